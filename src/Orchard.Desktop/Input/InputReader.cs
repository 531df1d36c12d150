using Orchard.Engine.Input;
using Orchard.Engine.Services;
using Raylib_cs;

namespace Orchard.Desktop;

/// <summary>Reads the mouse, the keyboard and the gamepads once per frame.</summary>
public sealed class InputReader
{
    private readonly GamepadReader _pads;

    public InputReader(IGamepads pads, GameLog log) => _pads = new GamepadReader(pads, log);

    /// <summary>This frame's pointer, in viewport pixels (top-left origin), so the bars fall outside.</summary>
    public InputSnapshot Pointer(ViewportRect viewport) => new()
    {
        Pointer = viewport.FromWindow(Raylib.GetMousePosition()),
        PointerDown = Raylib.IsMouseButtonDown(MouseButton.Left),
        PointerPressed = Raylib.IsMouseButtonPressed(MouseButton.Left),
        PointerReleased = Raylib.IsMouseButtonReleased(MouseButton.Left),
    };

    /// <summary>The keys that went down this frame, on the keyboard and on every pad.</summary>
    public PlayerKeys Keys() => Keyboard() | _pads.Read();

    private static PlayerKeys Keyboard()
    {
        var keys = PlayerKeys.None;
        var shift = Raylib.IsKeyDown(KeyboardKey.LeftShift) || Raylib.IsKeyDown(KeyboardKey.RightShift);
        var map = InputMap.Keys;
        for (var i = 0; i < map.Length; i++)
            if (Raylib.IsKeyPressed(map[i].Key)) keys |= shift ? map[i].Shifted : map[i].Does;
        return keys;
    }
}
