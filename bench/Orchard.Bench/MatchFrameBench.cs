using BenchmarkDotNet.Attributes;
using Orchard.Engine.Core;

namespace Orchard.Bench;

/// <summary>
/// The frames a player gets, each beside its bare Aether copy taken at the same moment: a live match, the same
/// match played on until 300 fruit are in play, and a match after it ended. Every iteration starts from a fresh
/// match brought to that moment by the same seed, so every iteration measures the same frames.
/// </summary>
[MemoryDiagnoser]
public class MatchFrameBench
{
    /// <summary>
    /// Frames measured per iteration: two seconds of the match. A late one grows quickly (300 fruit become 450 in
    /// ten seconds) while its bare copy keeps what it had, so the window is kept short.
    /// </summary>
    public const int FramesPerIteration = 120;

    private LiveMatch _match;
    private BareWorld _bare;

    [Params("live", "300 fruit", "game over")]
    public string Case { get; set; }

    public static LiveMatch Start(string which) => which switch
    {
        "live" => LiveMatch.Live(),
        "300 fruit" => LiveMatch.Late(),
        "game over" => LiveMatch.Finished(),
        _ => throw new ArgumentException(which),
    };

    [IterationSetup]
    public void Setup()
    {
        _match?.Dispose();
        _match = Start(Case);
        _bare = _match.BareCopy();
    }

    [IterationCleanup]
    public void Check()
    {
        // A live case whose match ended during the iteration measured the wrong frames.
        if (Case != "game over") _match.ExpectRunning(Case);
    }

    [GlobalCleanup]
    public void Cleanup() => _match?.Dispose();

    [Benchmark(Baseline = true)]
    public void BareAether() => _bare.Frame(HeadlessHost.DefaultDt);

    [Benchmark]
    public void MatchFrame() => _match.Frame();
}
