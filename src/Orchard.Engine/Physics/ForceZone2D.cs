using System.Numerics;
using Orchard.Engine.Core;

namespace Orchard.Engine.Physics;

/// <summary>
/// Pushes every dynamic body inside its object's trigger collider each physics step, as an acceleration, so
/// light and heavy bodies drift alike. Off while its object is inactive.
/// </summary>
public sealed class ForceZone2D : Component
{
    private readonly List<Body2D> _inside = new();

    /// <summary>World units per second squared.</summary>
    public Vector2 acceleration { get; set; } = new(-4f, 0);

    /// <summary>How many bodies it pushes now (tests read it).</summary>
    public int BodiesInside => _inside.Count;

    internal void BeginCollect() => _inside.Clear();

    internal void Collect(Collider2D other)
    {
        var b = other.attachedBody;
        if (b == null || b.bodyType != BodyKind.Dynamic || _inside.Contains(b)) return;
        _inside.Add(b);
    }

    internal void Push()
    {
        if (!IsAlive || !SceneObject.activeInHierarchy) return;
        for (var i = 0; i < _inside.Count; i++)
        {
            var b = _inside[i];
            if (!b.IsAlive || b.Native == null) continue;
            b.AddForce(acceleration * b.Native.Mass);
        }
    }

    internal override Component CloneFor(SceneObject target) => new ForceZone2D { acceleration = acceleration };
}
