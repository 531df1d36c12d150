using System.Numerics;
using Orchard.Engine.Core;
using Orchard.Engine.Physics;

namespace Orchard.Tests.Performance;

/// <summary>A falling fruit that goes back to its place on the tree when caught or lost.</summary>
public sealed class FixtureFruit : Behaviour
{
    public Vector3 Home;
    private Body2D _body;

    protected override void Awake() => _body = GetComponent<Body2D>();

    public void Recycle()
    {
        Transform.position = Home;
        _body.velocity = Vector2.Zero;
    }
}
