namespace Orchard.Engine.Input;

/// <summary>The keys the game knows, whatever device they came from (keyboard or gamepad).</summary>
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
    /// <summary>Moves the focus ring towards the button above.</summary>
    Up = 64,
    Down = 128,
    /// <summary>Moves the focus ring left, or presses the red button while it can be pressed.</summary>
    Left = 256,
    /// <summary>Moves the focus ring right, or presses the green button while it can be pressed.</summary>
    Right = 512,
    /// <summary>The focus ring to the next button in reading order (Tab).</summary>
    Next = 1024,
    /// <summary>The focus ring to the previous button in reading order (Shift+Tab).</summary>
    Previous = 2048,
    /// <summary>Presses the button under the focus ring.</summary>
    Confirm = 4096,

    /// <summary>The keys that move or use the focus ring.</summary>
    Navigation = Up | Down | Left | Right | Next | Previous | Confirm,

    /// <summary>Every key above.</summary>
    All = Back | Red | Green | Pause | Mute | FullScreen | Navigation,
}
