using SkiaSharp;

namespace Orchard.Painting;

/// <summary>
/// The colour marks, white shapes in a dark rim that read on any basket and in grey: a disc for red ("MarkRed"), a
/// square for green ("MarkGreen") and, for a basket of any colour, half of each ("MarkAny"). Also the settings
/// panel's white glyphs: the gear, minus, plus and the tick of a chosen option.
/// </summary>
internal static class MarkPainter
{
    public const int Size = 96;

    /// <summary>Pixels per world unit: a mark is 0.46 units across on a basket.</summary>
    public const float PixelsPerUnit = Size / 0.46f;

    // The rim lies outside the shape: the fill is painted over its inner half.
    private const float Half = 30, Corner = 9, Rim = 10;
    private static readonly SKColor RimColour = Ink.Hex(0x231C16);

    public static void AddTo(SpriteTable table)
    {
        Add(table, "MarkRed", Disc);
        Add(table, "MarkGreen", Square);
        Add(table, "MarkAny", HalfAndHalf);
        table.Add("IconSettings", () => SkiaSprite.Render("IconSettings", 128, 128, Gear));
        IconPainter.AddGlyph(table, "IconMinus", () => Bar(false));
        IconPainter.AddGlyph(table, "IconPlus", () => Bar(true));
        IconPainter.AddGlyph(table, "IconTick", Tick);
    }

    private static SKPath Bar(bool plus)
    {
        var p = new SKPath();
        p.AddRoundRect(new SKRect(26, 54, 102, 74), 10, 10);
        if (plus)
        {
            using var upright = new SKPath();
            upright.AddRoundRect(new SKRect(54, 26, 74, 102), 10, 10);
            var both = p.Op(upright, SKPathOp.Union);
            p.Dispose();
            return both;
        }
        return p;
    }

    private static SKPath Tick()
    {
        using var line = new SKPath();
        line.MoveTo(30, 68);
        line.LineTo(54, 92);
        line.LineTo(100, 40);
        using var pen = Ink.Stroke(SKColors.White, 20);
        return pen.GetFillPath(line);
    }

    private static void Add(SpriteTable table, string name, Func<SKPath> shape) =>
        table.Add(name, () => SkiaSprite.Render(name, Size, Size, c =>
        {
            using var path = shape();
            Gloss.DropShadow(c, path, Ink.Hex(0x000000, 90), 2.5f, 0, 2.5f);
            using (var rim = Ink.Stroke(RimColour, Rim * 2)) c.DrawPath(path, rim);
            using (var fill = Ink.Linear(0, Size / 2f - Half, 0, Size / 2f + Half, [Ink.Hex(0xFFFFFF), Ink.Hex(0xECE8E2)])) c.DrawPath(path, fill);
        }, pixelsPerUnit: PixelsPerUnit));

    private static SKPath Disc()
    {
        var p = new SKPath();
        p.AddCircle(Size / 2f, Size / 2f, Half);
        return p;
    }

    private static SKPath Square()
    {
        var p = new SKPath();
        p.AddRoundRect(new SKRect(Size / 2f - Half, Size / 2f - Half, Size / 2f + Half, Size / 2f + Half), Corner, Corner);
        return p;
    }

    // Round on the left, square on the right: either colour is welcome.
    private static SKPath HalfAndHalf()
    {
        float c = Size / 2f, l = c - Half, r = c + Half, t = c - Half, b = c + Half;
        var p = new SKPath();
        p.MoveTo(c, t);
        p.LineTo(r - Corner, t);
        p.QuadTo(r, t, r, t + Corner);
        p.LineTo(r, b - Corner);
        p.QuadTo(r, b, r - Corner, b);
        p.LineTo(c, b);
        p.ArcTo(new SKRect(l, t, r, b), 90, 180, false);
        p.Close();
        return p;
    }

    private static void Gear(SKCanvas c)
    {
        const float cx = 64, cy = 64;
        using var gear = new SKPath();
        const int teeth = 8;
        for (var i = 0; i < teeth * 4; i++)
        {
            // Each tooth: two points out at the tip, two back at the root.
            var a = (float)(i * Math.PI * 2 / (teeth * 4) - Math.PI / 2);
            var radius = (i % 4) is 0 or 1 ? 52f : 40f;
            var x = cx + radius * MathF.Cos(a);
            var y = cy + radius * MathF.Sin(a);
            if (i == 0) gear.MoveTo(x, y); else gear.LineTo(x, y);
        }
        gear.Close();
        using var round = new SKPaint { IsAntialias = true, Style = SKPaintStyle.StrokeAndFill, StrokeWidth = 6, StrokeJoin = SKStrokeJoin.Round };
        using var outline = round.GetFillPath(gear);
        using var hole = new SKPath();
        hole.AddCircle(cx, cy, 17);
        using var shape = outline.Op(hole, SKPathOp.Difference);
        IconPainter.Glyph(c, shape);
    }
}
