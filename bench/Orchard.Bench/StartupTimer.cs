using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Orchard.Bench;

/// <summary>
/// Start-up, measured from outside: process start to exit after the first drawn frame, for the game and for a
/// bare raylib window, both published the way a player gets the game (self-contained, one file, precompiled),
/// runs taken in turn, median of each.
/// </summary>
public static class StartupTimer
{
    public static (double game, double bare) Measure(string repo, int runs = 15)
    {
        var root = Path.Combine(Path.GetTempPath(), "orchard-bench-startup");
        var game = Publish(repo, "src/Orchard.Desktop", Path.Combine(root, "game"));
        var bare = Publish(repo, "bench/Orchard.BareWindow", Path.Combine(root, "bare"));
        var data = Path.Combine(root, "data");
        var gameStart = Start(Path.Combine(game, Program("Orchard")), "--frames", "1", "--mute", "--data-dir", data);
        var bareStart = Start(Path.Combine(bare, Program("Orchard.BareWindow")));

        var gameTimes = new List<double>();
        var bareTimes = new List<double>();
        for (var i = 0; i < runs + 1; i++)
        {
            var g = Time(gameStart);
            var b = Time(bareStart);
            // The first round only fills the disk cache.
            if (i == 0) continue;
            gameTimes.Add(g);
            bareTimes.Add(b);
        }
        return (Median(gameTimes), Median(bareTimes));
    }

    public static string Program(string name) => OperatingSystem.IsWindows() ? name + ".exe" : name;

    /// <summary>
    /// Publishes a program the way a player gets the game: for this machine's platform, as the program's project
    /// publishes for a platform (the game and the bare window share their precompiling settings); returns the folder
    /// that holds the program.
    /// </summary>
    public static string Publish(string repo, string project, string output)
    {
        if (Directory.Exists(output)) Directory.Delete(output, recursive: true);
        var start = Start("dotnet", "publish", Path.Combine(repo, project), "-c", "Release", "-r", RuntimeInformation.RuntimeIdentifier,
            "-o", output, "--nologo", "-v", "quiet");
        using var p = System.Diagnostics.Process.Start(start)!;
        var log = p.StandardOutput.ReadToEndAsync();
        var errors = p.StandardError.ReadToEnd();
        p.WaitForExit();
        if (p.ExitCode != 0) throw new InvalidOperationException($"publishing {project} failed:\n{log.Result}{errors}");
        // On macOS the game is wrapped in its application bundle.
        var bundle = Path.Combine(output, "Orchard.app", "Contents", "MacOS");
        return Directory.Exists(bundle) ? bundle : output;
    }

    public static ProcessStartInfo Start(string program, params string[] args)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var a in args) start.ArgumentList.Add(a);
        return start;
    }

    private static double Time(ProcessStartInfo start)
    {
        var clock = Stopwatch.StartNew();
        using var p = System.Diagnostics.Process.Start(start)!;
        var output = p.StandardOutput.ReadToEndAsync();
        p.StandardError.ReadToEnd();
        p.WaitForExit();
        output.Wait();
        var ms = clock.Elapsed.TotalMilliseconds;
        if (p.ExitCode != 0) throw new InvalidOperationException($"{start.FileName} exited with {p.ExitCode}");
        return ms;
    }

    private static double Median(List<double> times) => ColdRuns.Median(times);
}
