/*
 * Draws the same scene state twice, with quads grouped and as they come, and compares the screens
 * byte for byte along with the texture changes counted. A second test compares the font's own
 * drawing with raylib's in the same way. Both capture through Frame, which reads the screen back
 * before the frame ends. The window and renderers are shared by the class, so Pixels puts the
 * grouping flags back after each capture.
 */
using System.Numerics;
using Orchard.Desktop;
using Orchard.Engine.Core;
using Orchard.Game;
using Raylib_cs;

namespace Orchard.Tests.Screens;

/// <summary>
/// Quads drawn grouped by texture give the very pixels drawing them as they came gives, in real scenes, with far
/// fewer texture changes; and text drawn glyph by glyph is raylib's own text to the pixel.
/// </summary>
public class GroupedDrawingShotTests : IClassFixture<SceneShot>
{
    private readonly SceneShot shot;
    private readonly Xunit.Abstractions.ITestOutputHelper _out;

    public GroupedDrawingShotTests(SceneShot shot, Xunit.Abstractions.ITestOutputHelper output)
    {
        this.shot = shot;
        _out = output;
    }

    [DisplayFact]
    public void GroupedQuadsDrawTheSamePicturesAsQuadsDrawnAsTheyCome()
    {
        // A match's baskets and fruit share few textures; the menu's panels lie on top of each other, so less groups.
        foreach (var (scene, seconds, share) in new[] { (SceneNames.First, 1, 1f), (SceneNames.Summer, 12, 0.6f), (SceneNames.Winter, 6, 0.6f), (SceneNames.EndLess, 20, 0.6f) })
        {
            var host = ScreenHost.Start(scene, seenGuides: true, actives: 3);
            var player = new Orchard.Content.Tools.AutoPlayer();
            // Sixty steps for each second listed, so Summer's 12 make 720, with the scripted
            // player acting before each.
            for (var i = 0; i < seconds * 60; i++)
            {
                player.Act(host.Context);
                host.Step();
            }

            // The host isn't stepped between the two captures, so only the grouping can change the
            // picture. Each count is read before the next capture, because the renderers expose
            // just their last one.
            var asTheyCome = Pixels(host, grouped: false);
            var changesAsTheyCome = TextureChanges();
            var grouped = Pixels(host, grouped: true);
            var changesGrouped = TextureChanges();

            Assert.True(asTheyCome.AsSpan().SequenceEqual(grouped), $"{scene}: {Differing(asTheyCome, grouped)} pixels differ");
            _out.WriteLine($"{scene}: {changesGrouped} texture changes grouped, {changesAsTheyCome} as the quads came");
            // With a share of 0.6, 100 changes ungrouped allow at most 60 grouped. Zero fails too,
            // since it would mean nothing was counted.
            Assert.True(changesGrouped > 0 && changesGrouped <= changesAsTheyCome * share,
                $"{scene}: {changesGrouped} texture changes grouped, {changesAsTheyCome} as the quads came");
        }
    }

    [DisplayFact]
    public void TextDrawnGlyphByGlyphIsRaylibsText()
    {
        var host = ScreenHost.Start(SceneNames.First);
        var font = FontLoader.Load(null);
        try
        {
            // Reading World opens the window if no shot has yet; Frame calls raylib directly and
            // opens nothing itself.
            _ = shot.World;
            // Besides plain text, these cover accented letters, a surrogate pair and a high
            // surrogate without its partner, at whole and half sizes.
            foreach (var (text, size) in new[] { ("BEST SCORE 1234", 31f), ("Level 7", 18.5f), ("inbascket \u00e9\u00df \ud83c\udf4e", 44f), ("\ud800 lone", 25f) })
            {
                var ours = Frame(() => font.Draw(text, new Vector2(30, 40), size, Vector2.Zero, Color.DarkGreen));
                var theirs = Frame(() => Raylib.DrawTextEx(font.Font, text, new Vector2(30, 40), size, Spacing(font, size), Color.DarkGreen));
                Assert.True(ours.AsSpan().SequenceEqual(theirs), $"\"{text}\" at {size}: {Differing(ours, theirs)} pixels differ");
                Assert.Contains(ours, b => b != 0);
            }
        }
        finally
        {
            font.Unload();
        }
    }

    /// <summary>
    /// Raylib takes the spacing as an argument, so it must match what the font's own Draw uses: 3.1
    /// at size 31, or none for a system font.
    /// </summary>
    private static float Spacing(TextFont font, float size) => font.IsSystemFont ? 0f : size / 10f;

    private byte[] Pixels(HeadlessHost host, bool grouped)
    {
        shot.World.Quads.Grouped = grouped;
        shot.Ui.Quads.Grouped = grouped;
        try
        {
            return Frame(() =>
            {
                shot.World.Draw(host.Context, shot.Viewport);
                shot.Ui.Draw(shot.Viewport);
            });
        }
        finally
        {
            // Set to true whatever the value was before, even if drawing throws, so later tests on
            // this fixture draw grouped.
            shot.World.Quads.Grouped = true;
            shot.Ui.Quads.Grouped = true;
        }
    }

    private int TextureChanges() => shot.World.Quads.LastTextureChanges + shot.Ui.Quads.LastTextureChanges;

    private static unsafe byte[] Frame(Action draw)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        draw();
        // Raylib holds quads back in a batch; without this flush the read-back could miss the last
        // ones drawn.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        // Four bytes a pixel, copied into a managed array because unloading the image frees its
        // memory.
        var pixels = new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 4).ToArray();
        Raylib.UnloadImage(image);
        Raylib.EndDrawing();
        return pixels;
    }

    /// <summary>
    /// Counts pixels, not bytes: one differing in three channels adds one. The first array sets the
    /// length, so the second must be at least as long.
    /// </summary>
    private static int Differing(byte[] a, byte[] b)
    {
        var n = 0;
        for (var i = 0; i + 3 < a.Length; i += 4)
            if (a[i] != b[i] || a[i + 1] != b[i + 1] || a[i + 2] != b[i + 2] || a[i + 3] != b[i + 3]) n++;
        return n;
    }
}
