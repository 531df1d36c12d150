using Orchard.Engine.Ads;
using Orchard.Engine.Input;

namespace Orchard.Desktop;

/// <summary>The simulated ad's close control: where it is, and the input that works it (a click, Back or Confirm).</summary>
public static class AdOverlayControls
{
    /// <summary>The close control's square in viewport pixels (top-left origin) for a viewport this wide.</summary>
    public static (float X, float Y, float Size) Close(int viewportWidth)
    {
        var s = viewportWidth / (float)ViewportFit.ReferenceWidth;
        return (viewportWidth - 110 * s, 30 * s, 80 * s);
    }

    /// <summary>Handles this frame's input for the ad on screen; true while an ad covers the game (it then gets no input).</summary>
    public static bool Handle(SimulatedAdNetwork network, in InputSnapshot input, PlayerKeys keys, int viewportWidth)
    {
        var ad = network?.CurrentOverlay;
        if (ad == null) return false;
        if (input.PointerPressed)
        {
            var (x, y, size) = Close(viewportWidth);
            var p = input.Pointer;
            if (p.X >= x && p.X <= x + size && p.Y >= y && p.Y <= y + size) ad.RequestClose();
        }
        if ((keys & (PlayerKeys.Back | PlayerKeys.Confirm)) != 0) ad.RequestClose();
        return true;
    }
}
