/*
 * Checks how a windowed run gets its scene list, textures and font, from single pieces up to whole
 * runs through GameRun. A sprite's image is first built in memory by Prepare or PrepareAll, which
 * need no window, and becomes a texture through Get or UploadAhead once a window is open.
 * PreparedCount follows the images still waiting for upload, Count the textures already made. The
 * DisplayFact tests open a window or play a windowed run and look at what was drawn or reported.
 * Tests that own a TextureCache end with UnloadAll, before CloseWindow where they opened a window.
 */
using System.Numerics;
using System.Text.Json;
using Orchard.Content;
using Orchard.Content.Templates;
using Orchard.Desktop;
using Orchard.Engine;
using Orchard.Engine.Core;
using Orchard.Engine.Rendering;
using Orchard.Engine.Services;
using Orchard.Game;
using Raylib_cs;
using Color = Raylib_cs.Color;

namespace Orchard.Tests;

/// <summary>The parallel start of a windowed run: scene list known up front, textures and font made off the main thread.</summary>
public class StartupTests
{
    // Opaque red disc on a transparent square, big enough to get mip levels.
    private static Sprite Disc(string name, int n = 300)
    {
        // Four bytes a pixel, red first and alpha last. A new array is all zero, so pixels the
        // loop skips stay fully transparent.
        var px = new byte[n * n * 4];
        for (var y = 0; y < n; y++)
        for (var x = 0; x < n; x++)
        {
            var dx = x - n / 2f;
            var dy = y - n / 2f;
            // Keeps pixels closer to the middle than n / 3: a radius of 100 for n = 300, about 13
            // for n = 40. Squares are compared, so no root is needed.
            if (dx * dx + dy * dy >= n * n / 9f) continue;
            // Rows follow each other from the top: for n = 300 the pixel at (150, 150) starts at
            // byte (150 * 300 + 150) * 4 = 180600.
            var i = (y * n + x) * 4;
            px[i] = 220;
            px[i + 1] = 30;
            px[i + 2] = 30;
            px[i + 3] = 255;
        }
        return new Sprite(name, n, n, px, 100f);
    }

    /// <summary>
    /// Both lists are sorted before comparing, so the order of registration is free, but a missing,
    /// extra or doubled name fails. HasScene tells upper from lower case and answers false for null
    /// instead of throwing.
    /// </summary>
    [Fact]
    public void TheSceneListKnownBeforeInstallIsWhatInstallRegisters()
    {
        var host = new GameHost(GameHost.HeadlessContext(1), OrchardContent.Install);
        Assert.Equal(OrchardContent.Scenes.OrderBy(n => n), host.Context.Scenes.Names.OrderBy(n => n));
        Assert.True(OrchardContent.HasScene(SceneNames.Summer));
        Assert.False(OrchardContent.HasScene("summer"));
        Assert.False(OrchardContent.HasScene(null));
    }

    /// <summary>
    /// The run reports a wrong scene through its exit code, not an exception, and that code is what
    /// is checked. The data folder is a temporary one, so a run never touches a player's files.
    /// </summary>
    [Fact]
    public void AnUnknownSceneStopsTheRunBeforeAnythingStarts()
    {
        using var data = new TempFolder();
        var code = GameRun.Run(new LaunchOptions { Scene = "Nowhere", DataDir = data.Path, Mute = true });
        Assert.Equal(CommandLine.UsageError, code);
    }

    [Fact]
    public async Task TheFontIsDrawnIntoMemoryOnAWorkerWithItsMipLevels()
    {
        var log = new GameLog { ToStandardError = false };
        // Runs on a pool thread with no window open, so rasterizing must not need a graphics
        // context.
        var atlas = await Task.Run(() => FontLoader.Rasterize(log));
        // A machine without a usable font file is a valid case: the atlas is then null and the log
        // says why, so the test ends here as passed.
        if (FontLoader.FindFontFile() == null)
        {
            Assert.Null(atlas);
            Assert.Contains(log.Lines, l => l.Contains("no TrueType font"));
            return;
        }
        Assert.NotNull(atlas);
        try
        {
            Assert.Equal(FontLoader.AtlasSize, atlas.BaseSize);
            Assert.True(atlas.MipLevels > 4, $"{atlas.MipLevels} mip levels");
            // Cut to the rows the glyphs use: every glyph inside, little empty below the lowest.
            var lowest = 0f;
            for (var i = 0; i < atlas.GlyphCount; i++)
            {
                var r = atlas.GlyphRect(i);
                // The far edges may touch the atlas border but not cross it; a glyph beyond it
                // would be cut off when drawn.
                Assert.True(r.X >= 0 && r.Y >= 0 && r.X + r.Width <= atlas.Width && r.Y + r.Height <= atlas.Height, $"glyph {i} at {r.X},{r.Y} {r.Width}x{r.Height}");
                lowest = MathF.Max(lowest, r.Y + r.Height);
            }
            // The height is a whole number of row steps, so rounding up can leave almost one step
            // empty below the lowest glyph; 8 more pixels are allowed on top.
            Assert.InRange(atlas.Height - lowest, 0, FontLoader.AtlasRowStep + 8);
            Assert.Equal(0, atlas.Height % FontLoader.AtlasRowStep);
            Assert.Empty(log.Lines);
        }
        finally
        {
            // The atlas is released by hand, so this sits in a finally to run after a failed
            // assertion too.
            atlas.Free();
        }
        Assert.Equal(0, atlas.MipLevels);
    }

    [Fact]
    public void AScenesSpritesArePreparedSideBySideOnceEach()
    {
        var big = Disc("big");
        var small = Disc("small", 40);
        var textures = new TextureCache();
        try
        {
            // The same sprite twice in a scene's list is still one prepared image.
            textures.PrepareAll(new[] { big, small, big });
            // Three entries but two different sprites, so two images; asking for the small one
            // again below must not add a third.
            Assert.Equal(2, textures.PreparedCount);
            textures.PrepareAll(new[] { small });
            Assert.Equal(2, textures.PreparedCount);
        }
        finally
        {
            textures.UnloadAll();
        }
        // UnloadAll also drops images that were prepared but never uploaded, and works with no
        // window open.
        Assert.Equal(0, textures.PreparedCount);
    }

    [Fact]
    public async Task ASpriteAskedForWhileAnotherThreadPaintsItIsWaitedForAndPaintedOnce()
    {
        // Two signals fix the order of the threads: painting says the painter has been entered,
        // release lets it finish.
        using var painting = new ManualResetEventSlim();
        using var release = new ManualResetEventSlim();
        var paints = 0;
        var slow = new Sprite("slow", 300, 300, rgba =>
        {
            // Interlocked, because a wrongly repeated paint would come from another thread and
            // must still be counted.
            Interlocked.Increment(ref paints);
            painting.Set();
            // The time limit keeps a failed test from holding this thread for good.
            release.Wait(TimeSpan.FromSeconds(30));
            rgba.Fill(255);
        }, 100f);
        var textures = new TextureCache();
        try
        {
            var first = Task.Run(() => textures.Prepare(slow));
            // The second request may start only once the first is inside the painter, or the two
            // would not overlap.
            Assert.True(painting.Wait(TimeSpan.FromSeconds(30)));
            var second = Task.Run(() =>
            {
                textures.PrepareAll(new[] { slow });
                // Back only once the picture is there to upload.
                return textures.IsPrepared(slow);
            });
            // The painter is still held, so a second request that returned within these 200 ms
            // would have come back without a picture.
            Assert.False(second.Wait(TimeSpan.FromMilliseconds(200)));
            release.Set();
            await first;
            Assert.True(await second);
            Assert.Equal(1, paints);
            Assert.Equal(1, textures.PreparedCount);
        }
        finally
        {
            // Needed when an assertion fails before the release above, which would leave the
            // painter waiting out its 30 seconds. Setting the event twice does no harm.
            release.Set();
            textures.UnloadAll();
        }
    }

    [Fact]
    public void TheMenuPreparesWhatTheTemplatesShowBeforeAnyMatchIsAskedFor()
    {
        var textures = new TextureCache();
        var host = new HeadlessHost(OrchardContent.Install);
        WindowStart.PrepareTexturesAhead(host.Context, textures);
        try
        {
            host.Load(SceneNames.First);
            // The stretched basket is made by its template, not the sprite library; the crow's and bomb's are the library's.
            var library = TemplateLibrary.Of(host.Context);
            var sprites = SceneSprites.Everything(new[] { library.Get(AssetNames.Basket), library.Get(AssetNames.Crow), library.Get(AssetNames.Bomb) });
            // Makes sure the stretched basket is in the list, since the check below would pass
            // without it if it were missing.
            Assert.Contains(sprites, s => s.Name == "BasketWide");
            // Preparing may still be going on after the scene has loaded, so this polls for up to
            // a minute and then names the sprites still missing.
            Assert.True(SpinWait.SpinUntil(() => sprites.All(textures.IsPrepared), TimeSpan.FromSeconds(60)),
                "not prepared: " + string.Join(", ", sprites.Where(s => !textures.IsPrepared(s)).Select(s => s.Name)));
            Assert.Empty(host.Log.Errors);
        }
        finally
        {
            textures.UnloadAll();
        }
    }

    [Fact]
    public void ALoadedMatchHasEverythingItMayShowPreparedBeforeItsFirstFrame()
    {
        var textures = new TextureCache();
        var host = new HeadlessHost(OrchardContent.Install);
        host.Context.Scenes.FixedLoadSeconds = 0;
        WindowStart.PrepareTexturesAhead(host.Context, textures);
        var unprepared = new List<string>();
        // Counted so that an event that never came, or an empty sprite list, cannot pass as
        // "nothing unprepared".
        var checkedSprites = 0;
        // Looks at the moment of activation, since a later look could find sprites prepared too
        // late. Findings are only collected here and asserted at the end, outside the event.
        host.Context.Scenes.SceneActivated += scene =>
        {
            // The menu loaded first raises this event too and is passed over.
            if (scene.Name != SceneNames.EndLess) return;
            var library = TemplateLibrary.Of(host.Context);
            var templates = new[] { library.Get(AssetNames.Bomb), library.Get(AssetNames.Crow), library.Get(AssetNames.Apple) };
            foreach (var sprite in SceneSprites.Everything(scene, templates))
            {
                checkedSprites++;
                if (!textures.IsPrepared(sprite)) unprepared.Add(sprite.Name);
            }
        };
        try
        {
            host.Load(SceneNames.First);
            var op = Scenes.LoadSceneAsync(SceneNames.EndLess);
            // Waits in real time for the build to finish before stepping the host, so the limit
            // given to StepUntil need not cover the build.
            Assert.True(((IAsyncResult)op.Work).AsyncWaitHandle.WaitOne(TimeSpan.FromSeconds(60)), "the match was never built");
            Assert.True(host.StepUntil(() => host.ActiveSceneName == SceneNames.EndLess, 10), "the match never loaded");

            // Hidden panels, the scene's own background and tree, and what level-ups bring later: all ready.
            Assert.True(checkedSprites > 20, $"{checkedSprites} sprites");
            Assert.Empty(unprepared);
            Assert.Empty(host.Log.Errors);
        }
        finally
        {
            textures.UnloadAll();
        }
    }

    [DisplayFact]
    public async Task APreparedSpriteDrawsLikeOneUploadedOnTheSpot()
    {
        // The two large discs have the same pixels but take different ways: this one is prepared
        // on a worker, the other is first seen by Get.
        var prepared = Disc("prepared");
        var direct = Disc("direct");
        var small = Disc("small", 40);
        var textures = new TextureCache();
        await Task.Run(() =>
        {
            textures.Prepare(prepared);
            textures.Prepare(small);
        });
        Assert.Equal(2, textures.PreparedCount);
        var atlas = await Task.Run(() => FontLoader.Rasterize(null));

        Assert.True(DisplayCheck.TryOpenWindow(320, 200, "Orchard test", ConfigFlags.HiddenWindow, TextWriter.Null));
        // The atlas is null where no font file was found; Upload still gives a font that draws,
        // and IsSystemFont tells the two cases apart.
        var font = FontLoader.Upload(atlas, null);
        // A folder of its own for each run, so runs at the same time cannot overwrite each other's
        // picture.
        var path = Path.Combine(Path.GetTempPath(), "orchard-window-test", Guid.NewGuid().ToString("N"), "prepared.png");
        try
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Color.White);
            var a = textures.Get(prepared);
            var b = textures.Get(direct);
            var c = textures.Get(small);
            // Drawn at a third of their size, so the mip levels are what is seen.
            SpriteDrawing.Draw(a, prepared, new Vector2(80, 60), 33f, Vector2.One, 0f, false, true, Color.White);
            SpriteDrawing.Draw(b, direct, new Vector2(240, 60), 33f, Vector2.One, 0f, false, true, Color.White);
            font.Draw("Level 12", new Vector2(160, 160), 30, new Vector2(0.5f, 0.5f), Color.Black, Color.White, 0f);
            // Saved before EndDrawing, which swaps the finished frame away.
            Assert.True(Screenshot.Save(path, null));
            Raylib.EndDrawing();

            // Get takes a prepared image out of the waiting ones as it uploads it: two waiting
            // become none, and all three sprites are now textures.
            Assert.Equal(0, textures.PreparedCount);
            Assert.Equal(3, textures.Count);
            // Already on the card: nothing more to prepare.
            textures.PrepareAll(new[] { prepared, direct, small });
            Assert.Equal(0, textures.PreparedCount);
            Assert.Equal(b.Mipmaps, a.Mipmaps);
            Assert.True(a.Mipmaps > 1);
            // At 40 pixels a side the small disc is below the size that gets mip levels, so it has
            // just the full picture.
            Assert.Equal(1, c.Mipmaps);
            Assert.Equal(font.IsSystemFont, FontLoader.FindFontFile() != null);
        }
        finally
        {
            // Textures and font go before the window, because closing it ends the graphics context
            // they belong to.
            textures.UnloadAll();
            font.Unload();
            Raylib.CloseWindow();
        }

        var image = Raylib.LoadImage(path);
        try
        {
            // Same place in each disc: the same mip levels, made the same way, so the same pixels, and red, not a dark
            // fringe or nothing.
            foreach (var (x, y) in new[] { (80, 60), (80 + 30, 60), (80, 60 + 30), (80 - 30, 60) })
            {
                var p = Raylib.GetImageColor(image, x, y);
                var q = Raylib.GetImageColor(image, x + 160, y);
                Assert.True(p.R == q.R && p.G == q.G && p.B == q.B, $"({x},{y}): {p} vs {q}");
            }
            var centre = Raylib.GetImageColor(image, 80, 60);
            // Painted as 220, 30, 30; the limits leave room for small changes from scaling.
            Assert.True(centre.R > 190 && centre.G < 70, $"centre {centre}");
            // Counts near-black pixels in a 200 x 30 strip around the text's centre at (160, 160).
            // The discs end near row 93, so only the text can darken it.
            var dark = 0;
            for (var x = 60; x < 260; x++)
            for (var y = 145; y < 175; y++)
                if (Raylib.GetImageColor(image, x, y).R < 60) dark++;
            Assert.True(dark > 100, $"{dark} text pixels");
        }
        finally
        {
            Raylib.UnloadImage(image);
            Directory.Delete(Path.GetDirectoryName(path), recursive: true);
        }
    }

    [DisplayFact]
    public async Task FramesWithTimeToSpareUploadPreparedSpritesAheadOldestFirstAFewAtATime()
    {
        var a = Disc("a");
        var b = Disc("b", 40);
        var c = Disc("c", 40);
        var textures = new TextureCache();
        // One after another in a single task, so the age order a, b, c is certain.
        await Task.Run(() =>
        {
            textures.Prepare(a);
            textures.Prepare(b);
            textures.Prepare(c);
        });
        Assert.True(DisplayCheck.TryOpenWindow(320, 200, "Orchard test", ConfigFlags.HiddenWindow, TextWriter.Null));
        try
        {
            // Drawn before its turn came: not uploaded again, and not counted in a frame's few.
            textures.Get(b);
            // With b already a texture, the single upload goes to a, the oldest waiting: two
            // textures, and c still prepared.
            textures.UploadAhead(1);
            Assert.Equal(2, textures.Count);
            Assert.False(textures.IsPrepared(a));
            Assert.True(textures.IsPrepared(c));
            textures.UploadAhead(5);
            Assert.Equal(3, textures.Count);
            Assert.Equal(0, textures.PreparedCount);
            // Nothing is waiting any more, so a further call must change nothing.
            textures.UploadAhead(5);
            Assert.Equal(3, textures.Count);
            Assert.True(textures.Get(a).Mipmaps > 1);
        }
        finally
        {
            textures.UnloadAll();
            Raylib.CloseWindow();
        }
    }

    [DisplayFact]
    public void AWindowedRunStartsTheBootSceneAndDrawsIt()
    {
        using var data = new TempFolder();
        var report = data.File("report.json");
        var shot = data.File("boot.png");
        // The first frame is always the boot scene's: the menu it loads activates no sooner than the second.
        var code = GameRun.Run(new LaunchOptions { DataDir = data.Path, Mute = true, Frames = 1, Report = report, Screenshot = shot });
        Assert.Equal(0, code);

        using var json = JsonDocument.Parse(File.ReadAllText(report));
        var root = json.RootElement;
        Assert.Equal(OrchardContent.BootScene, root.GetProperty("scene").GetString());
        Assert.Equal(GameVersion.Number, root.GetProperty("version").GetString());
        // The log's first line says which build ran, where.
        var firstLine = File.ReadLines(data.File("orchard.log")).First();
        Assert.Contains(GameVersion.Text, firstLine);
        Assert.Contains(data.Path, firstLine);
        Assert.Equal(1, root.GetProperty("frames").GetInt64());
        Assert.Equal(0, root.GetProperty("errors").GetArrayLength());
        var startup = root.GetProperty("startupSeconds").GetDouble();
        // Start-up is part of the whole run's time; the tiny margin lets the two be equal despite
        // rounding.
        Assert.True(startup > 0 && startup < root.GetProperty("wallSeconds").GetDouble() + 1e-9);

        var image = Raylib.LoadImage(shot);
        try
        {
            // The boot backdrop is green, and the loading bar's track is light grey below the middle.
            var middle = Raylib.GetImageColor(image, image.Width / 2, image.Height / 4);
            // Sampled a quarter of the way down, clear of the bar. Adding 40 to a byte gives an
            // int, so bright channels cannot wrap round.
            Assert.True(middle.G > middle.R + 40 && middle.G > middle.B + 40, $"backdrop {middle}");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    [DisplayFact]
    public void TheLoadTrialGoesFromTheMenuIntoTheMatchTwiceAndSaysWhereTheTimeWent()
    {
        using var data = new TempFolder();
        var report = data.File("report.json");
        var output = new StringWriter();
        var console = Console.Out;
        // Console.Out is shared by the whole process, so the old writer is put back in the finally
        // even if the run throws.
        Console.SetOut(output);
        int code;
        try
        {
            code = GameRun.Run(new LaunchOptions { DataDir = data.Path, Mute = true, TimeLoad = true, Report = report });
        }
        finally
        {
            Console.SetOut(console);
        }
        Assert.Equal(0, code);

        using var json = JsonDocument.Parse(File.ReadAllText(report));
        Assert.Equal(SceneNames.EndLess, json.RootElement.GetProperty("scene").GetString());
        Assert.Equal(0, json.RootElement.GetProperty("errors").GetArrayLength());
        // Standard output must hold nothing but numbers with single spaces between them; any other
        // text makes the parse throw. The invariant culture reads a point as the decimal mark on
        // every machine.
        var times = output.ToString().Trim().Split(' ').Select(t => double.Parse(t, System.Globalization.CultureInfo.InvariantCulture)).ToArray();
        Assert.Equal(LoadTrial.Visits, times.Length);
        Assert.All(times, t => Assert.InRange(t, 1, 10_000));
        var visits = File.ReadLines(data.File("orchard.log")).Where(l => l.Contains("load trial")).ToList();
        Assert.Equal(LoadTrial.Visits, visits.Count);
        // Each stage is said, passed in order, the last one at the time the run printed.
        for (var i = 0; i < visits.Count; i++)
        {
            var stage = System.Text.RegularExpressions.Regex.Match(visits[i],
                @"built ([\d.]+) ms, textures prepared ([\d.]+) ms, active ([\d.]+) ms, first frame drawn ([\d.]+) ms");
            Assert.True(stage.Success, visits[i]);
            // Group 0 is the whole match, so skipping it leaves the four times in the order of the
            // pattern.
            var at = stage.Groups.Values.Skip(1).Select(g => double.Parse(g.Value, System.Globalization.CultureInfo.InvariantCulture)).ToArray();
            // Sorting must change nothing, so no stage comes before the one ahead of it; equal
            // times pass.
            Assert.Equal(at.OrderBy(t => t), at);
            // Compared after rounding to one decimal: 812.34 in the log would match a printed
            // 812.3.
            Assert.Equal(times[i], at[3], 1);
            Assert.Contains("methods compiled meanwhile", visits[i]);
        }
    }
}
