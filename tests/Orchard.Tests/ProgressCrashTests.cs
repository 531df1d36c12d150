using System.Collections.Concurrent;
using System.Diagnostics;
using Orchard.Engine.Services;
using Xunit.Abstractions;

namespace Orchard.Tests;

/// <summary>
/// Kills a process that saves progress the way the game does, hundreds of times at random moments, and checks that
/// every time the file on disk is whole, holds one single save, loses nothing that was reported as saved, and lags
/// what was set by less than a second.
/// </summary>
public class ProgressCrashTests
{
    private const int KeyCount = 5;
    private static readonly TimeSpan StartCap = TimeSpan.FromSeconds(30);
    private static readonly TimeSpan MostLost = TimeSpan.FromSeconds(1);

    private readonly ITestOutputHelper _output;

    public ProgressCrashTests(ITestOutputHelper output) => _output = output;

    // "coins" changes a key saved at once, so writes run back to back and many kills land in the middle of one;
    // "score" changes only frequent keys, whose saves are gathered: that is where a kill loses the most.
    [Theory]
    [Trait("Category", "Crash")]
    [InlineData("coins", 200)]
    [InlineData("score", 40)]
    public void ProgressSurvivesBeingKilledAtRandomMoments(string mode, int kills)
    {
        var writer = Path.Combine(AppContext.BaseDirectory, "storewriter", "Orchard.StoreWriter.dll");
        Assert.True(File.Exists(writer), $"{writer} is missing: the test project copies it after its build");
        var lanes = Math.Clamp(Environment.ProcessorCount, 2, 8);
        var perLane = (kills + lanes - 1) / lanes;
        var midWrite = 0;
        var bounded = 0;
        long worstLostTicks = 0;
        using var root = new TempFolder();
        var failures = new ConcurrentQueue<string>();

        Parallel.For(0, lanes, new ParallelOptions { MaxDegreeOfParallelism = lanes }, lane =>
        {
            var folder = Path.Combine(root.Path, "lane" + lane);
            var random = new Random(20240 + lane + (mode == "score" ? 100 : 0));
            var previous = 0;
            var temps = 0;
            for (var kill = 0; kill < perLane && failures.IsEmpty; kill++)
            {
                // Most kills come soon after the first save; in "score" every other one after more than a second, to
                // measure what a kill loses where it loses the most.
                var delay = mode == "score" && kill % 2 == 1 ? random.Next(1050, 1300) : random.Next(0, 61);
                var run = RunAndKill(writer, folder, mode, delay);
                var where = $"lane {lane}, kill {kill}";
                if (run.LastSaved < 0)
                {
                    failures.Enqueue($"{where}: the writer reported no save ({run.Stderr})");
                    return;
                }
                var problem = Check(folder, mode, run, previous, out var round);
                if (problem != null)
                {
                    failures.Enqueue($"{where}: {problem}");
                    return;
                }
                if (run.OldestUnsavedTicks(round) is { } lost) InterlockedMax(ref worstLostTicks, lost);
                if (run.Sets.Count > 0 && run.KilledAt - run.Sets[0].Ticks > Ticks(MostLost)) Interlocked.Increment(ref bounded);
                var now = Directory.GetFiles(folder, FileProgressStore.TempPattern).Length;
                if (now > temps) Interlocked.Increment(ref midWrite);
                temps = now;
                previous = round;
            }
        });

        Assert.True(failures.IsEmpty, string.Join("\n", failures));
        if (mode == "score") Assert.True(bounded > 0, "no run lasted long enough to measure what a kill loses");
        _output.WriteLine($"{mode}: {lanes * perLane} kills, {midWrite} in the middle of a write, {bounded} after more than " +
            $"{MostLost.TotalSeconds} s; the oldest change not on disk was {worstLostTicks * 1000.0 / Stopwatch.Frequency:F0} ms old at the kill");
    }

    private sealed class Run
    {
        public readonly List<(int Round, long Ticks)> Sets = new();
        public int LastSaved = -1;
        public long KilledAt;
        public string Stderr = "";

        /// <summary>How long before the kill the first round missing from disk was set; null when none is missing.</summary>
        public long? OldestUnsavedTicks(int onDisk)
        {
            foreach (var (round, ticks) in Sets)
                if (round > onDisk) return KilledAt - ticks;
            return null;
        }

        public int LastSet => Sets.Count == 0 ? -1 : Sets[^1].Round;
    }

    /// <summary>Starts the writer, waits for its first save, lets it run a little, kills it; gathers what it printed.</summary>
    private static Run RunAndKill(string writer, string folder, string mode, int delayMs)
    {
        var start = new ProcessStartInfo(DotnetHost.Path())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(writer);
        start.ArgumentList.Add(folder);
        start.ArgumentList.Add(mode);
        var lines = new ConcurrentQueue<string>();
        using var firstSave = new ManualResetEventSlim();
        using var process = new Process { StartInfo = start };
        process.OutputDataReceived += (_, e) =>
        {
            if (e.Data == null) return;
            lines.Enqueue(e.Data);
            if (e.Data.StartsWith("saved ", StringComparison.Ordinal)) firstSave.Set();
        };
        process.Start();
        var stderr = process.StandardError.ReadToEndAsync();
        process.BeginOutputReadLine();
        var run = new Run();
        if (firstSave.Wait(StartCap)) Thread.Sleep(delayMs);
        run.KilledAt = Stopwatch.GetTimestamp();
        // SIGKILL on Linux: no handlers, no finally blocks, no flushing.
        process.Kill(entireProcessTree: true);
        process.WaitForExit();
        run.Stderr = stderr.Result;
        foreach (var line in lines)
        {
            var parts = line.Split(' ');
            if (parts[0] == "saved" && parts.Length == 2) run.LastSaved = Math.Max(run.LastSaved, Numbers.ParseInt(parts[1], -1));
            else if (parts[0] == "set" && parts.Length == 3 && long.TryParse(parts[2], out var t)) run.Sets.Add((Numbers.ParseInt(parts[1], -1), t));
        }
        return run;
    }

    /// <summary>Null when the folder holds one whole save, not older than the last reported one nor a second behind; otherwise what is wrong.</summary>
    private static string Check(string folder, string mode, Run run, int previous, out int round)
    {
        var log = new GameLog { ToStandardError = false };
        using var store = new FileProgressStore(folder, log);
        round = store.GetInt("k0", -1);
        if (log.Lines.Count > 0) return $"reopening logged: {string.Join(" | ", log.Lines)}";
        if (Directory.GetFiles(folder, FileProgressStore.FileName + ".damaged-*").Length > 0) return "a damaged file was put aside";
        for (var i = 1; i < KeyCount; i++)
            if (store.GetInt("k" + i, -1) != round) return $"k{i} = {store.GetInt("k" + i, -1)} but k0 = {round}: parts of two saves";
        if (mode == "coins" && store.GetInt("CoinCount", -1) != round * 3) return $"CoinCount = {store.GetInt("CoinCount", -1)} but k0 = {round}";
        if (round < run.LastSaved) return $"round {round} on disk but {run.LastSaved} was reported saved";
        // The kill may land after a save and before the line of the round it holds: one round ahead at most.
        if (round > Math.Max(run.LastSet + 1, run.LastSaved)) return $"round {round} on disk but only {run.LastSet} was set";
        if (round <= previous) return $"round {round} is not past the previous run's {previous}";
        if (run.OldestUnsavedTicks(round) is { } lost && lost > Ticks(MostLost))
            return $"round {round} on disk, but a change {lost * 1000.0 / Stopwatch.Frequency:F0} ms old at the kill was not";
        return null;
    }

    private static long Ticks(TimeSpan t) => (long)(t.TotalSeconds * Stopwatch.Frequency);

    private static void InterlockedMax(ref long target, long value)
    {
        for (var seen = Interlocked.Read(ref target); value > seen; seen = Interlocked.Read(ref target))
            if (Interlocked.CompareExchange(ref target, value, seen) == seen) return;
    }
}
