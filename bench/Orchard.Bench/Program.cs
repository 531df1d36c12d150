using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Reports;
using BenchmarkDotNet.Running;
using BenchmarkDotNet.Toolchains.InProcess.Emit;

namespace Orchard.Bench;

/// <summary>
/// Runs the benchmarks (all, or those named: frame, rate, build, draw, startup; "parts" prints start-up's
/// timeline) and prints the engine/bare ratios beside the budgets. Drawing and start-up need a display.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Contains("parts"))
        {
            StartupParts.Run();
            if (args.Length == 1) return 0;
        }
        var want = args.Length == 0 ? new[] { "frame", "rate", "build", "draw", "startup" } : args;
        var repo = FindRepo();
        var config = DefaultConfig.Instance
            .AddJob(Job.Default.WithToolchain(InProcessEmitToolchain.Instance).WithWarmupCount(3).WithIterationCount(10))
            .WithOptions(ConfigOptions.DisableOptimizationsValidator);
        var lines = new List<string>();
        if (want.Contains("frame")) FrameRatios(BenchmarkRunner.Run<FrameBench>(config), lines);
        if (want.Contains("rate")) Rate(BenchmarkRunner.Run<HeadlessRateBench>(config), lines);
        if (want.Contains("build")) Builds(BenchmarkRunner.Run<SceneBuildBench>(DefaultConfig.Instance
            .AddJob(Job.Default.WithToolchain(InProcessEmitToolchain.Instance).WithWarmupCount(2).WithIterationCount(15)
                .WithStrategy(BenchmarkDotNet.Engines.RunStrategy.Monitoring))), lines);
        if (want.Contains("draw"))
        {
            if (Environment.GetEnvironmentVariable("DISPLAY") == null) lines.Add("draw: skipped, no DISPLAY");
            else Ratio(BenchmarkRunner.Run<DrawBench>(config), "draw", "EngineDraw", "BareRaylib", 1.3, lines);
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
        Console.WriteLine();
        Console.WriteLine("== Orchard performance summary ==");
        foreach (var l in lines) Console.WriteLine(l);
        return 0;
    }

    private static double Mean(Summary s, string method, string param = null)
    {
        foreach (var r in s.Reports)
        {
            if (r.BenchmarkCase.Descriptor.WorkloadMethod.Name != method) continue;
            if (param != null && r.BenchmarkCase.Parameters.DisplayInfo != param) continue;
            return r.ResultStatistics?.Mean ?? double.NaN;
        }
        return double.NaN;
    }

    private static long Bytes(Summary s, string method, string param = null)
    {
        foreach (var r in s.Reports)
        {
            if (r.BenchmarkCase.Descriptor.WorkloadMethod.Name != method) continue;
            if (param != null && r.BenchmarkCase.Parameters.DisplayInfo != param) continue;
            return r.GcStats.GetBytesAllocatedPerOperation(r.BenchmarkCase) ?? -1;
        }
        return -1;
    }

    private static void FrameRatios(Summary s, List<string> lines)
    {
        double perFruitFirst = double.NaN;
        foreach (var p in s.Reports.Select(r => r.BenchmarkCase.Parameters.DisplayInfo).Distinct())
        {
            var engine = Mean(s, "EngineFrame", p);
            var bare = Mean(s, "BareAetherStep", p);
            var fruit = int.Parse(new string(p.Where(char.IsDigit).ToArray()));
            var perFruit = engine / fruit;
            if (double.IsNaN(perFruitFirst) && fruit >= 100) perFruitFirst = perFruit;
            lines.Add($"frame [{p}]: engine {engine / 1000:F1} us ({Bytes(s, "EngineFrame", p)} B), bare Aether {bare / 1000:F1} us, " +
                      $"ratio {engine / bare:F2} (budget 2.0), {perFruit:F0} ns per fruit" +
                      (fruit >= 100 ? $" ({perFruit / perFruitFirst:F2}x the 100-fruit cost per fruit)" : ""));
        }
    }

    private static void Rate(Summary s, List<string> lines)
    {
        var ns = Mean(s, "HeadlessFrameAt60");
        lines.Add($"headless: {1e9 / ns:F0} frames a second of the busy match at 1/60 s ({Bytes(s, "HeadlessFrameAt60")} B a frame; budget 20000)");
    }

    private static void Builds(Summary s, List<string> lines)
    {
        foreach (var p in s.Reports.Select(r => r.BenchmarkCase.Parameters.DisplayInfo).Distinct())
            lines.Add($"build [{p}]: first {Mean(s, "FirstBuild", p) / 1e6:F2} ms, later {Mean(s, "LaterBuild", p) / 1e6:F2} ms (budget: later under 20 ms)");
    }

    private static void Ratio(Summary s, string label, string engine, string bare, double budget, List<string> lines)
    {
        var e = Mean(s, engine);
        var b = Mean(s, bare);
        lines.Add($"{label}: engine {e / 1000:F1} us ({Bytes(s, engine)} B), bare {b / 1000:F1} us, ratio {e / b:F2} (budget {budget})");
    }

    private static string FindRepo()
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "Orchard.slnx"))) return d.FullName;
        return Directory.GetCurrentDirectory();
    }
}
