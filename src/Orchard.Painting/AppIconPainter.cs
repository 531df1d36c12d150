using Orchard.Engine.Rendering;
using SkiaSharp;

namespace Orchard.Painting;

/// <summary>
/// The game's icon: a red apple dropping towards a basket that already holds a green one, on a rounded sky-and-meadow
/// tile. Drawn in a 256-unit design box at any size, so every icon file and the window icon come from one picture.
/// </summary>
internal static class AppIconPainter
{
    private const float Design = 256f;

    // The basket's light neutral weave takes the colour of wicker under a multiply.
    private static readonly SKColor Wicker = Ink.Hex(0xE7B271);

    public static Sprite Paint(int size) =>
        SkiaSprite.Render("AppIcon", size, size, c =>
        {
            c.Scale(size / Design);
            Draw(c);
        }, pixelsPerUnit: size);

    private static void Draw(SKCanvas c)
    {
        var tile = new SKRoundRect(new SKRect(10, 10, 246, 246), 54);
        Tile(c, tile);
        c.Save();
        c.ClipRoundRect(tile, SKClipOperation.Intersect, true);

        // The basket, 1.35 times its game size, resting low on the tile.
        c.Save();
        c.Translate(20, 128);
        c.Scale(1.35f);
        using (var tint = new SKPaint { ColorFilter = SKColorFilter.CreateBlendMode(Wicker, SKBlendMode.Modulate) })
        {
            c.SaveLayer(tint);
            BasketPainter.Paint(c, inside: true);
            c.Restore();
            // The green apple sits in the basket, its lower half behind the front weave.
            c.Save();
            c.Translate(82, -34);
            c.Scale(0.62f);
            FruitPainter.Apple(c, Ink.Hex(0xD8FF9A), Ink.Hex(0x6CC833), Ink.Hex(0x2F7D1A), Ink.Hex(0x1C4E10));
            c.Restore();
            c.SaveLayer(tint);
            BasketPainter.Paint(c, inside: false);
            c.Restore();
        }
        c.Restore();

        // The red apple, falling: a little tilted, with two motion streaks above it.
        using (var streak = Ink.Stroke(SKColors.White.WithAlpha(190), 6))
        {
            c.DrawLine(48, 20, 44, 34, streak);
            c.DrawLine(70, 12, 67, 24, streak);
        }
        c.Save();
        c.Translate(30, 22);
        c.RotateDegrees(-14, 50, 55);
        FruitPainter.Apple(c, Ink.Hex(0xFF8A7A), Ink.Hex(0xE8322A), Ink.Hex(0x9E1418), Ink.Hex(0x6E0C10));
        c.Restore();

        c.Restore();
        using (var rim = Ink.Stroke(Ink.Hex(0x2E6B2A, 200), 5)) c.DrawRoundRect(tile, rim);
    }

    private static void Tile(SKCanvas c, SKRoundRect tile)
    {
        var r = tile.Rect;
        using (var sky = Ink.Linear(0, r.Top, 0, r.Bottom, [Ink.Hex(0x9FE2FF), Ink.Hex(0xD6F4FF), Ink.Hex(0xBFEA8A)], [0f, 0.55f, 0.56f]))
            c.DrawRoundRect(tile, sky);
        c.Save();
        c.ClipRoundRect(tile, SKClipOperation.Intersect, true);
        // A soft sun behind everything, upper right.
        using (var sun = Ink.Radial(196, 62, 58, [Ink.Hex(0xFFF4B0), Ink.Hex(0xFFE27A, 200), Ink.Hex(0xFFE27A, 0)], [0f, 0.45f, 1f]))
            c.DrawCircle(196, 62, 58, sun);
        // The meadow: a gentle hill across the lower half.
        using var hill = new SKPath();
        hill.MoveTo(0, 168);
        hill.CubicTo(70, 140, 170, 138, 256, 160);
        hill.LineTo(256, 256);
        hill.LineTo(0, 256);
        hill.Close();
        using (var grass = Ink.Linear(0, 140, 0, 256, [Ink.Hex(0x8ED65A), Ink.Hex(0x4FA83A)]))
            c.DrawPath(hill, grass);
        c.Restore();
    }
}
