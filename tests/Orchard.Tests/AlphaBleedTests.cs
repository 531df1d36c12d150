/*
 * Checks that AlphaBleed.Apply spreads the colour of visible pixels into clear ones, one ring of
 * neighbours per pass, without changing alpha or the input array. Two small pictures pin down
 * exact results, and random pictures are compared with PlainBleed, a direct version of the same
 * rule kept here as the reference. Pixels are four bytes each with alpha last.
 */
using Orchard.Engine.Rendering;

namespace Orchard.Tests;

public class AlphaBleedTests
{
    [Fact]
    public void TransparentPixelsTakeTheColourOfVisibleNeighboursAndKeepTheirAlpha()
    {
        // 4 x 1: transparent black, opaque red, transparent black, transparent black.
        var px = new byte[] { 0, 0, 0, 0, 200, 10, 10, 255, 0, 0, 0, 0, 0, 0, 0, 0 };
        // One pass reaches only the pixels beside the red one. The last pixel stays black, since
        // its neighbour had no colour when the pass began.
        var one = AlphaBleed.Apply(px, 4, 1, passes: 1);
        Assert.Equal(new byte[] { 200, 10, 10, 0, 200, 10, 10, 255, 200, 10, 10, 0, 0, 0, 0, 0 }, one);
        // The second pass starts from the filled third pixel, so the colour reaches the fourth.
        var two = AlphaBleed.Apply(px, 4, 1, passes: 2);
        Assert.Equal(new byte[] { 200, 10, 10, 0 }, two[12..16]);
        // The input's first byte is still 0 although both results hold 200 there.
        Assert.Equal(0, px[0]);
    }

    [Fact]
    public void AFullyTransparentPictureIsLeftAlone()
    {
        // With no visible pixel there is no colour to spread, however many passes run.
        var px = new byte[2 * 2 * 4];
        Assert.Equal(px, AlphaBleed.Apply(px, 2, 2, passes: 3));
    }

    [Theory]
    [InlineData(1, 0.02)]
    [InlineData(3, 0.2)]
    [InlineData(8, 0.05)]
    [InlineData(8, 0.6)]
    public void ItMatchesAPlainPassOverEveryPixel(int passes, double visible)
    {
        // Scattered visible pixels of random colours on a clear picture, bled both ways.
        const int w = 37, h = 23;
        // The seed comes from the case's own values (3 passes and 0.2 give 3020), so a failing
        // picture comes back the same on each run.
        var random = new Random(passes * 1000 + (int)(visible * 100));
        var px = new byte[w * h * 4];
        for (var i = 0; i < w * h; i++)
            if (random.NextDouble() < visible)
            {
                random.NextBytes(px.AsSpan(i * 4, 3));
                // The upper bound is exclusive, giving 1 to 255: a coloured pixel must not get
                // alpha 0, or it would count as clear.
                px[i * 4 + 3] = (byte)random.Next(1, 256);
            }

        Assert.Equal(PlainBleed(px, w, h, passes), AlphaBleed.Apply(px, w, h, passes));
    }

    // Every pass looks at every clear pixel and averages its neighbours that were visible when the pass began.
    private static byte[] PlainBleed(byte[] rgba, int w, int h, int passes)
    {
        var result = (byte[])rgba.Clone();
        var filled = new bool[w * h];
        for (var i = 0; i < filled.Length; i++) filled[i] = rgba[i * 4 + 3] != 0;
        for (var pass = 0; pass < passes; pass++)
        {
            // Pixels filled in this pass are marked in a copy, so they become sources only in the
            // next one. Without it colour would run on in scan order.
            var now = (bool[])filled.Clone();
            for (var y = 0; y < h; y++)
            for (var x = 0; x < w; x++)
            {
                if (filled[y * w + x]) continue;
                int r = 0, g = 0, b = 0, n = 0;
                // The ranges are clamped at the picture's edges. The centre pixel falls inside
                // them but adds nothing, as it is not filled.
                for (var ny = Math.Max(0, y - 1); ny <= Math.Min(h - 1, y + 1); ny++)
                for (var nx = Math.Max(0, x - 1); nx <= Math.Min(w - 1, x + 1); nx++)
                {
                    if (!filled[ny * w + nx]) continue;
                    var j = (ny * w + nx) * 4;
                    r += result[j];
                    g += result[j + 1];
                    b += result[j + 2];
                    n++;
                }
                // No coloured neighbour yet: the pixel waits for a later pass, and the division by
                // zero is avoided.
                if (n == 0) continue;
                var k = (y * w + x) * 4;
                (result[k], result[k + 1], result[k + 2]) = ((byte)(r / n), (byte)(g / n), (byte)(b / n));
                // The alpha byte stays 0, so this flag is what lets the pixel pass its colour on.
                now[y * w + x] = true;
            }
            filled = now;
        }
        return result;
    }
}
