/*
 * Plays a scripted match on a headless host while recording each frame's input, saves the
 * recording with its outcome, then reads it back and plays it on a second host. Both runs go
 * through Play and differ only in where the next frame comes from. The chosen button lives in a
 * static that each start clears, so the runs go one after the other and each reads its choice
 * before the next begins.
 */
using Orchard.Content.Tools;
using Orchard.Desktop;
using Orchard.Engine.Core;
using Orchard.Engine.Input;
using Orchard.Engine.Services;
using Orchard.Engine.UI;
using Orchard.Game;
using Orchard.Tests.Screens;

namespace Orchard.Tests.Replay;

/// <summary>A player's own input (mouse, keys, the window's focus) recorded, written, read back and replayed.</summary>
public class ReplayedInputTests
{
    private const int Frames = 1500;

    /// <summary>A player who clicks GREEN, plays on with the keys, switches away and back, and pauses with the ring.</summary>
    private static FrameInput PlayerAt(int frame, HeadlessHost host)
    {
        // Frame 0 and each seventh after it last 31 ms, the others a sixtieth of a second, so the
        // replay must carry each frame's own Dt.
        var f = new FrameInput { Dt = frame % 7 == 0 ? 0.031f : 1f / 60f, ScreenWidth = 450, ScreenHeight = 800 };
        var green = UiLayout.CanvasToViewport(host.Find(ObjectNames.GreenBtn).GetComponent<RectTransform>().CanvasRect.Center, 450, 800);
        f.Input.Pointer = frame >= 30 ? green : default;
        // One click held for frames 30 to 32 and let go at 33; the pointer then stays on the
        // button.
        f.Input.PointerPressed = frame == 30;
        f.Input.PointerDown = frame is >= 30 and < 33;
        f.Input.PointerReleased = frame == 33;
        f.Keys = frame switch
        {
            400 => PlayerKeys.Left,
            700 => PlayerKeys.Right,
            1000 or 1030 => PlayerKeys.Confirm,
            1200 => PlayerKeys.Back,
            1230 or 1260 => PlayerKeys.Down,
            1290 => PlayerKeys.Confirm,
            _ => PlayerKeys.None,
        };
        f.Focus = frame switch { 900 => -1, 960 => 1, _ => 0 };
        return f;
    }

    /// <summary>
    /// When next returns false, its frame is dropped before being seen or stepped, so the count
    /// holds only frames that ran.
    /// </summary>
    private static RecordedOutcome Play(Func<int, HeadlessHost, (bool, FrameInput)> next, Action<FrameInput> seen, out string chosen)
    {
        var host = ScreenHost.Start(SceneNames.Summer, seenGuides: true);
        var step = new FrameStep(null);
        var observer = new MatchObserver();
        long frames = 0;
        for (var i = 0; ; i++)
        {
            var (more, f) = next(i, host);
            if (!more) break;
            seen?.Invoke(f);
            step.Run(host, f);
            observer.Observe();
            frames++;
        }
        chosen = ButtonScript.ButtonNameString;
        return RecordedOutcome.Of(host.Context, observer, frames);
    }

    [Fact]
    public void APlayersOwnInputReplaysToTheSameEnd()
    {
        using var folder = new TempFolder();
        var log = new GameLog { ToStandardError = false };
        var recorder = new InputRecorder(Recordings.Header(GameVersion.Number, GameVersion.Commit, SceneNames.Summer, 1, null,
            new GameSettings(), new Dictionary<string, int>(), new Orchard.Engine.Rendering.ScreenInfo()), log);
        // Frames 0 to 1499 are played; PlayerAt also runs for 1500, but that frame is discarded.
        var live = Play((i, host) => (i < Frames, PlayerAt(i, host)), f => recorder.Add(f), out var liveChoice);
        var path = folder.File("player.json");
        Assert.True(recorder.Save(path, live));
        // The player's input did something: green was clicked, then the keys chose, paused and went on.
        Assert.True(live.Catches > 0);
        Assert.Equal(ObjectNames.GreenBtn, liveChoice);

        var data = RecordingFile.ReadForThisBuild(path, out var problem);
        Assert.Null(problem);
        var replay = new ReplayFrames(data);
        var replayed = Play((_, _) => (replay.Next(out var f), f), null, out var replayChoice);

        // The first check is against the outcome read from the file, the second against the live
        // one in memory.
        Assert.Null(replayed.FirstDifference(data.Outcome));
        Assert.Equal(live, replayed);
        Assert.Equal(liveChoice, replayChoice);
    }
}
