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
    private static Task<string> _check;
    private static Task _warm;
    private static IntPtr _checkDisplay;
    private static IntPtr _closeDisplay;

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
        ReleaseCheckDisplay();
        if (Raylib.IsWindowReady()) return true;

        error.WriteLine($"Orchard: the window could not be opened ({reason ?? "no OpenGL context"}); use --headless to run without a window");
        return false;
    }

    /// <summary>
    /// Starts <see cref="Problem"/> on a worker, so the display is tried while the command line is still being
    /// read, and its OpenGL driver loaded while the window opens. Safe to call more than once.
    /// </summary>
    public static void BeginCheck()
    {
        lock (Gate)
        {
            if (_check != null) return;
            var answer = new TaskCompletionSource<string>(TaskCreationOptions.RunContinuationsAsynchronously);
            _check = answer.Task;
            _warm = Task.Run(() => Check(answer));
        }
    }

    /// <summary>
    /// The one-line reason no window can be opened here, or null. Raylib carries on into OpenGL after the platform
    /// fails and crashes there, so the display and its OpenGL support are tried first. Asked once per process.
    /// </summary>
    public static string Problem()
    {
        BeginCheck();
        return _check.GetAwaiter().GetResult();
    }

    /// <summary>Closes the connection the check kept open; the window has its own by then.</summary>
    public static unsafe void ReleaseCheckDisplay()
    {
        _warm?.GetAwaiter().GetResult();
        lock (Gate)
        {
            if (_checkDisplay == IntPtr.Zero) return;
            ((delegate* unmanaged[Cdecl]<IntPtr, int>)_closeDisplay)(_checkDisplay);
            _checkDisplay = IntPtr.Zero;
        }
    }

    private static void Check(TaskCompletionSource<string> answer)
    {
        var problem = MissingDisplay(Environment.GetEnvironmentVariable, OperatingSystem.IsLinux());
        if (problem == null && OperatingSystem.IsLinux()) problem = ProbeX11AndGl(answer);
        if (problem != null) answer.TrySetResult(problem);
    }

    /// <summary>
    /// Answers null when the X display opens and offers OpenGL, otherwise returns the one-line reason. After a
    /// good answer it asks for the display's OpenGL configurations, which loads the display's driver (the bulk of
    /// what opening a window costs) while the window is already being opened. The connection stays open until the
    /// window has its own, so the driver stays loaded.
    /// </summary>
    private static unsafe string ProbeX11AndGl(TaskCompletionSource<string> answer)
    {
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11))
            return "Orchard: the X11 library (libX11.so.6) is not installed; use --headless to run without a window";
        if (!NativeLibrary.TryGetExport(x11, "XOpenDisplay", out var open) ||
            !NativeLibrary.TryGetExport(x11, "XCloseDisplay", out var close) ||
            !NativeLibrary.TryGetExport(x11, "XDefaultScreen", out var defaultScreen) ||
            !NativeLibrary.TryGetExport(x11, "XFree", out var free))
            return "Orchard: the X11 library cannot be used; use --headless to run without a window";
        var connection = ((delegate* unmanaged[Cdecl]<sbyte*, IntPtr>)open)(null);
        if (connection == IntPtr.Zero)
            return string.IsNullOrEmpty(display)
                ? "Orchard: no X display found (DISPLAY is not set; this build needs X11 or XWayland); use --headless to run without a window"
                : $"Orchard: cannot open display '{display}'; use --headless to run without a window";

        var problem = OpenGlProblem(connection, display, out var getConfigs);
        if (problem != null)
        {
            ((delegate* unmanaged[Cdecl]<IntPtr, int>)close)(connection);
            return problem;
        }
        lock (Gate)
        {
            _checkDisplay = connection;
            _closeDisplay = close;
        }
        answer.TrySetResult(null);

        int count;
        var screen = ((delegate* unmanaged[Cdecl]<IntPtr, int>)defaultScreen)(connection);
        var configs = ((delegate* unmanaged[Cdecl]<IntPtr, int, int*, IntPtr>)getConfigs)(connection, screen, &count);
        if (configs != IntPtr.Zero) ((delegate* unmanaged[Cdecl]<IntPtr, int>)free)(configs);
        return null;
    }

    private static unsafe string OpenGlProblem(IntPtr connection, string display, out IntPtr getConfigs)
    {
        getConfigs = IntPtr.Zero;
        if (!NativeLibrary.TryLoad("libGL.so.1", out var gl))
            return "Orchard: no OpenGL library found (libGL.so.1); use --headless to run without a window";
        if (!NativeLibrary.TryGetExport(gl, "glXQueryExtension", out var query) ||
            !NativeLibrary.TryGetExport(gl, "glXGetFBConfigs", out getConfigs))
            return "Orchard: the OpenGL library (libGL.so.1) has no GLX; use --headless to run without a window";
        int error, eventBase;
        if (((delegate* unmanaged[Cdecl]<IntPtr, int*, int*, int>)query)(connection, &error, &eventBase) == 0)
            return $"Orchard: the display '{display}' offers no OpenGL (GLX); use --headless to run without a window";
        return null;
    }
}
