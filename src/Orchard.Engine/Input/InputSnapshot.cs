using System.Numerics;

namespace Orchard.Engine.Input;

/// <summary>One frame of input, read once by the host and handed in.</summary>
public struct InputSnapshot
{
    /// <summary>Pointer position in viewport pixels, (0,0) at the top-left.</summary>
    public Vector2 Pointer;
    public bool PointerDown;
    public bool PointerPressed;
    public bool PointerReleased;
    /// <summary>Keys that went down this frame.</summary>
    public GameKeys KeysPressed;
}
