using Orchard.Engine.Input;

namespace Orchard.Desktop;

/// <summary>
/// Everything from outside that one frame hands the game: its time, the devices' input, a change of the window's
/// focus and the game screen's size. A recording is a list of these, so a replay feeds the game exactly what it got.
/// </summary>
public struct FrameInput
{
    /// <summary>The frame's time in seconds.</summary>
    public float Dt;

    /// <summary>The pointer; its keys are left empty, the frame's keys are <see cref="Keys"/>.</summary>
    public InputSnapshot Input;

    /// <summary>The keys that went down this frame.</summary>
    public PlayerKeys Keys;

    /// <summary>1 when the window gained the focus this frame, -1 when it lost it, 0 for no change.</summary>
    public sbyte Focus;

    /// <summary>The game screen (the viewport) in pixels.</summary>
    public int ScreenWidth, ScreenHeight;
}
