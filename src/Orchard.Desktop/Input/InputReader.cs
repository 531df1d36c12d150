using Orchard.Engine.Input;
using Raylib_cs;

namespace Orchard.Desktop;

/// <summary>Reads the mouse and the game's keys once per frame into the engine's input snapshot.</summary>
public static class InputReader
{
    /// <summary>This frame's input; the pointer is in viewport pixels (top-left origin), so the bars fall outside.</summary>
    public static InputSnapshot Read(ViewportRect viewport)
    {
        var keys = GameKeys.None;
        if (Raylib.IsKeyPressed(KeyboardKey.Escape)) keys |= GameKeys.Back;
        if (Raylib.IsKeyPressed(KeyboardKey.Left) || Raylib.IsKeyPressed(KeyboardKey.A)) keys |= GameKeys.Red;
        if (Raylib.IsKeyPressed(KeyboardKey.Right) || Raylib.IsKeyPressed(KeyboardKey.D)) keys |= GameKeys.Green;
        if (Raylib.IsKeyPressed(KeyboardKey.P)) keys |= GameKeys.Pause;
        if (Raylib.IsKeyPressed(KeyboardKey.M)) keys |= GameKeys.Mute;
        if (Raylib.IsKeyPressed(KeyboardKey.F11)) keys |= GameKeys.FullScreen;

        return new InputSnapshot
        {
            Pointer = viewport.FromWindow(Raylib.GetMousePosition()),
            PointerDown = Raylib.IsMouseButtonDown(MouseButton.Left),
            PointerPressed = Raylib.IsMouseButtonPressed(MouseButton.Left),
            PointerReleased = Raylib.IsMouseButtonReleased(MouseButton.Left),
            KeysPressed = keys,
        };
    }
}
