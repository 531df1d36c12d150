/*
 * Publishes the game and the bare window into a temporary folder, then runs one after the other in
 * each round and collects one peak in MiB from each. Measure returns the median of each list, so
 * one odd round weighs little. Run starts a program and returns only once it has exited, so the
 * report is complete when it is read.
 */
using System.Globalization;
using System.Text.Json;
using Orchard.Game;

namespace Orchard.Bench;

/// <summary>
/// A windowed match's peak memory against a bare raylib window's, both published the same way and run for the
/// same time, in turn: the game's report gives its peak, the bare window prints its own.
/// </summary>
public static class MemoryTimer
{
    public const int Seconds = 30;

    public static (double gameMiB, double bareMiB) Measure(string repo, int runs = 3)
    {
        var root = Path.Combine(Path.GetTempPath(), "orchard-bench-memory");
        var game = StartupTimer.Publish(repo, "src/Orchard.Desktop", Path.Combine(root, "game"));
        var bare = StartupTimer.Publish(repo, "bench/Orchard.BareWindow", Path.Combine(root, "bare"));
        var report = Path.Combine(root, "report.json");
        var seconds = Seconds.ToString(CultureInfo.InvariantCulture);
        var gamePeaks = new List<double>();
        var barePeaks = new List<double>();
        for (var i = 0; i < runs; i++)
        {
            // A data folder for each round, so a round does not start from the progress saved by
            // the one before.
            var data = Path.Combine(root, "data" + i);
            Run(StartupTimer.Start(Path.Combine(game, StartupTimer.Program("Orchard")),
                "--scene", SceneNames.EndLess, "--autoplay", "perfect", "--seconds", seconds, "--mute", "--data-dir", data, "--report", report));
            using (var json = JsonDocument.Parse(File.ReadAllText(report)))
                gamePeaks.Add(json.RootElement.GetProperty("peakMemoryMiB").GetDouble());
            // The bare window's whole output must be one number; any other text makes the parse
            // throw.
            var output = Run(StartupTimer.Start(Path.Combine(bare, StartupTimer.Program("Orchard.BareWindow")), "--seconds", seconds));
            barePeaks.Add(double.Parse(output.Trim(), CultureInfo.InvariantCulture));
        }
        return (ColdRuns.Median(gamePeaks), ColdRuns.Median(barePeaks));
    }

    /// <summary>
    /// Returns what the program printed, or throws with its error text on a non-zero exit. Errors
    /// are read in the background because a program that fills an unread pipe stops, and the read
    /// of its output would then wait for ever.
    /// </summary>
    private static string Run(System.Diagnostics.ProcessStartInfo start)
    {
        using var p = System.Diagnostics.Process.Start(start)!;
        var errors = p.StandardError.ReadToEndAsync();
        var output = p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        if (p.ExitCode != 0) throw new InvalidOperationException($"{start.FileName} exited with {p.ExitCode}: {errors.Result}");
        return output;
    }
}
