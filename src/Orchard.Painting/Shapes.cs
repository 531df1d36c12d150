/*
 * Builds closed paths from a few position and size arguments, with y pointing down as on the
 * canvas. Apart from Leaf, which spans two end points, the shapes are laid out around a centre and
 * scale with their radii. Every call returns a new SKPath, which the caller owns and disposes.
 */
using SkiaSharp;

namespace Orchard.Painting;

/// <summary>Outlines used by more than one painter (fruit, icons, hazards).</summary>
internal static class Shapes
{
    /// <summary>An apple with the dip at the top, centred on (cx, cy), about 2r wide.</summary>
    public static SKPath Apple(float cx, float cy, float r)
    {
        var p = new SKPath();
        // The outline starts in the dip and runs clockwise. The last three curves mirror the first
        // three in reverse order, so a change on one side needs its counterpart on the other.
        p.MoveTo(cx, cy - 0.64f * r);
        p.CubicTo(cx + 0.30f * r, cy - 0.98f * r, cx + 0.98f * r, cy - 0.95f * r, cx + 0.99f * r, cy - 0.18f * r);
        p.CubicTo(cx + 1.00f * r, cy + 0.50f * r, cx + 0.62f * r, cy + 0.98f * r, cx + 0.30f * r, cy + 0.96f * r);
        p.CubicTo(cx + 0.16f * r, cy + 0.95f * r, cx + 0.08f * r, cy + 0.88f * r, cx, cy + 0.88f * r);
        p.CubicTo(cx - 0.08f * r, cy + 0.88f * r, cx - 0.16f * r, cy + 0.95f * r, cx - 0.30f * r, cy + 0.96f * r);
        p.CubicTo(cx - 0.62f * r, cy + 0.98f * r, cx - 1.00f * r, cy + 0.50f * r, cx - 0.99f * r, cy - 0.18f * r);
        p.CubicTo(cx - 0.98f * r, cy - 0.95f * r, cx - 0.30f * r, cy - 0.98f * r, cx, cy - 0.64f * r);
        p.Close();
        return p;
    }

    /// <summary>A star with <paramref name="points"/> tips, the first pointing up.</summary>
    public static SKPath Star(float cx, float cy, float outer, float inner, int points, float turnDegrees = 0)
    {
        var p = new SKPath();
        for (int i = 0; i < points * 2; i++)
        {
            float radius = i % 2 == 0 ? outer : inner;
            // Even steps are tips and odd ones are notches, starting at -90 degrees, which is up.
            // Five points give steps of 36 degrees: a tip at -90, a notch at -54, a tip at -18.
            float a = (float)(-Math.PI / 2 + i * Math.PI / points + Angles.ToRadians(turnDegrees));
            float x = cx + radius * MathF.Cos(a), y = cy + radius * MathF.Sin(a);
            if (i == 0) p.MoveTo(x, y); else p.LineTo(x, y);
        }
        p.Close();
        return p;
    }

    /// <summary>A four-point twinkle with concave sides.</summary>
    public static SKPath Twinkle(float cx, float cy, float r)
    {
        var p = new SKPath();
        // Control points this near the centre pull the sides inward. With r = 100 a side passes 34
        // right of and 34 above the centre, where a straight one would pass 50 and 50.
        float k = 0.18f * r;
        p.MoveTo(cx, cy - r);
        p.QuadTo(cx + k, cy - k, cx + r, cy);
        p.QuadTo(cx + k, cy + k, cx, cy + r);
        p.QuadTo(cx - k, cy + k, cx - r, cy);
        p.QuadTo(cx - k, cy - k, cx, cy - r);
        p.Close();
        return p;
    }

    /// <summary>
    /// Starts at the bottom tip and goes up the left side to the notch, 0.52r above the centre,
    /// then down the right. The right half mirrors the left, so edit both together.
    /// </summary>
    public static SKPath Heart(float cx, float cy, float r)
    {
        var p = new SKPath();
        p.MoveTo(cx, cy + 0.95f * r);
        p.CubicTo(cx - 0.35f * r, cy + 0.62f * r, cx - 1.05f * r, cy + 0.15f * r, cx - 1.0f * r, cy - 0.38f * r);
        p.CubicTo(cx - 0.95f * r, cy - 0.95f * r, cx - 0.2f * r, cy - 1.05f * r, cx, cy - 0.52f * r);
        p.CubicTo(cx + 0.2f * r, cy - 1.05f * r, cx + 0.95f * r, cy - 0.95f * r, cx + 1.0f * r, cy - 0.38f * r);
        p.CubicTo(cx + 1.05f * r, cy + 0.15f * r, cx + 0.35f * r, cy + 0.62f * r, cx, cy + 0.95f * r);
        p.Close();
        return p;
    }

    /// <summary>A pointed leaf from (x0, y0) to (x1, y1), <paramref name="width"/> across at its widest.</summary>
    public static SKPath Leaf(float x0, float y0, float x1, float y1, float width)
    {
        // The two ends must differ, because the next line divides by this length.
        float dx = x1 - x0, dy = y1 - y0, len = MathF.Sqrt(dx * dx + dy * dy);
        // A vector at right angles to the leaf, as long as width. The curves use it only to offset
        // control points, so they bulge less: from (0, 0) to (16, 0) with width 5, each side
        // reaches about 3.4.
        float nx = -dy / len * width, ny = dx / len * width;
        var p = new SKPath();
        p.MoveTo(x0, y0);
        p.CubicTo(x0 + dx * 0.25f + nx, y0 + dy * 0.25f + ny, x0 + dx * 0.7f + nx * 0.8f, y0 + dy * 0.7f + ny * 0.8f, x1, y1);
        p.CubicTo(x0 + dx * 0.7f - nx * 0.8f, y0 + dy * 0.7f - ny * 0.8f, x0 + dx * 0.25f - nx, y0 + dy * 0.25f - ny, x0, y0);
        p.Close();
        return p;
    }
}
