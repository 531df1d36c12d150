/*
 * Turns command-line words into measurements and gathers one or more summary lines for each case.
 * Main first handles child-process calls and the two breakdowns, then runs the chosen cases in a
 * fixed order, each adding to a shared list printed at the end. In-process cases go through
 * BenchmarkDotNet, and their helpers look results up by method name and parameter text; the others
 * get finished numbers from the timer classes. BenchmarkDotNet means are nanoseconds, so the
 * helpers scale them for display.
 */
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Reports;
using BenchmarkDotNet.Running;
using BenchmarkDotNet.Toolchains.InProcess.Emit;

namespace Orchard.Bench;

/// <summary>
/// Runs the benchmarks (all, or those named: match, cold, fixture, build, draw, load, startup, memory; "parts"
/// prints start-up's timeline, "memory-parts" where a windowed match's memory goes) and prints each case beside its
/// baseline, with its ratio and budget. Drawing, loads, start-up and memory need a display.
/// </summary>
public static class Program
{
    public static readonly string[] Cases = { "match", "cold", "fixture", "build", "draw", "load", "startup", "memory" };

    public static int Main(string[] args)
    {
        // A child marker counts only as the first argument, and its job's result becomes the exit
        // code, so a child never reaches the benchmarks or the summary. The match child needs two
        // more arguments; without them the indexing throws.
        if (args.Length > 0 && args[0] == ColdRuns.ChildMatch) return ColdRuns.RunMatchChild(args[1], args[2]);
        if (args.Length > 0 && args[0] == ColdRuns.ChildHeadless) return ColdRuns.RunHeadlessChild();
        if (args.Length > 0 && args[0] == LoadTimer.Child) return LoadTimer.RunChild();
        // Matches in any position. Alone it ends the run here; beside other words the run goes on,
        // so "parts match" prints the timeline and then benchmarks the match.
        if (args.Contains("parts"))
        {
            StartupParts.Run();
            if (args.Length == 1) return 0;
        }
        if (args.Contains("memory-parts"))
        {
            MemoryParts.Run();
            if (args.Length == 1) return 0;
        }
        // Names are case-sensitive and one that matches no case is ignored. The order of the
        // checks below decides the running order, not the order of the arguments.
        var want = args.Length == 0 ? Cases : args;
        var repo = FindRepo();
        var config = DefaultConfig.Instance
            .AddJob(Job.Default.WithToolchain(InProcessEmitToolchain.Instance).WithWarmupCount(3).WithIterationCount(10))
            .WithOptions(ConfigOptions.DisableOptimizationsValidator);
        var lines = new List<string>();
        // Each iteration runs exactly FramesPerIteration frames instead of a count BenchmarkDotNet
        // picks. The invocation count must be a multiple of the unroll factor, so a factor of 1
        // lets it be any number.
        if (want.Contains("match"))
            Matches(BenchmarkRunner.Run<MatchFrameBench>(DefaultConfig.Instance
                .AddJob(Job.Default.WithToolchain(InProcessEmitToolchain.Instance).WithWarmupCount(3).WithIterationCount(25)
                    .WithInvocationCount(MatchFrameBench.FramesPerIteration).WithUnrollFactor(1))
                .WithOptions(ConfigOptions.DisableOptimizationsValidator)), lines);
        if (want.Contains("cold")) Cold(repo, lines);
        if (want.Contains("fixture")) FixtureRatios(BenchmarkRunner.Run<FrameBench>(config), lines);
        // Monitoring times single operations with no pilot stage, so each FirstBuild meets the new
        // host its iteration setup made. Repeating it within an iteration would measure later
        // builds.
        if (want.Contains("build")) Builds(BenchmarkRunner.Run<SceneBuildBench>(DefaultConfig.Instance
            .AddJob(Job.Default.WithToolchain(InProcessEmitToolchain.Instance).WithWarmupCount(2).WithIterationCount(15)
                .WithStrategy(BenchmarkDotNet.Engines.RunStrategy.Monitoring))), lines);
        if (want.Contains("draw"))
        {
            if (Environment.GetEnvironmentVariable("DISPLAY") == null) lines.Add("draw: skipped, no DISPLAY");
            else Ratio(BenchmarkRunner.Run<DrawBench>(config), "draw", "EngineDraw", "BareRaylib", 1.3, lines);
        }
        if (want.Contains("load"))
        {
            if (Environment.GetEnvironmentVariable("DISPLAY") == null) lines.Add("load: skipped, no DISPLAY");
            else
            {
                var ms = LoadTimer.Measure(repo);
                lines.Add($"load: season button to the match's first frame, the player's package: {ms[0]:F0} ms on the first visit, {ms[1]:F0} ms later (budget 150); " +
                          $"the bench's build, compiled as it runs: {ms[2]:F0} ms, {ms[3]:F0} ms");
            }
        }
        if (want.Contains("startup"))
        {
            if (Environment.GetEnvironmentVariable("DISPLAY") == null) lines.Add("startup: skipped, no DISPLAY");
            else
            {
                var (game, bare) = StartupTimer.Measure(repo);
                lines.Add($"startup: game {game:F0} ms, bare raylib window {bare:F0} ms, ratio {game / bare:F2} (budget 1.5)");
            }
        }
        if (want.Contains("memory"))
        {
            if (Environment.GetEnvironmentVariable("DISPLAY") == null) lines.Add("memory: skipped, no DISPLAY");
            else
            {
                var (game, bare) = MemoryTimer.Measure(repo);
                lines.Add($"memory: a {MemoryTimer.Seconds} s windowed match peaks at {game:F0} MiB, a bare raylib window at {bare:F0} MiB, ratio {game / bare:F2} (budget 1.3)");
            }
        }
        Console.WriteLine();
        Console.WriteLine("== Orchard performance summary ==");
        foreach (var l in lines) Console.WriteLine(l);
        // Budgets are only printed: a case over its budget still exits with 0.
        return 0;
    }

    /// <summary>
    /// Finds the first report whose method name and parameter text both match; a null param accepts
    /// any parameters. The names are plain strings, so renaming a benchmark method means changing
    /// them in the callers too.
    /// </summary>
    private static BenchmarkReport Report(Summary s, string method, string param = null)
    {
        foreach (var r in s.Reports)
        {
            if (r.BenchmarkCase.Descriptor.WorkloadMethod.Name != method) continue;
            if (param != null && r.BenchmarkCase.Parameters.DisplayInfo != param) continue;
            return r;
        }
        return null;
    }

    /// <summary>
    /// NaN stands for a missing result and carries through the ratios, so the summary line still
    /// prints.
    /// </summary>
    private static double Mean(Summary s, string method, string param = null) =>
        Report(s, method, param)?.ResultStatistics?.Mean ?? double.NaN;

    /// <summary>
    /// Gives -1 when there is no report or no allocation figure, which keeps it apart from a true 0
    /// bytes.
    /// </summary>
    private static long Bytes(Summary s, string method, string param = null)
    {
        var r = Report(s, method, param);
        return r == null ? -1 : r.GcStats.GetBytesAllocatedPerOperation(r.BenchmarkCase) ?? -1;
    }

    /// <summary>
    /// Distinct parameter texts in order of first appearance; FixtureRatios relies on that order
    /// for its base row.
    /// </summary>
    private static IEnumerable<string> Params(Summary s)
    {
        var seen = new List<string>();
        foreach (var r in s.Reports)
        {
            var p = r.BenchmarkCase.Parameters.DisplayInfo;
            if (!seen.Contains(p)) seen.Add(p);
        }
        return seen;
    }

    private static void Matches(Summary s, List<string> lines)
    {
        foreach (var p in Params(s))
        {
            var engine = Mean(s, "MatchFrame", p);
            var bare = Mean(s, "BareAether", p);
            // "game over" is tested first, so a text holding both it and "300" counts as game
            // over.
            var which = p.Contains("game over") ? "game over" : p.Contains("300") ? "300 fruit" : "live";
            var budget = which == "game over" ? 2.0 : 1.5;
            // This match is not timed; it is started only to read its fruit count.
            using var match = MatchFrameBench.Start(which);
            var line = $"match [{which}, {match.FruitInPlay} fruit in play]: engine {engine / 1000:F1} us ({Bytes(s, "MatchFrame", p)} B), " +
                       $"bare Aether {bare / 1000:F1} us, ratio {engine / bare:F2} (budget {budget})";
            // Nanoseconds to frames a second: a mean of 4000 ns gives 1e9 / 4000 = 250000, just on
            // budget.
            if (which == "game over") line += $"; {1e9 / engine:F0} frames a second (budget 250000)";
            lines.Add(line);
        }
    }

    private static void Cold(string repo, List<string> lines)
    {
        // These figures are already microseconds, so they are not divided by 1000 as in Matches.
        var (engine, bare) = ColdRuns.Match("live");
        lines.Add($"cold match [live, first frames of a fresh process]: engine {engine:F1} us, bare Aether {bare:F1} us, ratio {engine / bare:F2}");
        var (free, pinned) = ColdRuns.HeadlessFirstTenSeconds(repo);
        FirstTenSeconds(free, "", lines);
        if (pinned != null) FirstTenSeconds(pinned, $", each cold and warm pair on the same {PinnedCores.Count} cores", lines);
        var after = ColdRuns.HeadlessAfterTheEnd(repo);
        lines.Add($"headless command (published), a finished match left running: {after:F2} us a frame after the end, {1e6 / after:F0} frames a second (budget 250000)");
    }

    /// <summary>
    /// The order of h is fixed: cold and warm time a frame, then cold and warm median. The budget
    /// applies to the first pair's ratio.
    /// </summary>
    private static void FirstTenSeconds(double[] h, string how, List<string> lines) =>
        lines.Add($"headless command (published), first ten seconds{how}: {h[0]:F1} us a frame, warm {h[1]:F1} us, ratio {h[0] / h[1]:F2} (budget 1.5); " +
                  $"median frame {h[2]:F1} us cold, {h[3]:F1} us warm, ratio {h[2] / h[3]:F2}");

    private static void FixtureRatios(Summary s, List<string> lines)
    {
        double perFruitFirst = double.NaN;
        foreach (var p in Params(s))
        {
            var engine = Mean(s, "EngineFrame", p);
            var bare = Mean(s, "BareAetherStep", p);
            // Joins every digit in the text, so the parameters must hold just one number: "100"
            // and "2" together would read as 1002, and no digits at all would throw.
            var fruit = int.Parse(new string(p.Where(char.IsDigit).ToArray()));
            var perFruit = engine / fruit;
            // The first row with a result is the base. If 100 fruit take 50000 ns (500 each) and
            // 400 take 220000 ns (550 each), the second row shows 1.10x.
            if (double.IsNaN(perFruitFirst)) perFruitFirst = perFruit;
            lines.Add($"fixture [{fruit} fruit]: engine {engine / 1000:F1} us ({Bytes(s, "EngineFrame", p)} B), bare Aether {bare / 1000:F1} us, " +
                      $"ratio {engine / bare:F2}, {perFruit:F0} ns per fruit ({perFruit / perFruitFirst:F2}x the 100-fruit cost per fruit)");
        }
    }

    private static void Builds(Summary s, List<string> lines)
    {
        foreach (var p in Params(s))
            lines.Add($"build [{p}]: first {Mean(s, "FirstBuild", p) / 1e6:F2} ms, later {Mean(s, "LaterBuild", p) / 1e6:F2} ms (budget: later under 20 ms)");
    }

    private static void Ratio(Summary s, string label, string engine, string bare, double budget, List<string> lines)
    {
        // No parameter text is passed, so each side is the first report of its method.
        var e = Mean(s, engine);
        var b = Mean(s, bare);
        lines.Add($"{label}: engine {e / 1000:F1} us ({Bytes(s, engine)} B), bare {b / 1000:F1} us, ratio {e / b:F2} (budget {budget})");
    }

    /// <summary>
    /// Climbs from the program's folder until one holds Orchard.slnx, so the bench can start from
    /// any directory; past the root it falls back to the current one.
    /// </summary>
    private static string FindRepo()
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "Orchard.slnx"))) return d.FullName;
        return Directory.GetCurrentDirectory();
    }
}
