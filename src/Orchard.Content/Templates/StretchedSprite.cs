using SkiaSharp;
using Orchard.Content.Sprites;

namespace Orchard.Content.Templates;

/// <summary>
/// A library sprite repainted at another world size, for objects whose rules force a scale (the basket's
/// 0.46 × 0.68 would otherwise shrink the painted basket to a sliver). Made once and cached, from any thread.
/// </summary>
public static class StretchedSprite
{
    private static readonly MadeOnce<Sprite> Cache = new();

    /// <summary>The sprite <paramref name="source"/> resampled to <paramref name="width"/> × <paramref name="height"/> world units.</summary>
    public static Sprite Get(string source, string name, float width, float height) =>
        Cache.Get(name, n => Make(source, n, width, height));

    private static Sprite Make(string source, string name, float width, float height)
    {
        var src = SpriteLibrary.Get(source) ?? throw new InvalidOperationException($"no sprite \"{source}\"");
        var w = (int)MathF.Round(width * src.PixelsPerUnit);
        var h = (int)MathF.Round(height * src.PixelsPerUnit);
        var info = new SKImageInfo(src.Width, src.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var from = new SKBitmap(info);
        System.Runtime.InteropServices.Marshal.Copy(src.Pixels, 0, from.GetPixels(), src.Pixels.Length);
        using var to = from.Resize(new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Unpremul),
            new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
        var px = new byte[w * h * 4];
        System.Runtime.InteropServices.Marshal.Copy(to.GetPixels(), px, 0, px.Length);
        return new Sprite(name, w, h, px, src.PixelsPerUnit, src.Pivot);
    }
}
