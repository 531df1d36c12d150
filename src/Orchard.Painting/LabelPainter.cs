/*
 * Registers four sprites and holds the drawing code for each. AddTo only stores builders in the
 * table; a drawing method runs when the pixels of its sprite are asked for, on a cleared,
 * transparent canvas. Coordinates are pixels with y pointing down and are written for the sizes
 * given in AddTo, so a size and its drawing must change together. Within each method the later
 * shapes cover the earlier ones, which makes the drawing order part of the picture.
 */
using SkiaSharp;

namespace Orchard.Painting;

/// <summary>Backings for text the game writes on top: the gift tag, the crow's speech bubble, plus the ground and shadows.</summary>
internal static class LabelPainter
{
    public static void AddTo(SpriteTable table)
    {
        table.Add("Blue", () => SkiaSprite.Render("Blue", 120, 60, BlueTag));
        table.Add("LabelBubble", () => SkiaSprite.Render("LabelBubble", 90, 70, Bubble));
        // The ground lies still at the foot of the view, at 0.64 of its size in the smallest window.
        table.Add("Ground", () => SkiaSprite.Render("Ground", 562, 120, Ground), stillNearFullSize: true);
        table.Add("Shadow", () => SkiaSprite.Render("Shadow", 100, 30, Shadow));
    }

    private static void BlueTag(SKCanvas c)
    {
        var tag = new SKRoundRect(new SKRect(5, 4, 115, 52), 20);
        using (var outline = new SKPath())
        {
            outline.AddRoundRect(tag);
            Gloss.DropShadow(c, outline, Ink.Hex(0x0A2050, 110), 2.5f, 0, 4);
        }
        using (var fill = Ink.Linear(0, 4, 0, 52, [Ink.Hex(0x72C8FF), Ink.Hex(0x3A8CF0), Ink.Hex(0x2462D0)], [0f, 0.55f, 1f]))
            c.DrawRoundRect(tag, fill);
        using (var gloss = Ink.Linear(0, 7, 0, 28, [Ink.Hex(0xFFFFFF, 110), Ink.Hex(0xFFFFFF, 10)]))
            c.DrawRoundRect(new SKRoundRect(new SKRect(12, 7, 108, 26), 10), gloss);
        using (var rim = Ink.Stroke(Ink.Hex(0xFFFFFF), 3.5f)) c.DrawRoundRect(tag, rim);
        // The white rim reaches 1.75 pixels outside the tag. This line is centred 2.2 out and 1.5
        // wide, so it spans 1.45 to 2.95 and overlaps the rim without a gap. The radius grows from
        // 20 to 22 to keep the corners parallel.
        using (var edge = Ink.Stroke(Ink.Hex(0x1A4AA0), 1.5f)) c.DrawRoundRect(new SKRoundRect(SKRect.Inflate(tag.Rect, 2.2f, 2.2f), 22, 22), edge);
    }

    private static void Bubble(SKCanvas c)
    {
        using var shape = new SKPath();
        shape.AddRoundRect(new SKRoundRect(new SKRect(4, 4, 86, 52), 22));
        using var tail = new SKPath();
        // The tail starts and ends at y 46 and 48, above the body's lower edge at 52, so the two
        // shapes overlap and can merge.
        tail.MoveTo(22, 46);
        tail.QuadTo(20, 60, 10, 66);
        tail.QuadTo(30, 62, 40, 48);
        tail.Close();
        // Merging the shapes gives one outline; stroking them separately would draw a line across
        // the joint.
        using var bubble = shape.Op(tail, SKPathOp.Union);
        Gloss.DropShadow(c, bubble, Ink.Hex(0x000000, 70), 2, 0, 2.5f);
        using (var fill = Ink.Linear(0, 4, 0, 60, [Ink.Hex(0xFFFFFF), Ink.Hex(0xE4E8EE)])) c.DrawPath(bubble, fill);
        using (var line = Ink.Stroke(Ink.Hex(0x2E3240), 3)) c.DrawPath(bubble, line);
    }

    private static void Ground(SKCanvas c)
    {
        const float grassTop = 12, earthTop = 40;
        using (var earth = Ink.Linear(0, earthTop, 0, 120, [Ink.Hex(0x9A6438), Ink.Hex(0x6A4024)]))
            c.DrawRect(0, earthTop, 562, 120 - earthTop, earth);
        // Pebbles and blades share this sequence. The pebbles take three values each, 102 in all,
        // before the first blade, so changing their number or their draws also moves every blade.
        var noise = new PatternNoise(141);
        using (var pebble = Ink.Fill(Ink.Hex(0xB88458)))
        using (var pebbleDark = Ink.Fill(Ink.Hex(0x5A341C, 160)))
            for (int i = 0; i < 34; i++)
            {
                float x = noise.Range(0, 562), y = noise.Range(earthTop + 14, 114), rx = noise.Range(3, 6), ry = rx * 0.6f;
                // The dark oval goes first and 1.2 pixels lower, leaving a shaded crescent under
                // the pebble.
                c.DrawOval(x, y + 1.2f, rx, ry, pebbleDark);
                c.DrawOval(x, y, rx, ry, pebble);
            }
        using var grass = new SKPath();
        grass.MoveTo(0, earthTop + 6);
        // The lower edge runs left to right in scallops that sag to y 51, covering the top of the
        // earth at 40. The last one starts at 550, and Min ends it at 562 instead of 572.
        for (float x = 0; x < 562; x += 22)
            grass.QuadTo(x + 11, earthTop + 16, Math.Min(562, x + 22), earthTop + 6);
        grass.LineTo(562, grassTop);
        // The upper edge runs back right to left in bumps that peak at y 7. The last step starts
        // at x 2, and Max stops it at 0.
        for (float x = 562; x > 0; x -= 28)
            grass.QuadTo(x - 14, grassTop - 10, Math.Max(0, x - 28), grassTop);
        grass.Close();
        using (var grassFill = Ink.Linear(0, grassTop - 8, 0, earthTop + 16, [Ink.Hex(0x9EE86A), Ink.Hex(0x5CB83A), Ink.Hex(0x3A8A26)], [0f, 0.45f, 1f]))
            c.DrawPath(grass, grassFill);
        using (var line = Ink.Stroke(Ink.Hex(0x24601A), 2.5f)) c.DrawPath(grass, line);
        using var blade = Ink.Stroke(Ink.Hex(0xC0F590), 2.2f);
        for (int i = 0; i < 40; i++)
        {
            // These ranges keep the blades inside the picture: the highest tip is at 20 - 8 = 12,
            // level with grassTop.
            float x = noise.Range(6, 556), y = noise.Range(grassTop + 8, earthTop + 2);
            c.DrawLine(x, y, x - 3, y - 8, blade);
            c.DrawLine(x + 4, y, x + 5, y - 7, blade);
        }
    }

    private static void Shadow(SKCanvas c)
    {
        c.Save();
        // Squashing y to 0.3 turns the circle and its gradient into an ellipse 100 by 30 centred
        // on (50, 15), which just fills the picture.
        c.Scale(1, 0.3f);
        using var p = Ink.Radial(50, 50, 50, [Ink.Hex(0x000000, 130), Ink.Hex(0x000000, 80), Ink.Hex(0x000000, 0)], [0f, 0.5f, 1f]);
        c.DrawCircle(50, 50, 50, p);
        c.Restore();
    }
}
