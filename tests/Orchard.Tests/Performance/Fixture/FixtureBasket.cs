using System.Numerics;
using Orchard.Engine.Core;
using Orchard.Engine.Physics;

namespace Orchard.Tests.Performance;

/// <summary>A basket travelling right to left; past the left end it comes back on the right and drops what it held.</summary>
public sealed class FixtureBasket : Behaviour
{
    public float Speed = 1f;
    public float Span = 10f;
    private Body2D _body;

    protected override void Start()
    {
        _body = GetComponent<Body2D>();
        _body.velocity = new Vector2(-Speed, 0);
    }

    protected override void Update()
    {
        var p = Transform.position;
        if (p.X < -Span / 2) Transform.position = p with { X = p.X + Span };
    }
}
