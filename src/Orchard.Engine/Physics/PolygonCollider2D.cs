/*
 * Builds one polygon shape in body space from the points given, for PhysicsWorld.Attach to turn
 * into a fixture.
 */
using System.Numerics;
using Orchard.Engine.Core;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using AVec = nkast.Aether.Physics2D.Common.Vector2;

namespace Orchard.Engine.Physics;

/// <summary>A convex polygon collider (up to eight points, counter-clockwise).</summary>
public sealed class PolygonCollider2D : Collider2D
{
    public System.Numerics.Vector2[] points { get; set; } = Array.Empty<System.Numerics.Vector2>();

    internal override void BuildShapes(List<Shape> into, Matrix3x2 toBody, System.Numerics.Vector2 scale)
    {
        // Fewer than three points, as in the empty default, enclose no area, so the collider gets
        // no fixture.
        if (points.Length < 3) return;
        var v = new Vertices(points.Length);
        foreach (var p in points)
        {
            var q = System.Numerics.Vector2.Transform((p + offset) * scale, toBody);
            v.Add(new AVec(q.X, q.Y));
        }
        // One negative axis mirrors the points and flips their winding; two amount to a half turn
        // and keep it.
        if (scale.X * scale.Y < 0) v.Reverse();
        into.Add(new PolygonShape(v, density));
    }

    internal override Component CloneFor(SceneObject target)
    {
        // Cloning the array keeps an in-place edit of one collider's points from changing the
        // other's.
        var c = new PolygonCollider2D { points = (System.Numerics.Vector2[])points.Clone() };
        c.CopyColliderFrom(this);
        return c;
    }
}
