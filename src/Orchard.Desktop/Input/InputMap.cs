using Orchard.Engine.Input;
using Raylib_cs;

namespace Orchard.Desktop;

/// <summary>The controls: every key, gamepad button and stick direction the game listens to, and what each does.</summary>
public static class InputMap
{
    /// <summary>A keyboard key; with Shift held it does <see cref="Shifted"/> instead (Shift+Tab goes back).</summary>
    public readonly record struct KeyBinding(KeyboardKey Key, GameKeys Does, GameKeys Shifted);

    public readonly record struct PadBinding(GamepadButton Button, GameKeys Does);

    /// <summary>A stick pushed along an axis; <see cref="Sign"/> is the direction that counts (raylib's y points down).</summary>
    public readonly record struct StickBinding(GamepadAxis Axis, int Sign, GameKeys Does);

    public static readonly KeyBinding[] Keys =
    [
        Key(KeyboardKey.Escape, GameKeys.Back),
        Key(KeyboardKey.A, GameKeys.Red),
        Key(KeyboardKey.D, GameKeys.Green),
        Key(KeyboardKey.P, GameKeys.Pause),
        Key(KeyboardKey.M, GameKeys.Mute),
        Key(KeyboardKey.F11, GameKeys.FullScreen),
        // Left and Right press the colour buttons while those can be pressed, and move the ring otherwise.
        Key(KeyboardKey.Left, GameKeys.Left),
        Key(KeyboardKey.Right, GameKeys.Right),
        Key(KeyboardKey.Up, GameKeys.Up),
        Key(KeyboardKey.Down, GameKeys.Down),
        new(KeyboardKey.Tab, GameKeys.Next, GameKeys.Previous),
        Key(KeyboardKey.Enter, GameKeys.Confirm),
        Key(KeyboardKey.KpEnter, GameKeys.Confirm),
        Key(KeyboardKey.Space, GameKeys.Confirm),
    ];

    // Face buttons by position (raylib's names), so the same place works on every make of pad: A is the bottom one.
    public static readonly PadBinding[] PadButtons =
    [
        new(GamepadButton.LeftTrigger1, GameKeys.Red),    // left shoulder
        new(GamepadButton.LeftTrigger2, GameKeys.Red),    // left trigger
        new(GamepadButton.RightFaceLeft, GameKeys.Red),   // X
        new(GamepadButton.RightTrigger1, GameKeys.Green), // right shoulder
        new(GamepadButton.RightTrigger2, GameKeys.Green), // right trigger
        new(GamepadButton.RightFaceUp, GameKeys.Green),   // Y
        new(GamepadButton.LeftFaceLeft, GameKeys.Left),   // d-pad
        new(GamepadButton.LeftFaceRight, GameKeys.Right),
        new(GamepadButton.LeftFaceUp, GameKeys.Up),
        new(GamepadButton.LeftFaceDown, GameKeys.Down),
        new(GamepadButton.RightFaceDown, GameKeys.Confirm), // A
        new(GamepadButton.RightFaceRight, GameKeys.Back),   // B
        new(GamepadButton.MiddleLeft, GameKeys.Back),       // Back / Select / View
        new(GamepadButton.MiddleRight, GameKeys.Pause),     // Start / Menu
    ];

    /// <summary>The left stick works as the d-pad.</summary>
    public static readonly StickBinding[] Sticks =
    [
        new(GamepadAxis.LeftX, -1, GameKeys.Left),
        new(GamepadAxis.LeftX, +1, GameKeys.Right),
        new(GamepadAxis.LeftY, -1, GameKeys.Up),
        new(GamepadAxis.LeftY, +1, GameKeys.Down),
    ];

    /// <summary>How far a stick must be pushed to count as a press, and how far back to let go.</summary>
    public const float StickPress = 0.6f, StickRelease = 0.35f;

    private static KeyBinding Key(KeyboardKey key, GameKeys does) => new(key, does, does);
}
