using Orchard.Content;
using Orchard.Content.Tools;
using Orchard.Engine.Core;
using Orchard.Game;

namespace Orchard.Desktop;

/// <summary>
/// A headless run's first frames played once per process before the run's own begin, by a throw-away copy: its
/// first scene in a host of its own (the player's progress copied into memory, silent, nothing saved or logged),
/// with the same seed and scripted player, for three seconds of game time. Precompiled code still resolves what a
/// method calls at its first call, so each behaviour type's first Start and Update, the first physics step and the
/// first catch cost milliseconds of a frame; the copy pays them before the run's frames are timed. The game's
/// statics outlive hosts, so they are put back as they were: the run plays as it would have without the copy.
/// </summary>
public static class FirstFramesRehearsal
{
    /// <summary>Three seconds: the first catch, the first level and the first basket leaving come within them.</summary>
    public const int Frames = 180;

    // A load the copy's scene started is played to its end, so no worker of the copy outlives it.
    private const int MostFramesForALoad = 600;

    private static int _done;

    /// <summary>
    /// Plays the copy unless this process has already played one, no longer than the run itself will play; a copy
    /// that fails leaves a line in the log.
    /// </summary>
    public static void OncePerProcess(Func<GameContext> makeContext, string scene, string autoplay, int seed, long runFrames, GameLog log)
    {
        if (Interlocked.Exchange(ref _done, 1) == 1) return;
        var failure = Play(makeContext(), scene, autoplay, seed, (int)Math.Min(Frames, runFrames));
        if (failure != null) log.Warn($"the first frames' rehearsal stopped: {failure}");
    }

    /// <summary>Plays the copy in the given context; returns null, or what went wrong. The statics are put back either way.</summary>
    internal static string Play(GameContext ctx, string scene, string autoplay, int seed, int frames = Frames)
    {
        var statics = StaticFieldValues.Of(typeof(Runtime).Assembly, typeof(Basket).Assembly, typeof(OrchardContent).Assembly);
        try
        {
            var host = new GameHost(ctx, OrchardContent.Install);
            ctx.Scenes.FixedLoadSeconds = HeadlessHost.LoadSeconds;
            host.Start(scene);
            var step = new FrameStep(autoplay != null ? new AutoPlayer(PlayerSkill.Named(autoplay), seed) : null);
            var frame = new FrameInput { Dt = HeadlessHost.DefaultDt, ScreenWidth = ctx.Screen.width, ScreenHeight = ctx.Screen.height };
            for (var i = 0; i < frames || (ctx.Scenes.IsLoading && i < frames + MostFramesForALoad); i++) step.Run(host, frame);
            return ctx.Scenes.IsLoading ? "a scene load did not finish" : null;
        }
        catch (Exception e)
        {
            // The run itself meets the same fault and reports it as it always does.
            return $"{e.GetType().Name}: {e.Message}";
        }
        finally
        {
            statics.Restore();
        }
    }
}
