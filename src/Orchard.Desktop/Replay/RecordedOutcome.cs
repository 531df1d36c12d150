/*
 * Captures the end state of a run as plain values, so that a recording can store them and a replay
 * can be checked against them. Of reads the values from the game context and the match observer;
 * FirstDifference compares two outcomes in a fixed order and describes the first mismatch, or
 * returns null when they agree.
 */
using System.Text.Json.Serialization;
using Orchard.Content.Tools;
using Orchard.Engine.Core;

namespace Orchard.Desktop;

/// <summary>How a run ended, as its report says it: a replay must end the same way as its recording.</summary>
public sealed record RecordedOutcome
{
    /// <summary>
    /// InputRecorder.Save compares this with the number of frames it kept and leaves the outcome
    /// out if they differ.
    /// </summary>
    [JsonRequired] public long Frames { get; init; }
    [JsonRequired] public string Scene { get; init; }
    /// <summary>Score and level of the match on screen; none outside a match.</summary>
    [JsonRequired] public int? Score { get; init; }
    /// <summary>
    /// JsonRequired asks for the property to be present in the file, but its value may be null.
    /// </summary>
    [JsonRequired] public int? Level { get; init; }
    [JsonRequired] public int? FruitCounter { get; init; }
    [JsonRequired] public int Coins { get; init; }
    [JsonRequired] public int Catches { get; init; }
    [JsonRequired] public int Misses { get; init; }
    [JsonRequired] public string MatchState { get; init; }

    public static RecordedOutcome Of(GameContext ctx, MatchObserver observer, long frames)
    {
        var scene = ctx.Scenes.ActiveScene?.Name;
        var playable = MatchObserver.IsPlayable(scene);
        // Null outside a playable scene keeps "no match" apart from a real 0. Coins fall back to
        // 100 when the store has no count, and the state is lowered with the invariant culture so
        // its text is the same on every machine.
        return new RecordedOutcome
        {
            Frames = frames,
            Scene = scene,
            Score = playable ? MatchObserver.Score : null,
            Level = playable ? MatchObserver.Level : null,
            FruitCounter = playable ? MatchObserver.FruitCounter : null,
            Coins = ctx.Store.GetInt("CoinCount", 100),
            Catches = observer.Catches,
            Misses = observer.Misses,
            MatchState = MatchObserver.State.ToString().ToLowerInvariant(),
        };
    }

    /// <summary>"score 120, recorded 130" for the first value that differs from <paramref name="recorded"/>, or null.</summary>
    public string FirstDifference(RecordedOutcome recorded) =>
        Differs("frames", Frames, recorded.Frames)
        ?? Differs("scene", Scene, recorded.Scene)
        ?? Differs("score", Score, recorded.Score)
        ?? Differs("level", Level, recorded.Level)
        ?? Differs("fruit counter", FruitCounter, recorded.FruitCounter)
        ?? Differs("coins", Coins, recorded.Coins)
        ?? Differs("catches", Catches, recorded.Catches)
        ?? Differs("misses", Misses, recorded.Misses)
        ?? Differs("match state", MatchState, recorded.MatchState);

    /// <summary>
    /// The default comparer handles nulls on either side: two nulls are equal, and null against 0
    /// is a difference, shown as "score none, recorded 0".
    /// </summary>
    private static string Differs<T>(string name, T now, T then) =>
        EqualityComparer<T>.Default.Equals(now, then) ? null : $"{name} {Show(now)}, recorded {Show(then)}";

    private static string Show<T>(T value) => value == null ? "none" : Orchard.Engine.Services.LogText.Excerpt(value.ToString());
}
