/*
 * Draws through the desktop renderers into hidden windows, saves a screenshot and checks chosen
 * pixels of the PNG. The tests go from a sprite and text drawn directly, to a whole scene with its
 * interface, to the layer order of two overlapping sprites. The order of calls matters: the window
 * opens before textures and fonts are loaded, drawing and saving happen between BeginDrawing and
 * EndDrawing, and textures and font are unloaded before the window closes. The saved image is
 * plain memory and can be read without a window.
 */
using System.Numerics;
using Orchard.Desktop;
using Orchard.Engine.Rendering;
using Orchard.Engine.Services;
using Raylib_cs;
using Color = Raylib_cs.Color;

namespace Orchard.Tests;

public class WindowSmokeTests
{
    // A 64 x 64 sprite: red disc on a transparent square, with a solid blue bar along the top.
    private static Sprite TestSprite()
    {
        const int n = 64;
        var px = new byte[n * n * 4];
        for (var y = 0; y < n; y++)
        for (var x = 0; x < n; x++)
        {
            var i = (y * n + x) * 4;
            // 31.5 is the middle of the pixel indexes 0 to 63, so the disc is symmetric.
            var dx = x - 31.5f;
            var dy = y - 31.5f;
            // The bar takes rows 0 to 7. The disc, with a radius of 24, takes rows 8 to 55, so the
            // two touch without overlapping and rows 56 to 63 stay transparent.
            if (y < 8) { px[i + 2] = 255; px[i + 3] = 255; }
            else if (dx * dx + dy * dy < 24 * 24) { px[i] = 230; px[i + 1] = 20; px[i + 2] = 20; px[i + 3] = 255; }
        }
        // 64 pixels at 64 pixels a unit make the sprite one world unit wide.
        return new Sprite("probe", n, n, px, 64f);
    }

    [DisplayFact]
    public void AWindowDrawsASpriteAndTextAndSavesANonBlankScreenshot()
    {
        var path = Path.Combine(Path.GetTempPath(), "orchard-window-test", Guid.NewGuid().ToString("N"), "shot.png");
        var log = new GameLog { ToStandardError = false };
        var sprite = TestSprite();

        Assert.True(DisplayCheck.TryOpenWindow(180, 320, "Orchard test", ConfigFlags.HiddenWindow, TextWriter.Null));
        var textures = new TextureCache();
        var font = FontLoader.Load(log);
        var saved = false;
        try
        {
            // Get is called in each of the three frames, yet the cache must hold one texture at
            // the end, which shows that the upload is reused. The last frame is the one saved.
            for (var frame = 0; frame < 3; frame++)
            {
                Raylib.BeginDrawing();
                Raylib.ClearBackground(new Color(240, 240, 220, 255));
                var texture = textures.Get(sprite);
                // One world unit is 128 pixels; the centre pivot lands the 64-pixel sprite on (10, 10)-(138, 138).
                SpriteDrawing.Draw(texture, sprite, new Vector2(74, 74), 128f, Vector2.One, 0f, false, true, Color.White);
                font.Draw("Score 12", new Vector2(90, 200), 28, new Vector2(0.5f, 0.5f), Color.White, Color.Black, 2f);
                if (frame == 2) saved = Screenshot.Save(path, log);
                Raylib.EndDrawing();
            }
            Assert.Equal(1, textures.Count);
        }
        finally
        {
            textures.UnloadAll();
            font.Unload();
            Raylib.CloseWindow();
        }

        // Checked after the window is closed, with the log's lines as the message, so a failed
        // save explains itself.
        Assert.True(saved, string.Join("; ", log.Lines));
        Assert.True(File.Exists(path));
        // After UnloadAll the sprite must not carry a texture id, since an old one would refer to
        // a texture that went away with the window.
        Assert.Equal(0, sprite.TextureId);

        var image = Raylib.LoadImage(path);
        try
        {
            Assert.Equal(180, image.Width);
            Assert.Equal(320, image.Height);
            // The sprite landed where it was drawn, flipped upside down: blue bar below, red disc in the middle.
            var bar = Raylib.GetImageColor(image, 74, 130);
            // The sprite is drawn at twice its size from row 10 to row 138. Upright, the bar would
            // fill rows 10 to 26; flipped, it fills rows 122 to 138, and the transparent rows let
            // the background show here.
            Assert.Equal(new Color(240, 240, 220, 255), Raylib.GetImageColor(image, 74, 14));
            var disc = Raylib.GetImageColor(image, 74, 74);
            var corner = Raylib.GetImageColor(image, 170, 310);
            Assert.True(bar.B > 200 && bar.R < 60, $"bar {bar}");
            Assert.True(disc.R > 200 && disc.G < 60, $"disc {disc}");
            Assert.Equal(new Color(240, 240, 220, 255), corner);

            // The outlined text gives both near-black and near-white pixels along its row.
            int dark = 0, light = 0;
            // The box covers 15 rows either side of the text's centre at y = 200, well below the
            // sprite. The background's blue is 220, so it does not count as light, and the light
            // pixels come from the text.
            for (var x = 0; x < 180; x++)
            for (var y = 185; y < 215; y++)
            {
                var c = Raylib.GetImageColor(image, x, y);
                if (c.R < 40 && c.G < 40 && c.B < 40) dark++;
                if (c.R > 245 && c.G > 245 && c.B > 245) light++;
            }
            Assert.True(dark > 30 && light > 30, $"text pixels: {dark} dark, {light} light");
        }
        finally
        {
            Raylib.UnloadImage(image);
            Directory.Delete(Path.GetDirectoryName(path), recursive: true);
        }
    }

    [DisplayFact]
    public void TheWorldAndUiRenderersDrawASceneThroughTheCameraWithUiOnTop()
    {
        var sprite = TestSprite();
        var host = new Orchard.Engine.Core.HeadlessHost(ctx => ctx.Scenes.Register("Probe", scene =>
        {
            var cam = scene.Create("Main Camera");
            cam.Tag = "MainCamera";
            cam.AddComponent(new Camera { orthographicSize = 5f, backgroundColor = Orchard.Engine.Rendering.Color.white });
            // One unit wide at the centre of a 10-unit-tall view.
            var fruit = scene.Create("Fruit");
            fruit.AddComponent(new SpriteRenderer { sprite = sprite });
            var canvas = scene.Create("Canvas");
            canvas.AddComponent(new Orchard.Engine.UI.Canvas());
            var panel = new Orchard.Engine.Core.SceneObject("Panel", canvas);
            panel.AddComponent(new Orchard.Engine.UI.RectTransform().At(0.5f, 0f, 0f, 100f, 720f, 200f));
            panel.AddComponent(new Orchard.Engine.UI.Image { color = new Orchard.Engine.Rendering.Color(0, 0.5f, 0, 1) });
        })).Load("Probe");
        // The scene is built and stepped before a window exists; the window is needed just for the
        // drawing.
        host.Step(1);

        Assert.True(DisplayCheck.TryOpenWindow(180, 320, "Orchard test", ConfigFlags.HiddenWindow, TextWriter.Null));
        var textures = new TextureCache();
        var font = FontLoader.Load(null);
        var world = new WorldRenderer(textures, font);
        var ui = new UiRenderer(textures, font);
        var path = Path.Combine(Path.GetTempPath(), "orchard-window-test", Guid.NewGuid().ToString("N"), "scene.png");
        try
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Color.White);
            // 180 x 320 is exactly 9:16, so the viewport fills the window without bars and
            // screenshot pixels equal viewport pixels.
            var v = ViewportFit.Fit(180, 320);
            // The world goes first and the interface second, so that panels cover the scene.
            world.Draw(host.Context, v);
            ui.Draw(v);
            Assert.True(Screenshot.Save(path, null));
            Raylib.EndDrawing();
            // One sprite renderer in the scene gives one draw. The panel goes through the other
            // renderer and is not counted here.
            Assert.Equal(1, world.LastDrawCount);
        }
        finally
        {
            textures.UnloadAll();
            font.Unload();
            Raylib.CloseWindow();
        }

        var image = Raylib.LoadImage(path);
        try
        {
            // 32 pixels a unit: the sprite covers (74, 144)-(106, 176); its disc is red at the centre.
            var disc = Raylib.GetImageColor(image, 90, 160);
            Assert.True(disc.R > 200 && disc.G < 60, $"disc {disc}");
            // The panel fills the bottom 50 pixels (200 of 1280 canvas units, 100 above the bottom edge).
            var panelPixel = Raylib.GetImageColor(image, 90, 300);
            // A green of 0.5 is about 128 of 255, above the limit of 100. The white background
            // fails on its red of 255, so a missing panel is noticed.
            Assert.True(panelPixel.G > 100 && panelPixel.R < 30, $"panel {panelPixel}");
            Assert.Equal(Color.White, Raylib.GetImageColor(image, 10, 10));
        }
        finally
        {
            Raylib.UnloadImage(image);
            Directory.Delete(Path.GetDirectoryName(path), recursive: true);
        }
    }

    [DisplayFact]
    public void TheWorldDrawsByTheActiveScenesOwnLayerOrder()
    {
        var sprite = TestSprite();
        // The red disc drawn untinted, and under a cyan tint (dark), on the same spot; the first one made sits on
        // "Upper", so only the layers can bring it over the other.
        Orchard.Engine.Core.HeadlessHost Host(params string[] layers) =>
            new Orchard.Engine.Core.HeadlessHost(ctx => ctx.Scenes.Register("Probe", scene =>
            {
                // A layer named later in the list is drawn over those named before it.
                scene.SortingLayers = new SortingLayers(layers);
                var cam = scene.Create("Main Camera");
                cam.Tag = "MainCamera";
                cam.AddComponent(new Camera { orthographicSize = 5f });
                scene.Create("Red").AddComponent(new SpriteRenderer { sprite = sprite, sortingLayerName = "Upper" });
                // The tint multiplies the sprite's colour, so the disc's red of 230 becomes 0. The
                // red channel at the centre therefore tells which sprite is on top.
                scene.Create("Dark").AddComponent(new SpriteRenderer
                {
                    sprite = sprite, sortingLayerName = "Lower", color = new Orchard.Engine.Rendering.Color(0, 1, 1, 1),
                });
            })).Load("Probe");

        Assert.True(DisplayCheck.TryOpenWindow(180, 320, "Orchard test", ConfigFlags.HiddenWindow, TextWriter.Null));
        var textures = new TextureCache();
        var font = FontLoader.Load(null);
        var world = new WorldRenderer(textures, font);
        var folder = Path.Combine(Path.GetTempPath(), "orchard-window-test", Guid.NewGuid().ToString("N"));
        try
        {
            // Steps a host, draws it once and returns the pixel in the middle of the view, where
            // both sprites sit. The two hosts share one WorldRenderer, so the order has to come
            // from the scene being drawn and not from the one drawn before it.
            Color Centre(Orchard.Engine.Core.HeadlessHost host, string name)
            {
                host.Step(1);
                var path = Path.Combine(folder, name + ".png");
                Raylib.BeginDrawing();
                Raylib.ClearBackground(Color.White);
                world.Draw(host.Context, ViewportFit.Fit(180, 320));
                Assert.True(Screenshot.Save(path, null));
                Raylib.EndDrawing();
                var image = Raylib.LoadImage(path);
                try { return Raylib.GetImageColor(image, 90, 160); }
                finally { Raylib.UnloadImage(image); }
            }

            var upperOnTop = Centre(Host("Lower", "Upper"), "upper-on-top");
            Assert.True(upperOnTop.R > 200, $"upper layer on top: {upperOnTop}");
            // The same two sprites with the layer names swapped, so the list's order alone has to
            // reverse the result.
            var lowerOnTop = Centre(Host("Upper", "Lower"), "lower-on-top");
            Assert.True(lowerOnTop.R < 60, $"lower layer on top: {lowerOnTop}");
        }
        finally
        {
            textures.UnloadAll();
            font.Unload();
            Raylib.CloseWindow();
            // Save creates the folder, so it may be missing if a test step failed before the first
            // screenshot.
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
    }
}
