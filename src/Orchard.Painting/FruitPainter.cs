/*
 * Paints the fruit sprites and registers each with the sprite table under a name and a delegate
 * that renders it. Fruit opens the canvas and sets the scale, then hands it to one drawing method
 * per fruit. Those methods build a silhouette, let Gloss.Body fill and outline it, and add details
 * on top, with Stem and Leaf shared between several of them. Later strokes cover earlier ones, so
 * the order of calls decides what is hidden. No mutable state is kept between fruits.
 */
using Orchard.Engine.Rendering;
using SkiaSharp;

namespace Orchard.Painting;

/// <summary>The falling fruit, about 0.6 world units across, drawn in a 100-unit design box.</summary>
internal static class FruitPainter
{
    /// <summary>
    /// Canvas side in pixels. Drawing methods never use it: they work in the 100-unit box, and
    /// Fruit converts, so it can change without touching their points.
    /// </summary>
    private const int Size = 60;
    /// <summary>
    /// In design units, so it shrinks with the fruit: 3.6 × 0.6 gives a line of 2.16 pixels.
    /// </summary>
    private const float Outline = 3.6f;

    public static void AddTo(SpriteTable table)
    {
        table.Add("Apple", () => Fruit("Apple", c => Apple(c, Ink.Hex(0xFF8A7A), Ink.Hex(0xE8322A), Ink.Hex(0x9E1418), Ink.Hex(0x6E0C10))));
        table.Add("Berry", () => Fruit("Berry", Berry));
        // The key is what the table knows the sprite by and need not match the method: Golabi is
        // drawn by Pear, Narangi by Orange, Anar by Pomegranate and PlusFruit by Banana.
        table.Add("Golabi", () => Fruit("Golabi", Pear));
        table.Add("Narangi", () => Fruit("Narangi", Orange));
        table.Add("Peach", () => Fruit("Peach", Peach));
        table.Add("GiftApple", () => Fruit("GiftApple", GiftApple));
        table.Add("GoldApple", () => Fruit("GoldApple", GoldApple));
        table.Add("Anar", () => Fruit("Anar", Pomegranate));
        table.Add("PlusFruit", () => Fruit("PlusFruit", Banana));
    }

    /// <summary>
    /// The scale is set before drawing, so design point (50, 50) lands at pixel (30, 30). Code that
    /// calls a drawing method directly, as the internal Apple allows, has to set its own scale.
    /// </summary>
    private static Sprite Fruit(string name, Action<SKCanvas> draw) =>
        SkiaSprite.Render(name, Size, Size, c =>
        {
            c.Scale(Size / 100f);
            draw(c);
        });

    internal static void Apple(SKCanvas c, SKColor light, SKColor mid, SKColor dark, SKColor outline, bool leaf = true)
    {
        // Drawn before the body, which then paints over the part of the stem's foot it overlaps.
        Stem(c, 50, 27, 54, 7);
        using var body = Shapes.Apple(50, 57, 41);
        Gloss.Body(c, body, light, mid, dark, outline, Outline);
        // Negative degrees turn the ellipse counterclockwise, so it rises to the right and follows
        // the curve of the upper left shoulder. The small round dot below it is fainter, at alpha
        // 170.
        Gloss.Shine(c, 31, 39, 10, 5.5f, -40);
        Gloss.Shine(c, 24, 53, 3, 3, 0, 170);
        if (leaf) Leaf(c, 54, 20, 80, 10, 8);
    }

    /// <summary>
    /// Strokes one curve twice, wide and dark, then narrow and brown, leaving (7.5 - 4) / 2 = 1.75
    /// units of edge on each side. The control point sits 1 unit right of the foot, so the stem
    /// bends unless its top is exactly 2 units to the right.
    /// </summary>
    private static void Stem(SKCanvas c, float x0, float y0, float x1, float y1)
    {
        using var path = new SKPath();
        path.MoveTo(x0, y0);
        path.QuadTo(x0 + 1, (y0 + y1) / 2, x1, y1);
        using (var edge = Ink.Stroke(Ink.Hex(0x3E2410), 7.5f)) c.DrawPath(path, edge);
        using (var wood = Ink.Stroke(Ink.Hex(0x8A5A2E), 4f)) c.DrawPath(path, wood);
    }

    /// <summary>
    /// The points are the two ends of the leaf. Colours are passed as uint because a default
    /// argument must be a compile-time constant, which a chosen SKColor cannot be.
    /// </summary>
    private static void Leaf(SKCanvas c, float x0, float y0, float x1, float y1, float width,
        uint light = 0xA8E86A, uint dark = 0x3E9A2E, uint outline = 0x1F5E1A)
    {
        using var leaf = Shapes.Leaf(x0, y0, x1, y1, width);
        // The gradient runs straight down around the first point, whichever way the leaf points,
        // so leaves on both sides are lit from above.
        using (var fill = Ink.Linear(x0, y0 - width, x0, y0 + width, [Ink.Hex(light), Ink.Hex(dark)]))
            c.DrawPath(leaf, fill);
        using (var line = Ink.Stroke(Ink.Hex(outline), 2.6f)) c.DrawPath(leaf, line);
        using var vein = Ink.Stroke(Ink.Hex(light, 200), 1.6f);
        // The vein covers 15 to 80 percent of the line between the ends, stopping short of both.
        // For the apple's leaf, (54, 20) to (80, 10), it runs from (57.9, 18.5) to (74.8, 12).
        c.DrawLine(x0 + (x1 - x0) * 0.15f, y0 + (y1 - y0) * 0.15f, x0 + (x1 - x0) * 0.8f, y0 + (y1 - y0) * 0.8f, vein);
    }

    private static void Berry(SKCanvas c)
    {
        // The leaves go first so the berries cover their bases.
        Leaf(c, 50, 22, 76, 8, 7);
        Leaf(c, 48, 22, 24, 10, 6);
        (float x, float y)[] berries = [(50, 38), (31, 64), (69, 64)];
        // List order is depth order: the centres are closer than two radii (48), so each berry
        // overlaps the ones before it, and the right one ends up in front.
        foreach (var (x, y) in berries)
        {
            using var ball = new SKPath();
            ball.AddCircle(x, y, 24);
            Gloss.Body(c, ball, Ink.Hex(0xB3B8FF), Ink.Hex(0x5A4FD8), Ink.Hex(0x2A1E7A), Ink.Hex(0x1A1250), Outline);
            // The little five-point crown every blueberry wears.
            using var crown = Shapes.Star(x + 4, y - 9, 6.5f, 2.8f, 5);
            using (var cf = Ink.Fill(Ink.Hex(0x2A1E6A))) c.DrawPath(crown, cf);
            Gloss.Shine(c, x - 10, y - 10, 6, 3.5f, -40, 190);
        }
    }

    private static void Pear(SKCanvas c)
    {
        Stem(c, 50, 16, 53, 3);
        using var body = new SKPath();
        // Points are given as fractions of r around the centre. The last three curves mirror the
        // first three in reverse order, so a change on one side needs the same change on the other
        // to keep the pear even.
        float cx = 50, cy = 52, r = 44;
        body.MoveTo(cx, cy - 0.88f * r);
        body.CubicTo(cx + 0.26f * r, cy - 0.88f * r, cx + 0.32f * r, cy - 0.58f * r, cx + 0.40f * r, cy - 0.30f * r);
        body.CubicTo(cx + 0.50f * r, cy - 0.05f * r, cx + 0.90f * r, cy + 0.12f * r, cx + 0.88f * r, cy + 0.52f * r);
        body.CubicTo(cx + 0.86f * r, cy + 0.92f * r, cx + 0.45f * r, cy + 1.0f * r, cx, cy + 1.0f * r);
        body.CubicTo(cx - 0.45f * r, cy + 1.0f * r, cx - 0.86f * r, cy + 0.92f * r, cx - 0.88f * r, cy + 0.52f * r);
        body.CubicTo(cx - 0.90f * r, cy + 0.12f * r, cx - 0.50f * r, cy - 0.05f * r, cx - 0.40f * r, cy - 0.30f * r);
        body.CubicTo(cx - 0.32f * r, cy - 0.58f * r, cx - 0.26f * r, cy - 0.88f * r, cx, cy - 0.88f * r);
        body.Close();
        Gloss.Body(c, body, Ink.Hex(0xFBFFB0), Ink.Hex(0xC8DC46), Ink.Hex(0x7A9A22), Ink.Hex(0x4E6A14), Outline);
        // Created anew on each call with a constant, so no random state is shared with other
        // fruit. Each speck takes its x before its y; adding or reordering draws would move the
        // specks that follow.
        var noise = new PatternNoise(7);
        using (var speck = Ink.Fill(Ink.Hex(0x8A9A30, 110)))
            for (int i = 0; i < 14; i++)
                c.DrawCircle(noise.Range(30, 80), noise.Range(50, 88), 1.1f, speck);
        Gloss.Shine(c, 34, 58, 7, 12, 20);
        Leaf(c, 53, 13, 74, 8, 6);
    }

    private static void Orange(SKCanvas c)
    {
        using var body = new SKPath();
        body.AddCircle(50, 56, 40);
        Gloss.Body(c, body, Ink.Hex(0xFFD98A), Ink.Hex(0xFF9A1A), Ink.Hex(0xC85A00), Ink.Hex(0x8E3E00), Outline);
        // Peel dimples: a light and a dark dot side by side read as tiny pits.
        var noise = new PatternNoise(11);
        using (var dark = Ink.Fill(Ink.Hex(0xC86400, 90)))
        using (var lit = Ink.Fill(Ink.Hex(0xFFE0A0, 90)))
            for (int i = 0; i < 26; i++)
            {
                // The square root spreads the dots evenly over the disc instead of crowding the
                // centre: a draw of 0.25 gives half the full distance, and half the radius
                // encloses a quarter of the area. The limit of 33 keeps the dots inside the
                // outline of the 40-unit circle.
                float a = noise.Range(0, MathF.Tau), d = MathF.Sqrt(noise.Next()) * 33;
                float x = 50 + MathF.Cos(a) * d, y = 56 + MathF.Sin(a) * d;
                c.DrawCircle(x, y, 1.2f, dark);
                c.DrawCircle(x - 0.8f, y - 0.8f, 0.8f, lit);
            }
        Gloss.Shine(c, 33, 38, 10, 6, -40);
        // The star is centred 2 units below the top of the circle (56 - 40 = 16) and straddles the
        // outline, so it must come after the body. The leaf then covers part of it.
        using (var navel = Shapes.Star(50, 18, 5, 2.2f, 5))
        using (var nf = Ink.Fill(Ink.Hex(0x5E8A1E)))
            c.DrawPath(navel, nf);
        Leaf(c, 51, 18, 76, 6, 8);
    }

    private static void Peach(SKCanvas c)
    {
        using var body = new SKPath();
        // The path starts and ends in the cleft: both neighbouring control points lie higher than
        // y 24, so the shoulders rise on either side of it. The seam and both leaves start close
        // to this point and must move with it.
        body.MoveTo(50, 24);
        body.CubicTo(68, 12, 92, 26, 92, 54);
        body.CubicTo(92, 82, 72, 97, 50, 97);
        body.CubicTo(28, 97, 8, 82, 8, 56);
        body.CubicTo(8, 28, 32, 14, 50, 24);
        body.Close();
        Gloss.Body(c, body, Ink.Hex(0xFFEBA8), Ink.Hex(0xFFA070), Ink.Hex(0xE24E62), Ink.Hex(0xA02A40), Outline);
        // The seam that makes a peach a peach.
        using (var seam = new SKPath())
        {
            seam.MoveTo(50, 26);
            seam.CubicTo(62, 40, 66, 64, 58, 90);
            using var line = Ink.Stroke(Ink.Hex(0xC23A50, 150), 3f);
            c.DrawPath(seam, line);
        }
        Gloss.Shine(c, 28, 42, 9, 6, -45);
        Leaf(c, 50, 24, 72, 8, 8);
        Leaf(c, 49, 24, 32, 10, 6);
    }

    private static void GiftApple(SKCanvas c)
    {
        using var body = Shapes.Apple(50, 58, 40);
        Gloss.Body(c, body, Ink.Hex(0xE4FF9A), Ink.Hex(0x7CCB38), Ink.Hex(0x3A861C), Ink.Hex(0x245E10), Outline);
        // The ribbon is drawn the full height of the box and the clip trims it to the apple's
        // shape.
        c.Save();
        c.ClipPath(body, SKClipOperation.Intersect, true);
        using (var band = Ink.Linear(44, 0, 56, 0, [Ink.Hex(0xFF5A8A), Ink.Hex(0xFF9AB8), Ink.Hex(0xE0306A)], [0f, 0.4f, 1f]))
            c.DrawRect(44, 0, 12, 100, band);
        using (var edge = Ink.Stroke(Ink.Hex(0xA01848), 1.8f))
        {
            c.DrawLine(44, 0, 44, 100, edge);
            c.DrawLine(56, 0, 56, 100, edge);
        }
        c.Restore();
        // The ribbon has covered the inner half of the outline where it crosses the edge, so the
        // outline is drawn again, now without the clip, in the same colour and width.
        using (var line = Ink.Stroke(Ink.Hex(0x245E10), Outline)) c.DrawPath(body, line);
        Gloss.Shine(c, 30, 40, 9, 5, -40);
        // Bow: two loops and a knot.
        using var loops = new SKPath();
        // Both loops start and end at (50, 22), and the right one mirrors the left, x becoming 100
        // - x. They share one path, so one fill and one stroke serve both, and the knot drawn last
        // hides the point where they meet.
        loops.MoveTo(50, 22);
        loops.CubicTo(36, 4, 18, 12, 30, 26);
        loops.CubicTo(36, 30, 44, 26, 50, 22);
        loops.MoveTo(50, 22);
        loops.CubicTo(64, 4, 82, 12, 70, 26);
        loops.CubicTo(64, 30, 56, 26, 50, 22);
        using (var bow = Ink.Linear(0, 8, 0, 30, [Ink.Hex(0xFFA8C8), Ink.Hex(0xF0306E)])) c.DrawPath(loops, bow);
        using (var bowLine = Ink.Stroke(Ink.Hex(0xA01848), 2.6f)) c.DrawPath(loops, bowLine);
        using (var knot = Ink.Fill(Ink.Hex(0xFF6A98))) c.DrawCircle(50, 22, 5.5f, knot);
        using (var knotLine = Ink.Stroke(Ink.Hex(0xA01848), 2.4f)) c.DrawCircle(50, 22, 5.5f, knotLine);
        Gloss.Sparkle(c, 84, 40, 10);
    }

    private static void GoldApple(SKCanvas c)
    {
        // Stem, body and leaf use the same positions as in Apple, so a change of shape there has
        // to be repeated here. It is drawn separately because Apple takes no colours for its leaf
        // and fixes its own highlights.
        Stem(c, 50, 27, 54, 7);
        using var body = Shapes.Apple(50, 57, 41);
        Gloss.Body(c, body, Ink.Hex(0xFFFBD0), Ink.Hex(0xFFC61E), Ink.Hex(0xB86A00), Ink.Hex(0x7A4400), Outline);
        Gloss.Shine(c, 31, 39, 12, 6, -40, 240);
        Gloss.Shine(c, 68, 76, 6, 3, -40, 120);
        Leaf(c, 54, 20, 80, 10, 8, 0xFFF2A0, 0xE0A010, 0x7A4A00);
        Gloss.Sparkle(c, 80, 58, 9);
        Gloss.Sparkle(c, 18, 26, 7);
    }

    /// <summary>
    /// A pomegranate, not a red apple: a lumpy crimson body with a tall flared crown, and a split on its front that
    /// shows the jewel-red seeds inside.
    /// </summary>
    private static void Pomegranate(SKCanvas c)
    {
        // The crown: six pointed sepals round a dark mouth, drawn first so the body overlaps its base.
        using var crown = new SKPath();
        // The zigzag is symmetrical about x 50, with the inner tips at y 4 and the outer ones at y
        // 10. Its flat base at y 30 lies below the body's top at 24, so the body hides it.
        crown.MoveTo(34, 30);
        crown.LineTo(28, 10);
        crown.LineTo(39, 20);
        crown.LineTo(43, 4);
        crown.LineTo(50, 18);
        crown.LineTo(57, 4);
        crown.LineTo(61, 20);
        crown.LineTo(72, 10);
        crown.LineTo(66, 30);
        crown.Close();
        using (var cf = Ink.Linear(0, 4, 0, 30, [Ink.Hex(0xF06A58), Ink.Hex(0xA81A28), Ink.Hex(0x6A0818)], [0f, 0.5f, 1f]))
            c.DrawPath(crown, cf);
        using (var cl = Ink.Stroke(Ink.Hex(0x40060E), 3f)) c.DrawPath(crown, cl);
        // The oval reaches down to y 28 and the body starts near 24, so only its upper part stays
        // visible, as if the far side of the opening.
        using (var mouth = Ink.Fill(Ink.Hex(0x3A0610))) c.DrawOval(new SKRect(41, 20, 59, 28), mouth);

        // A body with soft corners, wider at the shoulders than an apple.
        using var body = new SKPath();
        body.MoveTo(50, 24);
        body.CubicTo(72, 22, 90, 36, 90, 58);
        body.CubicTo(90, 80, 72, 95, 50, 95);
        body.CubicTo(28, 95, 10, 80, 10, 58);
        body.CubicTo(10, 36, 28, 26, 50, 24);
        body.Close();
        Gloss.Body(c, body, Ink.Hex(0xFF8A70), Ink.Hex(0xC81830), Ink.Hex(0x5E0618), Ink.Hex(0x40060E), Outline);
        // A golden-pink blush and the faint ridges of the rind.
        using (var blush = Ink.Radial(30, 74, 22, [Ink.Hex(0xFFC070, 110), Ink.Hex(0xFFC070, 0)])) c.DrawCircle(30, 74, 22, blush);
        // With angles running clockwise from the right, 100 to 170 degrees is the lower left of
        // the first oval and 10 to 80 the lower right of the second. The ovals mirror each other
        // about x 50, so the ridges bow outward evenly.
        using (var ridge = Ink.Stroke(Ink.Hex(0x5E0618, 90), 2f))
        {
            c.DrawArc(new SKRect(22, 26, 60, 96), 100, 70, false, ridge);
            c.DrawArc(new SKRect(40, 26, 78, 96), 10, 70, false, ridge);
        }

        // The split: a pale pith rim round a cluster of seeds.
        using var split = new SKPath();
        split.MoveTo(52, 54);
        split.CubicTo(64, 46, 80, 50, 84, 62);
        split.CubicTo(82, 76, 68, 84, 56, 80);
        split.CubicTo(48, 72, 46, 62, 52, 54);
        split.Close();
        using (var pith = Ink.Fill(Ink.Hex(0xFFE6B0))) c.DrawPath(split, pith);
        using (var pithEdge = Ink.Stroke(Ink.Hex(0x40060E), 2.6f)) c.DrawPath(split, pithEdge);
        // Fills the same split shrunk to 78 percent around (66, 65), leaving the rest of the pith
        // as a rim. The last translate acts on the points first: (52, 54) becomes (-14, -11), then
        // (-10.92, -8.58), and ends at (55.08, 56.42).
        using (var inside = Ink.Fill(Ink.Hex(0x7A0A1E)))
        {
            c.Save();
            c.Translate(66, 65);
            c.Scale(0.78f);
            c.Translate(-66, -65);
            c.DrawPath(split, inside);
            c.Restore();
        }
        (float x, float y)[] seeds = [(58, 60), (66, 56), (74, 59), (61, 68), (69, 65), (77, 67), (64, 75), (72, 73)];
        // Both the gradient centre and the glint are shifted up and left of the seed, agreeing
        // with the light direction in Gloss.Body.
        foreach (var (x, y) in seeds)
        {
            using (var seed = Ink.Radial(x - 1, y - 1, 4.6f, [Ink.Hex(0xFF7A8A), Ink.Hex(0xE01838), Ink.Hex(0x9A0820)], [0f, 0.5f, 1f]))
                c.DrawCircle(x, y, 4.2f, seed);
            using (var glint = Ink.Fill(SKColors.White.WithAlpha(220))) c.DrawCircle(x - 1.4f, y - 1.6f, 1.3f, glint);
        }
        Gloss.Shine(c, 30, 44, 10, 5.5f, -40);
    }

    private static void Banana(SKCanvas c)
    {
        // A plump crescent, stem at the upper right: nothing else in the orchard has this outline.
        using var body = new SKPath();
        // The first curve is the outer edge, the next two round the lower tip, and the last
        // returns along the inner edge. Close adds the short straight top that the stem later
        // overlaps.
        body.MoveTo(74, 16);
        body.CubicTo(96, 44, 82, 88, 38, 92);
        body.CubicTo(26, 93, 16, 90, 10, 84);
        body.CubicTo(12, 80, 16, 78, 22, 78);
        body.CubicTo(54, 76, 70, 52, 64, 20);
        body.Close();
        // Bounce light is turned off because it follows an ellipse fitted to the bounds of the
        // shape, which a crescent does not resemble.
        Gloss.Body(c, body, Ink.Hex(0xFFFBB8), Ink.Hex(0xFFDC2E), Ink.Hex(0xD89A0A), Ink.Hex(0x8A5400), Outline, bounce: false);
        using (var ridge = new SKPath())
        {
            ridge.MoveTo(72, 26);
            ridge.CubicTo(80, 52, 66, 78, 30, 86);
            using var line = Ink.Stroke(Ink.Hex(0xC88A00, 150), 2.6f);
            c.DrawPath(ridge, line);
        }
        // A curved stroke bends with the fruit, which the straight ellipse of Gloss.Shine could
        // not do.
        using (var shine = new SKPath())
        {
            shine.MoveTo(70, 30);
            shine.CubicTo(72, 52, 60, 68, 40, 78);
            using var line = Ink.Stroke(Ink.Hex(0xFFFFFF, 170), 4f);
            c.DrawPath(shine, line);
        }
        // Drawn after the body so the dark end covers the outline at the lower left tip.
        using (var tip = Ink.Fill(Ink.Hex(0x5A3A10))) c.DrawCircle(11.5f, 83, 3.5f, tip);
        using (var stem = new SKPath())
        {
            stem.MoveTo(69, 19);
            stem.LineTo(66, 6);
            stem.LineTo(74, 4);
            stem.LineTo(76, 16);
            stem.Close();
            using var fill = Ink.Fill(Ink.Hex(0x7A9A2A));
            c.DrawPath(stem, fill);
            using var line = Ink.Stroke(Ink.Hex(0x3A4A10), 2.6f);
            c.DrawPath(stem, line);
        }
        // Both sparkles sit beside the crescent, on otherwise empty canvas, one in its hollow and
        // one beyond its outer curve.
        Gloss.Sparkle(c, 30, 30, 11);
        Gloss.Sparkle(c, 88, 86, 7);
    }
}
