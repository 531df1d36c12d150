using Raylib_cs;

namespace Orchard.Desktop;

/// <summary>The gamepad slots as the window sees them: raylib's in the game, a script in tests.</summary>
public interface IGamepads
{
    /// <summary>Whether a pad is plugged into the slot now.</summary>
    bool IsAvailable(int slot);

    /// <summary>The pad's own name, for the log.</summary>
    string Name(int slot);

    /// <summary>Whether the button went down this frame.</summary>
    bool IsPressed(int slot, GamepadButton button);

    /// <summary>The axis's position, -1 to 1.</summary>
    float Axis(int slot, GamepadAxis axis);
}
