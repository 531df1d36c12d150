using System.Runtime.InteropServices;
using Raylib_cs;

namespace Orchard.Desktop;

/// <summary>
/// Opens the window only where one can be opened; otherwise says why in one line instead of a native crash or a
/// stack trace.
/// </summary>
public static class DisplayCheck
{
    private static readonly object Gate = new();
    private static bool _asked;
    private static string _problem;

    public const string NoDisplayMessage =
        "Orchard: no display found (DISPLAY is not set); use --headless to run without a window";

    /// <summary>
    /// The one-line reason no window can be opened, or null when a display looks available. Only Linux needs a
    /// display server named in the environment.
    /// </summary>
    public static string MissingDisplay(Func<string, string> environment, bool isLinux)
    {
        if (!isLinux) return null;
        return string.IsNullOrEmpty(environment("DISPLAY")) && string.IsNullOrEmpty(environment("WAYLAND_DISPLAY"))
            ? NoDisplayMessage
            : null;
    }

    /// <summary>
    /// Checks the environment, then opens the window. On failure writes one line to <paramref name="error"/> and
    /// returns false; the caller exits non-zero. Raylib's own log is limited to warnings on standard error.
    /// </summary>
    public static bool TryOpenWindow(int width, int height, string title, ConfigFlags flags, TextWriter error)
    {
        var unusable = Problem();
        if (unusable != null)
        {
            error.WriteLine(unusable);
            return false;
        }

        RaylibLog.Install();
        Raylib.SetConfigFlags(flags);
        RaylibLog.Capture();
        Raylib.InitWindow(width, height, title);
        var reason = RaylibLog.EndCapture();
        if (Raylib.IsWindowReady()) return true;

        error.WriteLine($"Orchard: the window could not be opened ({reason ?? "no OpenGL context"}); use --headless to run without a window");
        return false;
    }

    /// <summary>
    /// The one-line reason no window can be opened here, or null. Raylib carries on into OpenGL after the platform
    /// fails and crashes there, so the display and the GL library are tried first. Asked once per process.
    /// </summary>
    public static string Problem()
    {
        lock (Gate)
        {
            if (!_asked)
            {
                _problem = MissingDisplay(Environment.GetEnvironmentVariable, OperatingSystem.IsLinux())
                    ?? (OperatingSystem.IsLinux() ? ProbeX11AndGl() : null);
                _asked = true;
            }
            return _problem;
        }
    }

    /// <summary>Null when the X display opens and an OpenGL library is present; otherwise the one-line reason.</summary>
    private static unsafe string ProbeX11AndGl()
    {
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11))
            return "Orchard: the X11 library (libX11.so.6) is not installed; use --headless to run without a window";
        try
        {
            if (!NativeLibrary.TryGetExport(x11, "XOpenDisplay", out var open) ||
                !NativeLibrary.TryGetExport(x11, "XCloseDisplay", out var close))
                return "Orchard: the X11 library cannot be used; use --headless to run without a window";
            var connection = ((delegate* unmanaged[Cdecl]<sbyte*, IntPtr>)open)(null);
            if (connection == IntPtr.Zero)
                return string.IsNullOrEmpty(display)
                    ? "Orchard: no X display found (DISPLAY is not set; this build needs X11 or XWayland); use --headless to run without a window"
                    : $"Orchard: cannot open display '{display}'; use --headless to run without a window";
            ((delegate* unmanaged[Cdecl]<IntPtr, int>)close)(connection);
        }
        finally
        {
            NativeLibrary.Free(x11);
        }

        if (!NativeLibrary.TryLoad("libGL.so.1", out var gl))
            return "Orchard: no OpenGL library found (libGL.so.1); use --headless to run without a window";
        NativeLibrary.Free(gl);
        return null;
    }
}
