namespace Orchard.Desktop;

/// <summary>Puts the window in or out of full screen when the player's choice changes; nothing before the window opens.</summary>
public sealed class FullscreenSwitch
{
    public GameWindow Window { get; set; }

    public void Apply(bool on)
    {
        if (Window != null && Window.IsFullscreen != on) Window.ToggleFullscreen();
    }
}
