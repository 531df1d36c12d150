/*
 * Compares the sprites in SpriteLibrary with what SpritePainters paints at test time, byte for
 * byte, so stale baked data shows up as a failure. Other tests follow a sprite on into
 * TextureCache, where the mip count must match its finished levels, and check that lookups are
 * stable and give null for unknown names. The pack format is tested apart from the real packs:
 * SmallPack writes a tiny pack in memory, and the tests read it back whole or after damaging
 * chosen bytes. Sprites come from shared static lookups, while each test that needs a TextureCache
 * makes its own and unloads it.
 */
using System.Numerics;
using Orchard.Content.Sprites;
using Orchard.Content.Templates;
using Orchard.Desktop;
using Orchard.Engine.Rendering;
using Orchard.Painting;
using Orchard.SpriteBaker;

namespace Orchard.Tests;

/// <summary>The sprites the game carries, baked when it was built: what the painters paint now, finished for the card.</summary>
public class SpriteLibraryTests
{
    [Theory]
    [MemberData(nameof(SpritePainterTests.AllNames), MemberType = typeof(SpritePainterTests))]
    public void Every_sprite_is_carried_as_its_painter_paints_and_finishes_it_now(string name)
    {
        // The names come from the painters, so a sprite that is painted but was never packed shows
        // up as a null from the library.
        var painted = SpritePainters.Get(name);
        var baked = SpriteLibrary.Get(name);

        Assert.NotNull(baked);
        Assert.Equal((painted.Width, painted.Height, painted.PixelsPerUnit, painted.Pivot, painted.Border),
            (baked.Width, baked.Height, baked.PixelsPerUnit, baked.Pivot, baked.Border));
        // The level count is compared before the bytes because it decides how long the finished
        // image is; a mismatch there would otherwise appear only as differing pixels.
        var levels = SpriteBake.Levels(name);
        Assert.Equal(levels, baked.FinishedLevels);
        var carried = new byte[baked.FinishedByteCount];
        baked.PaintFinished(carried);
        // A painter changed without the game being built again fails here.
        Assert.True(SpriteBake.Finish(painted, levels).AsSpan().SequenceEqual(carried), $"{name}'s baked pixels are not what its painter paints now");
    }

    // Backdrops, trees and the ground stand still and are never drawn below about half their size.
    public static TheoryData<string> StillNearFullSize()
    {
        // The list is built from name prefixes rather than from IsStillNearFullSize, so the test
        // checks that rule against a second, separate statement of it.
        var data = new TheoryData<string>();
        foreach (var name in SpritePainters.Names)
            if (name.StartsWith("Bg", StringComparison.Ordinal) || name.StartsWith("Tree", StringComparison.Ordinal) || name == "Ground")
                data.Add(name);
        return data;
    }

    [Theory]
    [MemberData(nameof(StillNearFullSize))]
    public void A_sprite_standing_still_near_its_full_size_is_carried_with_its_first_level_only(string name)
    {
        var baked = SpriteLibrary.Get(name);

        Assert.True(SpritePainters.IsStillNearFullSize(name));
        // Big enough that it would have levels otherwise.
        Assert.True(SpriteFinish.Levels(baked.Width, baked.Height) > 1);
        Assert.Equal(1, baked.FinishedLevels);
        // With a single level nothing follows the full-size pixels, so the finished image is
        // exactly as long as the plain one.
        Assert.Equal(baked.ByteCount, baked.FinishedByteCount);
    }

    [DisplayFact]
    public void Textures_of_the_backdrop_and_tree_have_no_mip_levels_where_a_moving_baskets_has()
    {
        var basket = SpriteLibrary.Get("BasketWide");
        var textures = new TextureCache();
        // Uploading a texture needs a graphics context, which exists only once a window is open; a
        // hidden one is enough.
        Assert.True(DisplayCheck.TryOpenWindow(180, 320, "Orchard test", Raylib_cs.ConfigFlags.HiddenWindow, TextWriter.Null));
        try
        {
            Assert.Equal(1, textures.Get(SpriteLibrary.Get("BgSummer")).Mipmaps);
            Assert.Equal(1, textures.Get(SpriteLibrary.Get("TreeSummer")).Mipmaps);
            Assert.Equal(SpriteFinish.MipLevels(basket.Width, basket.Height), textures.Get(basket).Mipmaps);
        }
        finally
        {
            // Textures belong to the window's graphics context, so they have to be released before
            // the window closes.
            textures.UnloadAll();
            Raylib_cs.Raylib.CloseWindow();
        }
    }

    [Fact]
    public void The_game_carries_the_painters_sprites_in_their_order() =>
        Assert.Equal(SpritePainters.Names, SpriteLibrary.Names);

    [Fact]
    public void The_window_icon_is_carried_as_painted_at_each_size()
    {
        var icons = SpriteLibrary.WindowIcons;

        Assert.Equal(AppIcon.WindowSizes, icons.Select(i => i.Width));
        foreach (var icon in icons)
        {
            Assert.Equal(icon.Width, icon.Height);
            // Zero levels means the icon is carried as plain pixels, with no finishing for the
            // card, so it can be compared directly with the painter's output.
            Assert.Equal(0, icon.FinishedLevels);
            Assert.Equal(AppIcon.Paint(icon.Width).ReadPixels(), icon.ReadPixels());
        }
    }

    [Fact]
    public void A_sprite_finished_ahead_is_only_copied_into_its_texture_image()
    {
        var textures = new TextureCache();
        try
        {
            var sprite = SpriteLibrary.Get("TreeSummer");
            textures.Prepare(sprite);
            Assert.True(textures.IsPrepared(sprite));
            // The cache is new, so its prepared total counts this one sprite; equality shows that
            // no further levels or padding were added to the finished bytes.
            Assert.Equal(sprite.FinishedByteCount, textures.PreparedBytes);
        }
        finally
        {
            textures.UnloadAll();
        }
    }

    [Fact]
    public void The_wide_basket_is_the_size_its_template_draws()
    {
        var size = SpriteLibrary.Get("BasketWide").Size;
        // One pixel's size in world units. A picture has a whole number of pixels, so rounding may
        // put it up to half a pixel off the template: at 100 pixels per unit that allows 0.005
        // either way.
        var pixel = 1 / SpriteLibrary.Get("BasketWide").PixelsPerUnit;

        Assert.InRange(size.X, BasketTemplate.Width - pixel / 2, BasketTemplate.Width + pixel / 2);
        Assert.InRange(size.Y, BasketTemplate.Height - pixel / 2, BasketTemplate.Height + pixel / 2);
    }

    [Fact]
    public void The_game_itself_does_not_reference_the_painting_library()
    {
        // One type stands for each assembly to be checked. The list holds direct references only,
        // so a library reached through another assembly would not appear here.
        foreach (var assembly in new[] { typeof(GameRun).Assembly, typeof(SpriteLibrary).Assembly, typeof(Sprite).Assembly })
            Assert.DoesNotContain(assembly.GetReferencedAssemblies(), a => a.Name!.StartsWith("SkiaSharp") || a.Name == "Orchard.Painting");
    }

    [Theory]
    [InlineData("Pear")]
    [InlineData("")]
    [InlineData(null)]
    public void Unknown_names_give_null(string name) => Assert.Null(SpriteLibrary.Get(name));

    [Fact]
    public void A_name_always_gives_the_same_sprite() =>
        Assert.Same(SpriteLibrary.Get("Berry"), SpriteLibrary.Get("Berry"));

    [Fact]
    public void The_packs_the_game_carries_read() => Assert.Null(SpriteLibrary.Problem());

    // A 2 x 2 picture in a pack of its own.
    private static byte[] SmallPack()
    {
        // The sprite's own 16 bytes (2 x 2 pixels, 4 bytes each) are zero, while the writer is
        // handed 0 to 15. A reader that returns 0 to 15 therefore got them from the pack's pixel
        // data.
        var sprite = new Sprite("Small", 2, 2, new byte[16], 100f, new Vector2(0.5f, 0f)) { Border = new Vector4(1, 0, 1, 0) };
        var writer = new SpritePackWriter();
        writer.Add(sprite, 1, Enumerable.Range(0, 16).Select(i => (byte)i).ToArray());
        using var stream = new MemoryStream();
        writer.WriteTo(stream);
        return stream.ToArray();
    }

    [Fact]
    public void A_pack_gives_back_what_was_written()
    {
        var sprite = Assert.Single(SpritePack.Read(new MemoryStream(SmallPack()), "the pack"));

        Assert.Equal(("Small", 2, 2, 100f, new Vector2(0.5f, 0f), new Vector4(1, 0, 1, 0), 1),
            (sprite.Name, sprite.Width, sprite.Height, sprite.PixelsPerUnit, sprite.Pivot, sprite.Border, sprite.FinishedLevels));
        Assert.Equal(Enumerable.Range(0, 16).Select(i => (byte)i), sprite.ReadPixels());
    }

    [Fact]
    public void A_missing_pack_says_so() =>
        Assert.Equal("the pack is missing", Assert.Throws<InvalidDataException>(() => SpritePack.Read(null, "the pack")).Message);

    [Theory]
    [InlineData("empty", "is not a sprite pack")]
    [InlineData("foreign", "is not a sprite pack")]
    [InlineData("newer", "is of version 2, not 1")]
    [InlineData("cut in the index", "is damaged")]
    [InlineData("cut in the pixels", "is cut short at Small")]
    public void A_damaged_pack_says_what_is_wrong_with_it(string damage, string said)
    {
        var pack = SmallPack();
        // The version is the four bytes after the first four, lowest byte first. The header takes
        // 12 bytes and the single entry 50, so a cut at 20 falls inside the index, while dropping
        // the last two bytes leaves the index whole and shortens only the pixels. The foreign text
        // is 12 bytes, as long as the header itself.
        pack = damage switch
        {
            "empty" => [],
            "foreign" => [.. "PNG and more"u8],
            "newer" => [.. pack[..4], 2, 0, 0, 0, .. pack[8..]],
            "cut in the index" => pack[..20],
            _ => pack[..^2],
        };

        var error = Assert.Throws<InvalidDataException>(() => SpritePack.Read(new MemoryStream(pack), "the pack"));
        Assert.StartsWith("the pack ", error.Message);
        Assert.Contains(said, error.Message);
    }

    [Fact]
    public void Pixels_that_do_not_inflate_are_refused_with_the_sprites_name()
    {
        var pack = SmallPack();
        // The pixels follow the header (three numbers) and the one entry: its name and eleven numbers.
        const int pixelsAt = 3 * 4 + 1 + 5 + 11 * 4;
        // The offset comes to 12 + 1 + 5 + 44 = 62. Everything before it stays intact, and the
        // pack keeps its length, so neither the index nor a length check can object.
        pack.AsSpan(pixelsAt).Fill(0xFF);
        // Reading the pack succeeds because pixels are inflated only when asked for; the error has
        // to come from ReadPixels and still name the pack and the sprite.
        var sprite = Assert.Single(SpritePack.Read(new MemoryStream(pack), "the pack"));

        var error = Assert.Throws<InvalidDataException>(() => sprite.ReadPixels());
        Assert.StartsWith("the pack is damaged at Small", error.Message);
    }

    [Fact]
    public void Only_a_sprite_finished_ahead_writes_a_finished_image()
    {
        var plain = new Sprite("plain", 2, 2, new byte[16], 100f);

        // The buffer is larger than the 16 bytes of the picture, so the refusal is about the
        // missing finished levels and not about room.
        Assert.Throws<InvalidOperationException>(() => plain.PaintFinished(new byte[64]));
        // A 2 x 2 picture halves once, to 1 x 1, which makes two levels at most; asking for three
        // is refused by the constructor, before any painting.
        Assert.Throws<ArgumentException>(() => new Sprite("too deep", 2, 2, _ => { }, 100f, finishedLevels: 3));
    }
}
