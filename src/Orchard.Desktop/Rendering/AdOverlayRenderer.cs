/*
 * Paints one frame of the simulated ad from the network's current overlay and the viewport,
 * changing neither. Draw works from back to front: a nearly opaque backdrop, the card with its
 * texts, the progress bar and status line, then the close control on top. Every length is
 * multiplied by the viewport's scale and offset by its corner, so the layout follows the window as
 * it resizes.
 */
using System.Numerics;
using Orchard.Engine.Ads;
using Raylib_cs;

namespace Orchard.Desktop;

/// <summary>
/// Draws the simulated network's ad over the whole game screen, with its countdown and close control
/// (<see cref="AdOverlayControls"/> works it).
/// </summary>
public sealed class AdOverlayRenderer
{
    private readonly TextFont _font;
    /// <summary>
    /// The numbers "0" to "99" as text, built once so the countdown allocates no string per frame.
    /// </summary>
    private readonly string[] _seconds = new string[100];

    public AdOverlayRenderer(TextFont font)
    {
        _font = font;
        for (var i = 0; i < _seconds.Length; i++) _seconds[i] = i.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public void Draw(SimulatedAdNetwork network, ViewportRect v)
    {
        var ad = network?.CurrentOverlay;
        // No network, no current ad or an empty viewport means nothing is drawn.
        if (ad == null || v.IsEmpty) return;
        var s = v.Scale;
        Raylib.DrawRectangle(v.X, v.Y, v.Width, v.Height, new Color(20, 24, 40, 240));
        var card = new Rectangle(v.X + 60 * s, v.Y + 300 * s, v.Width - 120 * s, 560 * s);
        Raylib.DrawRectangleRounded(card, 0.08f, 8, new Color(255, 250, 235, 255));
        var centre = new Vector2(v.X + v.Width / 2f, card.Y + 90 * s);
        var dark = new Color(40, 40, 60, 255);
        _font.Draw(ad.Kind == AdKind.Rewarded ? "REWARDED VIDEO" : "ADVERTISEMENT", centre, 34 * s, new Vector2(0.5f, 0.5f), new Color(230, 90, 40, 255));
        _font.Draw(ad.Title ?? "", centre + new Vector2(0, 110 * s), 44 * s, new Vector2(0.5f, 0.5f), dark);
        _font.Draw(ad.Body ?? "", centre + new Vector2(0, 190 * s), 28 * s, new Vector2(0.5f, 0.5f), dark);

        // A progress bar shows how long is left.
        var bar = new Rectangle(card.X + 50 * s, card.Y + card.Height - 130 * s, card.Width - 100 * s, 26 * s);
        Raylib.DrawRectangleRounded(bar, 0.5f, 6, new Color(220, 215, 200, 255));
        // Share of the ad already played; a length of zero counts as finished, which avoids
        // dividing by zero. At 12 of 30 seconds it is 0.4.
        var k = ad.Seconds > 0 ? Math.Clamp(ad.Elapsed / ad.Seconds, 0f, 1f) : 1f;
        Raylib.DrawRectangleRounded(new Rectangle(bar.X, bar.Y, bar.Width * k, bar.Height), 0.5f, 6, new Color(90, 190, 90, 255));
        // Clamped to the range of the prepared texts, so 120 seconds left shows as 99.
        var left = Math.Clamp(ad.WholeSecondsLeft, 0, _seconds.Length - 1);
        var status = ad.Kind == AdKind.Rewarded
            ? (ad.IsComplete || left == 0 ? "Reward earned - close to collect" : "Closing it now gives no reward")
            : (ad.CanClose ? "You can close this ad" : "The ad can be closed soon");
        _font.Draw(status, new Vector2(v.X + v.Width / 2f, bar.Y + 70 * s), 26 * s, new Vector2(0.5f, 0.5f), dark);
        // The close control counts down on itself until closing does what the player wants: an interstitial
        // cannot close before then, and a video closed before then pays nothing.
        var close = CloseRect(v);
        var middle = new Vector2(close.X + close.Width / 2, close.Y + close.Height / 2);
        // Must agree with the conditions behind the status text above, or the line and the control
        // would contradict each other.
        var ready = ad.Kind == AdKind.Rewarded ? ad.IsComplete || left == 0 : ad.CanClose;
        Raylib.DrawCircleV(middle, close.Width / 2, ready ? new Color(0, 0, 0, 200) : new Color(0, 0, 0, 110));
        // The ring shrinks while waiting (0.4 played leaves 216 degrees) and turns full once
        // ready.
        Raylib.DrawRing(middle, close.Width / 2 - 4 * s, close.Width / 2, 0, 360 * (ready ? 1f : 1f - k), 36,
            ready ? new Color(255, 255, 255, 255) : new Color(255, 255, 255, 150));
        if (ready) _font.Draw("X", middle, 44 * s, new Vector2(0.5f, 0.5f), new Color(255, 255, 255, 255));
        else _font.Draw(_seconds[left], middle, 38 * s, new Vector2(0.5f, 0.5f), new Color(200, 200, 210, 255));
    }

    private static Rectangle CloseRect(ViewportRect v)
    {
        // The control's position is relative to the viewport, so its corner is added to get window
        // pixels.
        var (x, y, size) = AdOverlayControls.Close(v.Width);
        return new Rectangle(v.X + x, v.Y + y, size, size);
    }
}
