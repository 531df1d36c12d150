using Orchard.Engine.Core;
using Orchard.Engine.Physics;
using Orchard.Engine.Rendering;
using Orchard.Engine.Services;

namespace Orchard.Tests.Performance;

/// <summary>Inside a basket: a fruit that lands scores; it stays in the basket until it falls out at the edge.</summary>
public sealed class FixtureCatch : Behaviour
{
    public static int Caught;
    public TextMesh Score;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.SceneObject.GetComponent<FixtureFruit>() == null) return;
        Caught++;
        Score.text = Numbers.Int(Caught % 1000);
    }
}
