using System.Text.Json;
using Orchard.Engine.Rendering;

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
    public const int MinWindow = 100, MaxWindow = 8192, MaxFrameRate = 1000;

    private static readonly JsonDocumentOptions ReadOptions = new()
    {
        // A hand-edited file: tolerate comments and a trailing comma.
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    /// <summary>The shipped settings file beside the executable (read only; the player's own file overrides it).</summary>
    public static string DefaultPath => Path.Combine(AppContext.BaseDirectory, FileName);

    /// <summary>Reads the file over the defaults; a missing file gives the defaults silently. Never throws for a bad file.</summary>
    public static GameSettings Load(string path, GameLog log)
    {
        var settings = new GameSettings();
        LoadInto(path, log, settings);
        return settings;
    }

    /// <summary>
    /// Applies the file's good properties over <paramref name="settings"/>, which keeps its values where the file is
    /// missing, unreadable or damaged, and for every property the file does not name. Never throws for a bad file.
    /// </summary>
    public static SettingsRead LoadInto(string path, GameLog log, GameSettings settings)
    {
        // Only a regular file of a sane size is read: a FIFO or a link to a device gets one line and the defaults.
        switch (SmallFile.Read(path, out var bytes, out var problem))
        {
            case SmallFileRead.Missing:
                return new SettingsRead { State = SettingsFileState.Missing };
            case SmallFileRead.Read:
                break;
            default:
                log.Warn($"settings file {path} cannot be read ({problem}); using defaults");
                return new SettingsRead { State = SettingsFileState.Unreadable };
        }

        var read = new SettingsRead { State = SettingsFileState.Read };
        var bad = new List<string>();
        try
        {
            using var doc = JsonDocument.Parse(bytes, ReadOptions);
            if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new JsonException("the top level is not an object");
            // Parsed whole before anything is applied, so a damaged file changes nothing.
            foreach (var p in doc.RootElement.EnumerateObject())
            {
                if (!ByName.TryGetValue(p.Name, out var entry))
                {
                    read.Unknown.Add(new(p.Name, p.Value.Clone()));
                    bad.Add(p.Name);
                }
                else if (entry.Read(settings, p.Value)) read.Names.Add(entry.Name);
                else bad.Add(p.Name);
            }
        }
        catch (JsonException e)
        {
            log.Warn($"settings file {path} cannot be read as JSON ({LogText.Excerpt(e.Message.TrimEnd('.'), 120)}); using defaults");
            return new SettingsRead { State = SettingsFileState.Damaged };
        }

        foreach (var name in Sanitize(settings))
            if (!bad.Contains(name)) bad.Add(name);
        if (bad.Count > 0)
            log.Warn($"settings file {path}: {LogText.List(bad)} unknown, of the wrong type or out of range; defaults or nearest allowed values used");
        return read;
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
        s.MaxFrameRate = Clamp(s.MaxFrameRate, 0, MaxFrameRate, nameof(s.MaxFrameRate), changed);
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
        s.Palette = PaletteName(s.Palette, nameof(s.Palette), changed);
        return changed;
    }

    /// <summary>The palette a name stands for, in any case; an unknown name is the rules' own colours.</summary>
    public static ColourPalette PaletteOf(string name) =>
        Enum.TryParse<ColourPalette>(name, ignoreCase: true, out var p) && Enum.IsDefined(p) && !int.TryParse(name, out _)
            ? p
            : ColourPalette.RedGreen;

    /// <summary>Writes a file holding every setting at its default value (the shipped example).</summary>
    public static void WriteDefaults(string path) => Write(path, new GameSettings());

    /// <summary>Writes every setting to <paramref name="path"/> as indented JSON.</summary>
    public static void Write(string path, GameSettings s) => Write(path, s, _ => true, null);

    /// <summary>
    /// Writes the settings that <paramref name="keep"/> names, then the <paramref name="unknown"/> properties as they
    /// were read, to <paramref name="path"/> as indented JSON.
    /// </summary>
    public static void Write(string path, GameSettings s, Func<string, bool> keep, IReadOnlyList<KeyValuePair<string, JsonElement>> unknown)
    {
        using var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None);
        Write(stream, s, keep, unknown);
    }

    /// <summary>As <see cref="Write(string, GameSettings, Func{string, bool}, IReadOnlyList{KeyValuePair{string, JsonElement}})"/>, into <paramref name="stream"/>, synced to disk.</summary>
    public static void Write(FileStream stream, GameSettings s, Func<string, bool> keep, IReadOnlyList<KeyValuePair<string, JsonElement>> unknown)
    {
        using (var w = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            foreach (var e in Entries)
                if (keep(e.Name)) e.Write(w, s);
            if (unknown != null)
                foreach (var (name, value) in unknown)
                {
                    w.WritePropertyName(name);
                    value.WriteTo(w);
                }
            w.WriteEndObject();
        }
        stream.Flush(flushToDisk: true);
    }

    /// <summary>The names of the settings whose values differ between <paramref name="a"/> and <paramref name="b"/>.</summary>
    public static List<string> Differences(GameSettings a, GameSettings b)
    {
        var names = new List<string>();
        foreach (var e in Entries)
            if (!Equals(e.Get(a), e.Get(b))) names.Add(e.Name);
        return names;
    }

    /// <summary>A copy holding the same values.</summary>
    public static GameSettings Copy(GameSettings s)
    {
        var copy = new GameSettings();
        foreach (var e in Entries) e.Set(copy, e.Get(s));
        return copy;
    }

    /// <summary>One setting: its name, how it is got and set, read from JSON and written.</summary>
    private sealed record Entry(string Name, Func<GameSettings, object> Get, Action<GameSettings, object> Set,
        Func<GameSettings, JsonElement, bool> Read, Action<Utf8JsonWriter, GameSettings> Write);

    // Every setting, in the order a written file lists them.
    private static readonly Entry[] Entries =
    [
        Text(nameof(GameSettings.AdAppId), s => s.AdAppId, (s, v) => s.AdAppId = v),
        Text(nameof(GameSettings.InterstitialUnitId), s => s.InterstitialUnitId, (s, v) => s.InterstitialUnitId = v),
        Text(nameof(GameSettings.RewardedUnitId), s => s.RewardedUnitId, (s, v) => s.RewardedUnitId = v),
        Text(nameof(GameSettings.SocialLink), s => s.SocialLink, (s, v) => s.SocialLink = v),
        Text(nameof(GameSettings.StoreLink), s => s.StoreLink, (s, v) => s.StoreLink = v),
        Int(nameof(GameSettings.WindowWidth), s => s.WindowWidth, (s, v) => s.WindowWidth = v),
        Int(nameof(GameSettings.WindowHeight), s => s.WindowHeight, (s, v) => s.WindowHeight = v),
        Bool(nameof(GameSettings.Fullscreen), s => s.Fullscreen, (s, v) => s.Fullscreen = v),
        Int(nameof(GameSettings.MaxFrameRate), s => s.MaxFrameRate, (s, v) => s.MaxFrameRate = v),
        Float(nameof(GameSettings.Volume), s => s.Volume, (s, v) => s.Volume = v),
        Float(nameof(GameSettings.MusicVolume), s => s.MusicVolume, (s, v) => s.MusicVolume = v),
        Bool(nameof(GameSettings.Muted), s => s.Muted, (s, v) => s.Muted = v),
        Bool(nameof(GameSettings.ColourMarks), s => s.ColourMarks, (s, v) => s.ColourMarks = v),
        Text(nameof(GameSettings.Palette), s => s.Palette, (s, v) => s.Palette = v),
        Float(nameof(GameSettings.AdFillRate), s => s.AdFillRate, (s, v) => s.AdFillRate = v),
        Float(nameof(GameSettings.AdLoadSeconds), s => s.AdLoadSeconds, (s, v) => s.AdLoadSeconds = v),
        Bool(nameof(GameSettings.AdFailAll), s => s.AdFailAll, (s, v) => s.AdFailAll = v),
        Bool(nameof(GameSettings.AdCloseEarly), s => s.AdCloseEarly, (s, v) => s.AdCloseEarly = v),
        Float(nameof(GameSettings.InterstitialSeconds), s => s.InterstitialSeconds, (s, v) => s.InterstitialSeconds = v),
        Float(nameof(GameSettings.RewardedSeconds), s => s.RewardedSeconds, (s, v) => s.RewardedSeconds = v),
    ];

    // Names match without regard to case: the file is edited by hand.
    private static readonly Dictionary<string, Entry> ByName = Entries.ToDictionary(e => e.Name, StringComparer.OrdinalIgnoreCase);

    private static Entry Text(string name, Func<GameSettings, string> get, Action<GameSettings, string> set) =>
        new(name, get, (s, v) => set(s, (string)v), (s, v) => SetText(v, x => set(s, x)), (w, s) => w.WriteString(name, get(s)));

    private static Entry Int(string name, Func<GameSettings, int> get, Action<GameSettings, int> set) =>
        new(name, s => get(s), (s, v) => set(s, (int)v), (s, v) => SetInt(v, x => set(s, x)), (w, s) => w.WriteNumber(name, get(s)));

    private static Entry Float(string name, Func<GameSettings, float> get, Action<GameSettings, float> set) =>
        new(name, s => get(s), (s, v) => set(s, (float)v), (s, v) => SetFloat(v, x => set(s, x)), (w, s) => w.WriteNumber(name, get(s)));

    private static Entry Bool(string name, Func<GameSettings, bool> get, Action<GameSettings, bool> set) =>
        new(name, s => get(s), (s, v) => set(s, (bool)v), (s, v) => SetBool(v, x => set(s, x)), (w, s) => w.WriteBoolean(name, get(s)));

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

    private static string PaletteName(string value, string name, List<string> changed)
    {
        var palette = PaletteOf(value).ToString();
        if (string.Equals(value, palette, StringComparison.OrdinalIgnoreCase)) return palette;
        changed.Add(name);
        return palette;
    }

    private static string Link(string value, string fallback, string name, List<string> changed)
    {
        if (LinkPolicy.IsSafeLink(value)) return value;
        changed.Add(name);
        return fallback;
    }
}
