/*
 * Flies a crow sideways at FlySpeed with a bonus fruit and a label for its worth, cawing in a
 * coroutine that Start begins. A fruit or bomb clone that touches it brings it down:
 * OnTriggerEnter2D hides the crow, gives the bonus a body of its own, moves it to the fruit holder
 * found in Start and destroys the crow shortly after.
 */
using System.Collections;

namespace Orchard.Game;

public class Crow : Behaviour
{
    private Body2D rb2D;
    public float FlySpeed = 2;
    private Animator anim;
    private AudioSource Song;
    public float LoopDelay;
    public AudioClip Explosion;
    public AudioClip Bird;
    private SceneObject fruitOnCrow;
    private TextMesh PearX;
    public Config Con;

    /// <summary>
    /// No real bonus is expected to equal this, so the first Update builds the label; a bonus of 3
    /// reads "3X".
    /// </summary>
    private int shownBonus = int.MinValue;
    private string bonusLabel;
    private WaitForSeconds cawWait;

    protected override void Start()
    {
        rb2D = GetComponent<Body2D>();
        anim = SceneObject.GetChild(TemplateChildren.CrowWings)?.GetComponent<Animator>();
        PearX = SceneObject.GetChild(TemplateChildren.CrowLabel)?.GetComponent<TextMesh>();
        Song = GetComponent<AudioSource>();
        fruitOnCrow = SceneObject.FindWithTag(Tags.Fruit);
        StartCoroutine(SoundLoop());
    }

    protected override void FixedUpdate()
    {
        if (rb2D != null) rb2D.velocity = new Vector2(FlySpeed, 0);
    }

    protected override void Update()
    {
        if (PearX == null) return;
        // The label text is rebuilt only when the bonus changes, not every frame.
        if (shownBonus != Config.coutplusFruit)
        {
            shownBonus = Config.coutplusFruit;
            bonusLabel = Numbers.Int(shownBonus) + "X";
        }
        PearX.text = bonusLabel;
        // A scene in neither list leaves the label's colour as it was.
        var scene = Scenes.ActiveName;
        if (scene == SceneNames.EndLess || scene == SceneNames.Spring || scene == SceneNames.Autumn) PearX.color = Color.black;
        else if (scene == SceneNames.Summer || scene == SceneNames.Winter) PearX.color = Color.white;
    }

    public IEnumerator SoundLoop()
    {
        while (true)
        {
            Song?.PlayOneShot(Bird);
            if (LoopDelay > 0)
            {
                // One wait object serves every caw and is replaced only when LoopDelay has changed
                // since it was made.
                if (cawWait == null || cawWait.Seconds != LoopDelay) cawWait = new WaitForSeconds(LoopDelay);
                yield return cawWait;
            }
            else
            {
                // No delay: one caw a frame rather than a loop that never yields.
                yield return null;
            }
        }
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        var entering = other.SceneObject;
        var parent = entering.Parent;
        // The parent test comes first, so even a bomb clone must have a parent to count.
        if (parent == null) return;
        if (parent.Tag != Tags.Fruit && parent.Tag != Tags.FruitOnTree && entering.Name != ObjectNames.BombClone) return;
        // Each hit moves one child, the bonus, away from the crow. With two children, the first
        // hit leaves one and a second hit ends here.
        if (SceneObject.ChildCount < 2) return;

        anim?.SetBool(AnimationNames.play, true);
        var sprite = GetComponent<SpriteRenderer>();
        if (sprite != null) sprite.color = Color.hidden;
        PearX?.SceneObject.SetActive(false);

        var f = SceneObject.GetChild(TemplateChildren.CrowBonus);
        var body = f.AddComponent(new Body2D());
        body.mass = 0.0001f;
        f.AddComponent(new RigidDown { velocity = 0.31f });
        // The dropped fruit is also tipped about its x axis; a flat 2D sprite shows nothing of that turn.
        f.SetParent(fruitOnCrow, true);

        // The bonus is no longer under the crow by now, so it does not go with it.
        SceneObject.Destroy(SceneObject, 0.4f);
        if (Song != null)
        {
            Song.clip = Explosion;
            Song.Play();
        }
    }
}
