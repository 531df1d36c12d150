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

    /// <summary>Write lines to standard error (off in tests, to keep their output readable).</summary>
    public bool ToStandardError { get; set; } = true;

    /// <summary>Keep every line in memory so tests can read them.</summary>
    public bool KeepLines { get; set; } = true;

    public IReadOnlyList<string> Errors => _errors;
    public IReadOnlyList<string> Lines => _lines;

    /// <summary>Also writes to the log file at <paramref name="path"/>; <paramref name="firstLine"/> goes to the file only, to head this run.</summary>
    public void OpenFile(string path, string firstLine = null)
    {
        try
        {
            var w = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
            if (firstLine != null) w.WriteLine($"{DateTime.UtcNow:O} {firstLine}");
            _file = w;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Warn($"log file {path} cannot be opened ({e.Message}); logging to standard error only");
        }
    }

    public void Info(string message) => Write("info", message);

    public void Warn(string message) => Write("warn", message);

    public void Error(string message)
    {
        lock (_gate)
        {
            _errors.Add(message);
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
        var line = level == "info" ? message : $"{level}: {message}";
        lock (_gate)
        {
            if (KeepLines) _lines.Add(line);
            if (ToStandardError) Console.Error.WriteLine(line);
            _file?.WriteLine($"{DateTime.UtcNow:O} {line}");
        }
    }

    public void Close()
    {
        lock (_gate)
        {
            _file?.Dispose();
            _file = null;
        }
    }
}
