using Orchard.Game;

namespace Orchard.Tests.Soak;

/// <summary>
/// A scripted player goes through the menu into every playable scene, three visits each, and plays there: a few
/// minutes per scene in CI, one hour per scene with ORCHARD_SOAK=full. Nothing may throw, the live objects stay
/// bounded, memory does not grow from one visit of a scene to the next, and the saved keys keep their meanings.
/// </summary>
[Trait("Category", "Soak")]
public class SoakTests
{
    private const int Visits = 3;

    // A scene holds its build (world, tree with its hanging fruit, the canvases: 220 to 270 objects) plus what
    // play adds: the pool's baskets, crows, bombs and gold apples (about 20) and short-lived gift labels; the fruit
    // in play are not counted (see SoakRun.LiveObjects). Anything that piles up beyond that grows without end in an
    // hour.
    private const int GrowthAllowance = 80;
    private const int AbsoluteBound = 360;

    // Managed memory at the menu after a visit, against the same scene's visit before; the collector's own noise
    // between visits was within 0.25 MB.
    private const long MemoryTolerance = 1 << 20;

    private static bool Full => Environment.GetEnvironmentVariable("ORCHARD_SOAK") == "full";

    [Fact]
    public void AScriptedPlayerPlaysEverySceneWithoutErrorsLeaksOrBrokenKeys()
    {
        var perVisit = Full ? 20 * 60f : 80f;
        var run = new SoakRun(seed: 11);
        run.BackToMenu();
        for (var v = 0; v < Visits; v++)
            foreach (var row in SeasonTable.Rows)
                run.Visit(row.SceneName, perVisit);

        Assert.Empty(run.Host.Log.Errors);
        Assert.Empty(run.KeyFaults);

        foreach (var row in SeasonTable.Rows)
        {
            var scene = row.SceneName;
            var fresh = run.FreshCounts[scene];
            var counts = run.ObjectCounts[scene];
            Assert.True(counts.Count >= Visits * (int)(perVisit / 60), $"{scene}: {counts.Count} samples");
            var peak = counts.Max();
            Assert.True(peak <= fresh + GrowthAllowance && peak <= AbsoluteBound,
                $"{scene}: {peak} live objects (fresh scene {fresh}); samples {string.Join(",", counts)}");

            // The first visit also fills the sprite and template caches; later visits must not add to what stays.
            var memory = run.MemoryAfterVisit[scene];
            for (var i = 2; i < memory.Count; i++)
                Assert.True(memory[i] <= memory[i - 1] + MemoryTolerance,
                    $"{scene}: {memory[i - 1]} then {memory[i]} bytes after visits {i} and {i + 1}");
        }

        // The player really did the mix it is there for.
        var p = run.Player;
        Assert.True(p.Pauses > 0 && p.Restarts > 0 && p.FocusLosses > 0, $"pauses {p.Pauses}, restarts {p.Restarts}, focus {p.FocusLosses}");
        Assert.True(p.VideosRewarded > 0 && p.VideosUnrewarded > 0, $"videos {p.VideosRewarded} paid, {p.VideosUnrewarded} not");
        Assert.True(p.OffersDeclined > 0 && p.Purchases > 0, $"declined {p.OffersDeclined}, bought {p.Purchases}");
        Assert.True(p.Colours.Presses > 100, $"{p.Colours.Presses} colour presses");
    }
}
