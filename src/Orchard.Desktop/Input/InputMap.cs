using Orchard.Game;
using Raylib_cs;

namespace Orchard.Desktop;

/// <summary>
/// The controls: every key, gamepad button and stick direction the game listens to, the key each gives, and what
/// each key does.
/// </summary>
public static class InputMap
{
    /// <summary>What a key does.</summary>
    public enum KeyUse
    {
        /// <summary>Handed to the engine: back (the top panel's, then the scene's) and the focus ring's moves.</summary>
        Engine,

        /// <summary>A click on <see cref="KeyAction.Button"/> (which does nothing while it is hidden or covered).</summary>
        Click,

        /// <summary>A click on <see cref="KeyAction.Button"/> while it can be pressed; the focus ring's move otherwise.</summary>
        ClickOrRing,

        /// <summary>A click on the scene's pause button.</summary>
        Pause,

        /// <summary>The viewer's own, never recorded: sound off and back on.</summary>
        Mute,

        /// <summary>The viewer's own, never recorded: full screen on and off.</summary>
        FullScreen,
    }

    public readonly record struct KeyAction(PlayerKeys Key, KeyUse Use, string Button = null);

    /// <summary>What each key does, in the order a frame carries them out.</summary>
    public static readonly KeyAction[] Actions =
    [
        new(PlayerKeys.Red, KeyUse.Click, ObjectNames.RedBtn),
        new(PlayerKeys.Green, KeyUse.Click, ObjectNames.GreenBtn),
        new(PlayerKeys.Left, KeyUse.ClickOrRing, ObjectNames.RedBtn),
        new(PlayerKeys.Right, KeyUse.ClickOrRing, ObjectNames.GreenBtn),
        new(PlayerKeys.Pause, KeyUse.Pause),
        new(PlayerKeys.Back, KeyUse.Engine),
        new(PlayerKeys.Up, KeyUse.Engine),
        new(PlayerKeys.Down, KeyUse.Engine),
        new(PlayerKeys.Next, KeyUse.Engine),
        new(PlayerKeys.Previous, KeyUse.Engine),
        new(PlayerKeys.Confirm, KeyUse.Engine),
        new(PlayerKeys.Mute, KeyUse.Mute),
        new(PlayerKeys.FullScreen, KeyUse.FullScreen),
    ];

    /// <summary>A keyboard key; with Shift held it does <see cref="Shifted"/> instead (Shift+Tab goes back).</summary>
    public readonly record struct KeyBinding(KeyboardKey Key, PlayerKeys Does, PlayerKeys Shifted);

    public readonly record struct PadBinding(GamepadButton Button, PlayerKeys Does);

    /// <summary>A stick pushed along an axis; <see cref="Sign"/> is the direction that counts (raylib's y points down).</summary>
    public readonly record struct StickBinding(GamepadAxis Axis, int Sign, PlayerKeys Does);

    public static readonly KeyBinding[] Keys =
    [
        Key(KeyboardKey.Escape, PlayerKeys.Back),
        Key(KeyboardKey.A, PlayerKeys.Red),
        Key(KeyboardKey.D, PlayerKeys.Green),
        Key(KeyboardKey.P, PlayerKeys.Pause),
        Key(KeyboardKey.M, PlayerKeys.Mute),
        Key(KeyboardKey.F11, PlayerKeys.FullScreen),
        // Left and Right press the colour buttons while those can be pressed, and move the ring otherwise.
        Key(KeyboardKey.Left, PlayerKeys.Left),
        Key(KeyboardKey.Right, PlayerKeys.Right),
        Key(KeyboardKey.Up, PlayerKeys.Up),
        Key(KeyboardKey.Down, PlayerKeys.Down),
        new(KeyboardKey.Tab, PlayerKeys.Next, PlayerKeys.Previous),
        Key(KeyboardKey.Enter, PlayerKeys.Confirm),
        Key(KeyboardKey.KpEnter, PlayerKeys.Confirm),
        Key(KeyboardKey.Space, PlayerKeys.Confirm),
    ];

    // Face buttons by position (raylib's names), so the same place works on every make of pad: A is the bottom one.
    public static readonly PadBinding[] PadButtons =
    [
        new(GamepadButton.LeftTrigger1, PlayerKeys.Red),    // left shoulder
        new(GamepadButton.LeftTrigger2, PlayerKeys.Red),    // left trigger
        new(GamepadButton.RightFaceLeft, PlayerKeys.Red),   // X
        new(GamepadButton.RightTrigger1, PlayerKeys.Green), // right shoulder
        new(GamepadButton.RightTrigger2, PlayerKeys.Green), // right trigger
        new(GamepadButton.RightFaceUp, PlayerKeys.Green),   // Y
        new(GamepadButton.LeftFaceLeft, PlayerKeys.Left),   // d-pad
        new(GamepadButton.LeftFaceRight, PlayerKeys.Right),
        new(GamepadButton.LeftFaceUp, PlayerKeys.Up),
        new(GamepadButton.LeftFaceDown, PlayerKeys.Down),
        new(GamepadButton.RightFaceDown, PlayerKeys.Confirm), // A
        new(GamepadButton.RightFaceRight, PlayerKeys.Back),   // B
        new(GamepadButton.MiddleLeft, PlayerKeys.Back),       // Back / Select / View
        new(GamepadButton.MiddleRight, PlayerKeys.Pause),     // Start / Menu
    ];

    /// <summary>The left stick works as the d-pad.</summary>
    public static readonly StickBinding[] Sticks =
    [
        new(GamepadAxis.LeftX, -1, PlayerKeys.Left),
        new(GamepadAxis.LeftX, +1, PlayerKeys.Right),
        new(GamepadAxis.LeftY, -1, PlayerKeys.Up),
        new(GamepadAxis.LeftY, +1, PlayerKeys.Down),
    ];

    /// <summary>How far a stick must be pushed to count as a press, and how far back to let go.</summary>
    public const float StickPress = 0.6f, StickRelease = 0.35f;

    private static KeyBinding Key(KeyboardKey key, PlayerKeys does) => new(key, does, does);
}
