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
}
