/*
 * Plays whole matches without a window and judges them by what was counted on the way. Play builds
 * a host, prepares its store, loads the scene and steps it until the match ends or the time is up,
 * with a MatchObserver and a HazardCounter looking on after each step. The tests then read those
 * two, the host's log and store, and the static State and Score of MatchObserver, which belong to
 * the match played last, so they must be read before another one starts.
 */
using Orchard.Content;
using Orchard.Content.Tools;
using Orchard.Engine.Core;
using Orchard.Game;

namespace Orchard.Tests.Playthrough;

/// <summary>
/// The real scenes, played by the scripted player that always picks the right colour: the match goes on, scores,
/// levels up, meets its hazards and ends as the rules say.
/// </summary>
[Trait("Category", "Playthrough")]
public class ScriptedPlaythroughTests
{
    private const int Seconds = 300;

    // A match that has ended stands still under its panel, so play stops there: frames past the end show nothing.
    private static (HeadlessHost host, MatchObserver match, HazardCounter hazards) Play(string scene, int seed, bool press = true,
        int seconds = Seconds, int actives = 0)
    {
        // This field is static and outlives a host, so a press left from an earlier match must be
        // cleared before the new one loads.
        ButtonScript.ButtonNameString = null;
        var host = new HeadlessHost(OrchardContent.Install, seed);
        host.Log.KeepLines = false;
        // One who never presses has seen the guides before: an unanswered guide would keep the fruit on the tree.
        if (!press)
            foreach (var key in new[] { SaveKeys.guidance, SaveKeys.Line, SaveKeys.Pref, SaveKeys.WinterLine, SaveKeys.EndLine })
                host.Store.SetInt(key, GuideSteps.Done);
        // Written before Load, so that the scene finds it in the store; with 0 the key stays
        // unset.
        if (actives > 0) host.Store.SetInt(SaveKeys.actives, actives);
        host.Load(scene);
        var player = new AutoPlayer(PlayerSkill.Perfect, seed);
        var match = new MatchObserver();
        var hazards = new HazardCounter();
        // Sixty steps make a second: the default of 300 allows 18000 frames. Running out of them
        // is no failure here; the tests decide what the match had to reach.
        for (var frame = 0; frame < seconds * 60; frame++)
        {
            // The player acts before the step and the observers look after it, so the frame that
            // ends the match is still counted before the loop breaks.
            if (press) player.Act(host.Context);
            host.Step();
            match.Observe();
            hazards.Observe(host.Context);
            if (MatchObserver.State is MatchState.Cleared or MatchState.OfferShown or MatchState.Over) break;
        }
        return (host, match, hazards);
    }

    [Fact]
    public void ThePerfectPlayerClearsSpringInAWholeMatchAndThePlayStopsUnderThePanel()
    {
        var (host, match, _) = Play(SceneNames.Spring, 3, seconds: 240);
        Assert.Empty(host.Log.Errors);
        Assert.Equal(MatchState.Cleared, MatchObserver.State);
        Assert.True(MatchObserver.Score >= 8000, $"score {MatchObserver.Score}");
        Assert.Equal(1, host.Store.GetInt(SaveKeys.actives, 0));
        // Nothing of the tree's stock was lost on the way: every fruit ended in a basket.
        Assert.Equal(0, match.Misses);
        Assert.True(host.Context.Time.time < 180, $"{host.Context.Time.time:F0} s to clear");

        // Five more seconds under the panel must change neither score, state nor the basket's
        // place.
        var score = MatchObserver.Score;
        var basket = host.Find(ObjectNames.Basket)?.Transform.position ?? default;
        host.StepSeconds(5);
        Assert.Equal(score, MatchObserver.Score);
        Assert.Equal(MatchState.Cleared, MatchObserver.State);
        Assert.Equal(basket, host.Find(ObjectNames.Basket)?.Transform.position ?? default);
        Assert.True(host.CanPress(ObjectNames.ClearNext), "the panel's button leads on");
    }

    [Theory]
    [InlineData(SceneNames.Autumn, 1)]
    [InlineData(SceneNames.Winter, 1)]
    [InlineData(SceneNames.EndLess, 3)]
    [InlineData(SceneNames.Summer, 2)]
    public void ARightColourPlayerLevelsUpAndMeetsBombsAndCrows(string scene, int seed)
    {
        var (host, match, hazards) = Play(scene, seed);
        Assert.Empty(host.Log.Errors);
        Assert.True(match.HighestLevel >= 7, $"{scene}: level {match.HighestLevel}, score {match.HighestScore}");
        // A ratio rather than a fixed limit, as matches differ in length: 10 misses need at least
        // 51 catches.
        Assert.True(match.Catches > 5 * match.Misses, $"{scene}: {match.Catches} catches, {match.Misses} misses");
        Assert.True(hazards.BombsExploded >= 1, $"{scene}: {hazards.BombsExploded} of {hazards.BombsSeen} bombs exploded");
        Assert.True(hazards.CrowsBurst >= 1, $"{scene}: {hazards.CrowsBurst} of {hazards.CrowsSeen} crows burst");
        // The first level brings no coin, so a match that got to level 7 must have stored at least
        // 106.
        Assert.True(host.Store.GetInt("CoinCount", 0) >= 100 + match.HighestLevel - 1, "a coin per level-up reaches the store");
    }

    [Fact]
    public void InAutumnTheWindStartsAndStopsAfterFiftyCatches()
    {
        var (host, _, hazards) = Play(SceneNames.Autumn, 1);
        Assert.Empty(host.Log.Errors);
        // Both are asked for, since a wind still blowing when play stops has a start but no stop.
        Assert.True(hazards.WindStarts >= 1 && hazards.WindStops >= 1, $"wind started {hazards.WindStarts}, stopped {hazards.WindStops}");
    }

    [Fact]
    public void InSpringTheRainCloudComesAtLeastTwice()
    {
        var (host, match, hazards) = Play(SceneNames.Spring, 1);
        Assert.Empty(host.Log.Errors);
        Assert.True(hazards.RainEpisodes >= 2, $"{hazards.RainEpisodes} rain episodes, level {match.HighestLevel}");
    }

    [Theory]
    [InlineData(SceneNames.Summer)]
    [InlineData(SceneNames.Winter)]
    [InlineData(SceneNames.EndLess)]
    public void APlayerWhoNeverPressesLosesTheMatch(string scene)
    {
        var (host, _, _) = Play(scene, 1, press: false);
        Assert.Empty(host.Log.Errors);
        var state = MatchObserver.State;
        Assert.True(state is MatchState.OfferShown or MatchState.Over, $"{scene}: {state}");
        Assert.Equal(0, MatchObserver.Score);
    }
}
