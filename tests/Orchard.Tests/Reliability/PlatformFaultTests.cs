/*
 * Plays matches on a headless host by pressing named buttons and stepping frames, while ads fail,
 * focus flickers or the back key is held down. FaultHost supplies the host, the scripted ad
 * network and the two shared moves: BareTree brings a match to its continue offer, and ToMenu
 * presses its way out. State is read from the match between steps to see where the player stands.
 * Each test ends with the menu's play button within reach and an empty error log.
 */
using Orchard.Content.Tools;
using Orchard.Engine.Ads;
using Orchard.Engine.Core;
using Orchard.Engine.Input;
using Orchard.Engine.Services;
using Orchard.Game;
using static Orchard.Tests.Reliability.FaultHost;

namespace Orchard.Tests.Reliability;

/// <summary>
/// The platform failing under a real match: an ad network with no ads, videos closed early, the window losing focus
/// at random, the back key during scene loads. None of it may log an error or leave the player without a way back
/// to the menu.
/// </summary>
public class PlatformFaultTests
{
    [Theory]
    [InlineData(SceneNames.Summer)]
    [InlineData(SceneNames.EndLess)]
    public void WithEveryAdLoadFailingRestartIsImmediateAndTheVideoButtonsSayNoVideo(string scene)
    {
        var network = Network(failAll: true);
        var host = Create(ads: network);
        host.Load(scene);
        // Three seconds outlast the one-second load time, so the failed answer has arrived, and
        // the count below shows that it was not followed by another interstitial request.
        host.StepSeconds(3);
        Assert.Equal(1, network.InterstitialLoadRequests);

        host.Press(ObjectNames.PauseButton);
        Assert.Equal(MatchState.Paused, State(host));
        host.Press(ObjectNames.PauseVideo);
        Assert.True(Panel(host, PausePanels.ConnectionError).activeSelf, "no notice from the pause menu's video");
        Assert.Equal(0, network.ShowCount);

        // A restart loads a scene of the same name, so only the object's identity can show that it
        // is a new one.
        var before = host.ActiveScene;
        host.Press(ObjectNames.PauseRestart);
        // A single step is allowed: with no interstitial to show, the restart may not wait for
        // one.
        host.Step();
        Assert.NotSame(before, host.ActiveScene);
        Assert.Equal(scene, host.ActiveSceneName);
        // The restart was pressed from a paused match, so the new scene would stand still if the
        // time scale were not put back to 1.
        Assert.Equal(1f, host.TimeScale);

        host.StepSeconds(1);
        BareTree(host);
        Assert.Equal(MatchState.OfferShown, State(host));
        host.Press(ObjectNames.OfferVideo);
        Assert.True(Panel(host, PausePanels.ConnectionError).activeSelf, "no notice from the offer's video");
        // A video that cannot be shown does not use up the offer; the player can still decline it,
        // which is the way ToMenu takes from here.
        Assert.Equal(MatchState.OfferShown, State(host));

        Assert.True(ToMenu(host), $"stuck in {host.ActiveSceneName} ({State(host)})");
        // One retry per failed answer, not one per frame: the network answers after its load time (two scene loads).
        var seconds = host.Context.Time.realTime;
        // With a one-second load time, 20 seconds of play allow at most 22 requests. A retry on
        // each frame would make about 1200 at 60 frames a second. The lower bound of 2 shows that
        // a failed load is tried again at all.
        Assert.InRange(network.RewardedLoadRequests, 2, (int)(seconds / LoadSeconds) + 2);
        Assert.Empty(host.Log.Errors);
        Assert.DoesNotContain(host.Log.Lines, l => l.StartsWith("error", StringComparison.Ordinal));
    }

    [Fact]
    public void AVideoClosedEarlyPaysNothingAnswersTheOfferAndTheMatchEnds()
    {
        var network = Network(closeEarly: true);
        var host = Create(ads: network);
        host.Load(SceneNames.Summer);
        // Steps one second past the load time, so a rewarded video is ready before the offer comes
        // up.
        host.StepSeconds(LoadSeconds + 1);
        BareTree(host);
        Assert.Equal(MatchState.OfferShown, State(host));
        // The same fallback of 100 is used before and after, so the comparison also holds when the
        // key has not been stored yet.
        var coins = host.Store.GetInt(SaveKeys.CoinCount, 100);

        host.Press(ObjectNames.OfferVideo);
        Assert.True(network.IsShowingAd);
        // The extra half second carries the host past the moment the network closes the video, so
        // the game has had frames to react.
        host.StepSeconds(SimulatedAdNetwork.CloseEarlySeconds + 0.5f);

        Assert.False(network.IsShowingAd);
        // Closing early counts as an answer: the offer must go away, or the match would wait for
        // good.
        Assert.False(Panel(host, PausePanels.Offer).activeSelf, "the offer is still waiting for an answer");
        Assert.Equal(coins, host.Store.GetInt(SaveKeys.CoinCount, 100));
        Assert.True(host.StepUntil(() => State(host) == MatchState.Over, 120), $"no match-over layout ({State(host)})");

        Assert.True(ToMenu(host), $"stuck in {host.ActiveSceneName} ({State(host)})");
        Assert.Empty(host.Log.Errors);
    }

    [Fact]
    public void AVideoClosedEarlyFromThePauseMenuPaysNoCoinsAndThePauseMenuStays()
    {
        var network = Network(closeEarly: true);
        var host = Create(ads: network);
        host.Load(SceneNames.Autumn);
        // Waits until the video has loaded while the match is still running, before the pause.
        host.StepSeconds(LoadSeconds + 0.5f);
        var coins = host.Store.GetInt(SaveKeys.CoinCount, 100);
        host.Press(ObjectNames.PauseButton);
        host.Press(ObjectNames.PauseVideo);
        Assert.True(network.IsShowingAd);
        host.StepSeconds(SimulatedAdNetwork.CloseEarlySeconds + 0.5f);

        Assert.False(network.IsShowingAd);
        Assert.Equal(coins, host.Store.GetInt(SaveKeys.CoinCount, 100));
        Assert.False(Panel(host, PausePanels.CoinPrize).activeSelf, "a coin prize for a video closed early");
        // The end of the video must not resume the match by itself; that is left to the resume
        // button pressed next.
        Assert.Equal(MatchState.Paused, State(host));
        host.Press(ObjectNames.PauseResume);
        Assert.Equal(1f, host.TimeScale);
        Assert.True(ToMenu(host), $"stuck in {host.ActiveSceneName} ({State(host)})");
        Assert.Empty(host.Log.Errors);
    }

    /// <summary>
    /// Each scene has its own seed, which feeds both the host and the pattern of focus changes, so
    /// a failing case can be run again with the same pattern.
    /// </summary>
    [Theory]
    [InlineData(SceneNames.Spring, 3)]
    [InlineData(SceneNames.Summer, 4)]
    [InlineData(SceneNames.Autumn, 5)]
    [InlineData(SceneNames.Winter, 6)]
    [InlineData(SceneNames.EndLess, 7)]
    public void FocusLostAndRegainedAtRandomStopsTimeUntilTheResumePanelIsTapped(string scene, int seed)
    {
        var host = Create(seed);
        host.Load(scene);
        var random = new GameRandom(seed);
        var colours = new AutoPlayer { Mistakes = 0.2f };
        var rounds = 0;
        for (var round = 0; round < 25; round++)
        {
            var frames = random.Range(1, 240);
            // The stretch of play is cut short as soon as the match leaves the running state,
            // since the checks below expect a running match to lose focus.
            for (var f = 0; f < frames && State(host) == MatchState.Running; f++)
            {
                colours.Act(host.Context);
                host.Step();
            }
            // A match that ends on its own is no failure here; the count after the loop decides
            // whether enough rounds were played.
            if (State(host) != MatchState.Running) break;

            host.Focus(false);
            Assert.Equal(0f, host.TimeScale);
            Assert.True(Panel(host, PausePanels.FocusResume).activeSelf, $"round {round}: no resume panel");
            // Sometimes the window flickers: a second loss, or a gain without a loss in between.
            if (random.Value < 0.3f) host.Focus(false);
            // Game time is taken after the loss and compared after the gain. Neither the frames
            // without focus nor those after its return may move it, so the two values must be
            // exactly equal.
            var gameTime = host.Context.Time.time;
            host.Step(random.Range(1, 60));
            host.Focus(true);
            if (random.Value < 0.3f) host.Focus(true);
            host.Step(random.Range(1, 30));
            Assert.Equal(gameTime, host.Context.Time.time);
            // Regaining focus is not enough to go on: the panel has to be there and take the tap
            // that restarts time.
            Assert.True(host.CanPress(ObjectNames.TapToContinue), $"round {round}: the resume panel takes no tap");

            host.Press(ObjectNames.TapToContinue);
            Assert.Equal(1f, host.TimeScale);
            Assert.False(Panel(host, PausePanels.FocusResume).activeSelf);
            rounds++;
        }
        // Keeps the test from passing when the match ended after a few rounds and hardly tested
        // focus.
        Assert.True(rounds >= 10, $"only {rounds} focus rounds before the match ended");

        Assert.True(ToMenu(host), $"stuck in {host.ActiveSceneName} ({State(host)})");
        Assert.Empty(host.Log.Errors);
    }

    [Fact]
    public void BackPressedThroughTheBootLoadStillReachesTheMenuWhereItAsksToQuit()
    {
        var host = Create();
        host.Load(SceneNames.Boot);
        // The loop has no Step of its own: the frames of the load pass through PressKey. The limit
        // of 600 presses turns a load that never finishes into a failed assertion.
        for (var f = 0; f < 600 && host.ActiveSceneName != SceneNames.First; f++) host.PressKey(GameKeys.Back);
        Assert.Equal(SceneNames.First, host.ActiveSceneName);

        host.PressKey(GameKeys.Back);
        Assert.True(host.Platform.QuitRequested);
        // The request to quit only sets a flag on the headless platform, so the menu must still
        // come up and take clicks.
        Assert.True(host.StepUntil(() => host.CanPress(ObjectNames.Play), 60));
        Assert.Empty(host.Log.Errors);
    }

    [Theory]
    [InlineData(ObjectNames.SpringBtn, SceneNames.Spring)]
    [InlineData(ObjectNames.WinterBtn, SceneNames.Winter)]
    [InlineData(ObjectNames.EndLessBtn, SceneNames.EndLess)]
    public void BackPressedThroughASeasonLoadStillArrivesAndThenPauses(string button, string scene)
    {
        var host = Create();
        host.Load(SceneNames.First);
        host.Step(2);
        host.Press(ObjectNames.Play);
        Assert.True(host.StepUntil(() => host.CanPress(button), 120), $"{button} not reachable");
        host.Press(button);
        Assert.True(host.Find(ObjectNames.LoadingPanel).activeInHierarchy, "no loading panel");

        // Back is pressed for as long as the load lasts; none of the presses may cancel it or
        // carry over as a pause that blocks the new scene.
        for (var f = 0; f < 600 && host.ActiveSceneName != scene; f++) host.PressKey(GameKeys.Back);
        Assert.Equal(scene, host.ActiveSceneName);
        // The menu was still the active scene while it loaded, and back there means quit.
        Assert.True(host.Platform.QuitRequested);

        // Gives the new scene two frames of its own before the next press.
        host.Step(2);
        host.PressKey(GameKeys.Back);
        // The same key that asked to quit in the menu now pauses the match, which shows as a time
        // scale of 0.
        Assert.Equal(0f, host.TimeScale);
        Assert.Equal(MatchState.Paused, State(host));
        Assert.True(ToMenu(host), $"stuck in {host.ActiveSceneName} ({State(host)})");
        Assert.Empty(host.Log.Errors);
    }
}
