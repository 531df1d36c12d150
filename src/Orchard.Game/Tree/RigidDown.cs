namespace Orchard.Game;

public class RigidDown : Behaviour
{
    public float velocity = 0.41f;
    private Body2D rb2D;

    // Holds the speed and the body only; the fruit it rides on falls by gravity alone.
    protected override void Start()
    {
        velocity = 0.1f;
        rb2D = GetComponent<Body2D>();
    }
}
