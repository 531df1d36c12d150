using System.Collections.Concurrent;
using System.Diagnostics;
using Orchard.Engine.Services;
using Xunit.Abstractions;

namespace Orchard.Tests;

/// <summary>
/// Kills a process that saves progress in a tight loop, hundreds of times at random moments, and checks that every
/// time the file on disk is whole, holds one single save, and loses nothing that was reported as saved.
/// </summary>
public class ProgressCrashTests
{
    private const int Kills = 240;
    private const int KeyCount = 5;
    private static readonly TimeSpan StartCap = TimeSpan.FromSeconds(30);

    private readonly ITestOutputHelper _output;

    public ProgressCrashTests(ITestOutputHelper output) => _output = output;

    [Fact]
    [Trait("Category", "Crash")]
    public void ProgressSurvivesBeingKilledAtRandomMoments()
    {
        var writer = Path.Combine(AppContext.BaseDirectory, "storewriter", "Orchard.StoreWriter.dll");
        Assert.True(File.Exists(writer), $"{writer} is missing: the test project copies it after its build");
        var lanes = Math.Clamp(Environment.ProcessorCount, 2, 8);
        var perLane = (Kills + lanes - 1) / lanes;
        var aheadOfPrinted = 0;
        var staleTemp = 0;
        using var root = new TempFolder();
        var failures = new ConcurrentQueue<string>();

        Parallel.For(0, lanes, new ParallelOptions { MaxDegreeOfParallelism = lanes }, lane =>
        {
            var folder = Path.Combine(root.Path, "lane" + lane);
            var random = new Random(20240 + lane);
            var previous = 0;
            for (var kill = 0; kill < perLane && failures.IsEmpty; kill++)
            {
                var (printed, stderr) = RunAndKill(writer, folder, random.Next(0, 61));
                var where = $"lane {lane}, kill {kill}";
                if (printed < 0)
                {
                    failures.Enqueue($"{where}: the writer printed nothing ({stderr})");
                    return;
                }
                var problem = Check(folder, printed, previous, out var round);
                if (problem != null)
                {
                    failures.Enqueue($"{where}: {problem}");
                    return;
                }
                if (round > printed) Interlocked.Increment(ref aheadOfPrinted);
                if (File.Exists(Path.Combine(folder, FileProgressStore.FileName + ".tmp"))) Interlocked.Increment(ref staleTemp);
                previous = round;
            }
        });

        Assert.True(failures.IsEmpty, string.Join("\n", failures));
        _output.WriteLine($"{lanes * perLane} kills; the save on disk was one ahead of the last printed line {aheadOfPrinted} times; " +
            $"a half-written temp file was left {staleTemp} times");
    }

    /// <summary>Starts the writer, waits for its first save, lets it run a little, kills it; returns the last round it printed.</summary>
    private static (int LastPrinted, string Stderr) RunAndKill(string writer, string folder, int delayMs)
    {
        var start = new ProcessStartInfo(DotnetHost.Path())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(writer);
        start.ArgumentList.Add(folder);
        using var process = Process.Start(start);
        var stderr = process.StandardError.ReadToEndAsync();
        var first = process.StandardOutput.ReadLineAsync();
        if (!first.Wait(StartCap) || first.Result == null)
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
            return (-1, stderr.Result);
        }
        Thread.Sleep(delayMs);
        // SIGKILL on Linux: no handlers, no finally blocks, no flushing.
        process.Kill(entireProcessTree: true);
        process.WaitForExit();
        // Whatever the writer printed before it died is still in the pipe.
        var last = Round(first.Result);
        var rest = process.StandardOutput.ReadToEnd();
        foreach (var line in rest.Split('\n', StringSplitOptions.RemoveEmptyEntries)) last = Math.Max(last, Round(line));
        return (last, stderr.Result);
    }

    /// <summary>Null when the folder holds one whole save not older than the last printed one; otherwise what is wrong.</summary>
    private static string Check(string folder, int printed, int previous, out int round)
    {
        var log = new GameLog { ToStandardError = false };
        var store = new FileProgressStore(folder, log);
        round = store.GetInt("k0", -1);
        if (log.Lines.Count > 0) return $"reopening logged: {string.Join(" | ", log.Lines)}";
        if (Directory.GetFiles(folder, FileProgressStore.FileName + ".damaged-*").Length > 0) return "a damaged file was put aside";
        for (var i = 1; i < KeyCount; i++)
            if (store.GetInt("k" + i, -1) != round) return $"k{i} = {store.GetInt("k" + i, -1)} but k0 = {round}: parts of two saves";
        if (store.GetInt("CoinCount", -1) != round * 3) return $"CoinCount = {store.GetInt("CoinCount", -1)} but k0 = {round}";
        if (round < printed) return $"round {round} on disk but {printed} was reported saved";
        // The kill may land after a save and before its line: one round ahead at most.
        if (round > printed + 1) return $"round {round} on disk but only {printed} was printed";
        if (round <= previous) return $"round {round} is not past the previous run's {previous}";
        return null;
    }

    private static int Round(string line) =>
        line.StartsWith("flushed ", StringComparison.Ordinal) ? Numbers.ParseInt(line["flushed ".Length..], -1) : -1;
}
