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
        if (rb2D != null) rb2D.velocity = new Vector2(FlySpeed, 0);
    }
}
