using Orchard.Engine.Ads;
using Orchard.Engine.Core;
using Orchard.Engine.Input;
using Orchard.Engine.Rendering;

namespace Orchard.Desktop;

/// <summary>
/// The window as a run's surface: reads the mouse, keyboard and pads, takes the viewer's own keys (sound, full
/// screen), and draws each frame: the world, the UI, the focus ring and the ad overlay.
/// </summary>
public sealed class WindowSurface : IRunSurface
{
    private readonly GameWindow _window;
    private readonly TextureCache _textures;
    private readonly TextFont _font;
    private readonly GameContext _ctx;
    private readonly GameLog _log;
    private readonly PlayerSettings _playerSettings;
    private readonly SimulatedAdNetwork _ads;
    private readonly WorldRenderer _world;
    private readonly UiRenderer _ui;
    private readonly AdOverlayRenderer _overlay;
    private readonly FocusRingRenderer _focusRing = new();
    private readonly InputReader _reader;
    private readonly ViewerKeys _viewerKeys;
    // A scene that has just appeared gets its textures made side by side before its first frame is drawn.
    private bool _sceneChanged;

    public WindowSurface(GameWindow window, TextureCache textures, TextFont font, GameContext ctx, GameLog log,
        PlayerSettings playerSettings, bool replaying)
    {
        _window = window;
        _textures = textures;
        _font = font;
        _ctx = ctx;
        _log = log;
        _playerSettings = playerSettings;
        var settings = playerSettings.Current;
        if (settings.Fullscreen) window.ToggleFullscreen();
        log.Info($"frame rate capped at {window.CapFrameRate(settings.MaxFrameRate)} a second");
        // The sound button on screen does what M does.
        if (ctx.Platform is DesktopPlatform desktop)
        {
            desktop.SoundState = () => ctx.Audio.MasterVolume > 0;
            // A replay's own presses of it do not change the viewer's saved choice.
            desktop.SoundToggle = () => ViewerKeys.ToggleMute(ctx, playerSettings, save: !replaying);
        }
        _ads = (SimulatedAdNetwork)ctx.Ads;
        _world = new WorldRenderer(textures, font);
        _ui = new UiRenderer(textures, font);
        _overlay = new AdOverlayRenderer(font);
        _reader = new InputReader(new RaylibGamepads(), log);
        _viewerKeys = new ViewerKeys(ctx, window, playerSettings, replaying);
        ctx.Scenes.SceneActivated += _ => _sceneChanged = true;
    }

    public bool Open => !_window.ShouldClose;

    public FrameInput Read()
    {
        var input = _reader.Pointer(_window.Viewport);
        var keys = _viewerKeys.Handle(_reader.Keys());
        var focusChanged = _window.FocusChanged;
        return new FrameInput
        {
            Dt = Raylib_cs.Raylib.GetFrameTime(),
            Input = input,
            Keys = keys,
            Focus = (sbyte)(focusChanged ? (_window.Focused ? 1 : -1) : 0),
            ScreenWidth = Math.Max(1, _window.Viewport.Width),
            ScreenHeight = Math.Max(1, _window.Viewport.Height),
        };
    }

    public bool Show(string screenshot)
    {
        if (_sceneChanged)
        {
            _sceneChanged = false;
            _textures.PrepareAll(SceneSprites.Shown(_ctx));
        }
        else _textures.UploadAhead(TextureCache.UploadsAheadPerFrame);
        var bg = Camera.main?.backgroundColor ?? Color.black;
        _window.BeginFrame(bg.ToRaylib());
        _world.Draw(_ctx, _window.Viewport);
        _ui.Draw(_window.Viewport);
        _focusRing.Draw(_ctx.Focus, _window.Viewport);
        _overlay.Draw(_ads, _window.Viewport);
        return _window.EndFrame(screenshot, _log) || screenshot == null;
    }

    public void Close()
    {
        KeepWindowSize();
        _textures.UnloadAll();
        _font.Unload();
        _window.Close();
    }

    // A window the player resized opens at that size next time; a full-screen size is the monitor's, not the player's.
    private void KeepWindowSize()
    {
        var settings = _playerSettings.Current;
        if (!_window.HasSize(out var width, out var height)) return;
        if (width == settings.WindowWidth && height == settings.WindowHeight) return;
        settings.WindowWidth = width;
        settings.WindowHeight = height;
        _playerSettings.Save();
    }
}
