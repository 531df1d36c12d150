/*
 * Maps the focused object's canvas rectangle to the screen, pads it and strokes two outlines, with
 * padding and thickness scaled by the viewport.
 */
using Orchard.Engine.UI;
using Raylib_cs;

namespace Orchard.Desktop;

/// <summary>Draws the keyboard's and gamepad's focus ring around its button: a gold outline on a dark one, breathing gently.</summary>
public sealed class FocusRingRenderer
{
    private static readonly Color Shadow = new(35, 25, 15, 210);

    public void Draw(FocusRing ring, ViewportRect viewport)
    {
        if (!ring.Visible || ring.Focused == null || !ring.Focused.IsAlive || viewport.IsEmpty) return;
        var rt = ring.Focused.GetComponent<RectTransform>();
        if (rt == null) return;
        var s = viewport.Scale;
        var r = UiRenderer.ToScreen(UiLayout.CanvasRect(rt), viewport);
        var pad = 11 * s;
        r = new Rectangle(r.X - pad, r.Y - pad, r.Width + 2 * pad, r.Height + 2 * pad);
        if (r.Width <= 0 || r.Height <= 0) return;
        // Sine shifted into 0..1; at 5 radians a second one breath takes about 1.26 seconds.
        var breath = 0.5f + 0.5f * MathF.Sin((float)Raylib.GetTime() * 5f);
        // Drawn first and wider, 14 against the gold's 7 to 9 before scaling, so a dark rim stays
        // visible throughout the breath.
        Raylib.DrawRectangleRoundedLinesEx(r, 0.45f, 12, 14 * s, Shadow);
        Raylib.DrawRectangleRoundedLinesEx(r, 0.45f, 12, (7f + 2f * breath) * s, new Color(255, 214, 60, 255));
    }
}
