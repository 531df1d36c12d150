using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using System.Text.RegularExpressions;
using Orchard.Content;
using Orchard.Content.Tools;
using Orchard.Engine.Input;
using Orchard.Engine.Services;
using Orchard.Game;

namespace Orchard.Desktop;

/// <summary>
/// Reads and writes recordings. A recording comes from outside (a bug report), so it is read strictly: a regular
/// file under a size cap, JSON with no unknown, missing or repeated properties, and every value in the range the game
/// itself writes. Nothing in it can name a path or a command: the scene and the scripted player must be the game's
/// own, the rest is numbers.
/// </summary>
public static partial class RecordingFile
{
    /// <summary>The largest recording read: some hours of play at a high frame rate.</summary>
    public const int MaxBytes = 32 << 20;

    /// <summary>The most frames a recording holds, so that one of them always fits under <see cref="MaxBytes"/>.</summary>
    public const int MaxFrames = 1_500_000;

    private const int MaxEvents = MaxFrames;
    private const int MaxProgressKeys = 100;
    private const int MaxLoadsUnderWay = 64;
    private const float MaxPointer = 1_000_000f;
    private const int MaxScreen = 65_535;

    private static readonly JsonTypeInfo<RecordingData> Recording = new RecordingJson(new JsonSerializerOptions
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        UnmappedMemberHandling = System.Text.Json.Serialization.JsonUnmappedMemberHandling.Disallow,
        AllowDuplicateProperties = false,
        AllowTrailingCommas = false,
        ReadCommentHandling = JsonCommentHandling.Disallow,
        MaxDepth = 8,
        WriteIndented = true,
    }).RecordingData;

    private static readonly JsonDocumentOptions DocumentOptions = new()
    {
        AllowDuplicateProperties = false,
        AllowTrailingCommas = false,
        CommentHandling = JsonCommentHandling.Disallow,
        MaxDepth = 8,
    };

    [GeneratedRegex("^[A-Za-z][A-Za-z0-9_]{0,63}$")]
    private static partial Regex KeyName();

    /// <summary>Reads the recording at <paramref name="path"/> for the game as built (its version, scenes and players).</summary>
    public static RecordingData ReadForThisBuild(string path, out string problem) =>
        Read(path, GameVersion.Number, GameVersion.Commit, OrchardContent.HasScene, n => PlayerSkill.Named(n)?.Name == n, SaveKeys.Rules(), out problem);

    /// <summary>
    /// Reads the recording at <paramref name="path"/> for this build (<paramref name="version"/>,
    /// <paramref name="commit"/>). On failure <paramref name="problem"/> finishes the sentence "--replay FILE …".
    /// </summary>
    public static RecordingData Read(string path, string version, string commit, Func<string, bool> isScene, Func<string, bool> isSkill,
        ProgressRules rules, out string problem)
    {
        switch (SmallFile.Read(path, out var bytes, out var why, MaxBytes))
        {
            case SmallFileRead.Read:
                break;
            case SmallFileRead.Missing:
                problem = "is not there";
                return null;
            case SmallFileRead.TooLarge:
                problem = $"is too large for a recording ({why})";
                return null;
            default:
                problem = $"cannot be read ({why})";
                return null;
        }
        try
        {
            using var doc = JsonDocument.Parse(bytes, DocumentOptions);
            problem = HeaderProblem(doc.RootElement, version, commit);
            if (problem != null) return null;
            var data = doc.RootElement.Deserialize(Recording);
            problem = Problem(data, isScene, isSkill, rules);
            if (problem == null) return data;
            problem = $"is damaged: {problem}";
            return null;
        }
        catch (JsonException e)
        {
            problem = $"is damaged: {LogText.Excerpt(e.Message, 160)}";
            return null;
        }
    }

    /// <summary>Writes the recording atomically (a temp file, then a rename); false with one line in the log when it cannot.</summary>
    public static bool Write(string path, RecordingData data, GameLog log)
    {
        string temp = null;
        try
        {
            var full = Path.GetFullPath(path);
            var folder = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            using (var stream = TempFile.CreateBeside(full, out temp)) JsonSerializer.Serialize(stream, data, Recording);
            File.Move(temp, full, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            if (temp != null)
                try { File.Delete(temp); } catch (Exception d) when (d is IOException or UnauthorizedAccessException) { }
            log.Warn($"recording {LogText.Escape(path)} could not be written: {e.Message}");
            return false;
        }
    }

    // What the file is and which build made it, before its body is read: another build may lay the body out otherwise.
    private static string HeaderProblem(JsonElement root, string version, string commit)
    {
        if (root.ValueKind != JsonValueKind.Object
            || !root.TryGetProperty("format", out var format) || format.ValueKind != JsonValueKind.String
            || format.GetString() != RecordingData.FormatName)
            return "is not an Orchard recording";
        if (!root.TryGetProperty("formatVersion", out var layout) || !layout.TryGetInt32(out var n))
            return "is damaged: it has no format version";
        var theirVersion = Text(root, "version");
        var theirCommit = Text(root, "commit");
        if (n == RecordingData.CurrentFormatVersion && theirVersion == version && theirCommit == commit) return null;
        var theirs = theirVersion == null ? "an unknown build" : GameVersion.Describe(LogText.Excerpt(theirVersion), LogText.Excerpt(theirCommit));
        return $"was recorded by {theirs}; this is {GameVersion.Describe(version, commit)}, which may play it differently";
    }

    private static string Text(JsonElement root, string name) =>
        root.TryGetProperty(name, out var e) && e.ValueKind == JsonValueKind.String ? e.GetString() : null;

    private static string Problem(RecordingData d, Func<string, bool> isScene, Func<string, bool> isSkill, ProgressRules rules)
    {
        if (d.Scene == null || !isScene(d.Scene)) return $"there is no scene named \"{LogText.Excerpt(d.Scene)}\"";
        if (d.Autoplay != null && !isSkill(d.Autoplay)) return $"there is no scripted player \"{LogText.Excerpt(d.Autoplay)}\"";
        if (d.Ads == null) return "it has no ad settings";
        if (d.Ads.Problem() is { } ads) return ads;
        if (d.Progress == null) return "it has no saved progress";
        if (d.Progress.Count > MaxProgressKeys) return $"it holds {d.Progress.Count} progress keys";
        foreach (var (key, value) in d.Progress)
        {
            if (!KeyName().IsMatch(key)) return $"\"{LogText.Excerpt(key)}\" is not a progress key";
            if (rules.Clamp(key, value) != value) return $"progress {key} {value} is not a value the game stores";
        }
        if (!Screen(d.ScreenWidth, d.ScreenHeight)) return $"the screen {d.ScreenWidth} x {d.ScreenHeight} is out of range";
        if (d.Dt == null || d.Dt.Length == 0) return "it has no frames";
        if (d.Dt.Length > MaxFrames) return $"it holds {d.Dt.Length} frames, more than {MaxFrames}";
        for (var i = 0; i < d.Dt.Length; i++)
            if (!(d.Dt[i] >= 0) || !float.IsFinite(d.Dt[i])) return $"frame {i} has the time {d.Dt[i]}";
        if (d.Events == null) return "it has no list of inputs";
        if (d.Events.Length > MaxEvents) return $"it holds {d.Events.Length} inputs";
        var last = -1;
        for (var i = 0; i < d.Events.Length; i++)
        {
            var e = d.Events[i];
            if (e.Frame <= last || e.Frame >= d.Dt.Length) return $"input {i} is at frame {e.Frame}, out of order or past the end";
            last = e.Frame;
            if (!Pointer(e.X) || !Pointer(e.Y)) return $"input {i} has the pointer at {e.X}, {e.Y}";
            if ((e.Keys & ~(int)PlayerKeys.All) != 0) return $"input {i} has keys {e.Keys} the game does not know";
            if (e.Focus is < -1 or > 1) return $"input {i} has the focus change {e.Focus}";
            if (!Screen(e.Width, e.Height)) return $"input {i} has the screen {e.Width} x {e.Height}";
        }
        if (d.Loads == null) return "it has no list of loads";
        if (d.Loads.Length > MaxEvents) return $"it holds {d.Loads.Length} loads";
        for (var i = 0; i < d.Loads.Length; i++)
        {
            var load = d.Loads[i];
            if (load is not { Length: 2 } || load[1] is < 0 or > MaxLoadsUnderWay) return $"load {i} is not a frame and a place";
            if (load[0] < 0 || load[0] >= d.Dt.Length || (i > 0 && load[0] <= d.Loads[i - 1][0]))
                return $"load {i} is at frame {load[0]}, out of order or past the end";
        }
        if (d.Outcome is { } o && (o.Frames != d.Dt.Length || o.Scene == null || !isScene(o.Scene) || o.MatchState == null))
            return "its outcome does not fit its frames";
        return null;
    }

    private static bool Screen(int width, int height) => width is >= 1 and <= MaxScreen && height is >= 1 and <= MaxScreen;

    private static bool Pointer(float v) => float.IsFinite(v) && MathF.Abs(v) <= MaxPointer;
}
