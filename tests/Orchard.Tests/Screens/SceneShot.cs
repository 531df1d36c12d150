using Orchard.Desktop;
using Orchard.Engine.Core;
using Orchard.Engine.Services;
using Raylib_cs;

namespace Orchard.Tests.Screens;

/// <summary>
/// Draws headless hosts with the game's own renderers in a hidden window and saves each frame as a PNG, for tests
/// that judge what a player sees. One window serves every shot until disposed (a class fixture, or a test's own).
/// </summary>
public sealed class SceneShot : IDisposable
{
    public const int Width = 540, Height = 960;

    private TextureCache _textures;
    private TextFont _font;
    private WorldRenderer _world;
    private UiRenderer _ui;

    // The window opens at the first shot, so a fixture of tests that a missing display skips opens none.
    private void Open()
    {
        if (_textures != null) return;
        var why = new StringWriter();
        Assert.True(DisplayCheck.TryOpenWindow(Width, Height, "Orchard test", ConfigFlags.HiddenWindow, why), why.ToString());
        _textures = new TextureCache();
        _font = FontLoader.Load(null);
        _world = new WorldRenderer(_textures, _font);
        _ui = new UiRenderer(_textures, _font);
    }

    public WorldRenderer World
    {
        get
        {
            Open();
            return _world;
        }
    }

    public UiRenderer Ui
    {
        get
        {
            Open();
            return _ui;
        }
    }

    public ViewportRect Viewport { get; } = ViewportFit.Fit(Width, Height);

    /// <summary>Where the shots go: $ORCHARD_SHOTS, else a folder beside the tests.</summary>
    public static string Folder(string name) =>
        Path.Combine(Environment.GetEnvironmentVariable("ORCHARD_SHOTS") is { Length: > 0 } dir ? dir : Path.Combine(AppContext.BaseDirectory, "shots"), name);

    /// <summary>Draws the host's current frame and saves it at <paramref name="path"/>.</summary>
    public void Save(HeadlessHost host, string path)
    {
        Open();
        var log = new GameLog { ToStandardError = false };
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        World.Draw(host.Context, Viewport);
        Ui.Draw(Viewport);
        var saved = Screenshot.Save(path, log);
        Raylib.EndDrawing();
        Assert.True(saved, string.Join("; ", log.Lines));
    }

    /// <summary>Saves <paramref name="path"/> again in grey, beside it, and returns the grey copy's path.</summary>
    public static string Grey(string path)
    {
        var grey = Path.ChangeExtension(path, null) + "-grey.png";
        var image = Raylib.LoadImage(path);
        Raylib.ImageColorGrayscale(ref image);
        Assert.True(Raylib.ExportImage(image, grey));
        Raylib.UnloadImage(image);
        return grey;
    }

    public void Dispose()
    {
        if (_textures == null) return;
        _textures.UnloadAll();
        _font.Unload();
        Raylib.CloseWindow();
    }
}
