/*
 * Registers the interface sprites in a sprite table, each under a fixed name with a delegate that
 * renders it by handing a canvas to one of the private painters. The painters build a piece from
 * back to front (shadow, body, highlights, outline), so the order of the draw calls is what makes
 * it look raised or sunken. Coordinates are fixed pixels of the canvas size given in AddTo, and
 * the nine-slice borders are measured against the same numbers, so a change to a size, a corner
 * radius or a border has to be carried through to the others.
 */
using System.Numerics;
using SkiaSharp;

namespace Orchard.Painting;

/// <summary>
/// Neutral UI pieces the game tints; the stretchable ones carry a nine-slice border (left, bottom, right, top)
/// so their rounded corners survive any layout size.
/// </summary>
internal static class UiPainter
{
    /// <summary>
    /// Adding only stores the delegates; the drawing happens when a delegate is called. A piece
    /// without a border has no stretchable middle.
    /// </summary>
    public static void AddTo(SpriteTable table)
    {
        // The left border of 40 clears the corner, which ends at 3 + 30 = 33. The bottom takes 48
        // because the face's lower corners begin at 116 - 30 = 86, below the slice line at 128 -
        // 48 = 80. That leaves a plain middle of 48 by 40 to stretch.
        table.Add("UiButton", () => SkiaSprite.Render("UiButton", 128, 128, Button, border: new Vector4(40, 48, 40, 40)));
        // The large basket's face is orange in itself: the wallet tints it white or grey to say whether it can be bought.
        table.Add("UiButtonOrange", () => SkiaSprite.Render("UiButtonOrange", 128, 128, c => Tinted(c, Button, Ink.Hex(0xFF8C2E)),
            border: new Vector4(40, 48, 40, 40)));
        // The outline and lip match Button's, so the same border fits.
        table.Add("UiSeasonButton", () => SkiaSprite.Render("UiSeasonButton", 128, 128, SeasonButton, border: new Vector4(40, 48, 40, 40)));
        table.Add("UiRoundButton", () => SkiaSprite.Render("UiRoundButton", 128, 128, RoundButton));
        // The face starts at 10 with a radius of 30, so its corner ends at 40, and the inner
        // line's corner ends there too, both inside the 48 border.
        table.Add("UiPanel", () => SkiaSprite.Render("UiPanel", 128, 128, Panel, border: new Vector4(48, 48, 48, 48)));
        // The round ends finish at 2 + 16 = 18, exactly the side borders, so only the straight 28
        // pixels between them stretch.
        table.Add("UiBar", () => SkiaSprite.Render("UiBar", 64, 36, Bar, border: new Vector4(18, 16, 18, 16)));
        table.Add("UiBarFill", () => SkiaSprite.Render("UiBarFill", 64, 36, BarFill, border: new Vector4(18, 16, 18, 16)));
        // Plain white multiplied by a tint gives the tint itself, and a flat colour needs no
        // border at any size.
        table.Add("UiShade", () => SkiaSprite.Render("UiShade", 4, 4, c => c.Clear(SKColors.White)));
        table.Add("Leaves", () => SkiaSprite.Render("Leaves", 220, 160, Leaves));
    }

    /// <summary>
    /// Draws a whole piece into a layer and multiplies the finished result by the tint, so the
    /// painter needs no colour parameter. White becomes the tint, black stays black, and the lip's
    /// A4ACBA under FF8C2E comes out near (164, 94, 34), a deeper orange.
    /// </summary>
    private static void Tinted(SKCanvas c, Action<SKCanvas> draw, SKColor tint)
    {
        using var paint = new SKPaint { ColorFilter = SKColorFilter.CreateBlendMode(tint, SKBlendMode.Modulate) };
        // The filter takes effect when Restore merges the layer, so the drawing must sit between
        // the two calls and the paint must live until then.
        c.SaveLayer(paint);
        draw(c);
        c.Restore();
    }

    private static void Button(SKCanvas c)
    {
        // A raised face over a darker lip: tinted, the lip becomes a deeper shade of the tint.
        var lip = new SKRoundRect(new SKRect(3, 10, 125, 125), 30);
        // The face ends at 116 and the lip at 125, which leaves a 9 pixel strip of lip showing
        // below.
        var face = new SKRoundRect(new SKRect(3, 3, 125, 116), 30);
        using (var shadow = Ink.Soft(Ink.Hex(0x000000, 60), 2))
            c.DrawRoundRect(new SKRoundRect(new SKRect(4, 13, 124, 127), 30), shadow);
        using (var lipFill = Ink.Fill(Ink.Hex(0xA4ACBA))) c.DrawRoundRect(lip, lipFill);
        using (var faceFill = Ink.Linear(0, 3, 0, 116, [Ink.Hex(0xFFFFFF), Ink.Hex(0xF4F6F9), Ink.Hex(0xE0E5EC)], [0f, 0.5f, 1f]))
            c.DrawRoundRect(face, faceFill);
        // Moving the line in by 4 and cutting the radius from 30 to 26 keeps it parallel to the
        // face's edge round the corners.
        using (var bevel = Ink.Stroke(Ink.Hex(0xFFFFFF, 230), 3)) c.DrawRoundRect(new SKRoundRect(SKRect.Inflate(face.Rect, -4, -4), 26, 26), bevel);
        // This rectangle spans face and lip together, so one outline holds both.
        using (var edge = Ink.Stroke(Ink.Hex(0x000000, 50), 2)) c.DrawRoundRect(new SKRoundRect(new SKRect(3, 3, 125, 125), 30), edge);
    }

    /// <summary>
    /// A season button's face: the menu tints it pure blue when the season is open, and a tint can only darken, so
    /// the face is mid grey with a white gloss across its top; under the blue that gives depth and a shine.
    /// </summary>
    private static void SeasonButton(SKCanvas c)
    {
        var lip = new SKRoundRect(new SKRect(3, 10, 125, 125), 30);
        var face = new SKRoundRect(new SKRect(3, 3, 125, 116), 30);
        using (var shadow = Ink.Soft(Ink.Hex(0x000000, 70), 2))
            c.DrawRoundRect(new SKRoundRect(new SKRect(4, 13, 124, 127), 30), shadow);
        using (var lipFill = Ink.Fill(Ink.Hex(0x5A6070))) c.DrawRoundRect(lip, lipFill);
        // Pure blue keeps only the blue channel, so these stops become blues of 228, 198 and 164
        // from top to bottom.
        using (var faceFill = Ink.Linear(0, 3, 0, 116, [Ink.Hex(0xD8DCE4), Ink.Hex(0xB4BAC6), Ink.Hex(0x8C94A4)], [0f, 0.55f, 1f]))
            c.DrawRoundRect(face, faceFill);
        // The gloss goes over the face because white lifts the blue channel towards 255: at 230
        // alpha, 228 rises to about 252. It fades to 40 alpha so its lower end blends in.
        using (var gloss = Ink.Linear(0, 6, 0, 52, [Ink.Hex(0xFFFFFF, 230), Ink.Hex(0xFFFFFF, 40)]))
            c.DrawRoundRect(new SKRoundRect(new SKRect(12, 7, 116, 50), 22), gloss);
        using (var edge = Ink.Stroke(Ink.Hex(0x000000, 70), 2)) c.DrawRoundRect(new SKRoundRect(new SKRect(3, 3, 125, 125), 30), edge);
    }

    /// <summary>
    /// The circles differ in centre as well as radius: the face spans 2 to 118 down the canvas and
    /// the lip 6 to 126, so the lip shows mostly at the bottom.
    /// </summary>
    private static void RoundButton(SKCanvas c)
    {
        using (var shadow = Ink.Soft(Ink.Hex(0x000000, 60), 2)) c.DrawCircle(64, 68, 60, shadow);
        using (var lip = Ink.Fill(Ink.Hex(0xA4ACBA))) c.DrawCircle(64, 66, 60, lip);
        using (var face = Ink.Linear(0, 2, 0, 118, [Ink.Hex(0xFFFFFF), Ink.Hex(0xF2F4F8), Ink.Hex(0xDDE2EA)], [0f, 0.5f, 1f]))
            c.DrawCircle(64, 60, 58, face);
        using (var bevel = Ink.Stroke(Ink.Hex(0xFFFFFF, 230), 3)) c.DrawCircle(64, 60, 53, bevel);
        // Centre 63 and radius 61 reach from 2 to 124, round the face's top and close to the lip's
        // foot, instead of following either circle.
        using (var edge = Ink.Stroke(Ink.Hex(0x000000, 50), 2)) c.DrawCircle(64, 63, 61, edge);
    }

    private static void Panel(SKCanvas c)
    {
        // The margin of 8 to 12 pixels round the face leaves room for the soft shadow, which sits
        // 4 lower.
        var face = new SKRoundRect(new SKRect(10, 8, 118, 116), 30);
        using (var shadow = Ink.Soft(Ink.Hex(0x000000, 90), 4))
            c.DrawRoundRect(new SKRoundRect(new SKRect(10, 12, 118, 120), 30), shadow);
        using (var fill = Ink.Linear(0, 8, 0, 116, [Ink.Hex(0xFFFFFF), Ink.Hex(0xF2F4F7)])) c.DrawRoundRect(face, fill);
        // Inset 7, radius 30 - 7 = 23, so the line stays parallel to the face's edge.
        using (var inner = Ink.Stroke(Ink.Hex(0xD6DCE4), 3)) c.DrawRoundRect(new SKRoundRect(SKRect.Inflate(face.Rect, -7, -7), 23, 23), inner);
        using (var edge = Ink.Stroke(Ink.Hex(0x000000, 40), 1.5f)) c.DrawRoundRect(face, edge);
    }

    private static void Bar(SKCanvas c)
    {
        var track = new SKRoundRect(new SKRect(2, 2, 62, 34), 16);
        // The darker stop is at the top, which makes the track look hollow. Its radius of 16 is
        // half its height of 32, so the ends are half circles.
        using (var fill = Ink.Linear(0, 2, 0, 34, [Ink.Hex(0xB4BCC8), Ink.Hex(0xD2D8E0), Ink.Hex(0xE2E6EC)], [0f, 0.4f, 1f])) c.DrawRoundRect(track, fill);
        using (var edge = Ink.Stroke(Ink.Hex(0x8A94A4), 2)) c.DrawRoundRect(track, edge);
    }

    private static void BarFill(SKCanvas c)
    {
        // One pixel smaller than the track on each side, so the track's rim stays visible when the
        // two are laid over each other at the same size.
        var fill = new SKRoundRect(new SKRect(3, 3, 61, 33), 15);
        using (var body = Ink.Linear(0, 3, 0, 33, [Ink.Hex(0xFFFFFF), Ink.Hex(0xF0F2F6), Ink.Hex(0xC8CED8)], [0f, 0.5f, 1f])) c.DrawRoundRect(fill, body);
        // The gloss has its rounded ends at 10 to 13 and 51 to 54, inside the 18 pixel side
        // slices, so stretching lengthens it without distorting them.
        using (var gloss = Ink.Fill(Ink.Hex(0xFFFFFF, 200))) c.DrawRoundRect(new SKRoundRect(new SKRect(10, 7, 54, 13), 3), gloss);
        using (var edge = Ink.Stroke(Ink.Hex(0x000000, 60), 1.5f)) c.DrawRoundRect(fill, edge);
    }

    /// <summary>
    /// Four leaves fan out from the shared point (20, 150). They are painted in array order, so a
    /// later leaf covers earlier ones near that point.
    /// </summary>
    private static void Leaves(SKCanvas c)
    {
        (float x0, float y0, float x1, float y1, float w, uint light, uint dark)[] leaves =
        [
            (20, 150, 120, 40, 26, 0xA8E86A, 0x3E9A2E),
            (20, 150, 190, 110, 22, 0xC4F07A, 0x5AAE32),
            (20, 150, 60, 10, 18, 0x8EDC5A, 0x2E8A26),
            (20, 150, 200, 150, 16, 0xB6EC76, 0x4AA02E),
        ];
        using var stem = Ink.Stroke(Ink.Hex(0x6A4A20), 5);
        foreach (var (x0, y0, x1, y1, w, light, dark) in leaves)
        {
            using var leaf = Shapes.Leaf(x0, y0, x1, y1, w);
            Gloss.DropShadow(c, leaf, Ink.Hex(0x000000, 60), 3, 2, 4);
            // The gradient runs along the leaf's own axis, dark at the shared point and light at
            // the far end, whatever its direction.
            using (var fill = Ink.Linear(x0, y0, x1, y1, [Ink.Hex(dark), Ink.Hex(light)])) c.DrawPath(leaf, fill);
            using (var line = Ink.Stroke(Ink.Hex(0x1F5E1A), 2.5f)) c.DrawPath(leaf, line);
            using var vein = Ink.Stroke(Ink.Hex(0xE6FFC0, 180), 2);
            // The vein covers 10% to 85% of the axis, short of both ends: for the first leaf, from
            // (30, 139) to (105, 56.5).
            c.DrawLine(x0 + (x1 - x0) * 0.1f, y0 + (y1 - y0) * 0.1f, x0 + (x1 - x0) * 0.85f, y0 + (y1 - y0) * 0.85f, vein);
        }
        // Drawn after the loop so the stem covers the place where the leaves meet.
        c.DrawLine(4, 158, 22, 148, stem);
    }
}
