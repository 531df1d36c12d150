using Raylib_cs;

namespace Orchard.Desktop;

/// <summary>
/// Opens the window only where one can be opened; otherwise says why in one line instead of a native crash or a
/// stack trace.
/// </summary>
public static class DisplayCheck
{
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
        var missing = MissingDisplay(Environment.GetEnvironmentVariable, OperatingSystem.IsLinux());
        if (missing != null)
        {
            error.WriteLine(missing);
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
}
