/*
 * Registers three small sprites whose drawing methods run when their pixels are asked for. Their
 * shapes fade out or stop close to the picture's border, so the square frame does not show.
 */
using SkiaSharp;

namespace Orchard.Painting;

/// <summary>White particle pictures; the particle systems tint them.</summary>
internal static class ParticlePainter
{
    public static void AddTo(SpriteTable table)
    {
        table.Add("Dot", () => SkiaSprite.Render("Dot", 32, 32, Dot));
        table.Add("Spark", () => SkiaSprite.Render("Spark", 32, 32, Spark));
        table.Add("Smoke", () => SkiaSprite.Render("Smoke", 64, 64, Smoke));
    }

    private static void Dot(SKCanvas c)
    {
        using var p = Ink.Radial(16, 16, 16, [SKColors.White, SKColors.White.WithAlpha(230), SKColors.White.WithAlpha(0)], [0f, 0.45f, 1f]);
        c.DrawCircle(16, 16, 16, p);
    }

    private static void Spark(SKCanvas c)
    {
        // The faint glow lies under the star, whose tips stop half a pixel short of the border.
        using (var glow = Ink.Radial(16, 16, 12, [SKColors.White.WithAlpha(170), SKColors.White.WithAlpha(0)])) c.DrawCircle(16, 16, 12, glow);
        using var star = Shapes.Twinkle(16, 16, 15.5f);
        using var p = Ink.Fill(SKColors.White);
        c.DrawPath(star, p);
    }

    private static void Smoke(SKCanvas c)
    {
        (float x, float y, float r)[] puffs = [(24, 36, 16), (40, 34, 17), (32, 24, 16), (32, 42, 14)];
        // Each circle is blurred and blended by itself, so overlaps grow denser. The puffs end at
        // least 7 pixels from the border, twice the blur's sigma, which leaves room for the soft
        // edge.
        using var soft = Ink.Soft(Ink.Hex(0xE6E6E6, 200), 3.5f);
        foreach (var (x, y, r) in puffs) c.DrawCircle(x, y, r, soft);
        using var lit = Ink.Soft(Ink.Hex(0xFFFFFF, 150), 4f);
        c.DrawCircle(28, 26, 10, lit);
    }
}
