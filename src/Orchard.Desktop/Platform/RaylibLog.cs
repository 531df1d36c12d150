using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Orchard.Desktop;

/// <summary>
/// Keeps raylib quiet: only its warnings and errors, and those go to standard error instead of standard output.
/// While <see cref="Capture"/> is on, messages are held back so a failure can be told in one line. Capturing is
/// per thread: the sound device opens on a worker while the window opens on the main thread, and each keeps its
/// own reason.
/// </summary>
public static class RaylibLog
{
    private static readonly object Gate = new();
    private static bool _installed;
    [ThreadStatic] private static bool _capturing;
    [ThreadStatic] private static string _firstCaptured;

    /// <summary>Installs the filter; call on the main thread before the first raylib call. Safe to call again.</summary>
    public static unsafe void Install()
    {
        lock (Gate)
        {
            if (_installed) return;
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
            Raylib.SetTraceLogCallback(&OnMessage);
            _installed = true;
        }
    }

    /// <summary>Holds raylib messages back until <see cref="EndCapture"/>.</summary>
    public static void Capture()
    {
        _capturing = true;
        _firstCaptured = null;
    }

    /// <summary>Stops holding messages back and returns the first one held, or null.</summary>
    public static string EndCapture()
    {
        _capturing = false;
        var first = _firstCaptured;
        _firstCaptured = null;
        return first;
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static unsafe void OnMessage(int level, sbyte* text, sbyte* args)
    {
        if (level < (int)TraceLogLevel.Warning) return;
        var message = Logging.GetLogMessage((IntPtr)text, (IntPtr)args);
        if (_capturing)
        {
            _firstCaptured ??= message;
            return;
        }
        Console.Error.WriteLine($"raylib: {message}");
    }
}
