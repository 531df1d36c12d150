using Orchard.Content.Tools;

namespace Orchard.Desktop;

/// <summary>
/// How long a run's frames took, kept apart by where the run stood: in a match (playing or paused), after the
/// match ended (the offer, the game-over or season-clear panels), and elsewhere (boot, menu). Each frame has two
/// times: the update (the scripted player and the game's tick) and the whole frame (with drawing and, in a
/// window, the wait for the display).
/// </summary>
public sealed class FrameTimes
{
    public FrameTimeSection All { get; } = new();
    public FrameTimeSection Match { get; } = new();
    public FrameTimeSection AfterMatch { get; } = new();
    public FrameTimeSection Elsewhere { get; } = new();

    public void Record(MatchState state, double updateSeconds, double frameSeconds)
    {
        All.Add(updateSeconds, frameSeconds);
        Section(state).Add(updateSeconds, frameSeconds);
    }

    private FrameTimeSection Section(MatchState state) => state switch
    {
        MatchState.Running or MatchState.Paused => Match,
        MatchState.None => Elsewhere,
        _ => AfterMatch,
    };
}
