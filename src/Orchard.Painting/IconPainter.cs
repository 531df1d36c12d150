/*
 * Builds the icons from SkiaSharp paths on a 128-unit grid and registers them by name. The glyph
 * methods return one SKPath made from small shapes that are merged, cut and thickened; AddGlyph
 * runs such a method when the sprite is rendered, and Glyph draws the result in white over its
 * shadow. Icons with colours of their own paint straight onto the canvas instead. Path ownership
 * is the rule to watch: Union, Minus and Rounded dispose the paths they are given, while Line
 * leaves its input to the caller.
 */
using SkiaSharp;

namespace Orchard.Painting;

/// <summary>
/// 128-pixel icons. Most are white glyphs the game tints, each with a faint drop shadow so they hold up on light
/// buttons; the coin and the treasure chest are in their own colours.
/// </summary>
internal static class IconPainter
{
    /// <summary>
    /// The shapes below are written as plain numbers for a 128 grid, so a new value here would
    /// resize the canvas without resizing them.
    /// </summary>
    private const int Size = 128;

    public static void AddTo(SpriteTable table)
    {
        AddGlyph(table, "IconPause", Pause);
        AddGlyph(table, "IconPlay", Play);
        AddGlyph(table, "IconRestart", Restart);
        AddGlyph(table, "IconHome", Home);
        AddGlyph(table, "IconNext", Next);
        table.Add("IconCoin", () => SkiaSprite.Render("IconCoin", Size, Size, Coin));
        AddGlyph(table, "IconLock", Lock);
        AddGlyph(table, "IconVideo", Video);
        AddGlyph(table, "IconLargeBasket", LargeBasket);
        AddGlyph(table, "IconNewFruit", NewFruit);
        AddGlyph(table, "IconStar", () => Rounded(Shapes.Star(64, 68, 56, 24, 5), 10));
        AddGlyph(table, "IconStore", Store);
        AddGlyph(table, "IconClose", Close);
        AddGlyph(table, "IconSound", () => Speaker(true));
        AddGlyph(table, "IconSoundOff", () => Speaker(false));
        table.Add("IconHand", () => SkiaSprite.Render("IconHand", Size, Size, Hand));
        AddGlyph(table, "IconFruit", Fruit);
        AddGlyph(table, "IconHeart", () => Shapes.Heart(64, 66, 54));
        AddGlyph(table, AssetNames.InstaLogo, Camera);
        table.Add("IconTreasure", () => SkiaSprite.Render("IconTreasure", Size, Size, Treasure));
        table.Add("IconBlossom", () => SkiaSprite.Render("IconBlossom", Size, Size, Blossom));
        table.Add("IconSun", () => SkiaSprite.Render("IconSun", Size, Size, Sun));
        // The last argument is the side of the canvas the borrowed painter was written for, and it
        // has to match the size registered in HazardPainter, 40 here and 36 for the snowflake.
        table.Add("IconAutumnLeaf", () => SkiaSprite.Render("IconAutumnLeaf", Size, Size, c => Emblem(c, HazardPainter.AutumnLeaf, 40)));
        table.Add("IconSnowflake", () => SkiaSprite.Render("IconSnowflake", Size, Size, c => Emblem(c, HazardPainter.Snowflake, 36)));
    }

    /// <summary>A five-petal pink blossom with a golden heart: Spring's emblem.</summary>
    private static void Blossom(SKCanvas c)
    {
        using (var shadow = Ink.Soft(Ink.Hex(0x000000, 60), 3)) c.DrawCircle(64, 68, 50, shadow);
        for (var i = 0; i < 5; i++)
        {
            var a = -MathF.PI / 2 + i * MathF.Tau / 5;
            using var petal = new SKPath();
            // Petal centres lie 28 from the middle with radius 26, so neighbours overlap and a gap
            // about 2 units in radius is left at the centre. The disc of radius 15 drawn
            // afterwards covers it.
            petal.AddCircle(64 + MathF.Cos(a) * 28, 64 + MathF.Sin(a) * 28, 26);
            Gloss.Body(c, petal, Ink.Hex(0xFFE4EE), Ink.Hex(0xFF9CC0), Ink.Hex(0xE0608E), Ink.Hex(0x9A2E58), 3, false);
        }
        using var heart = new SKPath();
        heart.AddCircle(64, 64, 15);
        Gloss.Body(c, heart, Ink.Hex(0xFFF6B0), Ink.Hex(0xFFD23C), Ink.Hex(0xE09A10), Ink.Hex(0x8A5400), 3, false);
    }

    /// <summary>A golden sun with rays: Summer's emblem.</summary>
    private static void Sun(SKCanvas c)
    {
        using (var shadow = Ink.Soft(Ink.Hex(0x000000, 60), 3)) c.DrawCircle(64, 68, 40, shadow);
        using var rays = new SKPath();
        for (var i = 0; i < 12; i++)
        {
            var a = i * MathF.Tau / 12;
            var (cx, cy) = (MathF.Cos(a), MathF.Sin(a));
            // This is the ray's direction turned by a quarter, used to spread the base 9 units to
            // each side. The ray at angle 0 has its base corners at (102, 73) and (102, 55) and
            // its tip at (124, 64).
            var (px, py) = (-cy, cx);
            rays.MoveTo(64 + cx * 38 + px * 9, 64 + cy * 38 + py * 9);
            rays.LineTo(64 + cx * 60, 64 + cy * 60);
            rays.LineTo(64 + cx * 38 - px * 9, 64 + cy * 38 - py * 9);
            rays.Close();
        }
        using (var rayFill = Ink.Fill(Ink.Hex(0xFFB21E))) c.DrawPath(rays, rayFill);
        using (var rayEdge = Ink.Stroke(Ink.Hex(0xB86A00), 3)) c.DrawPath(rays, rayEdge);
        using var disc = new SKPath();
        disc.AddCircle(64, 64, 36);
        Gloss.Body(c, disc, Ink.Hex(0xFFF6B0), Ink.Hex(0xFFD23C), Ink.Hex(0xF0A010), Ink.Hex(0xA86200), 4);
    }

    /// <summary>A small world sprite's painting, scaled up to the icon size.</summary>
    private static void Emblem(SKCanvas c, Action<SKCanvas> paint, int size)
    {
        // Save and Restore contain the painter's own transform as well, since Snowflake scales the
        // canvas and does not undo it.
        c.Save();
        // The cast keeps the division from being done in integers: 128 / 40 gives 3.2, not 3.
        // Snowflake's own half scale multiplies with this one.
        c.Scale(Size / (float)size);
        paint(c);
        c.Restore();
    }

    /// <summary>
    /// The shape function runs inside the render callback and its path is disposed after drawing,
    /// so it must return a new path on every call and never a shared one.
    /// </summary>
    internal static void AddGlyph(SpriteTable table, string name, Func<SKPath> shape) =>
        table.Add(name, () => SkiaSprite.Render(name, Size, Size, c =>
        {
            using var path = shape();
            Glyph(c, path);
        }));

    /// <summary>
    /// Leaves the path undisposed; it still belongs to the caller.
    /// </summary>
    internal static void Glyph(SKCanvas c, SKPath path)
    {
        Gloss.DropShadow(c, path, Ink.Hex(0x000000, 70), 2.5f, 0, 4);
        using var fill = Ink.Fill(SKColors.White);
        c.DrawPath(path, fill);
    }

    /// <summary>The filled outline of <paramref name="path"/> drawn as a round-capped line.</summary>
    private static SKPath Line(SKPath path, float width)
    {
        // Only the pen's geometry matters here, not its colour. The input path stays with the
        // caller, so callers keep it in a using of their own.
        using var pen = Ink.Stroke(SKColors.White, width);
        return pen.GetFillPath(path);
    }

    /// <summary>The shape grown by half of <paramref name="width"/> with round corners.</summary>
    private static SKPath Rounded(SKPath path, float width)
    {
        using var pen = Ink.Stroke(SKColors.White, width);
        // With a plain stroke the result would be a hollow band along the edge. StrokeAndFill
        // keeps the inside, so a width of 16 gives the solid shape plus 8 units all round.
        pen.Style = SKPaintStyle.StrokeAndFill;
        // Takes ownership of the input. A caller that disposes its path itself passes a copy, as
        // LargeBasket and Speaker do.
        using (path) return pen.GetFillPath(path);
    }

    /// <summary>
    /// Consumes both inputs, which lets calls be nested without naming the paths in between.
    /// Neither argument may be used afterwards.
    /// </summary>
    private static SKPath Union(SKPath a, SKPath b)
    {
        var result = a.Op(b, SKPathOp.Union);
        a.Dispose();
        b.Dispose();
        return result;
    }

    /// <summary>
    /// Cuts b out of a and consumes both. The order matters, and the cut area stays transparent, so
    /// the background shows through.
    /// </summary>
    private static SKPath Minus(SKPath a, SKPath b)
    {
        var result = a.Op(b, SKPathOp.Difference);
        a.Dispose();
        b.Dispose();
        return result;
    }

    /// <summary>
    /// The first four numbers are edges, not a width and height: Box(30, 20, 54, 108, 9) is 24 wide
    /// and 88 high.
    /// </summary>
    private static SKPath Box(float l, float t, float r, float b, float radius)
    {
        var p = new SKPath();
        p.AddRoundRect(new SKRoundRect(new SKRect(l, t, r, b), radius));
        return p;
    }

    private static SKPath Circle(float x, float y, float r)
    {
        var p = new SKPath();
        p.AddCircle(x, y, r);
        return p;
    }

    private static SKPath Triangle(float x0, float y0, float x1, float y1, float x2, float y2)
    {
        var p = new SKPath();
        p.MoveTo(x0, y0);
        p.LineTo(x1, y1);
        p.LineTo(x2, y2);
        p.Close();
        return p;
    }

    private static SKPath Pause() => Union(Box(30, 20, 54, 108, 9), Box(74, 20, 98, 108, 9));

    private static SKPath Play() => Rounded(Triangle(40, 24, 104, 64, 40, 104), 16);

    private static SKPath Restart()
    {
        // Angles are in degrees, clockwise on screen from the right. The arc runs from -50 to 220,
        // which leaves a gap of 90 degrees at the top.
        const float cx = 64, cy = 66, radius = 40, start = -50, sweep = 270;
        using var arc = new SKPath();
        arc.AddArc(new SKRect(cx - radius, cy - radius, cx + radius, cy + radius), start, sweep);
        var ring = Line(arc, 17);
        // Arrow head at the end of the ring, pointing on round it (clockwise on screen).
        float a = Angles.ToRadians(start + sweep);
        float ex = cx + radius * MathF.Cos(a), ey = cy + radius * MathF.Sin(a);
        // (tx, ty) points along the ring in the direction of the sweep and (nx, ny) points
        // outwards. The ring ends near (33.4, 40.3), and the tip lies 22 further along, near
        // (47.5, 23.4), with a base 40 wide set 4 behind the end.
        float tx = -MathF.Sin(a), ty = MathF.Cos(a), nx = MathF.Cos(a), ny = MathF.Sin(a);
        var head = Rounded(Triangle(ex + tx * 22, ey + ty * 22, ex + nx * 20 - tx * 4, ey + ny * 20 - ty * 4,
            ex - nx * 20 - tx * 4, ey - ny * 20 - ty * 4), 5);
        return Union(ring, head);
    }

    private static SKPath Home()
    {
        var roof = Rounded(Triangle(64, 14, 116, 62, 12, 62), 12);
        var walls = Box(26, 50, 102, 112, 8);
        var house = Union(roof, walls);
        // The door reaches y 113, one past the bottom of the walls, so the cut opens the lower
        // edge instead of leaving a strip beneath it.
        return Minus(house, Box(54, 76, 74, 113, 5));
    }

    /// <summary>
    /// The tip at x 84 grows by 7 when rounded and so runs into the bar, which starts at x 88,
    /// making one connected shape.
    /// </summary>
    private static SKPath Next() => Union(Rounded(Triangle(28, 26, 84, 64, 28, 102), 14), Box(88, 20, 104, 108, 7));

    private static SKPath Lock()
    {
        using var shackle = new SKPath();
        shackle.MoveTo(40, 62);
        shackle.LineTo(40, 44);
        // The half circle starts at (40, 44), where the left leg ends, and passes over the top to
        // (88, 44). The false argument continues the same contour. The legs end at y 62, inside
        // the body that starts at 56, so the union closes the joint.
        shackle.ArcTo(new SKRect(40, 20, 88, 68), 180, 180, false);
        shackle.LineTo(88, 62);
        var body = Union(Line(shackle, 14), Box(24, 56, 104, 114, 14));
        var keyhole = Union(Circle(64, 80, 9), Box(59, 82, 69, 100, 4));
        return Minus(body, keyhole);
    }

    private static SKPath Video()
    {
        using var screen = new SKPath();
        screen.AddRoundRect(new SKRoundRect(new SKRect(14, 24, 114, 96), 14));
        // Line turns the screen into a hollow frame, 5 units to either side of the rectangle, and
        // that leaves room for the play mark in the middle. The frame ends at y 101, so the stand
        // at 104 stays separate.
        var frame = Line(screen, 10);
        var play = Rounded(Triangle(54, 44, 80, 60, 54, 76), 8);
        var stand = Box(44, 104, 84, 112, 4);
        return Union(Union(frame, play), stand);
    }

    private static SKPath LargeBasket()
    {
        using var outline = new SKPath();
        outline.MoveTo(34, 58);
        outline.LineTo(94, 58);
        outline.LineTo(86, 104);
        outline.LineTo(42, 104);
        outline.Close();
        var basket = Union(Rounded(new SKPath(outline), 8), Box(26, 48, 102, 62, 6));
        // Weave gaps.
        var gaps = Union(Box(30, 70, 98, 74, 2), Box(30, 84, 98, 88, 2));
        basket = Minus(basket, gaps);
        var left = Rounded(Triangle(4, 76, 20, 62, 20, 90), 5);
        var right = Rounded(Triangle(124, 76, 108, 62, 108, 90), 5);
        return Union(Union(basket, left), right);
    }

    /// <summary>
    /// Nearly every offset is a multiple of r, so Fruit and NewFruit get the same apple at 48 and
    /// 40. The stem's top and the leaf's start share the x offset of 0.12 r, which keeps the leaf
    /// on the stem.
    /// </summary>
    private static SKPath AppleWithLeaf(float cx, float cy, float r)
    {
        var apple = Shapes.Apple(cx, cy, r);
        using var stemLine = new SKPath();
        stemLine.MoveTo(cx, cy - r * 0.6f);
        stemLine.QuadTo(cx + 1, cy - r * 0.85f, cx + r * 0.12f, cy - r * 1.05f);
        var withStem = Union(apple, Line(stemLine, r * 0.13f));
        return Union(withStem, Shapes.Leaf(cx + r * 0.12f, cy - r * 0.78f, cx + r * 0.7f, cy - r * 1.05f, r * 0.2f));
    }

    private static SKPath NewFruit()
    {
        var apple = AppleWithLeaf(50, 74, 40);
        // The plus starts at x 84 and the leaf's tip ends at 50 + 0.7 * 40 = 78, so the two stay
        // apart.
        var plus = Union(Box(84, 24, 124, 36, 5), Box(98, 10, 110, 50, 5));
        return Union(apple, plus);
    }

    private static SKPath Store()
    {
        using var handle = new SKPath();
        handle.MoveTo(44, 48);
        handle.LineTo(44, 38);
        handle.ArcTo(new SKRect(44, 18, 84, 58), 180, 180, false);
        handle.LineTo(84, 48);
        var bag = Union(Line(handle, 10), Box(20, 42, 108, 114, 14));
        // The star is a hole in the bag, not a second white shape, as it would vanish on a white
        // bag.
        return Minus(bag, Rounded(Shapes.Star(64, 80, 24, 10, 5), 4));
    }

    private static SKPath Close()
    {
        using var cross = new SKPath();
        cross.MoveTo(30, 30); cross.LineTo(98, 98);
        cross.MoveTo(98, 30); cross.LineTo(30, 98);
        return Line(cross, 24);
    }

    /// <summary>A speaker with sound waves, or crossed out.</summary>
    private static SKPath Speaker(bool on)
    {
        using var cone = new SKPath();
        cone.MoveTo(14, 48); cone.LineTo(38, 48); cone.LineTo(66, 22); cone.LineTo(66, 106); cone.LineTo(38, 80); cone.LineTo(14, 80);
        cone.Close();
        var speaker = Rounded(new SKPath(cone), 8);
        using var marks = new SKPath();
        if (on)
        {
            // Both arcs are centred on angle 0, so they open to the right, away from the cone.
            // AddArc starts a new contour, which keeps the two waves from being joined by a line.
            marks.AddArc(new SKRect(56, 40, 96, 88), -50, 100);
            marks.AddArc(new SKRect(52, 22, 118, 106), -52, 104);
        }
        else
        {
            marks.MoveTo(82, 46); marks.LineTo(114, 82);
            marks.MoveTo(114, 46); marks.LineTo(82, 82);
        }
        return Union(speaker, Line(marks, 11));
    }

    private static SKPath Fruit() => AppleWithLeaf(64, 70, 48);

    private static SKPath Camera()
    {
        var body = Union(Box(10, 34, 118, 110, 20), Box(40, 20, 88, 44, 10));
        var lensRing = Circle(64, 72, 28);
        // The circle of 28 has to be cut before the one of 19 is added back. That leaves a clear
        // ring 9 wide around a solid lens; in the reverse order the cut would remove the lens too.
        body = Minus(body, lensRing);
        body = Union(body, Circle(64, 72, 19));
        return Minus(body, Circle(98, 50, 6));
    }

    private static void Hand(SKCanvas c)
    {
        // A white pointing hand with a dark outline, readable over any scene.
        var finger = Box(44, 6, 68, 74, 12);
        var palm = Box(34, 58, 106, 120, 22);
        var knuckles = Union(Union(Circle(76, 64, 12), Circle(92, 68, 11)), Circle(104, 76, 9));
        using var thumbLine = new SKPath();
        thumbLine.MoveTo(40, 96);
        thumbLine.LineTo(22, 72);
        var thumb = Line(thumbLine, 20);
        // The parts are merged before stroking so that the dark outline runs round the hand as a
        // whole and not round each finger and the palm.
        using var hand = Union(Union(Union(finger, palm), knuckles), thumb);
        Gloss.DropShadow(c, hand, Ink.Hex(0x000000, 80), 3, 3, 5);
        // The fill drawn next covers the inner half of this stroke, so 3.5 of its 7 units remain
        // visible outside the hand.
        using (var outline = Ink.Stroke(Ink.Hex(0x2E3240), 7)) c.DrawPath(hand, outline);
        using (var fill = Ink.Linear(0, 6, 0, 120, [Ink.Hex(0xFFFFFF), Ink.Hex(0xE6EAF0)])) c.DrawPath(hand, fill);
        using var crease = Ink.Stroke(Ink.Hex(0x2E3240, 200), 3.5f);
        c.DrawLine(70, 76, 70, 88, crease);
        c.DrawLine(86, 78, 86, 90, crease);
        c.DrawLine(99, 84, 99, 94, crease);
        using var nail = Ink.Stroke(Ink.Hex(0xB8C0CC), 3);
        c.DrawArc(new SKRect(50, 12, 62, 28), 200, 140, false, nail);
    }

    private static void Coin(SKCanvas c)
    {
        using (var shadow = Ink.Soft(Ink.Hex(0x000000, 70), 3)) c.DrawCircle(64, 68, 56, shadow);
        // The rim has the face's radius but sits 5 lower, so it shows as a crescent under the coin
        // and gives it thickness.
        using (var edge = Ink.Fill(Ink.Hex(0xC07A08))) c.DrawCircle(64, 67, 56, edge);
        using var face = new SKPath();
        face.AddCircle(64, 62, 56);
        Gloss.Body(c, face, Ink.Hex(0xFFF4A8), Ink.Hex(0xFFC828), Ink.Hex(0xD88A0A), Ink.Hex(0x8A5400), 4);
        using (var ring = Ink.Stroke(Ink.Hex(0xE09A10), 4)) c.DrawCircle(64, 62, 44, ring);
        using (var ringLight = Ink.Stroke(Ink.Hex(0xFFF0A0, 200), 2)) c.DrawCircle(64, 63.5f, 45, ringLight);
        using var star = Rounded(Shapes.Star(64, 64, 28, 12, 5), 5);
        using (var starShade = Ink.Fill(Ink.Hex(0xB87000)))
        {
            // The same star is drawn 3 units lower in a dark colour to look raised. Without the
            // Restore the bright star would move down with it and hide the shade.
            c.Save();
            c.Translate(0, 3);
            c.DrawPath(star, starShade);
            c.Restore();
        }
        using (var starFill = Ink.Linear(0, 36, 0, 92, [Ink.Hex(0xFFFBE0), Ink.Hex(0xFFD84A)])) c.DrawPath(star, starFill);
        Gloss.Shine(c, 38, 36, 14, 7, -40, 200);
        Gloss.Sparkle(c, 100, 22, 12);
    }

    private static void Treasure(SKCanvas c)
    {
        SKColor line = Ink.Hex(0x3E1E0A);
        using (var shadow = Ink.Soft(Ink.Hex(0x000000, 80), 3)) c.DrawRoundRect(new SKRoundRect(new SKRect(12, 60, 116, 122), 10), shadow);
        // Gold glowing out of the gap under the lid.
        using (var glow = Ink.Radial(64, 56, 60, [Ink.Hex(0xFFF2A0, 220), Ink.Hex(0xFFD040, 0)])) c.DrawCircle(64, 56, 60, glow);
        var box = new SKRoundRect(new SKRect(14, 58, 114, 118), 8);
        using (var wood = Ink.Linear(0, 58, 0, 118, [Ink.Hex(0xC87A3A), Ink.Hex(0x8A4A20)])) c.DrawRoundRect(box, wood);
        using (var plank = Ink.Stroke(Ink.Hex(0x6A3414, 180), 2.5f))
        {
            c.DrawLine(16, 78, 112, 78, plank);
            c.DrawLine(16, 98, 112, 98, plank);
        }
        using var lid = new SKPath();
        lid.MoveTo(14, 58);
        lid.LineTo(14, 38);
        // With both control points at y 14 the curve peaks at y 20, a quarter of the way back from
        // 14 to the end height of 38.
        lid.CubicTo(14, 14, 114, 14, 114, 38);
        lid.LineTo(114, 58);
        lid.Close();
        using (var lidWood = Ink.Linear(0, 18, 0, 58, [Ink.Hex(0xE09050), Ink.Hex(0xA05A28)])) c.DrawPath(lid, lidWood);
        using (var lidLine = Ink.Stroke(line, 4))
        {
            c.DrawPath(lid, lidLine);
            c.DrawRoundRect(box, lidLine);
        }
        // Gold bands and lock plate.
        using var gold = Ink.Linear(0, 20, 0, 118, [Ink.Hex(0xFFF0A0), Ink.Hex(0xF0B020), Ink.Hex(0xB87400)], [0f, 0.5f, 1f]);
        using var goldLine = Ink.Stroke(Ink.Hex(0x7A4A00), 2.5f);
        // These are left edges. The bands cover x 26 to 38 and 90 to 102, mirrored about 64, and
        // start at y 24, where the curved lid top lies at the middle of a band.
        foreach (float x in new[] { 26f, 90f })
        {
            var band = new SKRoundRect(new SKRect(x, 24, x + 12, 118), 3);
            c.DrawRoundRect(band, gold);
            c.DrawRoundRect(band, goldLine);
        }
        // The rim follows the bands and the plate follows the rim, so each covers the crossing
        // beneath it.
        var rimBand = new SKRoundRect(new SKRect(12, 52, 116, 62), 3);
        c.DrawRoundRect(rimBand, gold);
        c.DrawRoundRect(rimBand, goldLine);
        var plate = new SKRoundRect(new SKRect(52, 52, 76, 80), 5);
        c.DrawRoundRect(plate, gold);
        c.DrawRoundRect(plate, goldLine);
        using (var hole = Ink.Fill(line))
        {
            c.DrawCircle(64, 63, 4, hole);
            // DrawRect takes a width and height here, so the slot spans x 62 to 66 and y 64 to 73
            // and overlaps the circle above to form one keyhole.
            c.DrawRect(62, 64, 4, 9, hole);
        }
        Gloss.Shine(c, 36, 30, 10, 4, -15, 140);
        Gloss.Sparkle(c, 104, 20, 11);
        Gloss.Sparkle(c, 20, 30, 7);
    }
}
