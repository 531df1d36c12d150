using Orchard.Desktop;

namespace Orchard.Tests;

public class AlphaBleedTests
{
    [Fact]
    public void TransparentPixelsTakeTheColourOfVisibleNeighboursAndKeepTheirAlpha()
    {
        // 4 x 1: transparent black, opaque red, transparent black, transparent black.
        var px = new byte[] { 0, 0, 0, 0, 200, 10, 10, 255, 0, 0, 0, 0, 0, 0, 0, 0 };
        var one = AlphaBleed.Apply(px, 4, 1, passes: 1);
        Assert.Equal(new byte[] { 200, 10, 10, 0, 200, 10, 10, 255, 200, 10, 10, 0, 0, 0, 0, 0 }, one);
        var two = AlphaBleed.Apply(px, 4, 1, passes: 2);
        Assert.Equal(new byte[] { 200, 10, 10, 0 }, two[12..16]);
        Assert.Equal(0, px[0]);
    }

    [Fact]
    public void AFullyTransparentPictureIsLeftAlone()
    {
        var px = new byte[2 * 2 * 4];
        Assert.Equal(px, AlphaBleed.Apply(px, 2, 2, passes: 3));
    }
}
