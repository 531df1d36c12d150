/*
 * Turns size, offset and scale into one four-corner polygon in body space, which
 * PhysicsWorld.Attach makes into a fixture; the setters only store values, so a new size reaches
 * the simulation at the next Attach.
 */
using System.Numerics;
using Orchard.Engine.Core;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using AVec = nkast.Aether.Physics2D.Common.Vector2;

namespace Orchard.Engine.Physics;

/// <summary>A rectangle collider.</summary>
public sealed class BoxCollider2D : Collider2D
{
    public System.Numerics.Vector2 size { get; set; } = System.Numerics.Vector2.One;

    internal override void BuildShapes(List<Shape> into, Matrix3x2 toBody, System.Numerics.Vector2 scale)
    {
        var hx = size.X * 0.5f;
        var hy = size.Y * 0.5f;
        var v = new Vertices(4);
        Span<System.Numerics.Vector2> corners = stackalloc System.Numerics.Vector2[4]
        {
            new(-hx, -hy), new(hx, -hy), new(hx, hy), new(-hx, hy),
        };
        foreach (var c in corners)
        {
            // The offset is added before scaling, so it stretches with the object: width 2, offset
            // 1 and scale 3 put the x edges at 0 and 6 before toBody.
            var p = System.Numerics.Vector2.Transform((c + offset) * scale, toBody);
            v.Add(new AVec(p.X, p.Y));
        }
        // A negative scale mirrors the corners; keep them counter-clockwise as the solver needs.
        if (scale.X * scale.Y < 0) v.Reverse();
        // A side under 1e-4 after scaling adds no shape, leaving the collider attached but without
        // a fixture.
        if (MathF.Abs(size.X * scale.X) < 1e-4f || MathF.Abs(size.Y * scale.Y) < 1e-4f) return;
        into.Add(new PolygonShape(v, density));
    }

    internal override Component CloneFor(SceneObject target)
    {
        var b = new BoxCollider2D { size = size };
        b.CopyColliderFrom(this);
        return b;
    }
}
