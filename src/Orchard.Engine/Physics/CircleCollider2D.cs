/*
 * Builds one circle shape in body space from a radius, an offset and the object's scale, for
 * PhysicsWorld.Attach to turn into a fixture.
 */
using System.Numerics;
using Orchard.Engine.Core;
using nkast.Aether.Physics2D.Collision.Shapes;
using AVec = nkast.Aether.Physics2D.Common.Vector2;

namespace Orchard.Engine.Physics;

/// <summary>A circle collider.</summary>
public sealed class CircleCollider2D : Collider2D
{
    public float radius { get; set; } = 0.5f;

    internal override void BuildShapes(List<Shape> into, Matrix3x2 toBody, Vector2 scale)
    {
        // The shape stays round under uneven scale, so the larger absolute axis wins: radius 0.5
        // under (2, -3) gives 1.5.
        var r = radius * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Y));
        if (r < 1e-4f) return;
        var c = Vector2.Transform(offset * scale, toBody);
        into.Add(new CircleShape(r, density) { Position = new AVec(c.X, c.Y) });
    }

    internal override Component CloneFor(SceneObject target)
    {
        var c = new CircleCollider2D { radius = radius };
        c.CopyColliderFrom(this);
        return c;
    }
}
