using System.Numerics;
using Orchard.Engine.Core;

namespace Orchard.Engine.Physics;

/// <summary>Queries on the active scene's physics.</summary>
public static class Physics2D
{
    /// <summary>Every collider overlapping the circle, in query order.</summary>
    public static Collider2D[] OverlapCircleAll(Vector2 centre, float radius)
    {
        var results = new List<Collider2D>();
        Runtime.Current.Scenes.ActiveScene?.Physics.OverlapCircle(centre, radius, results);
        return results.ToArray();
    }

    /// <summary>
    /// Fills <paramref name="results"/> (cleared first) with every other collider that overlaps the collider now,
    /// by the test that finds trigger contacts; returns how many. Allocates nothing once the list has grown.
    /// </summary>
    public static int OverlapCollider(Collider2D collider, List<Collider2D> results)
    {
        results.Clear();
        if (collider != null && collider.IsAlive) collider.SceneObject.Scene?.Physics.OverlapCollider(collider, results);
        return results.Count;
    }
}
