using Raylib_cs;

namespace Orchard.Desktop;

/// <summary>Raylib's gamepads (it follows pads plugged in or out by itself).</summary>
public sealed class RaylibGamepads : IGamepads
{
    public bool IsAvailable(int slot) => Raylib.IsGamepadAvailable(slot);

    public string Name(int slot) => Raylib.GetGamepadName_(slot);

    public bool IsPressed(int slot, GamepadButton button) => Raylib.IsGamepadButtonPressed(slot, button);

    public float Axis(int slot, GamepadAxis axis) => Raylib.GetGamepadAxisMovement(slot, axis);
}
