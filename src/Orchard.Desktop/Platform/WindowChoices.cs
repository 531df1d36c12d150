using Orchard.Engine.Services;

namespace Orchard.Desktop;

/// <summary>The player's window choices made in the game (full screen, frame rate), applied to the window once it is open.</summary>
public sealed class WindowChoices
{
    public GameWindow Window { get; set; }

    public GameLog Log { get; set; }

    public void Fullscreen(bool on)
    {
        if (Window != null && Window.IsFullscreen != on) Window.ToggleFullscreen();
    }

    public void FrameRate(int setting)
    {
        if (Window == null) return;
        Log?.Info($"frame rate capped at {Window.CapFrameRate(setting)} a second");
    }
}
