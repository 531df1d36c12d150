/*
 * Paints the baskets from Skia paths and registers each with the sprite table under a name and a
 * delegate that renders it. Paint draws the round basket and PaintLong the long one, both back to
 * front: opening, clipped body filled by the shared Weave, shading, outline, then the rim that
 * hides the body's top edge. The wide sprite has no drawing code here; StretchedPainter makes it
 * from the long one by name. There is no mutable state, so the order of drawing calls within a
 * method is what has to be kept.
 */
using SkiaSharp;

namespace Orchard.Painting;

/// <summary>
/// The woven basket, 1.6 × 0.9 units, in light neutral tones because the game tints it per basket.
/// "BasketFront" is the same picture without the inside, to draw over caught fruit. "BasketLong" is the
/// travelling basket of the line, 4.76 × 0.82 units, long enough that neighbours at the line's spacing touch;
/// "BasketWide" is that one as the line's template carries it, stretched so the rules' scale brings it back.
/// </summary>
internal static class BasketPainter
{
    /// <summary>
    /// These are also the drawing coordinates: Paint uses literal points laid out for a 160 by 90
    /// box, so changing the size alone does not resize the picture.
    /// </summary>
    private const int Width = 160, Height = 90;
    /// <summary>
    /// PaintLong receives these as w and h and measures its right and bottom edges from them, while
    /// the opening and rim keep fixed heights.
    /// </summary>
    private const int LongWidth = 476, LongHeight = 82;
    // The scale the rules give a basket of the line every frame.
    private const float LineScaleX = 0.46f, LineScaleY = 0.68f;
    private static readonly SKColor Line = Ink.Hex(0x6E6860);
    private static readonly SKColor Light = Ink.Hex(0xFFFFFF);
    private static readonly SKColor Shade = Ink.Hex(0xDEDAD2);
    private static readonly SKColor Gap = Ink.Hex(0xC2BCB2);

    public static void AddTo(SpriteTable table)
    {
        // Both pictures share one size and one set of coordinates, so the front copy lines up
        // exactly over the full basket.
        table.Add("Basket", () => SkiaSprite.Render("Basket", Width, Height, c => Paint(c, inside: true)));
        table.Add("BasketFront", () => SkiaSprite.Render("BasketFront", Width, Height, c => Paint(c, inside: false)));
        table.Add("BasketLong", () => SkiaSprite.Render("BasketLong", LongWidth, LongHeight, c => PaintLong(c, LongWidth, LongHeight)));
        // Dividing by the scales cancels them later: at 100 pixels per unit the width becomes 4.76
        // / 0.46, about 10.35 units, and 10.35 × 0.46 is 4.76 again. The constants must match the
        // scale the rules apply, or the basket changes size.
        table.Add("BasketWide", () => StretchedPainter.Make("BasketLong", "BasketWide",
            LongWidth / SkiaSprite.WorldPixelsPerUnit / LineScaleX, LongHeight / SkiaSprite.WorldPixelsPerUnit / LineScaleY));
    }

    // The same make as the round basket, drawn long and low: the weave keeps its size instead of being stretched.
    private static void PaintLong(SKCanvas c, float w, float h)
    {
        // The corner radius of 11 used below is half this 22-pixel height, so the ends of the
        // opening are fully rounded.
        var opening = new SKRect(4, 3, w - 4, 25);
        using (var back = Ink.Linear(0, opening.Top, 0, opening.Bottom, [Ink.Hex(0xA09A90), Ink.Hex(0xC8C2B8)]))
            c.DrawRoundRect(opening, 30, 11, back);
        using (var backRim = Ink.Stroke(Light, 5)) c.DrawLine(opening.Left + 28, opening.Top + 3, opening.Right - 28, opening.Top + 3, backRim);
        using (var edge = Ink.Stroke(Line, 2.5f)) c.DrawRoundRect(opening, 30, 11, edge);

        using var body = new SKPath();
        body.MoveTo(6, 14);
        body.CubicTo(w * 0.3f, 24, w * 0.7f, 24, w - 6, 14);
        body.LineTo(w - 16, h - 12);
        body.CubicTo(w - 18, h - 5, w - 22, h - 2, w - 30, h - 2);
        body.LineTo(30, h - 2);
        body.CubicTo(22, h - 2, 18, h - 5, 16, h - 12);
        body.Close();

        // The weave and shading spill past the body, so they are clipped to it. The clip is lifted
        // before the outline, because half of that 3-pixel stroke lies outside the path and would
        // be cut off.
        c.Save();
        c.ClipPath(body, SKClipOperation.Intersect, true);
        using (var gap = Ink.Fill(Gap)) c.DrawRect(0, 0, w, h, gap);
        Weave(c, w, 24, h + 8);
        // The stops darken about 37 pixels on the left and 46 on the right of the 464-pixel span,
        // close to the 36 and 43 of the round basket, so the ends curve alike despite the extra
        // length.
        using (var sides = Ink.Linear(6, 0, w - 6, 0,
                   [Ink.Hex(0x000000, 50), Ink.Hex(0x000000, 0), Ink.Hex(0x000000, 0), Ink.Hex(0x000000, 55)], [0f, 0.08f, 0.9f, 1f]))
            c.DrawRect(0, 0, w, h, sides);
        using (var floor = Ink.Linear(0, h * 0.6f, 0, h, [Ink.Hex(0x000000, 0), Ink.Hex(0x000000, 35)]))
            c.DrawRect(0, 0, w, h, floor);
        c.Restore();
        using (var outline = Ink.Stroke(Line, 3)) c.DrawPath(body, outline);

        using var rim = new SKPath();
        // At the middle the rim spans y 19.5 to 29.5, which covers the body's top edge at 21.5.
        // Move the two curves together or that edge shows.
        rim.MoveTo(3, 12);
        rim.CubicTo(w * 0.3f, 22, w * 0.7f, 22, w - 3, 12);
        rim.CubicTo(w, 16, w - 1, 21, w - 4, 22);
        rim.CubicTo(w * 0.7f, 32, w * 0.3f, 32, 4, 22);
        rim.CubicTo(1, 21, 0, 16, 3, 12);
        rim.Close();
        using (var rimFill = Ink.Linear(0, 12, 0, 32, [Light, Shade])) c.DrawPath(rim, rimFill);
        c.Save();
        c.ClipPath(rim, SKClipOperation.Intersect, true);
        // The strokes start left of the rim, end right of it and overshoot it above and below, so
        // the clip leaves no bare patch at the ends.
        using (var twist = Ink.Stroke(Ink.Hex(0xA8A298), 2f))
            for (float x = -6; x < w + 10; x += 9)
                c.DrawLine(x, 10, x + 8, 34, twist);
        c.Restore();
        using (var rimLine = Ink.Stroke(Line, 3)) c.DrawPath(rim, rimLine);
        using (var gleam = Ink.Stroke(Ink.Hex(0xFFFFFF, 200), 2.2f))
        {
            using var shine = new SKPath();
            shine.MoveTo(30, 21);
            shine.CubicTo(w * 0.25f, 26, w * 0.45f, 27, w * 0.6f, 26);
            c.DrawPath(shine, gleam);
        }
    }

    /// <summary>
    /// The flag guards just the opening and its far lip; everything after it is drawn the same for
    /// both sprites.
    /// </summary>
    internal static void Paint(SKCanvas c, bool inside)
    {
        var opening = new SKRect(6, 3, 154, 33);
        if (inside)
        {
            using (var back = Ink.Linear(0, opening.Top, 0, opening.Bottom, [Ink.Hex(0xA09A90), Ink.Hex(0xC8C2B8)]))
                c.DrawOval(opening, back);
            // Skia measures angles clockwise from the right, so 180 plus a sweep of 180 passes
            // over the top and draws the far lip alone. The dark edge follows so that it stays
            // visible over this wide stroke.
            using (var backRim = Ink.Stroke(Light, 7)) c.DrawArc(SKRect.Inflate(opening, -2, -2), 180, 180, false, backRim);
            using (var edge = Ink.Stroke(Line, 2.5f)) c.DrawOval(opening, edge);
        }

        using var body = new SKPath();
        body.MoveTo(8, 18);
        body.CubicTo(50, 34, 110, 34, 152, 18);
        body.LineTo(138, 78);
        body.CubicTo(136, 85, 132, 88, 124, 88);
        body.LineTo(36, 88);
        body.CubicTo(28, 88, 24, 85, 22, 78);
        body.Close();

        c.Save();
        c.ClipPath(body, SKClipOperation.Intersect, true);
        using (var gap = Ink.Fill(Gap)) c.DrawRect(0, 0, Width, Height, gap);
        // Rows fall at y 30, 41, 52, 63, 74 and 85, so the last one reaches past the body's bottom
        // at 88.
        Weave(c, Width, 30, 96);
        // Roundness: the sides turn away from the light.
        using (var sides = Ink.Linear(8, 0, 152, 0,
                   [Ink.Hex(0x000000, 45), Ink.Hex(0x000000, 0), Ink.Hex(0x000000, 0), Ink.Hex(0x000000, 50)], [0f, 0.25f, 0.7f, 1f]))
            c.DrawRect(0, 0, Width, Height, sides);
        using (var floor = Ink.Linear(0, 60, 0, 90, [Ink.Hex(0x000000, 0), Ink.Hex(0x000000, 35)]))
            c.DrawRect(0, 0, Width, Height, floor);
        c.Restore();
        using (var outline = Ink.Stroke(Line, 3)) c.DrawPath(body, outline);

        // The front rim: a thick twisted band along the near edge of the opening.
        using var rim = new SKPath();
        // The rim spans y 27 to 37.75 at the middle, over the body's top edge at 30.
        rim.MoveTo(4, 15);
        rim.CubicTo(50, 31, 110, 31, 156, 15);
        rim.CubicTo(159, 19, 158, 24, 155, 25);
        rim.CubicTo(110, 42, 50, 42, 5, 25);
        rim.CubicTo(2, 24, 1, 19, 4, 15);
        rim.Close();
        using (var rimFill = Ink.Linear(0, 15, 0, 40, [Light, Shade])) c.DrawPath(rim, rimFill);
        c.Save();
        c.ClipPath(rim, SKClipOperation.Intersect, true);
        using (var twist = Ink.Stroke(Ink.Hex(0xA8A298), 2f))
            for (float x = -6; x < Width + 10; x += 9)
                c.DrawLine(x, 12, x + 8, 42, twist);
        c.Restore();
        using (var rimLine = Ink.Stroke(Line, 3)) c.DrawPath(rim, rimLine);
        using (var gleam = Ink.Stroke(Ink.Hex(0xFFFFFF, 200), 2.2f))
        {
            using var shine = new SKPath();
            shine.MoveTo(22, 24);
            shine.CubicTo(50, 31, 80, 32, 104, 30);
            c.DrawPath(shine, gleam);
        }
    }

    /// <summary>
    /// Reeds overrun the given area on every side, so the caller must set a clip first and lay the
    /// gap colour beneath, which shows between them.
    /// </summary>
    private static void Weave(SKCanvas c, float width, float top, float bottom)
    {
        // Wicker: rows of slanted reeds, the slant flipping every row so the rows read as plaited.
        using var reedLine = Ink.Stroke(Ink.Hex(0x8E887E), 1.3f);
        int row = 0;
        for (float y = top; y < bottom; y += 11, row++)
        {
            float slant = row % 2 == 0 ? 28 : -28;
            // Odd rows start half a step in, at 7 instead of 0, so reeds sit between those of the
            // row above. The extra 8 lets the last reed cover the right edge.
            for (float x = row % 2 == 0 ? 0 : 7; x < width + 8; x += 14)
            {
                // Each reed is drawn around its own origin, so the gradient turns with it; without
                // the restore, the moves and turns would pile up from reed to reed.
                c.Save();
                c.Translate(x, y);
                c.RotateDegrees(slant);
                var reed = new SKRect(-8.5f, -4.2f, 8.5f, 4.2f);
                using var fill = Ink.Linear(0, -4.2f, 0, 4.2f, [Light, Shade]);
                c.DrawOval(reed, fill);
                c.DrawOval(reed, reedLine);
                c.Restore();
            }
        }
    }
}
