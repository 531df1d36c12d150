/*
 * Registers and draws a set of sprites as vector shapes with SkiaSharp. AddTo gives the table a
 * name and a lambda for each sprite, and the lambda hands SkiaSprite.Render a size and the painter
 * to run on the canvas. A painter works from back to front, so the order of its calls decides what
 * covers what. Crow, Bomb, BombDial and Snowflake first halve the canvas scale, so their
 * coordinates run to twice the registered size, while the other painters use that size directly.
 * Wing, Jagged and Gust build paths that the calling painter must dispose.
 */
using SkiaSharp;

namespace Orchard.Painting;

/// <summary>Things that get in the way: the crow, the bomb, weather and the wind.</summary>
internal static class HazardPainter
{
    /// <summary>
    /// The feather strokes in Crow repeat this value with an alpha of 160, so they do not follow a
    /// change made here.
    /// </summary>
    private static readonly SKColor CrowLine = Ink.Hex(0x0A0A12);

    public static void AddTo(SpriteTable table)
    {
        // Both crow poses use one painter and one canvas size, so body, head and tail land on the
        // same pixels and only the wings move when one sprite replaces the other.
        table.Add("Crow", () => SkiaSprite.Render("Crow", 100, 70, c => Crow(c, wingsUp: false)));
        table.Add("CrowFlap", () => SkiaSprite.Render("CrowFlap", 100, 70, c => Crow(c, wingsUp: true)));
        table.Add("Bomb", () => SkiaSprite.Render("Bomb", 70, 70, Bomb));
        table.Add("BombDial", () => SkiaSprite.Render("BombDial", 90, 90, BombDial));
        table.Add("Explosion", () => SkiaSprite.Render("Explosion", 250, 250, Explosion));
        table.Add("Cloud", () => SkiaSprite.Render("Cloud", 300, 140, Cloud));
        table.Add("RainDrop", () => SkiaSprite.Render("RainDrop", 18, 30, RainDrop));
        table.Add("Leaf", () => SkiaSprite.Render("Leaf", 40, 40, AutumnLeaf));
        table.Add("WindSwirl", () => SkiaSprite.Render("WindSwirl", 300, 200, WindSwirl));
        table.Add("Snowflake", () => SkiaSprite.Render("Snowflake", 36, 36, Snowflake));
    }

    private static void Crow(SKCanvas c, bool wingsUp)
    {
        // At half scale the 100 by 70 canvas is 200 by 140 units, the grid for the coordinates
        // below and in Wing.
        c.Scale(0.5f);
        SKColor light = Ink.Hex(0x5A607E), mid = Ink.Hex(0x2A2C3C), dark = Ink.Hex(0x121320);
        // Far wing behind the body.
        using (var far = Wing(wingsUp, far: true))
        using (var farFill = Ink.Fill(Ink.Hex(0x1A1B28)))
        {
            c.DrawPath(far, farFill);
            using var farLine = Ink.Stroke(CrowLine, 5);
            c.DrawPath(far, farLine);
        }
        // The tail's right end, at x 62 to 66, lies inside the body oval that starts at x 44.
        // Drawing the tail first lets the body hide that joint.
        using var tail = new SKPath();
        tail.MoveTo(62, 78);
        tail.LineTo(8, 62);
        tail.QuadTo(14, 76, 6, 86);
        tail.QuadTo(16, 94, 10, 106);
        tail.LineTo(66, 96);
        tail.Close();
        Gloss.Body(c, tail, light, mid, dark, CrowLine, 5);
        using var body = new SKPath();
        body.AddOval(new SKRect(44, 48, 152, 112));
        using var head = new SKPath();
        head.AddCircle(148, 56, 32);
        // Merging head and body into one path gives a single outline and one run of shading. Drawn
        // apart, their outlines would cross at the neck.
        using var whole = body.Op(head, SKPathOp.Union);
        Gloss.Body(c, whole, light, mid, dark, CrowLine, 5);
        // Legs tucked under in flight.
        using (var leg = Ink.Stroke(Ink.Hex(0xE89A20), 5))
        {
            c.DrawLine(92, 110, 82, 124, leg);
            c.DrawLine(108, 110, 100, 124, leg);
        }
        // The beak starts at x 172, inside the head circle that ends at x 180, so it has to be
        // drawn after the head to cover that edge.
        using var beak = new SKPath();
        beak.MoveTo(172, 44);
        beak.QuadTo(190, 50, 198, 62);
        beak.QuadTo(186, 70, 172, 72);
        beak.Close();
        using (var beakFill = Ink.Linear(0, 44, 0, 72, [Ink.Hex(0xFFD84A), Ink.Hex(0xF08A10)])) c.DrawPath(beak, beakFill);
        using (var beakLine = Ink.Stroke(Ink.Hex(0x7A3E00), 4)) c.DrawPath(beak, beakLine);
        using (var mouth = Ink.Stroke(Ink.Hex(0x7A3E00), 3)) c.DrawLine(176, 60, 192, 61, mouth);
        // Cheeky eye with a frown.
        using (var white = Ink.Fill(SKColors.White)) c.DrawCircle(156, 50, 11, white);
        using (var eyeLine = Ink.Stroke(CrowLine, 3)) c.DrawCircle(156, 50, 11, eyeLine);
        // The pupil sits 4 units right of the eye's centre, towards the beak. Its edge reaches x
        // 166, just inside the white, which ends at 167.
        using (var pupil = Ink.Fill(CrowLine)) c.DrawCircle(160, 51, 6, pupil);
        using (var glint = Ink.Fill(SKColors.White)) c.DrawCircle(162, 48, 2.2f, glint);
        using (var brow = Ink.Stroke(CrowLine, 6)) c.DrawLine(142, 34, 168, 40, brow);
        using var wing = Wing(wingsUp, far: false);
        Gloss.Body(c, wing, Ink.Hex(0x6A7090), Ink.Hex(0x32354A), dark, CrowLine, 5);
        using var feathers = Ink.Stroke(Ink.Hex(0x0A0A12, 160), 3);
        // These lines are placed by hand to lie on the near wing built by Wing, so moving the
        // points of a pose there means moving its lines here as well.
        if (wingsUp)
        {
            c.DrawLine(96, 58, 70, 14, feathers);
            c.DrawLine(104, 60, 88, 10, feathers);
        }
        else
        {
            c.DrawLine(92, 76, 46, 108, feathers);
            c.DrawLine(100, 80, 64, 116, feathers);
        }
    }

    /// <summary>
    /// Returns a new closed path that the caller disposes. The far wing is the same outline moved
    /// 16 right and 6 up, so it shows past the near one: the raised wing starts at (82, 66) near
    /// and (98, 60) far.
    /// </summary>
    private static SKPath Wing(bool up, bool far)
    {
        var p = new SKPath();
        float dx = far ? 16 : 0, dy = far ? -6 : 0;
        if (up)
        {
            p.MoveTo(82 + dx, 66 + dy);
            p.CubicTo(70 + dx, 40 + dy, 52 + dx, 16 + dy, 44 + dx, 2 + dy);
            p.QuadTo(62 + dx, 6 + dy, 66 + dx, 14 + dy);
            p.QuadTo(78 + dx, 2 + dy, 86 + dx, 8 + dy);
            p.QuadTo(98 + dx, 2 + dy, 104 + dx, 12 + dy);
            p.CubicTo(116 + dx, 30 + dy, 122 + dx, 50 + dy, 120 + dx, 66 + dy);
        }
        else
        {
            p.MoveTo(76 + dx, 66 + dy);
            p.CubicTo(100 + dx, 58 + dy, 124 + dx, 64 + dy, 126 + dx, 76 + dy);
            p.CubicTo(110 + dx, 96 + dy, 74 + dx, 118 + dy, 36 + dx, 124 + dy);
            p.QuadTo(44 + dx, 114 + dy, 40 + dx, 108 + dy);
            p.QuadTo(52 + dx, 102 + dy, 48 + dx, 96 + dy);
            p.CubicTo(60 + dx, 90 + dy, 66 + dx, 78 + dy, 76 + dx, 66 + dy);
        }
        p.Close();
        return p;
    }

    private static void Bomb(SKCanvas c)
    {
        c.Scale(0.5f);
        // One curve is stroked twice, 9 wide and then 5 wide, which leaves 2 units of the dark
        // colour on each side as an outline. The fuse comes before the ball and cap so that they
        // cover its lower end.
        using (var fuse = Ink.Stroke(Ink.Hex(0x3A2A1A), 9))
        using (var rope = Ink.Stroke(Ink.Hex(0xD8B880), 5))
        using (var path = new SKPath())
        {
            path.MoveTo(98, 38);
            path.CubicTo(106, 22, 118, 26, 116, 14);
            c.DrawPath(path, fuse);
            c.DrawPath(path, rope);
        }
        using var ball = new SKPath();
        ball.AddCircle(62, 82, 50);
        Gloss.Body(c, ball, Ink.Hex(0x6E7488), Ink.Hex(0x2A2D38), Ink.Hex(0x0C0D12), Ink.Hex(0x050508), 5);
        Gloss.Shine(c, 42, 58, 16, 9, -40, 170);
        // Metal cap where the fuse goes in.
        c.Save();
        // The cap is drawn around its own origin, so moving first and rotating second turns it 40
        // degrees about its centre. The Restore below is needed before the spark, whose
        // coordinates belong to the unrotated grid.
        c.Translate(94, 44);
        c.RotateDegrees(40);
        var cap = new SKRoundRect(new SKRect(-15, -10, 15, 10), 4);
        using (var capFill = Ink.Linear(0, -10, 0, 10, [Ink.Hex(0xC8CCD8), Ink.Hex(0x6A6E7E)])) c.DrawRoundRect(cap, capFill);
        using (var capLine = Ink.Stroke(Ink.Hex(0x050508), 4)) c.DrawRoundRect(cap, capLine);
        c.Restore();
        // Spark at the end of the fuse.
        using (var glow = Ink.Radial(116, 14, 22, [Ink.Hex(0xFFF6A0, 230), Ink.Hex(0xFFA020, 120), Ink.Hex(0xFF6A00, 0)]))
            c.DrawCircle(116, 14, 22, glow);
        using var burst = Shapes.Star(116, 14, 16, 6, 8);
        using (var burstFill = Ink.Fill(Ink.Hex(0xFFD23A))) c.DrawPath(burst, burstFill);
        Gloss.Sparkle(c, 116, 14, 9);
    }

    private static void BombDial(SKCanvas c)
    {
        c.Scale(0.5f);
        const float cx = 90, cy = 90;
        // Three strokes share radius 76 and get narrower. The halo, 22 wide, reaches radius 87
        // before its blur, inside the half width of 90, and the white ring, 11 wide, leaves 3.5
        // units of the 18 wide dark ring on either side.
        using (var halo = Ink.Stroke(Ink.Hex(0x000000, 90), 22))
        {
            halo.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 3);
            c.DrawCircle(cx, cy, 76, halo);
        }
        using (var ringEdge = Ink.Stroke(Ink.Hex(0x3A3E4A), 18)) c.DrawCircle(cx, cy, 76, ringEdge);
        using (var ring = Ink.Stroke(Ink.Hex(0xFFFFFF), 11)) c.DrawCircle(cx, cy, 76, ring);
        using var tick = Ink.Stroke(Ink.Hex(0x3A3E4A), 4);
        using var major = Ink.Stroke(Ink.Hex(0xFFFFFF), 7);
        using var majorEdge = Ink.Stroke(Ink.Hex(0x3A3E4A), 11);
        for (int i = 0; i < 12; i++)
        {
            // Y grows downwards, so starting at minus a quarter turn puts mark 0 at the top and
            // the marks then run clockwise. Mark 3 has angle 0 and points right, from (142, 90) to
            // (154, 90).
            float a = -MathF.PI / 2 + i * MathF.Tau / 12, cos = MathF.Cos(a), sin = MathF.Sin(a);
            // Marks 0, 3, 6 and 9 are the long ones. They are stroked dark and then white, 11 over
            // 7, which leaves a border 2 units wide.
            if (i % 3 == 0)
            {
                c.DrawLine(cx + cos * 52, cy + sin * 52, cx + cos * 64, cy + sin * 64, majorEdge);
                c.DrawLine(cx + cos * 52, cy + sin * 52, cx + cos * 64, cy + sin * 64, major);
            }
            else
                c.DrawLine(cx + cos * 58, cy + sin * 58, cx + cos * 65, cy + sin * 65, tick);
        }
    }

    private static void Explosion(SKCanvas c)
    {
        const float cx = 125, cy = 125;
        using (var glow = Ink.Radial(cx, cy, 124, [Ink.Hex(0xFFD040, 200), Ink.Hex(0xFF7A20, 90), Ink.Hex(0xFF5A00, 0)], [0f, 0.6f, 1f]))
            c.DrawCircle(cx, cy, 124, glow);
        // One generator with a fixed seed serves the whole picture, and its values are taken in
        // call order: 26, 22 and 18 for the three jagged rings, then two for each flying bit.
        // Changing a point count or the order of these calls therefore changes the shapes that
        // come later.
        var noise = new PatternNoise(131);
        using var outer = Jagged(cx, cy, 112, 84, 13, noise);
        using (var f = Ink.Radial(cx, cy, 112, [Ink.Hex(0xFFA030), Ink.Hex(0xF04A1A)])) c.DrawPath(outer, f);
        using (var l = Ink.Stroke(Ink.Hex(0xB02A10), 4)) c.DrawPath(outer, l);
        using var middle = Jagged(cx, cy, 82, 60, 11, noise);
        using (var f = Ink.Radial(cx, cy, 82, [Ink.Hex(0xFFF080), Ink.Hex(0xFFB020)])) c.DrawPath(middle, f);
        using var core = Jagged(cx, cy, 50, 38, 9, noise);
        using (var f = Ink.Radial(cx, cy, 50, [Ink.Hex(0xFFFFFF), Ink.Hex(0xFFF6B0)])) c.DrawPath(core, f);
        // Flying bits.
        using var bit = Ink.Fill(Ink.Hex(0xFFC030));
        using var bitLine = Ink.Stroke(Ink.Hex(0xB02A10), 2.5f);
        for (int i = 0; i < 7; i++)
        {
            // Distance and radius are at most 116 and 9, which add up to 125, half the canvas
            // side, so the filled bits stay within the picture.
            float a = i * MathF.Tau / 7 + 0.3f, d = 104 + noise.Range(0, 12), r = noise.Range(5, 9);
            c.DrawCircle(cx + MathF.Cos(a) * d, cy + MathF.Sin(a) * d, r, bit);
            c.DrawCircle(cx + MathF.Cos(a) * d, cy + MathF.Sin(a) * d, r, bitLine);
        }
    }

    /// <summary>
    /// Builds a closed star outline from twice as many vertices as points, with even vertices as
    /// tips and odd ones as notches. Each radius is scaled by 0.88 to 1.05: for 112 and 84 the tips
    /// fall between about 98.6 and 117.6 and the notches between 73.9 and 88.2, so the two never
    /// swap. The caller disposes the path.
    /// </summary>
    private static SKPath Jagged(float cx, float cy, float outer, float inner, int points, PatternNoise noise)
    {
        var p = new SKPath();
        for (int i = 0; i < points * 2; i++)
        {
            float r = (i % 2 == 0 ? outer : inner) * noise.Range(0.88f, 1.05f);
            float a = i * MathF.PI / points;
            float x = cx + MathF.Cos(a) * r, y = cy + MathF.Sin(a) * r;
            if (i == 0) p.MoveTo(x, y); else p.LineTo(x, y);
        }
        p.Close();
        return p;
    }

    private static void Cloud(SKCanvas c)
    {
        (float x, float y, float r)[] puffs = [(62, 84, 42), (110, 62, 50), (172, 52, 56), (228, 70, 46), (258, 94, 30)];
        var bottom = new SKRoundRect(new SKRect(26, 74, 280, 124), 24);
        using var shape = new SKPath();
        shape.AddRoundRect(bottom);
        foreach (var (x, y, r) in puffs)
        {
            // Op returns a new path, and a using variable cannot be reassigned, so the merged
            // result is copied back into shape. The Reset must come after Op, which still reads
            // the old outline.
            using var puff = new SKPath();
            puff.AddCircle(x, y, r);
            using var merged = shape.Op(puff, SKPathOp.Union);
            shape.Reset();
            shape.AddPath(merged);
        }
        Gloss.DropShadow(c, shape, Ink.Hex(0x2A3A5A, 70), 5, 0, 7);
        using (var fill = Ink.Linear(0, 10, 0, 124, [Ink.Hex(0xFAFCFF), Ink.Hex(0xC8D2E2), Ink.Hex(0x8E9CB4)], [0f, 0.55f, 1f]))
            c.DrawPath(shape, fill);
        c.Save();
        c.ClipPath(shape, SKClipOperation.Intersect, true);
        using (var lit = Ink.Fill(Ink.Hex(0xFFFFFF, 170)))
            foreach (var (x, y, r) in puffs) c.DrawCircle(x - r * 0.25f, y - r * 0.3f, r * 0.55f, lit);
        c.Restore();
        // The outline waits until the clip is gone, because the clip would cut away the half of
        // the stroke that lies outside the shape.
        using (var line = Ink.Stroke(Ink.Hex(0x66748E), 4)) c.DrawPath(shape, line);
    }

    private static void RainDrop(SKCanvas c)
    {
        // The two sides mirror each other about x 9, with 16 facing 2, 13 facing 5 and 12 facing
        // 6. A change to one side needs its counterpart on the other.
        using var drop = new SKPath();
        drop.MoveTo(9, 2);
        drop.CubicTo(12, 10, 16, 15, 16, 21);
        drop.CubicTo(16, 25.5f, 13, 28, 9, 28);
        drop.CubicTo(5, 28, 2, 25.5f, 2, 21);
        drop.CubicTo(2, 15, 6, 10, 9, 2);
        drop.Close();
        using (var fill = Ink.Linear(0, 2, 0, 28, [Ink.Hex(0xCFEFFF), Ink.Hex(0x4AA8F0), Ink.Hex(0x2A78D0)], [0f, 0.5f, 1f])) c.DrawPath(drop, fill);
        using (var line = Ink.Stroke(Ink.Hex(0x1E5AA0), 1.5f)) c.DrawPath(drop, line);
        Gloss.Shine(c, 6.5f, 20, 2, 3.5f, 0, 230);
    }

    /// <summary>
    /// Drawn for a 40 by 40 canvas. IconPainter scales the same painting up for its leaf icon and
    /// passes that 40, so the two must change together.
    /// </summary>
    internal static void AutumnLeaf(SKCanvas c)
    {
        using var leaf = Shapes.Leaf(8, 33, 35, 6, 10);
        using (var fill = Ink.Linear(8, 33, 35, 6, [Ink.Hex(0xD8401A), Ink.Hex(0xF58A22), Ink.Hex(0xFFD04A)], [0f, 0.5f, 1f])) c.DrawPath(leaf, fill);
        using (var line = Ink.Stroke(Ink.Hex(0x8A2A0E), 1.8f)) c.DrawPath(leaf, line);
        using var vein = Ink.Stroke(Ink.Hex(0xFFE0A0, 200), 1.3f);
        c.DrawLine(11, 30, 31, 10, vein);
        for (int i = 1; i <= 3; i++)
        {
            // The side veins start on the midrib, which runs from (11, 30) to (31, 10) and keeps x
            // + y at 41. The three starts are (16, 25), (21, 20) and (26, 15).
            float x = 11 + i * 5, y = 30 - i * 5;
            c.DrawLine(x, y, x - 1, y - 6, vein);
            c.DrawLine(x, y, x + 6, y + 1, vein);
        }
        using var stem = Ink.Stroke(Ink.Hex(0x8A2A0E), 2.2f);
        c.DrawLine(9, 32, 3, 38, stem);
    }

    private static void WindSwirl(SKCanvas c)
    {
        (float y, float length, float curl, float width, byte alpha)[] gusts =
        [
            (50, 200, 26, 9, 210), (104, 250, 34, 11, 230), (156, 170, 22, 8, 190),
        ];
        foreach (var (y, length, curl, width, alpha) in gusts)
        {
            using var path = Gust(20, y, length, curl);
            // A wider, blurred stroke at a third of the alpha goes under the line. The integer
            // division turns 230 into 76.
            using (var glow = Ink.Stroke(Ink.Hex(0xFFFFFF, (byte)(alpha / 3)), width * 2.4f))
            {
                glow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, width * 0.6f);
                c.DrawPath(path, glow);
            }
            using var line = Ink.Stroke(Ink.Hex(0xFFFFFF, alpha), width);
            c.DrawPath(path, line);
        }
    }

    /// <summary>A gentle wave that ends in a curl.</summary>
    private static SKPath Gust(float x0, float y0, float length, float curl)
    {
        var p = new SKPath();
        p.MoveTo(x0, y0);
        const int steps = 40;
        // These outlive the loop because the curl is placed from the wave's last point. The sine
        // stops at three quarters of a turn, so the wave ends 8 above y0 and runs level there.
        float endX = x0 + length, endY = y0;
        for (int i = 1; i <= steps; i++)
        {
            float t = i / (float)steps;
            endX = x0 + length * t;
            endY = y0 + MathF.Sin(t * MathF.PI * 1.5f) * 8;
            p.LineTo(endX, endY);
        }
        // Curl back over the top: a spiral whose radius shrinks as it turns.
        float cx = endX, cy = endY - curl;
        for (int i = 1; i <= 60; i++)
        {
            float t = i / 60f;
            // The spiral starts straight below its centre, which is the wave's end point, so the
            // two join without a corner. It turns through 288 degrees, first right, then up and
            // back over, while the radius falls to 45 percent: 34 becomes 15.3.
            float a = MathF.PI / 2 - t * MathF.PI * 1.6f;
            float r = curl * (1 - 0.55f * t);
            p.LineTo(cx + MathF.Cos(a) * r, cy + MathF.Sin(a) * r);
        }
        return p;
    }

    internal static void Snowflake(SKCanvas c)
    {
        c.Scale(0.5f);
        using var arms = new SKPath();
        for (int i = 0; i < 6; i++)
        {
            float a = i * MathF.Tau / 6 - MathF.PI / 2, cos = MathF.Cos(a), sin = MathF.Sin(a);
            arms.MoveTo(36, 36);
            arms.LineTo(36 + cos * 30, 36 + sin * 30);
            foreach (float d in new[] { 14f, 22f })
            {
                // Two pairs of barbs branch off at 0.8 radians to either side of the arm, 9 long
                // at distance 14 and 6 long at distance 22, so the flake narrows towards its tips.
                float bx = 36 + cos * d, by = 36 + sin * d, len = d == 14 ? 9 : 6;
                float la = a + 0.8f, ra = a - 0.8f;
                arms.MoveTo(bx, by); arms.LineTo(bx + MathF.Cos(la) * len, by + MathF.Sin(la) * len);
                arms.MoveTo(bx, by); arms.LineTo(bx + MathF.Cos(ra) * len, by + MathF.Sin(ra) * len);
            }
        }
        // The blue edge of the whole flake is stroked before any white. Finishing one arm at a
        // time would lay blue edges over white arms where they meet in the centre.
        using (var edge = Ink.Stroke(Ink.Hex(0x7AB4E8, 220), 9)) c.DrawPath(arms, edge);
        using (var line = Ink.Stroke(Ink.Hex(0xFFFFFF), 5)) c.DrawPath(arms, line);
        using var middle = Ink.Fill(Ink.Hex(0xFFFFFF));
        c.DrawCircle(36, 36, 5, middle);
    }
}
