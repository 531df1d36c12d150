using System.Numerics;
using Orchard.Engine.Rendering;
using SkiaSharp;

namespace Orchard.Painting;

/// <summary>
/// The big fruit tree, 5.6 × 6 units, pivot at the foot of the trunk; one canopy per season.
/// The canopy is kept calm in its middle because fruit hangs there.
/// </summary>
internal static class TreePainter
{
    private const int Width = 560, Height = 600;
    private static readonly Vector2 TrunkBase = new(0.5f, 0f);

    // Leaf clumps: centre and radius. Outer ring first, so the inner ones overlap it.
    private static readonly (float X, float Y, float R)[] Clumps =
    [
        Clump(92, 300, 78), Clump(70, 210, 80), Clump(130, 125, 88), Clump(225, 75, 92), Clump(335, 70, 94),
        Clump(435, 120, 88), Clump(492, 210, 80), Clump(470, 300, 78), Clump(400, 360, 82), Clump(280, 380, 88),
        Clump(160, 360, 82), Clump(180, 215, 100), Clump(290, 190, 110), Clump(390, 230, 100), Clump(280, 290, 105),
    ];

    // The layout above is sketched on a looser grid; pull it in so the outline stays inside the picture.
    private static (float, float, float) Clump(float x, float y, float r) =>
        (280 + (x - 280) * 0.9f, 262 + (y - 230) * 0.9f, r * 0.9f);

    public static void AddTo(SpriteTable table)
    {
        var summer = new TreePalette(Ink.Hex(0x9BE85E), Ink.Hex(0x4DB033), Ink.Hex(0x2A7A24), Ink.Hex(0x1C4E18), Ink.Hex(0xC8F58A));
        Add(table, "TreeSpring", new TreePalette(Ink.Hex(0xC4EE86), Ink.Hex(0x7CC846), Ink.Hex(0x4A962E), Ink.Hex(0x2A5E1C), Ink.Hex(0xFFB8D6)), Season.Spring);
        Add(table, "TreeSummer", summer, Season.Summer);
        // The plain tree is the summer one, painted by the same hand.
        table.Add("Tree", () =>
        {
            var source = SpritePainters.Get("TreeSummer");
            return new Sprite("Tree", source.Width, source.Height, source.Paint, source.PixelsPerUnit, source.Pivot);
        }, stillNearFullSize: true);
        Add(table, "TreeAutumn", new TreePalette(Ink.Hex(0xFFD060), Ink.Hex(0xF58A22), Ink.Hex(0xC4481A), Ink.Hex(0x7A2A10), Ink.Hex(0xE8402A)), Season.Autumn);
        Add(table, "TreeWinter", new TreePalette(Ink.Hex(0x9AD0BE), Ink.Hex(0x4E9484), Ink.Hex(0x2E6660), Ink.Hex(0x1E4444), Ink.Hex(0xFFFFFF)), Season.Winter);
        Add(table, "TreeEndless", new TreePalette(Ink.Hex(0x4FA880), Ink.Hex(0x22704F), Ink.Hex(0x0F3F30), Ink.Hex(0x08241C), Ink.Hex(0xFFF27A)), Season.Night);
    }

    private enum Season { Spring, Summer, Autumn, Winter, Night }

    // The tree stands still, drawn at a tenth of the view's height in pixels a unit: 0.64 of its size in the
    // smallest window, 0.8 in the first one.
    private static void Add(SpriteTable table, string name, TreePalette palette, Season season) =>
        table.Add(name, () => SkiaSprite.Render(name, Width, Height, c => Paint(c, palette, season), TrunkBase), stillNearFullSize: true);

    private static void Paint(SKCanvas c, TreePalette p, Season season)
    {
        Trunk(c, season == Season.Night);
        Canopy(c, p, season);
    }

    private static void Trunk(SKCanvas c, bool night)
    {
        using var trunk = new SKPath();
        trunk.MoveTo(200, 600);
        trunk.CubicTo(236, 585, 246, 560, 248, 520);
        trunk.CubicTo(250, 460, 246, 400, 232, 330);
        trunk.CubicTo(210, 290, 180, 270, 150, 250); // left bough
        trunk.LineTo(166, 232);
        trunk.CubicTo(200, 250, 236, 270, 260, 300);
        trunk.CubicTo(266, 260, 268, 230, 272, 200); // middle bough
        trunk.LineTo(296, 200);
        trunk.CubicTo(298, 240, 300, 270, 304, 300);
        trunk.CubicTo(330, 270, 370, 250, 400, 236); // right bough
        trunk.LineTo(412, 256);
        trunk.CubicTo(380, 276, 346, 300, 330, 340);
        trunk.CubicTo(316, 400, 312, 460, 314, 520);
        trunk.CubicTo(316, 560, 326, 585, 362, 600);
        trunk.Close();
        SKColor edge = night ? Ink.Hex(0x3A2418) : Ink.Hex(0x6A3A1A);
        SKColor lit = night ? Ink.Hex(0x7A5236) : Ink.Hex(0xB8773E);
        SKColor body = night ? Ink.Hex(0x583A26) : Ink.Hex(0x8E5428);
        using (var fill = Ink.Linear(200, 0, 362, 0, [edge, lit, body, edge], [0f, 0.3f, 0.65f, 1f]))
            c.DrawPath(trunk, fill);
        c.Save();
        c.ClipPath(trunk, SKClipOperation.Intersect, true);
        using (var bark = Ink.Stroke(Ink.Hex(0x4A2810, 150), 4))
        {
            using var lines = new SKPath();
            lines.MoveTo(262, 590); lines.CubicTo(258, 520, 266, 470, 258, 400);
            lines.MoveTo(296, 580); lines.CubicTo(300, 530, 292, 480, 298, 430);
            lines.MoveTo(236, 560); lines.CubicTo(240, 540, 236, 520, 240, 500);
            c.DrawPath(lines, bark);
        }
        // Shade under the leaves.
        using (var shade = Ink.Linear(0, 300, 0, 420, [Ink.Hex(0x000000, 120), Ink.Hex(0x000000, 0)]))
            c.DrawRect(0, 0, Width, Height, shade);
        c.Restore();
        using (var line = Ink.Stroke(Ink.Hex(0x3E200C), 5)) c.DrawPath(trunk, line);
    }

    private static void Canopy(SKCanvas c, TreePalette p, Season season)
    {
        // Outline pass: every clump a little bigger in the outline colour gives the outline of their union.
        using (var outline = Ink.Fill(p.Outline))
            foreach (var (x, y, r) in Clumps) c.DrawCircle(x, y, r + 6, outline);
        using (var dark = Ink.Fill(p.Dark))
            foreach (var (x, y, r) in Clumps) c.DrawCircle(x, y, r, dark);
        var noise = new PatternNoise(season == Season.Autumn ? 5u : 3u);
        foreach (var (x, y, r) in Clumps)
        {
            SKColor light = p.Light, mid = p.Mid;
            if (season == Season.Autumn && noise.Next() < 0.35f)
            {
                light = Ink.Hex(0xFF9A6A);
                mid = p.Accent;
            }
            // Each clump is lifted a little so the dark rim shows below it, and a light crescent on its
            // upper left is left uncovered by the body drawn slightly down and right of it.
            float cy = y - r * 0.08f, cr = r * 0.92f;
            using (var rim = Ink.Fill(Ink.Mix(light, SKColors.White, 0.15f))) c.DrawCircle(x, cy, cr, rim);
            float bx = x + cr * 0.04f, by = cy + cr * 0.05f, br = cr * 0.96f;
            using (var fill = Ink.Radial(bx - br * 0.3f, by - br * 0.45f, br * 1.6f, [light, mid, Ink.Mix(mid, p.Dark, 0.3f)], [0f, 0.6f, 1f]))
                c.DrawCircle(bx, by, br, fill);
            LeafMarks(c, x, cy, cr, Ink.Mix(mid, p.Dark, 0.6f), noise);
            if (season == Season.Winter) SnowCap(c, x, y, r);
        }

        switch (season)
        {
            case Season.Spring: Blossoms(c, p.Accent); break;
            case Season.Winter: Flurries(c); break;
            case Season.Night: Fireflies(c, p.Accent); break;
            case Season.Autumn: FallingLeaves(c, p); break;
        }
    }

    private static void Blossoms(SKCanvas c, SKColor petal)
    {
        var noise = new PatternNoise(21);
        using var petalFill = Ink.Fill(petal);
        using var petalLine = Ink.Stroke(Ink.Hex(0xE86A9A), 1.5f);
        using var heart = Ink.Fill(Ink.Hex(0xFFE27A));
        for (int i = 0; i < 46; i++)
        {
            var (x, y, r) = Clumps[i % Clumps.Length];
            float a = noise.Range(0, MathF.Tau), d = noise.Range(0.2f, 0.85f) * r;
            float fx = x + MathF.Cos(a) * d, fy = y + MathF.Sin(a) * d, size = noise.Range(6, 10);
            for (int k = 0; k < 5; k++)
            {
                float pa = k * MathF.Tau / 5 + a;
                c.DrawCircle(fx + MathF.Cos(pa) * size * 0.7f, fy + MathF.Sin(pa) * size * 0.7f, size * 0.55f, petalFill);
                c.DrawCircle(fx + MathF.Cos(pa) * size * 0.7f, fy + MathF.Sin(pa) * size * 0.7f, size * 0.55f, petalLine);
            }
            c.DrawCircle(fx, fy, size * 0.35f, heart);
        }
    }

    /// <summary>A few small leaf shapes on the shaded lower side of a clump, so it reads as foliage, not a ball.</summary>
    private static void LeafMarks(SKCanvas c, float x, float y, float r, SKColor tone, PatternNoise noise)
    {
        using var mark = Ink.Fill(tone.WithAlpha(110));
        for (int i = 0; i < 5; i++)
        {
            float a = noise.Range(0.1f, 2.9f), d = noise.Range(0.35f, 0.75f) * r;
            float lx = x + MathF.Cos(a) * d, ly = y + MathF.Sin(a) * d * 0.8f, turn = noise.Range(-0.8f, 0.8f);
            using var leaf = Shapes.Leaf(lx, ly, lx + MathF.Cos(turn) * 16, ly - 6 + MathF.Sin(turn) * 8, 5);
            c.DrawPath(leaf, mark);
        }
    }

    /// <summary>Snow on top of one clump, drawn right after it so the clumps in front cover it.</summary>
    private static void SnowCap(SKCanvas c, float x, float y, float r)
    {
        using var snow = Ink.Linear(0, y - r, 0, y - r * 0.3f, [Ink.Hex(0xFFFFFF), Ink.Hex(0xEAF3FB)]);
        using var shade = Ink.Fill(Ink.Hex(0xA8C8E0, 200));
        using var clump = new SKPath();
        clump.AddCircle(x, y - r * 0.08f, r * 0.92f);
        using var cap = new SKPath();
        float edge = y - r * 0.5f;
        cap.MoveTo(x - r, edge);
        cap.CubicTo(x - r * 0.55f, edge + r * 0.16f, x - r * 0.35f, edge - r * 0.06f, x, edge + r * 0.08f);
        cap.CubicTo(x + r * 0.35f, edge + r * 0.2f, x + r * 0.6f, edge - r * 0.02f, x + r, edge + r * 0.1f);
        cap.LineTo(x + r, y - r * 1.2f);
        cap.LineTo(x - r, y - r * 1.2f);
        cap.Close();
        using var inside = cap.Op(clump, SKPathOp.Intersect);
        c.Save();
        c.Translate(0, r * 0.06f);
        c.DrawPath(inside, shade);
        c.Restore();
        c.DrawPath(inside, snow);
    }

    private static void Flurries(SKCanvas c)
    {
        var noise = new PatternNoise(31);
        using var flake = Ink.Fill(Ink.Hex(0xFFFFFF, 230));
        for (int i = 0; i < 30; i++)
            c.DrawCircle(noise.Range(60, 500), noise.Range(60, 440), noise.Range(2, 4.5f), flake);
    }

    private static void Fireflies(SKCanvas c, SKColor glow)
    {
        var noise = new PatternNoise(41);
        for (int i = 0; i < 22; i++)
        {
            float x = noise.Range(40, 520), y = noise.Range(40, 440), r = noise.Range(3, 5);
            using var halo = Ink.Radial(x, y, r * 4, [glow.WithAlpha(150), glow.WithAlpha(0)]);
            c.DrawCircle(x, y, r * 4, halo);
            using var dot = Ink.Fill(Ink.Mix(glow, SKColors.White, 0.5f));
            c.DrawCircle(x, y, r, dot);
        }
    }

    private static void FallingLeaves(SKCanvas c, TreePalette p)
    {
        var noise = new PatternNoise(51);
        using var line = Ink.Stroke(p.Outline, 2);
        for (int i = 0; i < 18; i++)
        {
            float x = noise.Range(40, 520), y = noise.Range(30, 430), a = noise.Range(0, MathF.Tau);
            using var leaf = Shapes.Leaf(x, y, x + MathF.Cos(a) * 16, y + MathF.Sin(a) * 16, 6);
            using var fill = Ink.Fill(noise.Next() < 0.5f ? Ink.Hex(0xFFD23A) : Ink.Hex(0xE8402A));
            c.DrawPath(leaf, fill);
            c.DrawPath(leaf, line);
        }
    }
}
