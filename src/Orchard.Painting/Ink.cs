/*
 * Makes the SkiaSharp colours and paints that the painters draw with. Linear, Radial and Soft
 * start from Fill and attach a shader or a mask filter to it. Every paint method returns a new
 * SKPaint, which the caller owns and disposes.
 */
using SkiaSharp;

namespace Orchard.Painting;

/// <summary>Paint and colour shorthands shared by the painters; every paint is anti-aliased.</summary>
internal static class Ink
{
    /// <summary>
    /// Each cast keeps the low byte after the shift, so 0x72C8FF gives red 0x72, green 0xC8 and
    /// blue 0xFF. Bits above the lowest 24 are dropped; opacity comes from alpha alone.
    /// </summary>
    public static SKColor Hex(uint rgb, byte alpha = 255) =>
        new((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb, alpha);

    /// <summary>
    /// Keep t within 0..1, as the byte casts do not clamp. Fractions are cut off: halfway from 0 to
    /// 255 gives 127.
    /// </summary>
    public static SKColor Mix(SKColor a, SKColor b, float t) => new(
        (byte)(a.Red + (b.Red - a.Red) * t),
        (byte)(a.Green + (b.Green - a.Green) * t),
        (byte)(a.Blue + (b.Blue - a.Blue) * t),
        (byte)(a.Alpha + (b.Alpha - a.Alpha) * t));

    public static SKPaint Fill(SKColor color) =>
        new() { IsAntialias = true, Style = SKPaintStyle.Fill, Color = color };

    public static SKPaint Stroke(SKColor color, float width) => new()
    {
        IsAntialias = true, Style = SKPaintStyle.Stroke, Color = color, StrokeWidth = width,
        StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round,
    };

    public static SKPaint Linear(float x0, float y0, float x1, float y1, SKColor[] colors, float[] stops = null)
    {
        // The shader replaces this colour but is still scaled by its alpha, so opaque white leaves
        // the gradient's own alpha unchanged.
        var p = Fill(SKColors.White);
        p.Shader = SKShader.CreateLinearGradient(new SKPoint(x0, y0), new SKPoint(x1, y1), colors, stops, SKShaderTileMode.Clamp);
        return p;
    }

    public static SKPaint Radial(float cx, float cy, float radius, SKColor[] colors, float[] stops = null)
    {
        var p = Fill(SKColors.White);
        p.Shader = SKShader.CreateRadialGradient(new SKPoint(cx, cy), radius, colors, stops, SKShaderTileMode.Clamp);
        return p;
    }

    public static SKPaint Soft(SKColor color, float sigma)
    {
        var p = Fill(color);
        p.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, sigma);
        return p;
    }
}
