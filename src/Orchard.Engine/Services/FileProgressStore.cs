using System.Diagnostics;
using System.Runtime.InteropServices;
using System.Text.Json;

namespace Orchard.Engine.Services;

/// <summary>
/// Saved progress in <c>progress.json</c> (one JSON object of integers) inside a data folder. Writes land in memory
/// at once; <see cref="Flush"/> hands them to a writer thread, which replaces the file atomically and durably, at
/// once for most keys and at most every <see cref="SaveInterval"/> for the frequent ones (scores), so a frame never
/// waits for the disk. <see cref="Save"/> and <see cref="Dispose"/> write on the calling thread. Disk trouble never
/// stops the game: it is logged once, the values stay in memory, and the save is retried until it works.
/// </summary>
public sealed partial class FileProgressStore : IProgressStore, IDisposable
{
    /// <summary>The file name inside the data folder.</summary>
    public const string FileName = "progress.json";

    /// <summary>Temp files are <c>progress.json.*.tmp</c>, one new name per write.</summary>
    public static readonly string TempPattern = TempFile.PatternFor(FileName);

    /// <summary>How long a change of a frequent key may wait for its save: what a kill can lose.</summary>
    public static readonly TimeSpan DefaultSaveInterval = TimeSpan.FromSeconds(0.5);

    /// <summary>How often a failed save is tried again while there is something to save.</summary>
    public static readonly TimeSpan DefaultRetryInterval = TimeSpan.FromSeconds(2);

    // A temp file this old belongs to a writer that died; younger ones may be another writer's, in use.
    private static readonly TimeSpan StaleTempAge = TimeSpan.FromMinutes(1);

    // The values the game reads and writes: main thread only.
    private readonly MemoryProgressStore _memory = new();
    private readonly GameLog _log;
    private readonly ProgressRules _rules;
    private bool _urgentChange;

    // Shared with the writer thread, under _gate.
    private readonly object _gate = new();
    private readonly Dictionary<string, int> _handed = new(StringComparer.Ordinal);
    private long _handedRevision;
    private long _savedRevision;
    private bool _urgent;
    private bool _closing;
    private bool _writerIdle;
    private long _lastWriteTicks;
    private long _lastFailureTicks = long.MinValue;
    private Thread _writer;
    private bool _warnedUnsaved;
    private readonly bool _fileUnreadable;
    private volatile bool _savesToDisk = true;

    // One write at a time, whichever thread does it; the writer's own buffers.
    private readonly object _diskGate = new();
    private readonly List<KeyValuePair<string, int>> _toWrite = new();
    // What is taken under the lock: a dictionary like the handed one, whose code comes precompiled. The list of
    // pairs is compiled at its first use, which must not keep a frame waiting for the lock.
    private readonly Dictionary<string, int> _taken = new(StringComparer.Ordinal);

    /// <summary>Opens (or starts) the store in <paramref name="folder"/>, creating the folder when it can.</summary>
    public FileProgressStore(string folder, GameLog log, ProgressRules rules = null, TimeSpan? saveInterval = null, TimeSpan? retryInterval = null)
    {
        _log = log ?? throw new ArgumentNullException(nameof(log));
        _rules = rules ?? new ProgressRules();
        SaveInterval = saveInterval ?? DefaultSaveInterval;
        RetryInterval = retryInterval ?? DefaultRetryInterval;
        Folder = Path.GetFullPath(folder);
        FilePath = Path.Combine(Folder, FileName);
        // A first change is written at once; only changes that follow a write closely are gathered.
        _lastWriteTicks = Stopwatch.GetTimestamp() - Ticks(SaveInterval);
        try
        {
            Directory.CreateDirectory(Folder);
        }
        catch (Exception e) when (IsDiskTrouble(e))
        {
            WarnUnsaved(e);
            return;
        }
        RemoveStaleTemps();
        _fileUnreadable = !Load();
    }

    /// <summary>The data folder.</summary>
    public string Folder { get; }

    /// <summary>Full path of <c>progress.json</c>.</summary>
    public string FilePath { get; }

    /// <summary>The longest a change of a frequent key waits before it is written.</summary>
    public TimeSpan SaveInterval { get; }

    /// <summary>How long after a failed save it is tried again.</summary>
    public TimeSpan RetryInterval { get; }

    /// <inheritdoc />
    public bool Dirty => _memory.Dirty;

    /// <summary>False after the folder could not be created or the last save failed; true again once a save succeeds.</summary>
    public bool SavesToDisk => _savesToDisk;

    /// <summary>
    /// Raised after each successful write with the values now on disk, on the thread that wrote them (the writer's,
    /// or <see cref="Save"/>'s caller). For tools and tests that must know what a kill could no longer lose.
    /// </summary>
    public event Action<IReadOnlyList<KeyValuePair<string, int>>> Saved;

    /// <summary>Files written so far (for tests of the gathering of saves).</summary>
    public int Writes { get; private set; }

    /// <summary>True when every change handed over so far is on disk.</summary>
    public bool AllSaved
    {
        get
        {
            lock (_gate) return _savedRevision == _handedRevision && !_memory.Dirty;
        }
    }

    /// <inheritdoc />
    public int GetInt(string key, int defaultValue) => _memory.GetInt(key, defaultValue);

    /// <inheritdoc />
    public void SetInt(string key, int value)
    {
        if (_memory.Change(key, value) && !_rules.IsFrequent(key)) _urgentChange = true;
    }

    /// <inheritdoc />
    public bool HasKey(string key) => _memory.HasKey(key);

    /// <inheritdoc />
    public IReadOnlyDictionary<string, int> Snapshot() => _memory.Snapshot();

    /// <summary>
    /// Hands the changed values to the writer thread and returns at once; allocates nothing once the keys are known.
    /// </summary>
    public void Flush()
    {
        if (!_memory.Dirty) return;
        _memory.Flush();
        lock (_gate)
        {
            foreach (var (key, value) in _memory.Values) _handed[key] = value;
            _handedRevision++;
            _urgent |= _urgentChange;
            _urgentChange = false;
            if (_writer == null && !_closing && !_fileUnreadable) StartWriter();
            // A writer already waiting for the end of the interval needs no wake-up for a change that can wait too.
            if (_urgent || _writerIdle) Monitor.Pulse(_gate);
        }
    }

    /// <summary>
    /// Starts the writer thread now, when it would otherwise start at the first change: a game's first change comes
    /// in the middle of a match, and starting a thread costs a frame a millisecond.
    /// </summary>
    public void StartWriting()
    {
        lock (_gate)
            if (_writer == null && !_closing && !_fileUnreadable) StartWriter();
    }

    /// <summary>
    /// Writes everything not yet on disk now, on this thread, and returns whether the file holds it. Never throws for
    /// disk reasons.
    /// </summary>
    public bool Save()
    {
        Flush();
        lock (_diskGate) WriteHanded();
        lock (_gate) return _savedRevision == _handedRevision && !_fileUnreadable;
    }

    /// <summary>Stops the writer thread and saves what is left: nothing written before this is lost.</summary>
    public void Dispose()
    {
        Thread writer;
        lock (_gate)
        {
            _closing = true;
            writer = _writer;
            Monitor.PulseAll(_gate);
        }
        writer?.Join();
        Save();
    }

    private void StartWriter()
    {
        _writer = new Thread(WriterLoop) { IsBackground = true, Name = "progress writer" };
        _writer.Start();
    }

    private void WriterLoop()
    {
        while (true)
        {
            lock (_gate)
            {
                while (true)
                {
                    if (_closing) return;
                    if (_savedRevision == _handedRevision)
                    {
                        _writerIdle = true;
                        Monitor.Wait(_gate);
                        _writerIdle = false;
                        continue;
                    }
                    var now = Stopwatch.GetTimestamp();
                    var due = _urgent ? now : _lastWriteTicks + Ticks(SaveInterval);
                    if (_lastFailureTicks != long.MinValue) due = Math.Max(due, _lastFailureTicks + Ticks(RetryInterval));
                    if (now >= due) break;
                    Monitor.Wait(_gate, TimeSpan.FromSeconds((double)(due - now) / Stopwatch.Frequency));
                }
            }
            lock (_diskGate) WriteHanded();
        }
    }

    private static long Ticks(TimeSpan t) => (long)(t.TotalSeconds * Stopwatch.Frequency);

    /// <summary>Writes the handed values if they are newer than the file. Call with <c>_diskGate</c> held.</summary>
    private void WriteHanded()
    {
        long revision;
        lock (_gate)
        {
            if (_fileUnreadable || _savedRevision == _handedRevision) return;
            revision = _handedRevision;
            _urgent = false;
            _taken.Clear();
            foreach (var (key, value) in _handed) _taken[key] = value;
        }
        _toWrite.Clear();
        foreach (var pair in _taken) _toWrite.Add(pair);
        // Sorted so that saves of the same values are byte-identical.
        _toWrite.Sort((a, b) => string.CompareOrdinal(a.Key, b.Key));
        var started = Stopwatch.GetTimestamp();
        Exception trouble = null;
        string temp = null;
        try
        {
            Directory.CreateDirectory(Folder);
            temp = WriteTemp();
            File.Move(temp, FilePath, overwrite: true);
            temp = null;
            SyncFolder(Folder);
        }
        catch (Exception e) when (IsDiskTrouble(e))
        {
            trouble = e;
            if (temp != null) TryDelete(temp);
        }
        Writes++;
        var recovered = false;
        lock (_gate)
        {
            _lastWriteTicks = started;
            if (trouble == null)
            {
                if (revision > _savedRevision) _savedRevision = revision;
                _lastFailureTicks = long.MinValue;
                recovered = !_savesToDisk && _warnedUnsaved;
                _warnedUnsaved = false;
                _savesToDisk = true;
            }
            else
            {
                _lastFailureTicks = Stopwatch.GetTimestamp();
            }
        }
        if (trouble != null) WarnUnsaved(trouble);
        else if (recovered) _log.Info($"progress saved again in {Folder}");
        if (trouble == null) Saved?.Invoke(_toWrite);
    }

    /// <summary>
    /// Writes <c>_toWrite</c> to a temp file of a name never used before, created new so that nothing planted at
    /// that name (a link, another writer's file) is followed or reused, and syncs it. Returns its path.
    /// </summary>
    private string WriteTemp()
    {
        var stream = TempFile.CreateBeside(FilePath, out var temp);
        try
        {
            using (stream)
            {
                using (var writer = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
                {
                    writer.WriteStartObject();
                    foreach (var (key, value) in _toWrite) writer.WriteNumber(key, value);
                    writer.WriteEndObject();
                }
                stream.Flush(flushToDisk: true);
            }
            return temp;
        }
        catch (Exception e) when (IsDiskTrouble(e))
        {
            TryDelete(temp);
            throw;
        }
    }

    /// <summary>Reads the file; false when it is there but cannot be read, so it must never be saved over.</summary>
    private bool Load()
    {
        var read = SmallFile.Read(FilePath, out var bytes, out var problem);
        switch (read)
        {
            case SmallFileRead.Missing:
                return true;
            case SmallFileRead.Unreadable:
                _savesToDisk = false;
                _warnedUnsaved = true;
                _log.Warn($"progress file {FilePath} cannot be read ({problem}); playing from defaults, progress will not be saved");
                return false;
            case SmallFileRead.NotRegular:
            case SmallFileRead.TooLarge:
                _log.Error($"progress file {FilePath} cannot be used ({problem}); starting from defaults, {KeepAside(move: true)}");
                return true;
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
            _log.Error($"progress file {FilePath} is damaged ({LogText.Excerpt(e.Message.TrimEnd('.'), 120)}); starting from defaults, {aside}");
            return true;
        }

        var clamped = new List<string>();
        foreach (var (key, value) in good)
        {
            var allowed = _rules.Clamp(key, value);
            if (allowed != value) clamped.Add($"{key} {value} to {allowed}");
            _memory.SetInt(key, allowed);
        }
        _memory.Flush();
        if (bad.Count == 0 && clamped.Count == 0) return true;
        var copy = KeepAside(move: false);
        if (bad.Count > 0)
            _log.Error($"progress file {FilePath}: key(s) {LogText.List(bad)} hold no whole 32-bit number and start from defaults; {copy}");
        if (clamped.Count > 0)
            _log.Warn($"progress file {FilePath}: value(s) out of range set to the nearest allowed: {LogText.List(clamped)}; {copy}");
        // Rewrite the cleaned file at the next flush so the same complaint does not come back every start.
        _memory.MarkDirty();
        _urgentChange = true;
        return true;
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
            for (var n = 2; FileFacts.Of(aside, followLinks: false).Kind != FileKind.Missing; n++) aside = $"{FilePath}.damaged-{stamp}-{n}";
            // A move takes a link or a special file away as it is; a copy is only made of a regular file's bytes.
            if (move && FileFacts.Of(FilePath, followLinks: false).Kind == FileKind.Directory) Directory.Move(FilePath, aside);
            else if (move) File.Move(FilePath, aside);
            else File.Copy(FilePath, aside);
            return $"{(move ? "moved" : "original copied")} to {aside}";
        }
        catch (Exception e) when (IsDiskTrouble(e))
        {
            return $"it could not be kept aside ({e.Message})";
        }
    }

    private void RemoveStaleTemps()
    {
        try
        {
            foreach (var temp in Directory.EnumerateFiles(Folder, TempPattern))
                if (DateTime.UtcNow - File.GetLastWriteTimeUtc(temp) > StaleTempAge) TryDelete(temp);
        }
        catch (Exception e) when (IsDiskTrouble(e))
        {
        }
    }

    private void WarnUnsaved(Exception e)
    {
        lock (_gate)
        {
            _savesToDisk = false;
            if (_warnedUnsaved) return;
            _warnedUnsaved = true;
        }
        _log.Warn($"data folder {Folder} cannot be written ({e.Message}); progress is kept in memory and saved when it can be");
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

    [LibraryImport("libc", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int open(string path, int flags);

    [LibraryImport("libc", SetLastError = true)]
    private static partial int fsync(int fd);

    [LibraryImport("libc", SetLastError = true)]
    private static partial int close(int fd);
}
