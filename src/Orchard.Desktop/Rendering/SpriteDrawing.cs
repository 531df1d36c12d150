using System.Numerics;
using Orchard.Engine.Rendering;
using Raylib_cs;
using Color = Raylib_cs.Color;

namespace Orchard.Desktop;

/// <summary>Draw calls for sprites in screen pixels (y down): posed, nine-sliced and partly filled.</summary>
public static class SpriteDrawing
{
    /// <summary>
    /// Draws the sprite with its pivot on <paramref name="screen"/>. <paramref name="pixelsPerUnit"/> is screen
    /// pixels per world unit; <paramref name="rotation"/> is in degrees counter-clockwise, as in the world;
    /// a negative scale mirrors, like a flip.
    /// </summary>
    public static void Draw(Texture2D texture, Sprite sprite, Vector2 screen, float pixelsPerUnit, Vector2 scale,
        float rotation, bool flipX, bool flipY, Color tint, QuadBatch quads = null)
    {
        if (scale.X < 0) { flipX = !flipX; scale.X = -scale.X; }
        if (scale.Y < 0) { flipY = !flipY; scale.Y = -scale.Y; }
        var w = sprite.Width / sprite.PixelsPerUnit * pixelsPerUnit * scale.X;
        var h = sprite.Height / sprite.PixelsPerUnit * pixelsPerUnit * scale.Y;
        if (w <= 0f || h <= 0f || tint.A == 0) return;

        // A flip mirrors the picture about its pivot, so the pivot stays where the object is.
        var px = flipX ? 1f - sprite.Pivot.X : sprite.Pivot.X;
        var py = flipY ? sprite.Pivot.Y : 1f - sprite.Pivot.Y;
        var source = new Rectangle(0, 0, flipX ? -sprite.Width : sprite.Width, flipY ? -sprite.Height : sprite.Height);
        (quads ?? QuadBatch.Immediate).Draw(texture, source, new Rectangle(screen.X, screen.Y, w, h), new Vector2(px * w, py * h), -rotation, tint);
    }

    /// <summary>Stretches the whole sprite over a screen rectangle.</summary>
    public static void Stretch(Texture2D texture, Sprite sprite, Rectangle dest, Color tint, QuadBatch quads = null)
    {
        if (dest.Width <= 0 || dest.Height <= 0 || tint.A == 0) return;
        (quads ?? QuadBatch.Immediate).Draw(texture, new Rectangle(0, 0, sprite.Width, sprite.Height), dest, Vector2.Zero, 0f, tint);
    }

    /// <summary>
    /// Nine-slice: corners keep their size (sprite pixels times <paramref name="borderScale"/>), edges stretch one
    /// way, the centre both. Borders shrink together when the rectangle is smaller than they are.
    /// </summary>
    public static void NineSlice(Texture2D texture, Sprite sprite, Rectangle dest, float borderScale, Color tint, QuadBatch quads = null)
    {
        quads ??= QuadBatch.Immediate;
        if (dest.Width <= 0 || dest.Height <= 0 || tint.A == 0) return;
        var b = sprite.Border; // left, bottom, right, top in pixels
        float l = b.X * borderScale, r = b.Z * borderScale, t = b.W * borderScale, bo = b.Y * borderScale;
        var fitX = l + r > dest.Width ? dest.Width / (l + r) : 1f;
        var fitY = t + bo > dest.Height ? dest.Height / (t + bo) : 1f;
        l *= fitX; r *= fitX; t *= fitY; bo *= fitY;

        float sx0 = 0, sx1 = b.X, sx2 = sprite.Width - b.Z, sx3 = sprite.Width;
        float sy0 = 0, sy1 = b.W, sy2 = sprite.Height - b.Y, sy3 = sprite.Height;
        float dx0 = dest.X, dx1 = dest.X + l, dx2 = dest.X + dest.Width - r, dx3 = dest.X + dest.Width;
        float dy0 = dest.Y, dy1 = dest.Y + t, dy2 = dest.Y + dest.Height - bo, dy3 = dest.Y + dest.Height;

        Cell(quads, texture, sx0, sy0, sx1, sy1, dx0, dy0, dx1, dy1, tint);
        Cell(quads, texture, sx1, sy0, sx2, sy1, dx1, dy0, dx2, dy1, tint);
        Cell(quads, texture, sx2, sy0, sx3, sy1, dx2, dy0, dx3, dy1, tint);
        Cell(quads, texture, sx0, sy1, sx1, sy2, dx0, dy1, dx1, dy2, tint);
        Cell(quads, texture, sx1, sy1, sx2, sy2, dx1, dy1, dx2, dy2, tint);
        Cell(quads, texture, sx2, sy1, sx3, sy2, dx2, dy1, dx3, dy2, tint);
        Cell(quads, texture, sx0, sy2, sx1, sy3, dx0, dy2, dx1, dy3, tint);
        Cell(quads, texture, sx1, sy2, sx2, sy3, dx1, dy2, dx2, dy3, tint);
        Cell(quads, texture, sx2, sy2, sx3, sy3, dx2, dy2, dx3, dy3, tint);
    }

    /// <summary>
    /// Draws the part <paramref name="amount"/> (0..1) of the sprite, cut across: horizontally from the left or
    /// right, or vertically from the bottom or top.
    /// </summary>
    public static void Filled(Texture2D texture, Sprite sprite, Rectangle dest, float amount, bool horizontal, bool fromEnd, Color tint,
        QuadBatch quads = null)
    {
        amount = Math.Clamp(amount, 0f, 1f);
        if (amount <= 0f || dest.Width <= 0 || dest.Height <= 0 || tint.A == 0) return;
        var src = new Rectangle(0, 0, sprite.Width, sprite.Height);
        var dst = dest;
        if (horizontal)
        {
            src.Width = sprite.Width * amount;
            dst.Width = dest.Width * amount;
            if (fromEnd)
            {
                src.X = sprite.Width - src.Width;
                dst.X = dest.X + dest.Width - dst.Width;
            }
        }
        else
        {
            // Screen y runs down, so "from the bottom" keeps the lower part of the picture.
            src.Height = sprite.Height * amount;
            dst.Height = dest.Height * amount;
            if (!fromEnd)
            {
                src.Y = sprite.Height - src.Height;
                dst.Y = dest.Y + dest.Height - dst.Height;
            }
        }
        (quads ?? QuadBatch.Immediate).Draw(texture, src, dst, Vector2.Zero, 0f, tint);
    }

    private static void Cell(QuadBatch quads, Texture2D texture, float sx0, float sy0, float sx1, float sy1,
        float dx0, float dy0, float dx1, float dy1, Color tint)
    {
        if (sx1 <= sx0 || sy1 <= sy0 || dx1 <= dx0 || dy1 <= dy0) return;
        quads.Draw(texture, new Rectangle(sx0, sy0, sx1 - sx0, sy1 - sy0),
            new Rectangle(dx0, dy0, dx1 - dx0, dy1 - dy0), Vector2.Zero, 0f, tint);
    }
}
