using Orchard.Desktop;
using Raylib_cs;

namespace Orchard.Tests.Input;

/// <summary>Gamepads a test plugs in, pulls out, presses and pushes, frame by frame.</summary>
public sealed class ScriptedGamepads : IGamepads
{
    private readonly string[] _names = new string[GamepadReader.Slots];
    private readonly HashSet<(int, GamepadButton)> _pressed = new();
    private readonly Dictionary<(int, GamepadAxis), float> _axes = new();

    public void PlugIn(int slot, string name = "Test pad") => _names[slot] = name;

    public void PullOut(int slot) => _names[slot] = null;

    /// <summary>These buttons go down in the next frame read (and are up again after it).</summary>
    public void Press(int slot, params GamepadButton[] buttons)
    {
        foreach (var b in buttons) _pressed.Add((slot, b));
    }

    /// <summary>Holds the axis where it is put until it is put elsewhere.</summary>
    public void Push(int slot, GamepadAxis axis, float value) => _axes[(slot, axis)] = value;

    /// <summary>Called after each frame: pressed buttons are pressed for one frame only.</summary>
    public void EndFrame() => _pressed.Clear();

    public bool IsAvailable(int slot) => _names[slot] != null;

    public string Name(int slot) => _names[slot];

    public bool IsPressed(int slot, GamepadButton button) => IsAvailable(slot) && _pressed.Contains((slot, button));

    public float Axis(int slot, GamepadAxis axis) => IsAvailable(slot) && _axes.TryGetValue((slot, axis), out var v) ? v : 0f;
}
