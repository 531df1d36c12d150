namespace Orchard.Engine.Rendering;

/// <summary>The game viewport's pixel size (the portrait area inside the window, without bars).</summary>
public sealed class ScreenInfo
{
    public int width { get; set; } = 720;
    public int height { get; set; } = 1280;
    public bool HasFocus { get; internal set; } = true;
}
