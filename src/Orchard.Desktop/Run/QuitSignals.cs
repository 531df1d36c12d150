using System.Runtime.InteropServices;

namespace Orchard.Desktop;

/// <summary>
/// SIGINT (Ctrl+C), SIGTERM and SIGHUP ask the game to quit the way closing the window does: the loop ends, progress
/// is saved and the report written. A second signal while that is under way ends the process at once.
/// </summary>
public sealed class QuitSignals : IDisposable
{
    private readonly List<PosixSignalRegistration> _registrations = new();
    private int _received;
    private volatile string _name;

    public QuitSignals()
    {
        foreach (var signal in new[] { PosixSignal.SIGINT, PosixSignal.SIGTERM, PosixSignal.SIGHUP })
        {
            try
            {
                _registrations.Add(PosixSignalRegistration.Create(signal, OnSignal));
            }
            catch (PlatformNotSupportedException)
            {
                // Windows has no SIGHUP; closing the console is handled there as SIGTERM.
            }
        }
    }

    /// <summary>True once a quit signal has arrived.</summary>
    public bool Requested => _name != null;

    /// <summary>The signal that asked to quit (SIGTERM etc.), or null.</summary>
    public string Name => _name;

    private void OnSignal(PosixSignalContext context)
    {
        // Not cancelled, a second signal takes its usual course and ends the process.
        if (Interlocked.Exchange(ref _received, 1) != 0) return;
        context.Cancel = true;
        _name = context.Signal.ToString();
    }

    public void Dispose()
    {
        foreach (var r in _registrations) r.Dispose();
        _registrations.Clear();
    }
}
