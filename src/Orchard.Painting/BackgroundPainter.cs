/*
 * Registers seven named backgrounds, each described by a Backdrop of seven colours and one extra.
 * AddTo pairs every name with its colours, and Add hands the table a function that renders the
 * picture through Paint. Paint works from back to front: sky, extras in the sky, far hills, near
 * hills, ground, then whatever floats in front. Boot takes its own path and has no landscape. The
 * helpers share no state but the canvas, so the order of calls in Paint alone decides what covers
 * what.
 */
using SkiaSharp;

namespace Orchard.Painting;

/// <summary>
/// Full-view backgrounds, 5.62 × 10 units at 64 pixels a unit: sky, distant hills, and the ground strip under
/// the basket line (y ≈ −3.6), whose grass starts near y = −3.8.
/// </summary>
internal static class BackgroundPainter
{
    /// <summary>
    /// Drawing is in pixels with y growing downwards; 360 ÷ 64 gives 5.625 units and 640 ÷ 64 gives
    /// 10. Many heights below (470 for the sky, 430 and 492 for the hills) are plain pixel numbers
    /// that do not follow these constants, so a new size needs them changed too.
    /// </summary>
    private const int Width = 360, Height = 640;
    private const float PixelsPerUnit = 64f;
    private const float GroundTop = 562; // world y ≈ −3.78

    /// <summary>
    /// The colours go by position: sky top, sky bottom, far hill, near hill, grass, dark grass,
    /// earth. All seven have the same type, so two swapped ones still compile and only show in the
    /// picture.
    /// </summary>
    public static void AddTo(SpriteTable table)
    {
        Add(table, "BgSpring", new Backdrop(Ink.Hex(0x8FD3FF), Ink.Hex(0xE6F8FF), Ink.Hex(0xBFE8A6), Ink.Hex(0x8CD463),
            Ink.Hex(0x7CCB4E), Ink.Hex(0x4E9A32), Ink.Hex(0x9A6A40), BackdropExtra.Spring));
        Add(table, "BgSummer", new Backdrop(Ink.Hex(0x3FA8F2), Ink.Hex(0xBDEBFF), Ink.Hex(0x8CD45E), Ink.Hex(0x55B53A),
            Ink.Hex(0x5CB83A), Ink.Hex(0x357E24), Ink.Hex(0x8A5A32), BackdropExtra.Summer));
        Add(table, "BgAutumn", new Backdrop(Ink.Hex(0x8CC4E8), Ink.Hex(0xFFDCA8), Ink.Hex(0xE8B070), Ink.Hex(0xD08840),
            Ink.Hex(0xC0A040), Ink.Hex(0x8A6A24), Ink.Hex(0x7E4E2C), BackdropExtra.Autumn));
        Add(table, "BgWinter", new Backdrop(Ink.Hex(0xA8C8EA), Ink.Hex(0xEEF5FC), Ink.Hex(0xF2F8FF), Ink.Hex(0xDAE8F6),
            Ink.Hex(0xFFFFFF), Ink.Hex(0xB8CEE4), Ink.Hex(0xC4D6EA), BackdropExtra.Winter));
        Add(table, "BgEndless", new Backdrop(Ink.Hex(0x141A44), Ink.Hex(0xD27A9A), Ink.Hex(0x4A3E78), Ink.Hex(0x2C2A5A),
            Ink.Hex(0x2F6A4A), Ink.Hex(0x1A3E2C), Ink.Hex(0x3A2A2A), BackdropExtra.Dusk));
        Add(table, "BgMenu", new Backdrop(Ink.Hex(0x5EC0FF), Ink.Hex(0xDDF6FF), Ink.Hex(0xA4E07A), Ink.Hex(0x6CC646),
            Ink.Hex(0x66C042), Ink.Hex(0x3C8A28), Ink.Hex(0x8A5A32), BackdropExtra.Menu));
        // Boot reads only the two sky colours; the five blacks fill the record and are not drawn.
        Add(table, "BgBoot", new Backdrop(Ink.Hex(0x7ED65A), Ink.Hex(0x2E9A4A), Ink.Hex(0x000000), Ink.Hex(0x000000),
            Ink.Hex(0x000000), Ink.Hex(0x000000), Ink.Hex(0x000000), BackdropExtra.Boot));
    }

    // A backdrop fills the game's view, which the window keeps at least 360 x 640: it is never drawn smaller.
    private static void Add(SpriteTable table, string name, Backdrop b) =>
        table.Add(name, () => SkiaSprite.Render(name, Width, Height, c => Paint(c, b), pixelsPerUnit: PixelsPerUnit), stillNearFullSize: true);

    private static void Paint(SKCanvas c, Backdrop b)
    {
        // Must return before the landscape, which would otherwise be painted in the black
        // placeholders.
        if (b.Extra == BackdropExtra.Boot)
        {
            Boot(c, b);
            return;
        }
        // The gradient ends at 470 because the far hills' crest never lies lower than about 466,
        // so its end stays hidden behind them.
        using (var sky = Ink.Linear(0, 0, 0, 470, [b.SkyTop, b.SkyBottom])) c.DrawRect(0, 0, Width, Height, sky);
        switch (b.Extra)
        {
            case BackdropExtra.Dusk: Stars(c); Moon(c); break;
            case BackdropExtra.Menu: Rays(c); Sun(c, 180, 150, 46); Clouds(c, 0.95f); break;
            case BackdropExtra.Summer: Sun(c, 290, 90, 40); Clouds(c, 0.9f); break;
            case BackdropExtra.Winter: Clouds(c, 0.7f); break;
            case BackdropExtra.Autumn: Sun(c, 80, 330, 34, Ink.Hex(0xFFE6A0)); Clouds(c, 0.6f); break;
            // Boot has already returned, so of the present extras only Spring comes here.
            default: Clouds(c, 0.95f); break;
        }
        Hills(c, 430, 26, 1.3f, 0.4f, b.FarHill, Ink.Mix(b.FarHill, b.SkyBottom, 0.35f));
        // Takes the same four numbers as the far hills above, or the trees would leave the crest.
        // Drawn before the near hills, so those stand in front of the trees.
        if (b.Extra == BackdropExtra.Autumn) HillTrees(c, 430, 26, 1.3f, 0.4f);
        Hills(c, 492, 20, 2.1f, 2.2f, b.NearHill, Ink.Mix(b.NearHill, b.FarHill, 0.3f));
        Ground(c, b);
        if (b.Extra == BackdropExtra.Winter) Snowfall(c);
        if (b.Extra == BackdropExtra.Dusk) Fireflies(c);
    }

    /// <summary>
    /// Fills from the crest down to the bottom of the picture; later layers cover the lower part.
    /// The step of 6 divides the width of 360 exactly, so the last crest point falls on the right
    /// edge. The gradient starts at the highest point the crest can reach, 430 − 26 × 1.4 = 393.6
    /// for the far hills.
    /// </summary>
    private static void Hills(SKCanvas c, float baseY, float amplitude, float waves, float phase, SKColor top, SKColor bottom)
    {
        using var hill = new SKPath();
        hill.MoveTo(0, Height);
        for (int x = 0; x <= Width; x += 6)
            hill.LineTo(x, HillY(x, baseY, amplitude, waves, phase));
        hill.LineTo(Width, Height);
        hill.Close();
        using var fill = Ink.Linear(0, baseY - amplitude * 1.4f, 0, baseY + 80, [top, bottom]);
        c.DrawPath(hill, fill);
        using var rim = Ink.Stroke(Ink.Mix(top, SKColors.White, 0.35f).WithAlpha(160), 2.5f);
        c.DrawPath(hill, rim);
    }

    /// <summary>
    /// The crest's y at a pixel x: one sine with the given number of waves across the width, plus a
    /// second at 2.3 times the rate and 0.4 of the height, which keeps the hills from looking
    /// regular. The result stays within 1.4 amplitudes of the base. For the far hills at x = 0: 430
    /// − 26 × (sin 0.4 + 0.4 × sin 0.8) ≈ 412.4.
    /// </summary>
    private static float HillY(float x, float baseY, float amplitude, float waves, float phase)
    {
        float t = x / Width;
        return baseY - amplitude * (MathF.Sin(t * waves * MathF.Tau + phase) + 0.4f * MathF.Sin(t * waves * 2.3f * MathF.Tau + phase * 2));
    }

    /// <summary>
    /// The earth starts at 584 and the grass band reaches down to at least 592, so they overlap and
    /// no hill shows between them.
    /// </summary>
    private static void Ground(SKCanvas c, Backdrop b)
    {
        using var earth = new SKPath();
        earth.AddRect(new SKRect(0, GroundTop + 22, Width, Height));
        using (var earthFill = Ink.Linear(0, GroundTop + 22, 0, Height, [b.Earth, Ink.Mix(b.Earth, SKColors.Black, 0.3f)]))
            c.DrawPath(earth, earthFill);
        // The pebbles and then the blades take their values from this one sequence, so another
        // number of pebbles also moves the blades.
        var noise = new PatternNoise(61);
        using (var pebble = Ink.Fill(Ink.Mix(b.Earth, SKColors.White, 0.25f)))
            for (int i = 0; i < 22; i++)
                c.DrawOval(noise.Range(0, Width), noise.Range(GroundTop + 34, Height - 4), noise.Range(2, 4), noise.Range(1.2f, 2.4f), pebble);

        // Grass: a scalloped band over the earth.
        using var grass = new SKPath();
        grass.MoveTo(0, GroundTop + 30);
        // The lower scallops run left to right. The last pass, at x = 360, ends at 378, outside
        // the picture, so the line back up to the top edge is not seen.
        for (float x = 0; x <= Width; x += 18)
            grass.QuadTo(x + 9, GroundTop + 38, x + 18, GroundTop + 30);
        grass.LineTo(Width, GroundTop);
        // The upper edge comes back right to left in 15 bumps of 24, ending exactly at 0. A curve
        // rises half way to its control point, so the bumps stand 3.5 pixels above the ground
        // line.
        for (float x = Width; x > 0; x -= 24)
            grass.QuadTo(x - 12, GroundTop - 7, x - 24, GroundTop);
        grass.Close();
        using (var grassFill = Ink.Linear(0, GroundTop - 6, 0, GroundTop + 36, [Ink.Mix(b.Grass, SKColors.White, 0.2f), b.Grass, b.GrassDark], [0f, 0.4f, 1f]))
            c.DrawPath(grass, grassFill);
        using (var grassLine = Ink.Stroke(Ink.Mix(b.GrassDark, SKColors.Black, 0.2f), 2)) c.DrawPath(grass, grassLine);
        using (var blade = Ink.Stroke(Ink.Mix(b.Grass, SKColors.White, 0.35f), 2))
            for (int i = 0; i < 26; i++)
            {
                // Blades root 6 to 22 below the ground line and rise at most 6, so they stay
                // inside the grass band.
                float x = noise.Range(4, Width - 4), y = GroundTop + noise.Range(6, 22);
                c.DrawLine(x, y, x - 2, y - 6, blade);
                c.DrawLine(x + 3, y, x + 4, y - 5, blade);
            }
        if (b.Extra is BackdropExtra.Spring or BackdropExtra.Menu) Flowers(c);
    }

    private static void Flowers(SKCanvas c)
    {
        var noise = new PatternNoise(71);
        SKColor[] petals = [Ink.Hex(0xFFFFFF), Ink.Hex(0xFFD23A), Ink.Hex(0xFF8AC0)];
        using var middle = Ink.Fill(Ink.Hex(0xFFB020));
        for (int i = 0; i < 14; i++)
        {
            float x = noise.Range(8, Width - 8), y = GroundTop + noise.Range(4, 20);
            using var petal = Ink.Fill(petals[i % petals.Length]);
            // Five petals, 72° apart. Each starts 0.4 from the centre (2.6 − 2.2), and the middle
            // of radius 1.6, drawn last, closes that gap.
            for (int k = 0; k < 5; k++)
            {
                float a = k * MathF.Tau / 5;
                c.DrawCircle(x + MathF.Cos(a) * 2.6f, y + MathF.Sin(a) * 2.6f, 2.2f, petal);
            }
            c.DrawCircle(x, y, 1.6f, middle);
        }
    }

    /// <summary>
    /// The glow fades to nothing at three radii, so it has no visible edge. The disc's light point
    /// sits up and to the left; without a core colour the rim is yellow.
    /// </summary>
    private static void Sun(SKCanvas c, float x, float y, float r, SKColor? core = null)
    {
        using (var glow = Ink.Radial(x, y, r * 3, [Ink.Hex(0xFFF6C0, 170), Ink.Hex(0xFFF6C0, 0)])) c.DrawCircle(x, y, r * 3, glow);
        using var disc = Ink.Radial(x - r * 0.3f, y - r * 0.3f, r * 1.3f, [Ink.Hex(0xFFFDE8), core ?? Ink.Hex(0xFFE45A)]);
        c.DrawCircle(x, y, r, disc);
    }

    /// <summary>
    /// Each of the 14 wedges fills half of its 25.7° turn, leaving equal gaps. They start from the
    /// menu sun's centre (180, 150), so the two must move together, and the sun drawn afterwards
    /// covers the point where they meet. At 700 long they pass the farthest corner, about 522 away.
    /// </summary>
    private static void Rays(SKCanvas c)
    {
        using var ray = Ink.Fill(Ink.Hex(0xFFFFFF, 34));
        for (int i = 0; i < 14; i++)
        {
            float a0 = i * MathF.Tau / 14, a1 = a0 + MathF.Tau / 28;
            using var wedge = new SKPath();
            wedge.MoveTo(180, 150);
            wedge.LineTo(180 + MathF.Cos(a0) * 700, 150 + MathF.Sin(a0) * 700);
            wedge.LineTo(180 + MathF.Cos(a1) * 700, 150 + MathF.Sin(a1) * 700);
            wedge.Close();
            c.DrawPath(wedge, ray);
        }
    }

    private static void Clouds(SKCanvas c, float opacity)
    {
        (float x, float y, float s)[] clouds = [(70, 110, 1f), (270, 210, 0.8f), (120, 300, 0.6f), (330, 60, 0.55f)];
        // Opacity must stay within 0 to 1 for the result to fit a byte; 0.95 gives 242.
        byte a = (byte)(255 * opacity);
        using var shade = Ink.Fill(Ink.Hex(0xD6E6F4, a));
        using var puff = Ink.Fill(Ink.Hex(0xFFFFFF, a));
        foreach (var (x, y, s) in clouds)
        {
            (float dx, float dy, float r)[] parts = [(-34, 6, 20), (-12, -8, 26), (16, -4, 22), (36, 8, 16)];
            // The shade is the same cloud set 4 × s lower and drawn first, so it shows only as a
            // darker underside once the white is over it.
            foreach (var (dx, dy, r) in parts) c.DrawCircle(x + dx * s, y + dy * s + 4 * s, r * s, shade);
            using (var bottom = new SKRoundRect(new SKRect(x - 50 * s, y + 2 * s, x + 52 * s, y + 24 * s), 11 * s))
                c.DrawRoundRect(bottom, shade);
            foreach (var (dx, dy, r) in parts) c.DrawCircle(x + dx * s, y + dy * s, r * s, puff);
            using (var top = new SKRoundRect(new SKRect(x - 50 * s, y - 2 * s, x + 52 * s, y + 18 * s), 10 * s))
                c.DrawRoundRect(top, puff);
        }
    }

    private static void HillTrees(SKCanvas c, float baseY, float amplitude, float waves, float phase)
    {
        var noise = new PatternNoise(81);
        SKColor[] tones = [Ink.Hex(0xE86A2A), Ink.Hex(0xF5A030), Ink.Hex(0xC8402A)];
        using var trunk = Ink.Stroke(Ink.Hex(0x6A3A1A), 2.5f);
        for (int i = 0; i < 11; i++)
        {
            // Planted just below the far hill's crest so they stand on it.
            float x = 12 + i * 34 + noise.Range(-8, 8), r = noise.Range(9, 14);
            float ty = HillY(x, baseY, amplitude, waves, phase) + r * 0.4f + noise.Range(0, 12);
            // The trunk starts at the crown's centre and the crown is drawn over it, so only the
            // last 6 pixels show.
            c.DrawLine(x, ty, x, ty + r + 6, trunk);
            using var crown = Ink.Radial(x - r * 0.3f, ty - r * 0.4f, r * 1.4f, [Ink.Mix(tones[i % 3], SKColors.White, 0.3f), tones[i % 3]]);
            c.DrawCircle(x, ty, r, crown);
        }
    }

    private static void Stars(SKCanvas c)
    {
        var noise = new PatternNoise(91);
        using var star = Ink.Fill(Ink.Hex(0xFFFFFF, 220));
        for (int i = 0; i < 70; i++)
        {
            // The second factor draws the stars towards the top; none lies below 380, which keeps
            // them clear of the hills.
            float x = noise.Range(0, Width), y = noise.Range(0, 380) * noise.Range(0.5f, 1f), r = noise.Range(0.6f, 1.8f);
            c.DrawCircle(x, y, r, star);
        }
        Gloss.Sparkle(c, 60, 90, 9);
        Gloss.Sparkle(c, 300, 200, 7);
        Gloss.Sparkle(c, 200, 40, 6);
    }

    private static void Moon(SKCanvas c)
    {
        using (var glow = Ink.Radial(270, 110, 90, [Ink.Hex(0xFFF4D0, 90), Ink.Hex(0xFFF4D0, 0)])) c.DrawCircle(270, 110, 90, glow);
        using var moon = new SKPath();
        moon.AddCircle(270, 110, 34);
        using var bite = new SKPath();
        bite.AddCircle(288, 98, 30);
        // Cutting the bite out of the shape, instead of painting over it, lets the sky and stars
        // show through the dark side.
        using var crescent = moon.Op(bite, SKPathOp.Difference);
        using var fill = Ink.Linear(240, 80, 290, 140, [Ink.Hex(0xFFFBE6), Ink.Hex(0xFFE08A)]);
        c.DrawPath(crescent, fill);
    }

    private static void Snowfall(SKCanvas c)
    {
        var noise = new PatternNoise(101);
        using var flake = Ink.Fill(Ink.Hex(0xFFFFFF, 210));
        // Drawn after the ground but kept above 540, so flakes pass in front of the hills and not
        // over the grass.
        for (int i = 0; i < 60; i++) c.DrawCircle(noise.Range(0, Width), noise.Range(0, 540), noise.Range(1.2f, 3.2f), flake);
    }

    private static void Fireflies(SKCanvas c)
    {
        var noise = new PatternNoise(111);
        for (int i = 0; i < 12; i++)
        {
            float x = noise.Range(10, Width - 10), y = noise.Range(430, 560);
            using var glow = Ink.Radial(x, y, 8, [Ink.Hex(0xFFF27A, 200), Ink.Hex(0xFFF27A, 0)]);
            c.DrawCircle(x, y, 8, glow);
        }
    }

    private static void Boot(SKCanvas c, Backdrop b)
    {
        // The farthest corners lie about 412 from the centre and the radius is 480, so the corners
        // come close to the darker green without reaching it.
        using (var fill = Ink.Radial(Width / 2f, Height * 0.42f, Height * 0.75f, [Ink.Mix(b.SkyTop, SKColors.White, 0.25f), b.SkyTop, b.SkyBottom], [0f, 0.35f, 1f]))
            c.DrawRect(0, 0, Width, Height, fill);
        // A quiet pattern of leaves behind the loading text.
        var noise = new PatternNoise(121);
        using var leaf = Ink.Fill(Ink.Hex(0xFFFFFF, 26));
        for (int i = 0; i < 28; i++)
        {
            float x = noise.Range(0, Width), y = noise.Range(0, Height), a = noise.Range(0, MathF.Tau), s = noise.Range(14, 26);
            // The leaf runs from its base to a tip s away in the direction a, with its width tied
            // to its length so that all sizes keep one shape.
            using var shape = Shapes.Leaf(x, y, x + MathF.Cos(a) * s, y + MathF.Sin(a) * s, s * 0.35f);
            c.DrawPath(shape, leaf);
        }
    }
}
