using System.Numerics;
using System.Runtime.InteropServices;
using Orchard.Engine.Rendering;
using SkiaSharp;

namespace Orchard.Content.Sprites;

/// <summary>Draws into a Skia surface and hands the result over as a straight-alpha engine sprite.</summary>
internal static class SkiaSprite
{
    public const float WorldPixelsPerUnit = 100f;

    public static Sprite Render(string name, int width, int height, Action<SKCanvas> draw,
        Vector2? pivot = null, float pixelsPerUnit = WorldPixelsPerUnit, Vector4 border = default)
    {
        // Skia only draws into premultiplied surfaces; the read-back converts to straight alpha.
        var drawInfo = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var surface = SKSurface.Create(drawInfo)
            ?? throw new InvalidOperationException($"Skia could not create a {width}x{height} surface for {name}");
        var canvas = surface.Canvas;
        canvas.Clear(SKColors.Transparent);
        draw(canvas);
        canvas.Flush();

        var pixels = new byte[width * height * 4];
        var readInfo = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        var handle = GCHandle.Alloc(pixels, GCHandleType.Pinned);
        try
        {
            if (!surface.ReadPixels(readInfo, handle.AddrOfPinnedObject(), width * 4, 0, 0))
                throw new InvalidOperationException($"Skia could not read back the pixels of {name}");
        }
        finally
        {
            handle.Free();
        }
        BleedEdges(pixels, width, height);
        return new Sprite(name, width, height, pixels, pixelsPerUnit, pivot) { Border = border };
    }

    /// <summary>
    /// Gives fully transparent pixels next to visible ones the colour of their neighbours, so bilinear
    /// filtering of straight alpha does not pull dark fringes into the edges.
    /// </summary>
    private static void BleedEdges(byte[] px, int w, int h)
    {
        for (int y = 0; y < h; y++)
        {
            for (int x = 0; x < w; x++)
            {
                int i = (y * w + x) * 4;
                if (px[i + 3] != 0) continue;
                int r = 0, g = 0, b = 0, weight = 0;
                for (int dy = -1; dy <= 1; dy++)
                {
                    int ny = y + dy;
                    if (ny < 0 || ny >= h) continue;
                    for (int dx = -1; dx <= 1; dx++)
                    {
                        int nx = x + dx;
                        if (nx < 0 || nx >= w) continue;
                        int j = (ny * w + nx) * 4;
                        int a = px[j + 3];
                        if (a == 0) continue;
                        r += px[j] * a; g += px[j + 1] * a; b += px[j + 2] * a; weight += a;
                    }
                }
                if (weight == 0) continue;
                px[i] = (byte)(r / weight);
                px[i + 1] = (byte)(g / weight);
                px[i + 2] = (byte)(b / weight);
            }
        }
    }
}
