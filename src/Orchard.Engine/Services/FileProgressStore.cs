using System.Runtime.InteropServices;
using System.Text.Json;

namespace Orchard.Engine.Services;

/// <summary>
/// Saved progress in <c>progress.json</c> (one JSON object of integers) inside a data folder. Writes land in memory
/// at once; <see cref="Flush"/> replaces the file atomically. Disk trouble never stops the game: it is logged once
/// and play goes on with the values in memory.
/// </summary>
public sealed class FileProgressStore : IProgressStore
{
    /// <summary>The file name inside the data folder.</summary>
    public const string FileName = "progress.json";

    // The values themselves live in a memory store; this class adds the file.
    private readonly MemoryProgressStore _memory = new();
    private readonly GameLog _log;
    private readonly string _tempPath;
    private bool _warnedUnsaved;
    private bool _fileUnreadable;

    /// <summary>Opens (or starts) the store in <paramref name="folder"/>, creating the folder when it can.</summary>
    public FileProgressStore(string folder, GameLog log)
    {
        _log = log ?? throw new ArgumentNullException(nameof(log));
        Folder = Path.GetFullPath(folder);
        FilePath = Path.Combine(Folder, FileName);
        // A fixed temp name: a write cut short by a crash leaves one stale file that the next save overwrites.
        _tempPath = FilePath + ".tmp";
        try
        {
            Directory.CreateDirectory(Folder);
        }
        catch (Exception e) when (IsDiskTrouble(e))
        {
            WarnUnsaved(e);
            return;
        }
        Load();
    }

    /// <summary>The data folder.</summary>
    public string Folder { get; }

    /// <summary>Full path of <c>progress.json</c>.</summary>
    public string FilePath { get; }

    /// <inheritdoc />
    public bool Dirty => _memory.Dirty;

    /// <summary>False after the folder could not be created or the last save failed; true again once a save succeeds.</summary>
    public bool SavesToDisk { get; private set; } = true;

    /// <inheritdoc />
    public int GetInt(string key, int defaultValue) => _memory.GetInt(key, defaultValue);

    /// <inheritdoc />
    public void SetInt(string key, int value) => _memory.SetInt(key, value);

    /// <inheritdoc />
    public bool HasKey(string key) => _memory.HasKey(key);

    /// <inheritdoc />
    public IReadOnlyDictionary<string, int> Snapshot() => _memory.Snapshot();

    /// <summary>
    /// Writes the values to a temp file, syncs it, and renames it over <c>progress.json</c>, so the file on disk is
    /// always either the old save or the new one. Does nothing when nothing changed; never throws for disk reasons.
    /// </summary>
    public void Flush()
    {
        if (!Dirty) return;
        // A failed save is retried at the next change, not every frame: the values stay in memory either way.
        _memory.Flush();
        if (_fileUnreadable) return;
        try
        {
            Directory.CreateDirectory(Folder);
            WriteTemp();
            File.Move(_tempPath, FilePath, overwrite: true);
            SyncFolder(Folder);
            SavesToDisk = true;
        }
        catch (Exception e) when (IsDiskTrouble(e))
        {
            TryDelete(_tempPath);
            WarnUnsaved(e);
        }
    }

    private void WriteTemp()
    {
        var values = _memory.Snapshot();
        var keys = new List<string>(values.Keys);
        // Sorted so that saves of the same values are byte-identical.
        keys.Sort(StringComparer.Ordinal);
        using var stream = new FileStream(_tempPath, FileMode.Create, FileAccess.Write, FileShare.None);
        using (var writer = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
        {
            writer.WriteStartObject();
            foreach (var key in keys) writer.WriteNumber(key, values[key]);
            writer.WriteEndObject();
        }
        stream.Flush(flushToDisk: true);
    }

    private void Load()
    {
        byte[] bytes;
        try
        {
            if (!File.Exists(FilePath)) return;
            bytes = File.ReadAllBytes(FilePath);
        }
        catch (Exception e) when (IsDiskTrouble(e))
        {
            // Saving over a file we could not read would destroy it.
            _fileUnreadable = true;
            SavesToDisk = false;
            _warnedUnsaved = true;
            _log.Warn($"progress file {FilePath} cannot be read ({e.Message}); playing from defaults, progress will not be saved");
            return;
        }

        var good = new Dictionary<string, int>(StringComparer.Ordinal);
        var bad = new List<string>();
        try
        {
            using var doc = JsonDocument.Parse(bytes);
            if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new JsonException("the top level is not an object");
            ReadObject(doc.RootElement, good, bad);
        }
        catch (JsonException e)
        {
            var aside = KeepAside(move: true);
            _log.Error($"progress file {FilePath} is damaged ({e.Message.TrimEnd('.')}); starting from defaults, {aside}");
            return;
        }

        foreach (var (key, value) in good) _memory.SetInt(key, value);
        _memory.Flush();
        if (bad.Count == 0) return;
        var copy = KeepAside(move: false);
        _log.Error($"progress file {FilePath}: key(s) {string.Join(", ", bad)} hold no whole 32-bit number and start from defaults; {copy}");
        // Rewrite the cleaned file at the next flush so the same complaint does not come back every start.
        _memory.MarkDirty();
    }

    /// <summary>Sorts the top-level keys into whole 32-bit numbers and the rest; with repeated keys the last one wins.</summary>
    private static void ReadObject(JsonElement root, Dictionary<string, int> good, List<string> bad)
    {
        foreach (var p in root.EnumerateObject())
        {
            if (p.Value.ValueKind == JsonValueKind.Number && p.Value.TryGetInt32(out var v))
            {
                good[p.Name] = v;
                bad.Remove(p.Name);
            }
            else
            {
                good.Remove(p.Name);
                if (!bad.Contains(p.Name)) bad.Add(p.Name);
            }
        }
    }

    /// <summary>Moves or copies the current file to a new <c>.damaged-</c> name; returns what was done, for the log line.</summary>
    private string KeepAside(bool move)
    {
        try
        {
            var stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
            var aside = $"{FilePath}.damaged-{stamp}";
            for (var n = 2; File.Exists(aside); n++) aside = $"{FilePath}.damaged-{stamp}-{n}";
            if (move) File.Move(FilePath, aside);
            else File.Copy(FilePath, aside);
            return $"{(move ? "moved" : "original copied")} to {aside}";
        }
        catch (Exception e) when (IsDiskTrouble(e))
        {
            return $"it could not be kept aside ({e.Message})";
        }
    }

    private void WarnUnsaved(Exception e)
    {
        SavesToDisk = false;
        if (_warnedUnsaved) return;
        _warnedUnsaved = true;
        _log.Warn($"data folder {Folder} cannot be written ({e.Message}); progress will not be saved");
    }

    private static bool IsDiskTrouble(Exception e) =>
        e is IOException or UnauthorizedAccessException or NotSupportedException or System.Security.SecurityException;


    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (IsDiskTrouble(e))
        {
        }
    }

    // Syncing the folder makes the rename itself survive a power cut, not only a crash; best effort.
    private static void SyncFolder(string folder)
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            // O_RDONLY (0) opens a directory on every Linux architecture; O_DIRECTORY differs between them.
            var fd = open(folder, 0);
            if (fd < 0) return;
            fsync(fd);
            close(fd);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
        }
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", SetLastError = true)]
    private static extern int fsync(int fd);

    [DllImport("libc", SetLastError = true)]
    private static extern int close(int fd);
}
