/*
 * Sends fruit that reaches the trigger back home through FixtureFruit.Recycle and counts it in
 * Missed; colliders without a FixtureFruit are ignored.
 */
using Orchard.Engine.Core;
using Orchard.Engine.Physics;

namespace Orchard.Tests.Performance;

/// <summary>The ground: a missed fruit goes back up.</summary>
public sealed class FixtureGround : Behaviour
{
    public int Missed;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        var fruit = other.SceneObject.GetComponent<FixtureFruit>();
        if (fruit == null) return;
        Missed++;
        fruit.Recycle();
    }
}
