using System.Text.Json;
using Orchard.Content.Tools;
using Orchard.Engine.Core;

namespace Orchard.Desktop;

/// <summary>The JSON summary written at exit with --report.</summary>
public static class RunReport
{
    /// <summary>Writes the summary; false, after one line in the log, when it cannot be written.</summary>
    public static bool Write(string path, GameContext ctx, MatchObserver observer, FrameTimes times, long frames, double wallSeconds, double startupSeconds, GameLog log)
    {
        try
        {
            var dir = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            using var stream = File.Create(path);
            using var w = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true });
            w.WriteStartObject();
            w.WriteString("version", GameVersion.Number);
            w.WriteString("commit", GameVersion.Commit);
            w.WriteString("scene", ctx.Scenes.ActiveScene?.Name);
            w.WriteNumber("frames", frames);
            w.WriteNumber("gameSeconds", Math.Round(ctx.Time.time, 3));
            w.WriteNumber("wallSeconds", Math.Round(wallSeconds, 3));
            // Start-up is process start to the first frame drawn (to the first frame run, headless).
            w.WriteNumber("startupSeconds", Math.Round(startupSeconds, 3));
            var loop = wallSeconds - startupSeconds;
            w.WriteNumber("framesPerSecond", loop > 0 ? Math.Round(frames / loop, 1) : 0);
            w.WriteNumber("peakMemoryMiB", PeakMemoryMiB());
            if (MatchObserver.IsPlayable(ctx.Scenes.ActiveScene?.Name))
            {
                w.WriteNumber("score", MatchObserver.Score);
                w.WriteNumber("highestScore", observer.HighestScore);
                w.WriteNumber("level", MatchObserver.Level);
                w.WriteNumber("fruitCounter", MatchObserver.FruitCounter);
            }
            w.WriteNumber("coins", ctx.Store.GetInt("CoinCount", 100));
            w.WriteNumber("catches", observer.Catches);
            w.WriteNumber("misses", observer.Misses);
            w.WriteNumber("groundMisses", observer.GroundMisses);
            w.WriteString("matchState", MatchObserver.State.ToString().ToLowerInvariant());
            WriteTimes(w, times);
            w.WriteStartObject("stored");
            // The keys sorted on their own: a sort of the pairs is compiled at run time in a published game.
            var stored = ctx.Store.Snapshot();
            var keys = new List<string>(stored.Keys);
            keys.Sort(StringComparer.Ordinal);
            foreach (var k in keys) w.WriteNumber(k, stored[k]);
            w.WriteEndObject();
            w.WriteStartArray("errors");
            foreach (var e in ctx.Log.Errors) w.WriteStringValue(e);
            w.WriteEndArray();
            w.WriteEndObject();
            w.Flush();
            stream.Flush(flushToDisk: false);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            log.Error($"the report {path} could not be written ({e.Message})");
            return false;
        }
    }

    // The most memory the process has held, as the system counts it (resident, on Linux).
    private static double PeakMemoryMiB()
    {
        using var self = System.Diagnostics.Process.GetCurrentProcess();
        // Bytes to MiB: 157,810,688 becomes 150.5.
        return Math.Round(self.PeakWorkingSet64 / (1024.0 * 1024.0), 1);
    }

    // Milliseconds. "update" is the scripted player and the game's tick; "frame" the whole loop, drawing and the
    // wait for the display included.
    private static void WriteTimes(Utf8JsonWriter w, FrameTimes times)
    {
        w.WriteStartObject("frameTimes");
        WriteSection(w, "all", times.All);
        WriteSection(w, "match", times.Match);
        WriteSection(w, "afterMatch", times.AfterMatch);
        WriteSection(w, "elsewhere", times.Elsewhere);
        w.WriteEndObject();
    }

    /// <summary>
    /// A section without frames holds only its count of 0, so readers must not expect the
    /// histograms.
    /// </summary>
    private static void WriteSection(Utf8JsonWriter w, string name, FrameTimeSection section)
    {
        w.WriteStartObject(name);
        w.WriteNumber("frames", section.Frames);
        if (section.Frames > 0)
        {
            WriteHistogram(w, "update", section.Update);
            WriteHistogram(w, "frame", section.Frame);
        }
        w.WriteEndObject();
    }

    private static void WriteHistogram(Utf8JsonWriter w, string name, FrameTimeHistogram h)
    {
        w.WriteStartObject(name);
        w.WriteNumber("meanMs", Ms(h.Mean));
        w.WriteNumber("p50Ms", Ms(h.Percentile(0.5)));
        w.WriteNumber("p99Ms", Ms(h.Percentile(0.99)));
        w.WriteNumber("maxMs", Ms(h.Max));
        w.WriteEndObject();
    }

    /// <summary>
    /// Seconds to milliseconds, kept to a tenth of a microsecond: 0.01666667 becomes 16.6667.
    /// </summary>
    private static double Ms(double seconds) => Math.Round(seconds * 1000, 4);
}
