namespace Orchard.Engine.Services;

/// <summary>
/// Diagnostic lines: to standard error and, when a file is set, to a log file. Errors are kept for reports.
/// Safe to write from several threads (start-up and sound making run beside the main thread).
/// </summary>
public sealed class GameLog
{
    private readonly object _gate = new();
    private readonly List<string> _errors = new();
    private readonly List<string> _lines = new();
    private readonly HashSet<string> _once = new(StringComparer.Ordinal);
    private TextWriter _file;
    private string _filePath;
    private long _fileBytes;

    /// <summary>Write lines to standard error (off in tests, to keep their output readable).</summary>
    public bool ToStandardError { get; set; } = true;

    /// <summary>Keep every line in memory so tests can read them.</summary>
    public bool KeepLines { get; set; } = true;

    public IReadOnlyList<string> Errors => _errors;
    public IReadOnlyList<string> Lines => _lines;

    /// <summary>Runs kept besides this one: <c>orchard.log.1</c> (the last) to <c>orchard.log.3</c>.</summary>
    public const int KeptRuns = 3;

    /// <summary>A run's log stops growing here; later lines go to standard error only.</summary>
    public const long MaxFileBytes = 4 << 20;

    /// <summary>
    /// Starts a new log file at <paramref name="path"/> for this run, moving the earlier runs' files along
    /// (<c>.1</c> to <c>.3</c>, the oldest dropped). The file is always created new, so a link planted at the name
    /// is moved along with the old runs, never written through. <paramref name="firstLine"/> goes to the file only,
    /// to head this run.
    /// </summary>
    public void OpenFile(string path, string firstLine = null)
    {
        try
        {
            Rotate(path);
            var stream = new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.ReadWrite);
            UseFile(new StreamWriter(stream) { AutoFlush = true }, path);
            if (firstLine != null)
                lock (_gate) WriteFile(LogText.Escape(firstLine));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            Warn($"log file {path} cannot be opened ({e.Message}); logging to standard error only");
        }
    }

    /// <summary>Logs to <paramref name="writer"/> as the log file named <paramref name="path"/> (tests give it a failing device).</summary>
    internal void UseFile(TextWriter writer, string path)
    {
        lock (_gate)
        {
            DropFile();
            _file = writer;
            _filePath = path;
            _fileBytes = 0;
        }
    }

    private static void Rotate(string path)
    {
        if (FileFacts.Of(path, followLinks: false).Kind == FileKind.Missing) return;
        // rename() moves links and odd files as they are; it never opens them.
        for (var n = KeptRuns - 1; n >= 1; n--)
        {
            var from = $"{path}.{n}";
            if (FileFacts.Of(from, followLinks: false).Kind != FileKind.Missing) File.Move(from, $"{path}.{n + 1}", overwrite: true);
        }
        File.Move(path, path + ".1", overwrite: true);
    }

    public void Info(string message) => Write("info", message);

    public void Warn(string message) => Write("warn", message);

    public void Error(string message)
    {
        lock (_gate)
        {
            _errors.Add(LogText.Escape(message));
            Write("error", message);
        }
    }

    /// <summary>Logs a warning only the first time this exact key is seen.</summary>
    public void WarnOnce(string key, string message)
    {
        lock (_gate)
        {
            if (_once.Add(key)) Warn(message);
        }
    }

    private void Write(string level, string message)
    {
        message = LogText.Escape(message);
        var line = level == "info" ? message : $"{level}: {message}";
        lock (_gate)
        {
            if (KeepLines) _lines.Add(line);
            if (ToStandardError) ToConsole(line);
            WriteFile(line);
        }
    }

    // A full disk or a failing device must not stop the game: the file is given up with one line.
    private void WriteFile(string line)
    {
        if (_file == null) return;
        string problem;
        try
        {
            var stamped = $"{DateTime.UtcNow:O} {line}";
            _fileBytes += stamped.Length + 1;
            if (_fileBytes <= MaxFileBytes)
            {
                _file.WriteLine(stamped);
                return;
            }
            problem = $"reached {MaxFileBytes} bytes";
            _file.WriteLine($"{DateTime.UtcNow:O} warn: this run's log is full; later lines go to standard error only");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ObjectDisposedException)
        {
            problem = $"cannot be written ({e.Message})";
        }
        DropFile();
        var warning = "warn: " + LogText.Escape($"log file {_filePath} {problem}; logging to standard error only");
        if (KeepLines) _lines.Add(warning);
        if (ToStandardError) ToConsole(warning);
    }

    private static void ToConsole(string line)
    {
        try
        {
            Console.Error.WriteLine(line);
        }
        catch (IOException)
        {
            // Standard error sent to a full disk: the line is lost, the game is not.
        }
    }

    private void DropFile()
    {
        var file = _file;
        _file = null;
        try
        {
            file?.Dispose();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            // Its last buffered line could not be written either; nothing more to do.
        }
    }

    public void Close()
    {
        lock (_gate) DropFile();
    }
}
