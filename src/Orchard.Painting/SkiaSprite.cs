using System.Numerics;
using Orchard.Engine.Rendering;
using SkiaSharp;

namespace Orchard.Painting;

/// <summary>Paints with Skia, when the pixels are asked for, into the asker's buffer as a straight-alpha engine sprite.</summary>
internal static class SkiaSprite
{
    public const float WorldPixelsPerUnit = 100f;

    public static Sprite Render(string name, int width, int height, Action<SKCanvas> draw,
        Vector2? pivot = null, float pixelsPerUnit = WorldPixelsPerUnit, Vector4 border = default) =>
        new(name, width, height, rgba => Paint(rgba, name, width, height, draw), pixelsPerUnit, pivot) { Border = border };

    private static unsafe void Paint(Span<byte> rgba, string name, int width, int height, Action<SKCanvas> draw)
    {
        // Skia only draws into premultiplied surfaces: it draws into the asker's buffer, which is then converted
        // to straight alpha where it lies, so no second copy of the picture is made.
        var drawInfo = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        var readInfo = drawInfo.WithAlphaType(SKAlphaType.Unpremul);
        fixed (byte* pixels = rgba)
        {
            using var surface = SKSurface.Create(drawInfo, (IntPtr)pixels, width * 4)
                ?? throw new InvalidOperationException($"Skia could not create a {width}x{height} surface for {name}");
            var canvas = surface.Canvas;
            canvas.Clear(SKColors.Transparent);
            draw(canvas);
            canvas.Flush();
            if (!surface.ReadPixels(readInfo, (IntPtr)pixels, width * 4, 0, 0))
                throw new InvalidOperationException($"Skia could not read back the pixels of {name}");
        }
        BleedEdges(rgba, width, height);
    }

    /// <summary>
    /// Gives fully transparent pixels next to visible ones the colour of their neighbours, so bilinear
    /// filtering of straight alpha does not pull dark fringes into the edges.
    /// </summary>
    private static void BleedEdges(Span<byte> px, int w, int h)
    {
        int stride = w * 4;
        for (int y = 0; y < h; y++)
        {
            int row = y * stride;
            for (int x = 0; x < w; x++)
            {
                int i = row + x * 4;
                if (px[i + 3] != 0) continue;
                int r = 0, g = 0, b = 0, weight = 0;
                if (x > 0) Take(px, i - 4, ref r, ref g, ref b, ref weight);
                if (x < w - 1) Take(px, i + 4, ref r, ref g, ref b, ref weight);
                if (y > 0) Take(px, i - stride, ref r, ref g, ref b, ref weight);
                if (y < h - 1) Take(px, i + stride, ref r, ref g, ref b, ref weight);
                if (weight == 0) continue;
                px[i] = (byte)(r / weight);
                px[i + 1] = (byte)(g / weight);
                px[i + 2] = (byte)(b / weight);
            }
        }
    }

    private static void Take(Span<byte> px, int j, ref int r, ref int g, ref int b, ref int weight)
    {
        // Only neighbours that were visible before this pass count; bled pixels keep alpha 0.
        int a = px[j + 3];
        if (a == 0) return;
        r += px[j] * a;
        g += px[j + 1] * a;
        b += px[j + 2] * a;
        weight += a;
    }
}
