using System.Diagnostics;

namespace Orchard.Bench;

/// <summary>
/// Start-up, measured from outside: process start to exit after the first drawn frame, for the built game and
/// for a bare raylib window, several runs each, median.
/// </summary>
public static class StartupTimer
{
    public static (double game, double bare) Measure(string repo, int runs = 7)
    {
        var data = Path.Combine(Path.GetTempPath(), "orchard-bench-data");
        var game = Median(runs, "dotnet", $"{repo}/src/Orchard.Desktop/bin/Release/net10.0/Orchard.dll --frames 1 --mute --data-dir {data}");
        var bare = Median(runs, "dotnet", $"{repo}/bench/Orchard.BareWindow/bin/Release/net10.0/Orchard.BareWindow.dll");
        return (game, bare);
    }

    private static double Median(int runs, string exe, string args)
    {
        var times = new List<double>();
        for (var i = 0; i < runs + 1; i++)
        {
            var psi = new ProcessStartInfo(exe, args) { RedirectStandardError = true, RedirectStandardOutput = true };
            var clock = Stopwatch.StartNew();
            using var p = Process.Start(psi)!;
            p.StandardOutput.ReadToEnd();
            p.StandardError.ReadToEnd();
            p.WaitForExit();
            // The first run only fills the disk cache.
            if (i > 0) times.Add(clock.Elapsed.TotalMilliseconds);
        }
        times.Sort();
        return times[times.Count / 2];
    }
}
