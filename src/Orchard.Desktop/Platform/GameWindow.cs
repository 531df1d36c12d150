using Raylib_cs;

namespace Orchard.Desktop;

/// <summary>
/// The raylib window: opens it (or says in one line why not), fits the portrait viewport into it every frame,
/// notices focus changes, and brackets each frame's drawing with the bars and the viewport clip.
/// </summary>
public sealed class GameWindow
{
    public const int DefaultWidth = 450;
    public const int DefaultHeight = 800;

    /// <summary>Below this the game's texts would be too small to read; the window does not shrink further.</summary>
    public const int MinWidth = 360, MinHeight = 640;

    private static readonly Color BarColor = new(0, 0, 0, 255);
    private bool _focused = true;
    private bool _open;

    private GameWindow() { _open = true; }

    /// <summary>The game's screen inside the window this frame, in window pixels.</summary>
    public ViewportRect Viewport { get; private set; }

    public bool Focused => _focused;

    /// <summary>True in the frame the window gained or lost focus (raylib has no event for it).</summary>
    public bool FocusChanged { get; private set; }

    /// <summary>The user asked to close the window (Escape does not count: it is the game's back key).</summary>
    public bool ShouldClose => Raylib.WindowShouldClose();

    /// <summary>Opens a resizable window, or writes one line to <paramref name="error"/> and returns null.</summary>
    public static GameWindow TryOpen(string title, TextWriter error, int width = DefaultWidth, int height = DefaultHeight, ConfigFlags extraFlags = 0)
    {
        width = Math.Max(width, MinWidth);
        height = Math.Max(height, MinHeight);
        if (!DisplayCheck.TryOpenWindow(width, height, title, ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint | extraFlags, error))
            return null;
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(MinWidth, MinHeight);
        var window = new GameWindow();
        window.Viewport = ViewportFit.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        window._focused = Raylib.IsWindowFocused();
        return window;
    }

    /// <summary>
    /// Starts the frame: refits the viewport, checks focus, clears the bars and clips drawing to the viewport, which
    /// is filled with <paramref name="background"/>.
    /// </summary>
    public void BeginFrame(Color background)
    {
        Viewport = ViewportFit.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        bool focused = Raylib.IsWindowFocused();
        FocusChanged = focused != _focused;
        _focused = focused;

        Raylib.BeginDrawing();
        Raylib.ClearBackground(BarColor);
        var v = Viewport;
        if (v.IsEmpty) return;
        Raylib.BeginScissorMode(v.X, v.Y, v.Width, v.Height);
        Raylib.DrawRectangle(v.X, v.Y, v.Width, v.Height, background);
    }

    /// <summary>Ends the frame; when <paramref name="screenshotPath"/> is given the finished frame is saved there first.</summary>
    public bool EndFrame(string screenshotPath = null, Orchard.Engine.Services.GameLog log = null)
    {
        if (!Viewport.IsEmpty) Raylib.EndScissorMode();
        var saved = screenshotPath != null && Screenshot.Save(screenshotPath, log);
        Raylib.EndDrawing();
        return saved;
    }

    /// <summary>Frames a second at most: the setting when given, else the display's refresh rate, else 60.</summary>
    public static int FrameRateFor(int setting, int refreshRate) => setting > 0 ? setting : refreshRate > 0 ? refreshRate : 60;

    /// <summary>
    /// Caps the frame rate (the window asks for vertical sync too, which not every display honours); a window
    /// running flat out only burns the processor.
    /// </summary>
    public int CapFrameRate(int setting)
    {
        var rate = FrameRateFor(setting, Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor()));
        Raylib.SetTargetFPS(rate);
        return rate;
    }

    /// <summary>Full screen as a borderless window on the current monitor, so the desktop's resolution stays.</summary>
    public void ToggleFullscreen() => Raylib.ToggleBorderlessWindowed();

    public bool IsFullscreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    /// <summary>The window's size when it is an ordinary window (not minimised or full screen).</summary>
    public bool HasSize(out int width, out int height)
    {
        width = Raylib.GetScreenWidth();
        height = Raylib.GetScreenHeight();
        return !IsFullscreen && !Raylib.IsWindowState(ConfigFlags.MinimizedWindow) && width > 0 && height > 0;
    }

    public void Close()
    {
        if (!_open) return;
        _open = false;
        Raylib.CloseWindow();
    }
}
