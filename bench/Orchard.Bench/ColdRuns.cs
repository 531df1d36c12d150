using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using Orchard.Desktop;
using Orchard.Engine.Core;

namespace Orchard.Bench;

/// <summary>
/// Frames before the runtime has optimised the code, each measured in a fresh process that runs with the game's
/// own runtime settings (its runtimeconfig.json): the live match's frames against its bare Aether copy, each
/// side in a process of its own that played the same frames first; the first ten seconds of the published game's
/// headless command against the same ten seconds once warm; and the published game left running after its match
/// ended. Processes are taken in turn, medians kept.
/// </summary>
public static class ColdRuns
{
    public const string ChildMatch = "child-cold-match";
    public const string ChildHeadless = "child-headless-runs";

    // Enough headless runs of ten seconds for the runtime to finish optimising what they use.
    private const int HeadlessRuns = 60;

    public static (double engineUs, double bareUs) Match(string which, int rounds = 5)
    {
        var engine = new List<double>();
        var bare = new List<double>();
        for (var i = 0; i < rounds; i++)
        {
            engine.Add(ParseOne(RunChild(ChildMatch, "engine", which)));
            bare.Add(ParseOne(RunChild(ChildMatch, "bare", which)));
        }
        return (Median(engine), Median(bare));
    }

    /// <summary>
    /// The first ten seconds of the headless command as a player runs it (the published game, precompiled, in a
    /// process of its own) against the same ten seconds once warm (played again and again in one process), in
    /// microseconds, medians over the rounds: [cold mean, warm mean, cold median, warm median]. Each round takes a
    /// pair wherever the system puts the two processes and, where cores can be chosen, a pair on the same few cores
    /// (other cores each round; null where they cannot be chosen).
    /// </summary>
    public static (double[] free, double[] pinned) HeadlessFirstTenSeconds(string repo, int rounds = 5)
    {
        var root = Path.Combine(Path.GetTempPath(), "orchard-bench-cold");
        var game = PublishedGame(repo, root);
        var free = NewFigures();
        var pinned = PinnedCores.Supported ? NewFigures() : null;
        for (var i = 0; i < rounds; i++)
        {
            ColdAndWarm(game, root, i, free);
            if (pinned == null) continue;
            // A data folder of its own: the run must meet a first-time player's progress, as the other did.
            using (PinnedCores.ForRound(i, rounds)) ColdAndWarm(game, root, rounds + i, pinned);
        }
        Directory.Delete(root, recursive: true);
        return (Medians(free), pinned != null ? Medians(pinned) : null);
    }

    private static List<double>[] NewFigures()
    {
        var figures = new List<double>[4];
        for (var k = 0; k < 4; k++) figures[k] = new List<double>();
        return figures;
    }

    private static void ColdAndWarm(string game, string root, int round, List<double>[] figures)
    {
        var report = RunPublished(game, root, round, "perfect", "10");
        var (mean, median) = FrameTimes(report, "all");
        figures[0].Add(mean);
        figures[2].Add(median);
        var warm = RunChild(ChildHeadless).Trim().Split(' ');
        figures[1].Add(double.Parse(warm[0], CultureInfo.InvariantCulture));
        figures[3].Add(double.Parse(warm[1], CultureInfo.InvariantCulture));
    }

    private static double[] Medians(List<double>[] figures)
    {
        var result = new double[figures.Length];
        for (var k = 0; k < figures.Length; k++) result[k] = Median(figures[k]);
        return result;
    }

    /// <summary>
    /// The published game's headless command left running after its match ended (a player who presses no colour,
    /// ten minutes of frames, most of them behind the end-of-match panel): the mean frame after the end, in
    /// microseconds, median over the rounds.
    /// </summary>
    public static double HeadlessAfterTheEnd(string repo, int rounds = 5)
    {
        var root = Path.Combine(Path.GetTempPath(), "orchard-bench-finished");
        var game = PublishedGame(repo, root);
        var means = new List<double>();
        for (var i = 0; i < rounds; i++) means.Add(FrameTimes(RunPublished(game, root, i, "idle", "600"), "afterMatch").mean);
        Directory.Delete(root, recursive: true);
        return Median(means);
    }

    private static string PublishedGame(string repo, string root) =>
        Path.Combine(StartupTimer.Publish(repo, "src/Orchard.Desktop", Path.Combine(root, "game")), StartupTimer.Program("Orchard"));

    /// <summary>One headless run of the endless scene by the published game; returns its report's path.</summary>
    private static string RunPublished(string game, string root, int round, string skill, string seconds)
    {
        var report = Path.Combine(root, "report.json");
        var start = StartupTimer.Start(game, "--headless", "--autoplay", skill, "--scene", LiveMatch.Scene, "--seconds", seconds,
            "--seed", "1", "--data-dir", Path.Combine(root, "data" + round), "--report", report);
        using var p = Process.Start(start)!;
        var errors = p.StandardError.ReadToEndAsync();
        p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        if (p.ExitCode != 0) throw new InvalidOperationException($"the headless run failed: {errors.Result}");
        return report;
    }

    /// <summary>A run report's mean and median frame in one of its sections, in microseconds.</summary>
    private static (double mean, double median) FrameTimes(string report, string section)
    {
        using var json = JsonDocument.Parse(File.ReadAllText(report));
        var frame = json.RootElement.GetProperty("frameTimes").GetProperty(section).GetProperty("frame");
        return (frame.GetProperty("meanMs").GetDouble() * 1000, frame.GetProperty("p50Ms").GetDouble() * 1000);
    }

    /// <summary>In the child: plays to the moment, then times the next frames of one side; prints microseconds a frame.</summary>
    public static int RunMatchChild(string side, string which)
    {
        using var match = MatchFrameBench.Start(which);
        var bare = match.BareCopy();
        var start = Stopwatch.GetTimestamp();
        if (side == "bare")
            for (var i = 0; i < MatchFrameBench.FramesPerIteration; i++) bare.Frame(HeadlessHost.DefaultDt);
        else
            for (var i = 0; i < MatchFrameBench.FramesPerIteration; i++) match.Frame();
        var us = Stopwatch.GetElapsedTime(start).TotalMicroseconds / MatchFrameBench.FramesPerIteration;
        Console.WriteLine(us.ToString("F3", CultureInfo.InvariantCulture));
        return 0;
    }

    /// <summary>
    /// In the child: the headless command (ten seconds of the endless scene, scripted player, same seed) run again
    /// and again in one process until the runtime has optimised what it uses; prints the median of the last ten
    /// runs' mean frames, then of their median frames, in microseconds.
    /// </summary>
    public static int RunHeadlessChild()
    {
        var folder = Path.Combine(Path.GetTempPath(), "orchard-bench-warm-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        var report = Path.Combine(folder, "report.json");
        var means = new List<double>();
        var medians = new List<double>();
        try
        {
            for (var i = 0; i < HeadlessRuns; i++)
            {
                var options = new LaunchOptions
                {
                    Headless = true, Autoplay = "perfect", Scene = LiveMatch.Scene, Seconds = 10, Seed = 1,
                    DataDir = Path.Combine(folder, "data" + i), Report = report,
                };
                if (GameRun.Run(options) != 0) throw new InvalidOperationException("the headless run failed");
                var (mean, median) = FrameTimes(report, "all");
                means.Add(mean);
                medians.Add(median);
            }
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
        Console.WriteLine(FormattableString.Invariant(
            $"{Median(means.GetRange(means.Count - 10, 10)):F3} {Median(medians.GetRange(medians.Count - 10, 10)):F3}"));
        return 0;
    }

    private static double ParseOne(string output) => double.Parse(output.Trim(), CultureInfo.InvariantCulture);

    /// <summary>The bench's own assembly run by dotnet with the game's runtime settings; returns its last line.</summary>
    public static string RunChild(params string[] args)
    {
        var dir = AppContext.BaseDirectory;
        var start = new ProcessStartInfo(DotnetPath()) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add("exec");
        start.ArgumentList.Add("--runtimeconfig");
        start.ArgumentList.Add(Path.Combine(dir, "Orchard.runtimeconfig.json"));
        start.ArgumentList.Add("--depsfile");
        start.ArgumentList.Add(Path.Combine(dir, "Orchard.Bench.deps.json"));
        start.ArgumentList.Add(Path.Combine(dir, "Orchard.Bench.dll"));
        foreach (var a in args) start.ArgumentList.Add(a);
        using var p = Process.Start(start)!;
        var errors = p.StandardError.ReadToEndAsync();
        var output = p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        if (p.ExitCode != 0) throw new InvalidOperationException($"{string.Join(' ', args)} failed: {errors.Result}");
        // Only the last line is the figure; the game's own messages may come before it.
        var lines = output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        return lines[^1];
    }

    private static string DotnetPath()
    {
        var host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        if (!string.IsNullOrEmpty(host) && File.Exists(host)) return host;
        var self = Environment.ProcessPath;
        return self != null && Path.GetFileNameWithoutExtension(self) == "dotnet" ? self : "dotnet";
    }

    public static double Median(List<double> values)
    {
        var sorted = new List<double>(values);
        sorted.Sort();
        return sorted[sorted.Count / 2];
    }
}
