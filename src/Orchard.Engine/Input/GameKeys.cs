namespace Orchard.Engine.Input;

/// <summary>
/// The keys the engine acts on itself, whatever device they came from: the back key and the focus ring's. The numbers
/// stay as they are (recordings store them); those between are the program's own keys.
/// </summary>
[Flags]
public enum GameKeys
{
    None = 0,
    /// <summary>The device back key (Escape on the desktop): the top panel's, then the scene's.</summary>
    Back = 1,
    /// <summary>Moves the focus ring towards the button above.</summary>
    Up = 64,
    Down = 128,
    /// <summary>Moves the focus ring left.</summary>
    Left = 256,
    /// <summary>Moves the focus ring right.</summary>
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
    All = Back | Navigation,
}
