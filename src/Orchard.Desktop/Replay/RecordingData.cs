using System.Text.Json.Serialization;

namespace Orchard.Desktop;

/// <summary>
/// A recorded run as its file holds it: the build that made it, what decides the run (first scene, seed, the scripted
/// player, the ad settings, the progress it started from, the screen) and every frame's time and input.
/// </summary>
public sealed class RecordingData
{
    /// <summary>What the file's first property says it is.</summary>
    public const string FormatName = "orchard-recording";

    /// <summary>The layout of the file this build writes and reads.</summary>
    public const int CurrentFormatVersion = 1;

    [JsonRequired] public string Format { get; set; }
    [JsonRequired] public int FormatVersion { get; set; }
    /// <summary>The game's version and commit: another build may play the same input differently.</summary>
    [JsonRequired] public string Version { get; set; }
    [JsonRequired] public string Commit { get; set; }
    [JsonRequired] public string Scene { get; set; }
    [JsonRequired] public int Seed { get; set; }
    /// <summary>The scripted player's skill, or null when a person played.</summary>
    [JsonRequired] public string Autoplay { get; set; }
    [JsonRequired] public RecordedAds Ads { get; set; }
    /// <summary>The saved progress when the run began.</summary>
    [JsonRequired] public Dictionary<string, int> Progress { get; set; }
    /// <summary>The game screen before the first frame.</summary>
    [JsonRequired] public int ScreenWidth { get; set; }
    [JsonRequired] public int ScreenHeight { get; set; }
    /// <summary>Each frame's time, in seconds; one per frame.</summary>
    [JsonRequired] public float[] Dt { get; set; }
    [JsonRequired] public RecordedEvent[] Events { get; set; }
    /// <summary>
    /// Each background load's activation: its frame and its place among the loads under way then. In a window a
    /// load takes as long as its work, which differs from run to run.
    /// </summary>
    [JsonRequired] public int[][] Loads { get; set; }
    /// <summary>How the run ended; null when it was cut short.</summary>
    [JsonRequired] public RecordedOutcome Outcome { get; set; }
}
