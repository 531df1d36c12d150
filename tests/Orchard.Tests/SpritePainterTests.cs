/*
 * Runs each painter in SpritePainters and checks the raw result: size, pivot, border and pixels.
 * Pixels are read as rows from the top, four bytes each with alpha last, and the loops over them
 * rely on that layout. General checks cover every name, while the others pick sprites whose use in
 * the game sets a rule, such as opaque backgrounds or light tintable shapes. AllNames also feeds
 * the baked-sprite comparison in SpriteLibraryTests.
 */
using Orchard.Painting;
using SkiaSharp;

namespace Orchard.Tests;

/// <summary>The painters, run directly: what the build bakes into the game.</summary>
public class SpritePainterTests
{
    public static TheoryData<string> AllNames()
    {
        var data = new TheoryData<string>();
        foreach (var name in SpritePainters.Names) data.Add(name);
        return data;
    }

    [Theory]
    [MemberData(nameof(AllNames))]
    public void Every_sprite_builds_with_its_name_and_visible_pixels(string name)
    {
        var sprite = SpritePainters.Get(name);

        Assert.NotNull(sprite);
        Assert.Equal(name, sprite.Name);
        Assert.True(sprite.Width > 0 && sprite.Height > 0);
        var px = sprite.ReadPixels();
        Assert.Equal(sprite.Width * sprite.Height * 4, px.Length);
        int visible = 0;
        // Starts at the first alpha byte and steps a pixel at a time. Alpha of 16 or less counts
        // as invisible, and more than a fiftieth of the picture must show: over 200 pixels of a
        // 100 x 100 sprite.
        for (int i = 3; i < px.Length; i += 4)
            if (px[i] > 16) visible++;
        Assert.True(visible > sprite.Width * sprite.Height / 50, $"{name} has only {visible} visible pixels");
    }

    [Theory]
    [InlineData("Apple", 0.5f, 0.65f, 0.5f, 0.65f)]
    [InlineData("GoldApple", 0.5f, 0.65f, 0.5f, 0.65f)]
    [InlineData("Anar", 0.5f, 0.65f, 0.5f, 0.65f)]
    [InlineData("Basket", 1.5f, 1.7f, 0.8f, 1.0f)]
    [InlineData("Tree", 5.4f, 5.7f, 5.8f, 6.2f)]
    [InlineData("BgSummer", 5.55f, 5.7f, 9.9f, 10.1f)]
    [InlineData("Crow", 0.9f, 1.1f, 0.6f, 0.8f)]
    [InlineData("Explosion", 2.3f, 2.7f, 2.3f, 2.7f)]
    public void Key_sprites_have_their_world_size(string name, float minW, float maxW, float minH, float maxH)
    {
        // Size is in world units, so a change to either the pixel dimensions or the pixels per
        // unit can push a sprite out of its range.
        var size = SpritePainters.Get(name).Size;

        Assert.InRange(size.X, minW, maxW);
        Assert.InRange(size.Y, minH, maxH);
    }

    [Theory]
    [InlineData("BgSpring")]
    [InlineData("BgEndless")]
    [InlineData("BgBoot")]
    public void Backgrounds_fill_the_portrait_view_edge_to_edge(string name)
    {
        var sprite = SpritePainters.Get(name);

        // A 9:16 portrait view has the ratio 0.5625, which lies inside this range.
        Assert.InRange(sprite.Size.X / sprite.Size.Y, 0.555f, 0.57f);
        var px = sprite.ReadPixels();
        for (int i = 3; i < px.Length; i += 4) Assert.Equal(255, px[i]);
    }

    [Fact]
    public void Tree_stands_on_its_trunk_base()
    {
        var tree = SpritePainters.Get("TreeAutumn");

        Assert.Equal(0f, tree.Pivot.Y);
        int bottomRow = (tree.Height - 1) * tree.Width * 4;
        // The halving is done in whole pixels before multiplying by four, so the offset lands on a
        // pixel's first byte even for an odd width: 301 gives 150 * 4 = 600.
        int centre = bottomRow + tree.Width / 2 * 4;
        Assert.Equal(255, tree.ReadPixels()[centre + 3]);
    }

    [Theory]
    [InlineData("UiButton")]
    [InlineData("UiPanel")]
    [InlineData("UiBar")]
    [InlineData("UiBarFill")]
    public void Stretchable_ui_keeps_a_border_that_fits_inside(string name)
    {
        var sprite = SpritePainters.Get(name);
        var b = sprite.Border;

        Assert.True(b.X > 0 && b.Y > 0 && b.Z > 0 && b.W > 0);
        // Strictly less, so at least one pixel is left between opposite borders to be stretched.
        Assert.True(b.X + b.Z < sprite.Width && b.Y + b.W < sprite.Height);
    }

    [Theory]
    [InlineData("Basket")]
    [InlineData("IconPause")]
    [InlineData("Dot")]
    public void Tintable_sprites_are_light_where_they_are_solid(string name)
    {
        var sprite = SpritePainters.Get(name);
        var px = sprite.ReadPixels();
        long sum = 0, count = 0;
        for (int i = 0; i < px.Length; i += 4)
        {
            // Soft edges and see-through parts are skipped, since only nearly opaque pixels show
            // the colour a tint works on.
            if (px[i + 3] < 250) continue;
            sum += px[i] + px[i + 1] + px[i + 2];
            count += 3;
        }

        // Must come before the average below, which would divide by zero if no pixel were solid.
        Assert.True(count > 0);
        // Light enough that a red, green or yellow tint still reads as that colour.
        Assert.True(sum / count > 170, $"{name} averages {sum / count}");
    }

    [Fact]
    public void Pixels_are_straight_alpha()
    {
        // A half-transparent white edge must stay white, not the grey premultiplied alpha would give.
        var dot = SpritePainters.Get("Dot").ReadPixels();
        int half = -1;
        for (int i = 0; i < dot.Length; i += 4)
            if (dot[i + 3] is > 60 and < 180) { half = i; break; }

        Assert.True(half >= 0);
        // At alpha 128, premultiplied white would be stored as about 128, while straight alpha
        // keeps it near 255.
        Assert.InRange(dot[half], 250, 255);
    }

    [Fact]
    public void Contact_sheet_is_a_png_holding_every_sprite()
    {
        string path = Path.Combine(Path.GetTempPath(), "orchard-sprites.png");

        SpriteSheet.WritePng(path);

        using var image = SKBitmap.Decode(path);
        Assert.NotNull(image);
        // Rounds up to whole rows of eight: 8 names give 15 / 8 = 1 row, 9 give 16 / 8 = 2. Each
        // cell is 200 wide and 218 high, so a new sprite may add a row without breaking the test.
        int rows = (SpritePainters.Names.Count + 7) / 8;
        Assert.Equal(8 * 200, image.Width);
        Assert.Equal(rows * 218, image.Height);
    }
}
