/*
 * Destroys whatever falls into this trigger and takes one off the count label when it was a lost
 * fruit.
 */
namespace Orchard.Game;

public class WallTriggerDown : Behaviour
{
    private TextMesh txtFruit;
    public static int nowFruit;
    private SceneObject PusePanel;

    protected override void Awake()
    {
        nowFruit = 0;
        txtFruit = SceneObject.Find(ObjectNames.FruitCount)?.GetComponent<TextMesh>();
        PusePanel = SceneObject.Find(ObjectNames.PauseCanvas);
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        var o = other.SceneObject;
        var parent = o.Parent;
        var tag = o.Tag;
        // An object without a parent is not counted, though it is still destroyed below.
        var lost = parent != null && parent.Name != ObjectNames.Bomb && parent.Tag != Tags.CrowParent
                   && tag != Tags.Bomb && tag != Tags.PlusFruit && tag != Tags.Anar;
        if (lost && txtFruit != null)
        {
            // A label of 8 becomes 7, and outside Spring that 7 is passed on so that hanging fruit
            // can follow the new count.
            var n = Numbers.ParseInt(txtFruit.text) - 1;
            txtFruit.text = Numbers.Int(n);
            if (Scenes.ActiveName != SceneNames.Spring) HangingFruit.ReleaseFromGroundLine(n);
        }
        SceneObject.Destroy(o);
    }
}
