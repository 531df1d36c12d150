using SkiaSharp;

namespace Orchard.Painting;

/// <summary>The shared shiny-body look: a lit gradient fill, a darker outline and a soft highlight.</summary>
internal static class Gloss
{
    /// <summary>Fills <paramref name="shape"/> lit from the upper left and outlines it.</summary>
    public static void Body(SKCanvas c, SKPath shape, SKColor light, SKColor mid, SKColor dark, SKColor outline, float outlineWidth)
    {
        Body(c, shape, light, mid, dark, outline, outlineWidth, true);
    }

    /// <summary>As above; <paramref name="bounce"/> adds reflected light along the lower right of round shapes.</summary>
    public static void Body(SKCanvas c, SKPath shape, SKColor light, SKColor mid, SKColor dark, SKColor outline, float outlineWidth, bool bounce)
    {
        var b = shape.Bounds;
        float r = Math.Max(b.Width, b.Height);
        using (var fill = Ink.Radial(b.Left + b.Width * 0.34f, b.Top + b.Height * 0.3f, r * 0.85f,
                   [light, mid, dark], [0f, 0.45f, 1f]))
            c.DrawPath(shape, fill);
        // A little bounce light along the lower right keeps the body from looking flat.
        if (bounce) Bounce(c, shape, b, mid, outlineWidth);
        using (var line = Ink.Stroke(outline, outlineWidth))
            c.DrawPath(shape, line);
    }

    private static void Bounce(SKCanvas c, SKPath shape, SKRect b, SKColor mid, float outlineWidth)
    {
        c.Save();
        c.ClipPath(shape, SKClipOperation.Intersect, true);
        using (var rim = Ink.Stroke(Ink.Mix(mid, SKColors.White, 0.35f).WithAlpha(90), outlineWidth * 1.6f))
        {
            rim.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, outlineWidth * 0.8f);
            using var arc = new SKPath();
            var inset = SKRect.Inflate(b, -outlineWidth * 2.2f, -outlineWidth * 2.2f);
            arc.AddArc(inset, 10, 70);
            c.DrawPath(arc, rim);
        }
        c.Restore();
    }

    /// <summary>A soft white shine, an ellipse turned by <paramref name="degrees"/>.</summary>
    public static void Shine(SKCanvas c, float cx, float cy, float rx, float ry, float degrees, byte alpha = 210)
    {
        c.Save();
        c.Translate(cx, cy);
        c.RotateDegrees(degrees);
        using (var p = Ink.Radial(0, 0, Math.Max(rx, ry), [SKColors.White.WithAlpha(alpha), SKColors.White.WithAlpha((byte)(alpha * 0.6f)), SKColors.White.WithAlpha(0)], [0f, 0.5f, 1f]))
        {
            c.Scale(1, ry / rx);
            c.DrawCircle(0, 0, rx, p);
        }
        c.Restore();
    }

    /// <summary>A small white sparkle with a glow.</summary>
    public static void Sparkle(SKCanvas c, float cx, float cy, float r, byte alpha = 255)
    {
        using (var glow = Ink.Radial(cx, cy, r * 0.9f, [SKColors.White.WithAlpha((byte)(alpha * 0.55f)), SKColors.White.WithAlpha(0)]))
            c.DrawCircle(cx, cy, r * 0.9f, glow);
        using var star = Shapes.Twinkle(cx, cy, r);
        using var p = Ink.Fill(SKColors.White.WithAlpha(alpha));
        c.DrawPath(star, p);
    }

    /// <summary>A blurred copy of <paramref name="path"/> offset below it.</summary>
    public static void DropShadow(SKCanvas c, SKPath path, SKColor color, float sigma, float dx, float dy)
    {
        using var shadow = Ink.Soft(color, sigma);
        c.Save();
        c.Translate(dx, dy);
        c.DrawPath(path, shadow);
        c.Restore();
    }
}
