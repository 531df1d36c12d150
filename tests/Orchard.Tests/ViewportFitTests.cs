/*
 * Pins the arithmetic that centres a 9:16 viewport in a window of any shape, and the mapping of
 * window points into that viewport.
 */
using System.Numerics;
using Orchard.Desktop;

namespace Orchard.Tests;

public class ViewportFitTests
{
    [Theory]
    [InlineData(450, 800, 0, 0, 450, 800)]       // the default window: exact fit
    [InlineData(720, 1280, 0, 0, 720, 1280)]
    [InlineData(1920, 1080, 656, 0, 607, 1080)]  // wide: bars left and right
    [InlineData(800, 800, 175, 0, 450, 800)]
    [InlineData(450, 1000, 0, 100, 450, 800)]    // tall: bars top and bottom
    [InlineData(300, 2000, 0, 733, 300, 533)]
    [InlineData(1, 1, 0, 0, 1, 1)]               // tiny: still a pixel to draw into
    [InlineData(3, 1, 1, 0, 1, 1)]
    [InlineData(0, 600, 0, 0, 0, 0)]             // minimised: nothing
    public void FitsThePortraitScreenCentred(int w, int h, int x, int y, int vw, int vh)
    {
        // Sizes and offsets are cut to whole pixels: at 1920 x 1080 the width is 1080 * 9 / 16 =
        // 607.5, so 607, and the left bar is (1920 - 607) / 2 = 656.5, so 656.
        var v = ViewportFit.Fit(w, h);
        Assert.Equal(new ViewportRect(x, y, vw, vh), v);
        Assert.InRange(v.X + v.Width, 0, Math.Max(w, 0));
        Assert.InRange(v.Y + v.Height, 0, Math.Max(h, 0));
    }

    [Fact]
    public void WindowPointsMapIntoViewportPixels()
    {
        var v = ViewportFit.Fit(1920, 1080);
        Assert.Equal(new Vector2(0, 0), v.FromWindow(new Vector2(656, 0)));
        Assert.True(v.Contains(new Vector2(700, 500)));
        Assert.False(v.Contains(new Vector2(100, 500)));
        // Scale is the viewport's width over the 720-unit screen width, about 0.843 here.
        Assert.Equal(607 / 720f, v.Scale, 5);
    }
}
