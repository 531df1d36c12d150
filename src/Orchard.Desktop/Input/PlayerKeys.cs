using Orchard.Engine.Input;

namespace Orchard.Desktop;

/// <summary>
/// Every key the desktop game listens to, whatever device it came from. Those the engine acts on itself (back and
/// the focus ring's) carry the engine's own values, so they pass to it as they are; recordings store these numbers.
/// </summary>
[Flags]
public enum PlayerKeys
{
    None = 0,
    Back = GameKeys.Back,
    Red = 2,
    Green = 4,
    Pause = 8,
    Mute = 16,
    FullScreen = 32,
    Up = GameKeys.Up,
    Down = GameKeys.Down,
    Left = GameKeys.Left,
    Right = GameKeys.Right,
    Next = GameKeys.Next,
    Previous = GameKeys.Previous,
    Confirm = GameKeys.Confirm,

    /// <summary>The keys handed to the engine as its own.</summary>
    Engine = GameKeys.All,

    /// <summary>Every key above.</summary>
    All = Engine | Red | Green | Pause | Mute | FullScreen,
}
