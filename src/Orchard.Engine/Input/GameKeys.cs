namespace Orchard.Engine.Input;

/// <summary>The keys the game knows.</summary>
[Flags]
public enum GameKeys
{
    None = 0,
    /// <summary>The device back key (Escape on the desktop).</summary>
    Back = 1,
    Red = 2,
    Green = 4,
    Pause = 8,
    Mute = 16,
    FullScreen = 32,
}
