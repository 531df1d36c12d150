using Orchard.Engine.Services;

namespace Orchard.Desktop;

/// <summary>
/// Reads every plugged-in gamepad into the game's keys through <see cref="InputMap"/>, once per frame. A pad plugged
/// in during play is picked up at the next frame and one pulled out is dropped, each with one log line.
/// </summary>
public sealed class GamepadReader
{
    /// <summary>Slots looked at (raylib follows four).</summary>
    public const int Slots = 4;

    private readonly IGamepads _pads;
    private readonly GameLog _log;
    private readonly bool[] _connected = new bool[Slots];
    private readonly bool[,] _stickHeld = new bool[Slots, InputMap.Sticks.Length];

    public GamepadReader(IGamepads pads, GameLog log)
    {
        _pads = pads;
        _log = log;
    }

    /// <summary>How many pads are plugged in.</summary>
    public int Connected { get; private set; }

    /// <summary>The keys that went down this frame on any pad.</summary>
    public PlayerKeys Read()
    {
        var keys = PlayerKeys.None;
        for (var slot = 0; slot < Slots; slot++)
        {
            var available = _pads.IsAvailable(slot);
            if (available != _connected[slot]) Changed(slot, available);
            if (!available) continue;
            var buttons = InputMap.PadButtons;
            for (var i = 0; i < buttons.Length; i++)
                if (_pads.IsPressed(slot, buttons[i].Button)) keys |= buttons[i].Does;
            keys |= Sticks(slot);
        }
        return keys;
    }

    // A stick counts once as it is pushed past the press point, and again only after coming back near the middle.
    private PlayerKeys Sticks(int slot)
    {
        var keys = PlayerKeys.None;
        var sticks = InputMap.Sticks;
        for (var i = 0; i < sticks.Length; i++)
        {
            var v = _pads.Axis(slot, sticks[i].Axis) * sticks[i].Sign;
            if (float.IsNaN(v)) v = 0;
            if (!_stickHeld[slot, i] && v >= InputMap.StickPress)
            {
                _stickHeld[slot, i] = true;
                keys |= sticks[i].Does;
            }
            else if (_stickHeld[slot, i] && v < InputMap.StickRelease) _stickHeld[slot, i] = false;
        }
        return keys;
    }

    private void Changed(int slot, bool available)
    {
        _connected[slot] = available;
        Connected += available ? 1 : -1;
        for (var i = 0; i < InputMap.Sticks.Length; i++) _stickHeld[slot, i] = false;
        if (available) _log.Info($"gamepad {slot + 1} connected: {LogText.Excerpt(_pads.Name(slot) ?? "unnamed", 60)}");
        else _log.Info($"gamepad {slot + 1} disconnected");
    }
}
