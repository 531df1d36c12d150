using System.Runtime.CompilerServices;

namespace Orchard.Content.Templates;

/// <summary>
/// Gives each new fruit a fall of its own: gravity from <c>1 − Spread</c> to <c>1 + Spread</c> of the usual, spread
/// evenly over the fruit made in a match (a golden-ratio sequence, so any run of consecutive fruit differ). Fruit
/// never collide with each other, so fruit made together at one place (a gift, a continue, two caught fruit carried
/// off in the same step) would otherwise fall, land and come back together for good, drawn as one.
/// </summary>
public sealed class FallSpread : Behaviour
{
    public const float Spread = 0.15f;

    private const float GoldenRatio = 0.618034f;

    // Counted per match, so a seeded run repeats whatever ran before it; the table holds no scene alive.
    private static readonly ConditionalWeakTable<Scene, StrongBox<int>> Made = new();

    protected override void Awake()
    {
        var body = GetComponent<Body2D>();
        var scene = SceneObject.Scene;
        if (body == null || scene == null) return;
        var made = Made.GetValue(scene, _ => new StrongBox<int>());
        made.Value++;
        var t = made.Value * GoldenRatio % 1f;
        body.gravityScale = 1 + Spread * (2 * t - 1);
    }
}
