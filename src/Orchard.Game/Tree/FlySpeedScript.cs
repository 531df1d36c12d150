namespace Orchard.Game;

public class FlySpeedScript : Behaviour
{
    private Body2D rb2D;
    public float FlySpeed = 2;

    protected override void Start()
    {
        rb2D = GetComponent<Body2D>();
    }

    protected override void FixedUpdate()
    {
        if (rb2D == null) return;
        rb2D.velocity = new Vector2(FlySpeed, 0);
        // Gravity would still pull the body down a little within each step; bearing its weight keeps the height.
        if (rb2D.bodyType == BodyKind.Dynamic) rb2D.AddForce(-PhysicsWorld.Gravity * rb2D.mass * rb2D.gravityScale);
    }
}
