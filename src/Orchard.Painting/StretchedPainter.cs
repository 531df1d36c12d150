using SkiaSharp;

namespace Orchard.Painting;

/// <summary>
/// A painted sprite resampled to another world size, for objects whose rules force a scale (the basket's
/// 0.46 × 0.68 would otherwise shrink the painted basket to a sliver).
/// </summary>
internal static class StretchedPainter
{
    /// <summary>The sprite <paramref name="source"/> resampled to <paramref name="width"/> × <paramref name="height"/> world units.</summary>
    public static Sprite Make(string source, string name, float width, float height)
    {
        var src = SpritePainters.Get(source) ?? throw new InvalidOperationException($"no sprite \"{source}\"");
        var w = (int)MathF.Round(width * src.PixelsPerUnit);
        var h = (int)MathF.Round(height * src.PixelsPerUnit);
        return new Sprite(name, w, h, rgba => Paint(src, rgba, w, h), src.PixelsPerUnit, src.Pivot);
    }

    private static unsafe void Paint(Sprite src, Span<byte> rgba, int w, int h)
    {
        // The source lives only while it is resampled, in Skia's memory, never on the managed heap.
        using var from = new SKBitmap(new SKImageInfo(src.Width, src.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        src.Paint(new Span<byte>((void*)from.GetPixels(), src.ByteCount));
        fixed (byte* pixels = rgba)
        {
            using var to = new SKPixmap(new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Unpremul), (IntPtr)pixels, w * 4);
            if (!from.ScalePixels(to, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear)))
                throw new InvalidOperationException($"Skia could not resample {src.Name} to {w}x{h}");
        }
    }
}
