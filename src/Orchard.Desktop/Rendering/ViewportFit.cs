namespace Orchard.Desktop;

/// <summary>Fits the portrait game screen into any window: as large as it fits, centred, with bars beside or above.</summary>
public static class ViewportFit
{
    public const int ReferenceWidth = 720;
    public const int ReferenceHeight = 1280;

    /// <summary>
    /// The largest centred rectangle of the reference aspect (9:16) inside a window of the given size. Whole pixels,
    /// never larger than the window; empty for a window with no area (minimised).
    /// </summary>
    public static ViewportRect Fit(int windowWidth, int windowHeight)
    {
        if (windowWidth <= 0 || windowHeight <= 0) return new ViewportRect(0, 0, 0, 0);

        // Integer cross-multiplication, so an exact 9:16 window gets no bars at all.
        if ((long)windowWidth * ReferenceHeight > (long)windowHeight * ReferenceWidth)
        {
            var width = (int)((long)windowHeight * ReferenceWidth / ReferenceHeight);
            width = Math.Max(width, 1);
            return new ViewportRect((windowWidth - width) / 2, 0, width, windowHeight);
        }

        var height = (int)((long)windowWidth * ReferenceHeight / ReferenceWidth);
        height = Math.Max(height, 1);
        return new ViewportRect(0, (windowHeight - height) / 2, windowWidth, height);
    }
}
