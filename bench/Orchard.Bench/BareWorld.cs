using Orchard.Engine.Core;
using nkast.Aether.Physics2D.Dynamics;
using AVec = nkast.Aether.Physics2D.Common.Vector2;

namespace Orchard.Bench;

/// <summary>
/// The scene's bodies copied into a plain Aether world (same shapes, kinds, poses, velocities, collision filters),
/// stepped with no engine around it. The only game logic it keeps is what makes the scene repeat: fallen fruit goes back home,
/// baskets past the left end come back on the right.
/// </summary>
public sealed class BareWorld
{
    private readonly World _world = new(new AVec(0, -9.8067f));
    private readonly List<Body> _fallers = new();
    private readonly List<AVec> _homes = new();
    private readonly List<Body> _movers = new();
    private readonly float _floor;
    private readonly float _left;
    private readonly float _span;

    public BareWorld(World source, float floor, float left, float span)
    {
        _floor = floor;
        _left = left;
        _span = span;
        foreach (var b in source.BodyList)
        {
            var copy = _world.CreateBody(b.Position, b.Rotation, b.BodyType);
            copy.FixedRotation = b.FixedRotation;
            foreach (var f in b.FixtureList)
            {
                var nf = copy.CreateFixture(f.Shape.Clone());
                nf.IsSensor = f.IsSensor;
                nf.Friction = f.Friction;
                nf.Restitution = f.Restitution;
                // The same filters, so the copy makes exactly the contacts the scene's world makes.
                nf.CollisionCategories = f.CollisionCategories;
                nf.CollidesWith = f.CollidesWith;
                nf.CollisionGroup = f.CollisionGroup;
            }
            copy.LinearVelocity = b.LinearVelocity;
            if (b.BodyType == BodyType.Dynamic)
            {
                _fallers.Add(copy);
                _homes.Add(new AVec(b.Position.X, MathF.Max(b.Position.Y, 2f)));
            }
            else if (b.BodyType == BodyType.Kinematic && b.LinearVelocity.X < 0) _movers.Add(copy);
        }
    }

    public int BodyCount => _world.BodyList.Count;

    private float _accumulator;

    /// <summary>One frame of <paramref name="dt"/> seconds: as many 0.02 s steps as the engine would take.</summary>
    public void Frame(float dt)
    {
        _accumulator += dt;
        while (_accumulator >= GameTime.FixedStep)
        {
            _accumulator -= GameTime.FixedStep;
            Step(GameTime.FixedStep);
        }
    }

    public void Step(float dt)
    {
        _world.Step(dt);
        for (var i = 0; i < _fallers.Count; i++)
        {
            var b = _fallers[i];
            if (b.Position.Y >= _floor) continue;
            b.SetTransform(_homes[i], 0);
            b.LinearVelocity = AVec.Zero;
        }
        for (var i = 0; i < _movers.Count; i++)
        {
            var b = _movers[i];
            if (b.Position.X < _left) b.SetTransform(new AVec(b.Position.X + _span, b.Position.Y), b.Rotation);
        }
    }

}
