/*
 * Flies at a constant velocity set in Start; FixedUpdate only reverses it beyond Edge, and Touches
 * counts entries of colliders tagged Hanging.
 */
using System.Numerics;
using Orchard.Engine.Core;
using Orchard.Engine.Physics;

namespace Orchard.Tests.Performance;

/// <summary>A crow flying back and forth across the hanging fruit, counting the ones it touches.</summary>
public sealed class FixtureCrow : Behaviour
{
    public float Speed = 2f;
    public float Edge = 6f;
    public int Touches;
    private Body2D _body;

    protected override void Start()
    {
        _body = GetComponent<Body2D>();
        _body.velocity = new Vector2(Speed, 0);
    }

    protected override void FixedUpdate()
    {
        var x = Transform.position.X;
        // Testing the direction too makes it turn once per pass: still beyond Edge on the next
        // step but already heading back, it is left alone.
        if (x > Edge && _body.velocity.X > 0) _body.velocity = new Vector2(-Speed, 0);
        else if (x < -Edge && _body.velocity.X < 0) _body.velocity = new Vector2(Speed, 0);
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.SceneObject.Tag == "Hanging") Touches++;
    }
}
