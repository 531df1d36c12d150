using Orchard.Engine.Input;
using Orchard.Engine.Services;
using Raylib_cs;

namespace Orchard.Desktop;

/// <summary>Reads the mouse, the keyboard and the gamepads once per frame into the engine's input snapshot.</summary>
public sealed class InputReader
{
    private readonly GamepadReader _pads;

    public InputReader(IGamepads pads, GameLog log) => _pads = new GamepadReader(pads, log);

    /// <summary>This frame's input; the pointer is in viewport pixels (top-left origin), so the bars fall outside.</summary>
    public InputSnapshot Read(ViewportRect viewport) => new()
    {
        Pointer = viewport.FromWindow(Raylib.GetMousePosition()),
        PointerDown = Raylib.IsMouseButtonDown(MouseButton.Left),
        PointerPressed = Raylib.IsMouseButtonPressed(MouseButton.Left),
        PointerReleased = Raylib.IsMouseButtonReleased(MouseButton.Left),
        KeysPressed = Keyboard() | _pads.Read(),
    };

    private static GameKeys Keyboard()
    {
        var keys = GameKeys.None;
        var shift = Raylib.IsKeyDown(KeyboardKey.LeftShift) || Raylib.IsKeyDown(KeyboardKey.RightShift);
        var map = InputMap.Keys;
        for (var i = 0; i < map.Length; i++)
            if (Raylib.IsKeyPressed(map[i].Key)) keys |= shift ? map[i].Shifted : map[i].Does;
        return keys;
    }
}
