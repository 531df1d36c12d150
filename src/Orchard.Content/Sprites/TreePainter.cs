/*
 * Paints the fruit tree once per look and registers each painting under its sprite name. A palette
 * and a season travel together from registration to the drawing callback, which lays down the
 * trunk and then the canopy over it. The canopy is built up in layers from one shared list of
 * overlapping circles, and the season picks what is scattered on top. Since later drawing covers
 * earlier drawing, the order of the passes is part of the picture.
 */
using System.Numerics;
using Orchard.Engine.Rendering;
using SkiaSharp;

namespace Orchard.Content.Sprites;

/// <summary>
/// The big fruit tree, 5.6 × 6 units, pivot at the foot of the trunk; one canopy per season.
/// The canopy is kept calm in its middle because fruit hangs there.
/// </summary>
internal static class TreePainter
{
    /// <summary>
    /// At the default 100 pixels per unit this gives 5.6 by 6 units. The shapes below use fixed
    /// pixel coordinates with y growing downwards, so changing these sizes crops or pads the tree
    /// and does not scale it.
    /// </summary>
    private const int Width = 560, Height = 600;
    private static readonly Vector2 TrunkBase = new(0.5f, 0f);

    // Leaf clumps: centre and radius. Outer ring first, so the inner ones overlap it.
    private static readonly (float X, float Y, float R)[] Clumps =
    [
        (92, 300, 78), (70, 210, 80), (130, 125, 88), (225, 75, 92), (335, 70, 94), (435, 120, 88),
        (492, 210, 80), (470, 300, 78), (400, 360, 82), (280, 380, 88), (160, 360, 82),
        (180, 215, 100), (290, 190, 110), (390, 230, 100), (280, 290, 105),
    ];

    /// <summary>
    /// The plain tree and the summer one share a palette and a season, so the two names give the
    /// same picture.
    /// </summary>
    public static void AddTo(SpriteTable table)
    {
        var summer = new TreePalette(Ink.Hex(0x9BE85E), Ink.Hex(0x4DB033), Ink.Hex(0x2A7A24), Ink.Hex(0x1C4E18), Ink.Hex(0xC8F58A));
        Add(table, "Tree", summer, Season.Summer);
        Add(table, "TreeSpring", new TreePalette(Ink.Hex(0xC4EE86), Ink.Hex(0x7CC846), Ink.Hex(0x4A962E), Ink.Hex(0x2A5E1C), Ink.Hex(0xFFB8D6)), Season.Spring);
        Add(table, "TreeSummer", summer, Season.Summer);
        Add(table, "TreeAutumn", new TreePalette(Ink.Hex(0xFFD060), Ink.Hex(0xF58A22), Ink.Hex(0xC4481A), Ink.Hex(0x7A2A10), Ink.Hex(0xE8402A)), Season.Autumn);
        Add(table, "TreeWinter", new TreePalette(Ink.Hex(0x9AD0BE), Ink.Hex(0x4E9484), Ink.Hex(0x2E6660), Ink.Hex(0x1E4444), Ink.Hex(0xFFFFFF)), Season.Winter);
        Add(table, "TreeEndless", new TreePalette(Ink.Hex(0x4FA880), Ink.Hex(0x22704F), Ink.Hex(0x0F3F30), Ink.Hex(0x08241C), Ink.Hex(0xFFF27A)), Season.Night);
    }

    /// <summary>
    /// Picks the canopy's decoration; Night also darkens the trunk, and Summer leaves the foliage
    /// plain.
    /// </summary>
    private enum Season { Spring, Summer, Autumn, Winter, Night }

    /// <summary>
    /// The table receives a callback, not a finished sprite: nothing is painted here, and the
    /// palette and season are captured for when the callback runs.
    /// </summary>
    private static void Add(SpriteTable table, string name, TreePalette palette, Season season) =>
        table.Add(name, () => SkiaSprite.Render(name, Width, Height, c => Paint(c, palette, season), TrunkBase));

    /// <summary>
    /// The trunk goes first because its three boughs end in blunt cuts, which the inner clumps then
    /// hide.
    /// </summary>
    private static void Paint(SKCanvas c, TreePalette p, Season season)
    {
        Trunk(c, season == Season.Night);
        Canopy(c, p, season);
    }

    /// <summary>
    /// One closed path runs from the left foot up round the three boughs and down to the right
    /// foot. It serves as fill, as clip and as outline, so moving a point keeps all three in step.
    /// </summary>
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
        // The gradient spans the width of the foot, x 200 to 362, with the lit stop near x 249 so
        // that the light seems to come from the left.
        using (var fill = Ink.Linear(200, 0, 362, 0, [edge, lit, body, edge], [0f, 0.3f, 0.65f, 1f]))
            c.DrawPath(trunk, fill);
        // The shade below is a rectangle as wide as the canvas; without this clip it would darken
        // the transparent background beside the trunk.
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
        // Lifted before the outline is drawn, since half of that 5 pixel stroke lies outside the
        // path and would be cut away.
        c.Restore();
        using (var line = Ink.Stroke(Ink.Hex(0x3E200C), 5)) c.DrawPath(trunk, line);
    }

    private static void Canopy(SKCanvas c, TreePalette p, Season season)
    {
        // Outline pass: every clump a little bigger in the outline colour gives the outline of their union.
        using (var outline = Ink.Fill(p.Outline))
            foreach (var (x, y, r) in Clumps) c.DrawCircle(x, y, r + 6, outline);
        // Needs its own loop after all the outlines: in a shared loop each clump would draw its
        // rim across the clumps before it.
        using (var dark = Ink.Fill(p.Dark))
            foreach (var (x, y, r) in Clumps) c.DrawCircle(x, y, r, dark);
        // Autumn takes one draw per clump in list order, so inserting or reordering clumps changes
        // which of them turn red.
        var noise = new PatternNoise(season == Season.Autumn ? 5u : 3u);
        foreach (var (x, y, r) in Clumps)
        {
            SKColor light = p.Light, mid = p.Mid;
            if (season == Season.Autumn && noise.Next() < 0.35f)
            {
                light = Ink.Hex(0xFF9A6A);
                mid = p.Accent;
            }
            // Each clump lit from the upper left and lifted a little, so the dark rim shows below it.
            float cy = y - r * 0.08f, cr = r * 0.92f;
            // The factors 0.08 and 0.92 add up to 1, so the lit circle touches the dark one at the
            // top and leaves a rim of 0.16 r at the bottom. For the clump at y 190 with radius
            // 110, both tops are at 80, while the bottoms are at 282.4 and 300.
            using var fill = Ink.Radial(x - cr * 0.35f, cy - cr * 0.4f, cr * 1.35f, [light, mid, Ink.Mix(mid, p.Dark, 0.4f)], [0f, 0.55f, 1f]);
            c.DrawCircle(x, cy, cr, fill);
        }
        // Leafy texture: small scallops of light along each clump's upper edge.
        using (var leafLight = Ink.Fill(Ink.Mix(p.Light, SKColors.White, 0.25f).WithAlpha(150)))
            foreach (var (x, y, r) in Clumps)
                for (int k = 0; k < 4; k++)
                {
                    // The angles are 198, 221.4, 244.8 and 268.2 degrees. With y growing downwards
                    // their sines are negative, so the scallops run from the left side to almost
                    // straight above the centre.
                    float a = MathF.PI * (1.1f + k * 0.13f);
                    c.DrawCircle(x + MathF.Cos(a) * r * 0.62f, y + MathF.Sin(a) * r * 0.62f - r * 0.08f, r * 0.1f, leafLight);
                }

        // Runs last so the decorations lie over the finished leaves.
        switch (season)
        {
            case Season.Spring: Blossoms(c, p.Accent); break;
            case Season.Winter: Snow(c); break;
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
            // Going round the list spreads the blossoms evenly: 46 over 15 clumps gives the first
            // one four and the others three.
            var (x, y, r) = Clumps[i % Clumps.Length];
            // Keeping the distance below the full radius holds the blossom's centre inside its
            // clump.
            float a = noise.Range(0, MathF.Tau), d = noise.Range(0.2f, 0.85f) * r;
            float fx = x + MathF.Cos(a) * d, fy = y + MathF.Sin(a) * d, size = noise.Range(6, 10);
            for (int k = 0; k < 5; k++)
            {
                // Petals sit 72 degrees apart; adding the placement angle turns each blossom
                // differently without another draw.
                float pa = k * MathF.Tau / 5 + a;
                c.DrawCircle(fx + MathF.Cos(pa) * size * 0.7f, fy + MathF.Sin(pa) * size * 0.7f, size * 0.55f, petalFill);
                c.DrawCircle(fx + MathF.Cos(pa) * size * 0.7f, fy + MathF.Sin(pa) * size * 0.7f, size * 0.55f, petalLine);
            }
            // Drawn after the petals to cover the place where they meet.
            c.DrawCircle(fx, fy, size * 0.35f, heart);
        }
    }

    private static void Snow(SKCanvas c)
    {
        // Caps of snow sit on the top of each clump, clipped to it.
        using var snow = Ink.Linear(0, 0, 0, 1, [Ink.Hex(0xFFFFFF), Ink.Hex(0xE2EEF8)]);
        using var snowLine = Ink.Stroke(Ink.Hex(0xA8C4DA), 2.5f);
        foreach (var (x, y, r) in Clumps)
        {
            using var clump = new SKPath();
            // The same circle as the lit part of the clump, so the snow stays off the dark rim.
            clump.AddCircle(x, y - r * 0.08f, r * 0.92f);
            using var cap = new SKPath();
            // A wavy lower edge from left to right, closed by a box reaching 1.2 r above the
            // centre. That is beyond the circle's top at 1 r, so the circle alone shapes the upper
            // edge.
            cap.MoveTo(x - r, y - r * 0.2f);
            cap.CubicTo(x - r * 0.6f, y - r * 0.05f, x - r * 0.4f, y - r * 0.42f, x - r * 0.05f, y - r * 0.3f);
            cap.CubicTo(x + r * 0.3f, y - r * 0.18f, x + r * 0.5f, y - r * 0.45f, x + r, y - r * 0.3f);
            cap.LineTo(x + r, y - r * 1.2f);
            cap.LineTo(x - r, y - r * 1.2f);
            cap.Close();
            // Intersecting the paths, where a canvas clip would only cut the paint, gives a shape
            // whose whole border can be stroked, wavy edge included.
            using var inside = cap.Op(clump, SKPathOp.Intersect);
            // Gradient points are in canvas coordinates, so each clump needs its own shader,
            // running from its top down to 0.2 r above its centre.
            snow.Shader = SKShader.CreateLinearGradient(new SKPoint(0, y - r), new SKPoint(0, y - r * 0.2f), [Ink.Hex(0xFFFFFF), Ink.Hex(0xDCEAF6)], SKShaderTileMode.Clamp);
            c.DrawPath(inside, snow);
            c.DrawPath(inside, snowLine);
        }
        var noise = new PatternNoise(31);
        using var flake = Ink.Fill(Ink.Hex(0xFFFFFF, 230));
        for (int i = 0; i < 30; i++)
            c.DrawCircle(noise.Range(40, 520), noise.Range(40, 420), noise.Range(2, 4.5f), flake);
    }

    private static void Fireflies(SKCanvas c, SKColor glow)
    {
        var noise = new PatternNoise(41);
        for (int i = 0; i < 22; i++)
        {
            float x = noise.Range(40, 520), y = noise.Range(40, 440), r = noise.Range(3, 5);
            // The halo reaches at most 20 pixels, four times the largest dot radius, so the 40
            // pixel margin at the left, top and right keeps it whole.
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
            // The second point of the leaf lies 16 pixels from the first in direction a, which
            // gives each leaf its own tilt.
            float x = noise.Range(40, 520), y = noise.Range(30, 430), a = noise.Range(0, MathF.Tau);
            using var leaf = Shapes.Leaf(x, y, x + MathF.Cos(a) * 16, y + MathF.Sin(a) * 16, 6);
            using var fill = Ink.Fill(noise.Next() < 0.5f ? Ink.Hex(0xFFD23A) : Ink.Hex(0xE8402A));
            c.DrawPath(leaf, fill);
            c.DrawPath(leaf, line);
        }
    }
}
