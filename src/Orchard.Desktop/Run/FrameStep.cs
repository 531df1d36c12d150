using Orchard.Content.Tools;
using Orchard.Engine.Ads;
using Orchard.Engine.Core;

namespace Orchard.Desktop;

/// <summary>
/// Runs one frame of the game from its <see cref="FrameInput"/>, the same way for a window, a headless run and a
/// replay: the screen's size and focus, the ad's close control, keys as button clicks, the scripted player, the tick.
/// </summary>
public sealed class FrameStep
{
    private readonly KeyButtons _keys = new();
    private readonly AutoPlayer _player;

    public FrameStep(AutoPlayer player) => _player = player;

    public void Run(GameHost host, in FrameInput frame)
    {
        // The keys' and the player's look-ups before the tick are this host's too.
        host.Enter();
        var ctx = host.Context;
        ctx.Screen.width = Math.Max(1, frame.ScreenWidth);
        ctx.Screen.height = Math.Max(1, frame.ScreenHeight);
        if (frame.Focus != 0) host.Loop.QueueFocus(frame.Focus > 0);
        var input = frame.Input;
        // While an ad covers the game, the game gets no input.
        if (AdOverlayControls.Handle(ctx.Ads as SimulatedAdNetwork, input, frame.Keys, ctx.Screen.width)) input = default;
        else input.KeysPressed = _keys.Queue(ctx, frame.Keys);
        _player?.Act(ctx);
        host.Tick(frame.Dt, input);
    }
}
