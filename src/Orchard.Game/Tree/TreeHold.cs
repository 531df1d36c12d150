namespace Orchard.Game;

/// <summary>
/// Keeps the fruit in play on the tree while the scene's opening guide waits for its answer: a new player reading
/// the guide (with no colour chosen yet, so every catch would spoil) loses nothing. The fruit falls once it is answered.
/// </summary>
public class TreeHold : Behaviour
{
    private IOpeningGuide guide;
    private SceneObject fruit;
    private readonly List<Body2D> held = new(16);
    private bool released;

    protected override void Start()
    {
        guide = GetComponent<IOpeningGuide>();
        fruit = SceneObject.FindWithTag(Tags.Fruit);
    }

    // Before each physics step, so no held fruit moves in a step after the scene starts.
    protected override void FixedUpdate()
    {
        if (released) return;
        if (guide != null && guide.Waiting) Hold();
        else Release();
    }

    private void Hold()
    {
        if (fruit == null) return;
        for (var i = 0; i < fruit.ChildCount; i++)
        {
            var body = fruit.Children[i].GetComponent<Body2D>();
            if (body == null || body.bodyType != BodyKind.Dynamic) continue;
            body.bodyType = BodyKind.Kinematic;
            body.velocity = Vector2.Zero;
            held.Add(body);
        }
    }

    private void Release()
    {
        released = true;
        for (var i = 0; i < held.Count; i++)
            if (held[i].IsAlive) held[i].bodyType = BodyKind.Dynamic;
        held.Clear();
    }
}
