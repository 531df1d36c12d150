using System.Numerics;
using Orchard.Engine.Core;
using nkast.Aether.Physics2D.Dynamics;

namespace Orchard.Engine.Physics;

/// <summary>
/// A collision shape. It belongs to the nearest body on its own object or above it; one with no body anywhere
/// above gets a static body of its own. A trigger collides with nothing but reports overlaps.
/// </summary>
public abstract class Collider2D : Component
{
    private static int _nextId;

    internal readonly int Id = Interlocked.Increment(ref _nextId);
    internal readonly List<Fixture> Fixtures = new();
    internal Body2D Owner;
    internal nkast.Aether.Physics2D.Dynamics.Body OwnStatic;
    // The force zone on the same object, found when the collider joins the world.
    internal ForceZone2D Zone;

    public bool isTrigger { get; set; }

    public Vector2 offset { get; set; }

    public float friction { get; set; } = 0.4f;

    public float bounciness { get; set; }

    public float density { get; set; } = 1f;

    /// <summary>Colliders sharing a negative group never collide with each other (triggers still see them).</summary>
    public short collisionGroup { get; set; }

    /// <summary>The body this collider belongs to, or null for a collider with its own static body.</summary>
    public Body2D attachedBody => Owner;

    /// <summary>Shapes of this collider in the collider object's own space (before its scale), for the physics world.</summary>
    internal abstract void BuildShapes(List<nkast.Aether.Physics2D.Collision.Shapes.Shape> into, Matrix3x2 toBody, Vector2 scale);

    internal override void OnLiveActiveChanged(bool active)
    {
        var w = SceneObject.Scene?.Physics;
        if (w == null) return;
        if (active) w.AddCollider(this);
        else w.RemoveCollider(this);
    }

    internal override void OnReparented() => SceneObject.Scene?.Physics?.Reparented(SceneObject);

    internal override void OnDied() => SceneObject.Scene?.Physics?.RemoveCollider(this);

    protected void CopyColliderFrom(Collider2D c)
    {
        isTrigger = c.isTrigger;
        offset = c.offset;
        friction = c.friction;
        bounciness = c.bounciness;
        density = c.density;
        collisionGroup = c.collisionGroup;
    }
}
