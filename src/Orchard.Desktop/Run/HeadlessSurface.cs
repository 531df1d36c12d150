using Orchard.Engine.Core;

namespace Orchard.Desktop;

/// <summary>A run without a window: every frame the same fixed time and screen, no input, nothing shown.</summary>
public sealed class HeadlessSurface : IRunSurface
{
    private readonly FrameInput _frame;

    public HeadlessSurface(GameContext ctx) =>
        _frame = new FrameInput { Dt = HeadlessHost.DefaultDt, ScreenWidth = ctx.Screen.width, ScreenHeight = ctx.Screen.height };

    public bool Open => true;

    public FrameInput Read() => _frame;

    public bool Show(string screenshot) => true;

    public void Close()
    {
    }
}
