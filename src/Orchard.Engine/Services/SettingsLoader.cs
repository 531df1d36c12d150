using System.Text.Json;

namespace Orchard.Engine.Services;

/// <summary>
/// Reads and writes <c>orchard.settings.json</c>. Every property is optional; a bad or out-of-range one falls back to
/// its default (or is clamped) and the whole file is reported in one log line.
/// </summary>
public static class SettingsLoader
{
    /// <summary>The settings file's name beside the executable.</summary>
    public const string FileName = "orchard.settings.json";

    /// <summary>Smallest and largest window side accepted, in pixels.</summary>
    public const int MinWindow = 100, MaxWindow = 8192;

    private static readonly JsonDocumentOptions ReadOptions = new()
    {
        // A hand-edited file: tolerate comments and a trailing comma.
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    /// <summary>The settings file beside the executable.</summary>
    public static string DefaultPath => Path.Combine(AppContext.BaseDirectory, FileName);

    /// <summary>Reads the file; a missing file gives the defaults silently. Never throws for a bad file.</summary>
    public static GameSettings Load(string path, GameLog log)
    {
        var settings = new GameSettings();
        byte[] bytes;
        try
        {
            if (!File.Exists(path)) return settings;
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warn($"settings file {path} cannot be read ({e.Message}); using defaults");
            return settings;
        }

        var bad = new List<string>();
        try
        {
            using var doc = JsonDocument.Parse(bytes, ReadOptions);
            if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new JsonException("the top level is not an object");
            foreach (var p in doc.RootElement.EnumerateObject())
                if (!Apply(settings, p.Name, p.Value)) bad.Add(p.Name);
        }
        catch (JsonException e)
        {
            log.Warn($"settings file {path} cannot be read as JSON ({e.Message.TrimEnd('.')}); using defaults");
            return new GameSettings();
        }

        foreach (var name in Sanitize(settings))
            if (!bad.Contains(name)) bad.Add(name);
        if (bad.Count > 0)
            log.Warn($"settings file {path}: {string.Join(", ", bad)} unknown, of the wrong type or out of range; defaults or nearest allowed values used");
        return settings;
    }

    /// <summary>
    /// Clamps out-of-range values into range and puts unsafe links back to their defaults; returns the names of the
    /// properties changed. Also for values given on the command line.
    /// </summary>
    public static List<string> Sanitize(GameSettings s)
    {
        var changed = new List<string>();
        var d = new GameSettings();
        s.WindowWidth = Clamp(s.WindowWidth, MinWindow, MaxWindow, nameof(s.WindowWidth), changed);
        s.WindowHeight = Clamp(s.WindowHeight, MinWindow, MaxWindow, nameof(s.WindowHeight), changed);
        s.Volume = Clamp(s.Volume, 0f, 1f, nameof(s.Volume), changed);
        s.MusicVolume = Clamp(s.MusicVolume, 0f, 1f, nameof(s.MusicVolume), changed);
        s.AdFillRate = Clamp(s.AdFillRate, 0f, 1f, nameof(s.AdFillRate), changed);
        s.AdLoadSeconds = Clamp(s.AdLoadSeconds, 0f, float.MaxValue, nameof(s.AdLoadSeconds), changed);
        s.InterstitialSeconds = Clamp(s.InterstitialSeconds, 0f, float.MaxValue, nameof(s.InterstitialSeconds), changed);
        s.RewardedSeconds = Clamp(s.RewardedSeconds, 0f, float.MaxValue, nameof(s.RewardedSeconds), changed);
        s.AdAppId = Text(s.AdAppId, d.AdAppId, nameof(s.AdAppId), changed);
        s.InterstitialUnitId = Text(s.InterstitialUnitId, d.InterstitialUnitId, nameof(s.InterstitialUnitId), changed);
        s.RewardedUnitId = Text(s.RewardedUnitId, d.RewardedUnitId, nameof(s.RewardedUnitId), changed);
        s.SocialLink = Link(s.SocialLink, d.SocialLink, nameof(s.SocialLink), changed);
        s.StoreLink = Link(s.StoreLink, d.StoreLink, nameof(s.StoreLink), changed);
        return changed;
    }

    /// <summary>Writes a file holding every setting at its default value (the shipped example).</summary>
    public static void WriteDefaults(string path) => Write(path, new GameSettings());

    /// <summary>Writes every setting to <paramref name="path"/> as indented JSON.</summary>
    public static void Write(string path, GameSettings s)
    {
        using var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None);
        using var w = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true });
        w.WriteStartObject();
        w.WriteString(nameof(s.AdAppId), s.AdAppId);
        w.WriteString(nameof(s.InterstitialUnitId), s.InterstitialUnitId);
        w.WriteString(nameof(s.RewardedUnitId), s.RewardedUnitId);
        w.WriteString(nameof(s.SocialLink), s.SocialLink);
        w.WriteString(nameof(s.StoreLink), s.StoreLink);
        w.WriteNumber(nameof(s.WindowWidth), s.WindowWidth);
        w.WriteNumber(nameof(s.WindowHeight), s.WindowHeight);
        w.WriteNumber(nameof(s.Volume), s.Volume);
        w.WriteNumber(nameof(s.MusicVolume), s.MusicVolume);
        w.WriteNumber(nameof(s.AdFillRate), s.AdFillRate);
        w.WriteNumber(nameof(s.AdLoadSeconds), s.AdLoadSeconds);
        w.WriteBoolean(nameof(s.AdFailAll), s.AdFailAll);
        w.WriteBoolean(nameof(s.AdCloseEarly), s.AdCloseEarly);
        w.WriteNumber(nameof(s.InterstitialSeconds), s.InterstitialSeconds);
        w.WriteNumber(nameof(s.RewardedSeconds), s.RewardedSeconds);
        w.WriteEndObject();
    }

    /// <summary>Sets one property from JSON; false when the name is unknown or the value has the wrong type.</summary>
    private static bool Apply(GameSettings s, string name, JsonElement v)
    {
        // Names match without regard to case: the file is edited by hand.
        switch (name.ToLowerInvariant())
        {
            case "adappid": return SetText(v, x => s.AdAppId = x);
            case "interstitialunitid": return SetText(v, x => s.InterstitialUnitId = x);
            case "rewardedunitid": return SetText(v, x => s.RewardedUnitId = x);
            case "sociallink": return SetText(v, x => s.SocialLink = x);
            case "storelink": return SetText(v, x => s.StoreLink = x);
            case "windowwidth": return SetInt(v, x => s.WindowWidth = x);
            case "windowheight": return SetInt(v, x => s.WindowHeight = x);
            case "volume": return SetFloat(v, x => s.Volume = x);
            case "musicvolume": return SetFloat(v, x => s.MusicVolume = x);
            case "adfillrate": return SetFloat(v, x => s.AdFillRate = x);
            case "adloadseconds": return SetFloat(v, x => s.AdLoadSeconds = x);
            case "adfailall": return SetBool(v, x => s.AdFailAll = x);
            case "adcloseearly": return SetBool(v, x => s.AdCloseEarly = x);
            case "interstitialseconds": return SetFloat(v, x => s.InterstitialSeconds = x);
            case "rewardedseconds": return SetFloat(v, x => s.RewardedSeconds = x);
            default: return false;
        }
    }

    private static bool SetText(JsonElement v, Action<string> set)
    {
        if (v.ValueKind != JsonValueKind.String) return false;
        set(v.GetString());
        return true;
    }

    private static bool SetInt(JsonElement v, Action<int> set)
    {
        if (v.ValueKind != JsonValueKind.Number) return false;
        if (v.TryGetInt32(out var i))
        {
            set(i);
            return true;
        }
        // A whole number beyond 32 bits is still a number: clamp it like any other out-of-range value.
        if (!v.TryGetDouble(out var d) || !double.IsFinite(d) || d != Math.Floor(d)) return false;
        set(d < 0 ? int.MinValue : int.MaxValue);
        return true;
    }

    private static bool SetFloat(JsonElement v, Action<float> set)
    {
        if (v.ValueKind != JsonValueKind.Number || !v.TryGetDouble(out var d) || !double.IsFinite(d)) return false;
        set((float)Math.Clamp(d, float.MinValue, float.MaxValue));
        return true;
    }

    private static bool SetBool(JsonElement v, Action<bool> set)
    {
        if (v.ValueKind != JsonValueKind.True && v.ValueKind != JsonValueKind.False) return false;
        set(v.GetBoolean());
        return true;
    }

    private static int Clamp(int value, int min, int max, string name, List<string> changed)
    {
        var c = Math.Clamp(value, min, max);
        if (c != value) changed.Add(name);
        return c;
    }

    private static float Clamp(float value, float min, float max, string name, List<string> changed)
    {
        // NaN fails both comparisons and lands on min.
        var c = value >= min ? (value <= max ? value : max) : min;
        if (!c.Equals(value)) changed.Add(name);
        return c;
    }

    private static string Text(string value, string fallback, string name, List<string> changed)
    {
        if (!string.IsNullOrWhiteSpace(value)) return value;
        changed.Add(name);
        return fallback;
    }

    private static string Link(string value, string fallback, string name, List<string> changed)
    {
        if (LinkPolicy.IsSafeLink(value)) return value;
        changed.Add(name);
        return fallback;
    }
}
