using Orchard.Engine.Core;
using Orchard.Engine.Rendering;
using Orchard.Engine.Services;

namespace Orchard.Desktop;

/// <summary>What a run takes from a recording it replays, and what it puts into one it records.</summary>
public static class Recordings
{
    /// <summary>One line when two outputs name the same file (the last written would replace the other), or null.</summary>
    public static string OutputClash(LaunchOptions o)
    {
        if (o.Record == null) return null;
        foreach (var (name, other) in new[] { ("--report", o.Report), ("--screenshot", o.Screenshot) })
            if (other != null && SamePath(o.Record, other))
                return $"Orchard: --record and {name} name the same file {LogText.Escape(o.Record)}; give each its own";
        return null;
    }

    /// <summary>The settings the run uses: the player's, with the recorded ad settings in a replay.</summary>
    public static GameSettings SettingsFor(GameSettings player, RecordingData recording)
    {
        if (recording == null) return player;
        var s = SettingsLoader.Copy(player);
        recording.Ads.ApplyTo(s);
        return s;
    }

    /// <summary>A store in memory holding the progress the recording began with.</summary>
    public static IProgressStore StoreFor(RecordingData recording)
    {
        var store = new MemoryProgressStore();
        foreach (var (key, value) in recording.Progress) store.SetInt(key, value);
        store.Flush();
        return store;
    }

    /// <summary>A recording's header: the build, and what decides the run before its first frame.</summary>
    public static RecordingData Header(string version, string commit, string scene, int seed, string autoplay, GameSettings settings,
        IReadOnlyDictionary<string, int> progress, ScreenInfo screen) => new()
    {
        Format = RecordingData.FormatName,
        FormatVersion = RecordingData.CurrentFormatVersion,
        Version = version,
        Commit = commit,
        Scene = scene,
        Seed = seed,
        Autoplay = autoplay,
        Ads = RecordedAds.Of(settings),
        Progress = new Dictionary<string, int>(progress, StringComparer.Ordinal),
        ScreenWidth = screen.width,
        ScreenHeight = screen.height,
    };

    /// <summary>
    /// Ties the moments background loads activate to the recording: a recorder notes them, a replay repeats them
    /// (a load in a window takes as long as its work, which differs from run to run).
    /// </summary>
    public static void PaceLoads(SceneManager scenes, InputRecorder recorder, ReplayFrames replay)
    {
        if (replay != null) scenes.ActivatesNow = (place, _) => replay.LoadActivatesNow(place);
        else if (recorder != null)
            scenes.ActivatesNow = (place, ready) =>
            {
                if (ready) recorder.LoadActivated(place);
                return ready;
            };
    }

    /// <summary>
    /// After a replay: whether it ended as its recording did. A replay played to its end (or to the game quitting)
    /// is compared with the recorded outcome and says so in one line; one stopped early by the viewer is not compared.
    /// </summary>
    public static bool EndedAsRecorded(string path, ReplayFrames replay, RecordedOutcome now, bool gameQuit)
    {
        var recorded = replay.Data.Outcome;
        var file = LogText.Escape(path);
        if (!replay.Finished && !gameQuit)
        {
            Console.Error.WriteLine($"Orchard: the replay of {file} was stopped at frame {replay.Played} of {replay.Data.Dt.Length}");
            return true;
        }
        if (recorded == null)
        {
            Console.Out.WriteLine($"Orchard: {file} replayed ({replay.Played} frames); its recording was cut short, so there is no end to compare");
            return true;
        }
        if (now.FirstDifference(recorded) is { } difference)
        {
            Console.Error.WriteLine($"Orchard: the replay of {file} ended otherwise than its recording: {difference}");
            return false;
        }
        Console.Out.WriteLine($"Orchard: {file} replayed to the end as recorded ({replay.Played} frames, {Describe(now)})");
        return true;
    }

    private static string Describe(RecordedOutcome o) =>
        o.Score is { } score ? $"{o.Scene}, score {score}, level {o.Level}, {o.Catches} catches" : $"{o.Scene}, {o.Catches} catches";

    private static bool SamePath(string a, string b)
    {
        try
        {
            return string.Equals(Path.GetFullPath(a), Path.GetFullPath(b),
                OperatingSystem.IsLinux() ? StringComparison.Ordinal : StringComparison.OrdinalIgnoreCase);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return false;
        }
    }
}
