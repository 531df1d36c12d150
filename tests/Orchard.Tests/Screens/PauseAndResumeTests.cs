/*
 * Checks when game time stands still and when it runs again, around the pause menu, a lost window
 * focus and a rewarded video. The tests read the host's time scale, 0 for stopped and 1 for
 * running, and compare game time before and after stepping. Focus(false) and Focus(true) play the
 * part of a player leaving the window and coming back, and ScriptedAds ends a video on demand.
 * Panels are looked up by index under the pause canvas.
 */
using Orchard.Engine.Core;
using Orchard.Engine.Input;
using Orchard.Game;
using static Orchard.Tests.Screens.ScreenHost;

namespace Orchard.Tests.Screens;

/// <summary>The game never runs under the pause menu, and "tap to continue" comes only where a match was running.</summary>
public class PauseAndResumeTests
{
    /// <summary>
    /// Steps taken while the time scale is 0 must leave this value exactly unchanged, so the tests
    /// compare it without a tolerance.
    /// </summary>
    private static double GameTime(HeadlessHost host) => host.Context.Time.time;

    [Fact]
    public void AVideoFromThePauseMenuLeavesTheGameStoppedUntilResume()
    {
        var host = Start(SceneNames.Spring, seenGuides: true);
        WatchVideoFromThePauseMenu(host);
        Assert.True(Panel(host, PausePanels.CoinPrize).activeSelf, "you got coins");
        Assert.True(Panel(host, PausePanels.PauseMenu).activeSelf);
        host.Step(30);
        // The prize card has to reach its full size within these steps even though the match is
        // paused, so its growth cannot depend on game time.
        Assert.Equal(1f, Panel(host, PausePanels.CoinPrize).GetChild(PausePanels.PrizeCard).Transform.localScale.X, 3);

        // Whatever the player taps on the way back, the match stays stopped under the menu.
        var stopped = GameTime(host);
        // The prompt need not be there, but if it is, tapping it must not start the match under
        // the menu.
        if (host.CanPress(ObjectNames.TapToContinue)) host.Press(ObjectNames.TapToContinue);
        host.Press(ObjectNames.PrizeCollect);
        host.Step(60);
        Assert.Equal(0f, host.TimeScale);
        Assert.Equal(stopped, GameTime(host));
        Assert.True(Panel(host, PausePanels.PauseMenu).activeSelf);

        host.Press(ObjectNames.PauseResume);
        Assert.Equal(1f, host.TimeScale);
        host.Step(2);
        Assert.True(GameTime(host) > stopped);
    }

    [Fact]
    public void TapToContinueWithThePauseMenuOpenedBehindItKeepsTheGameStopped()
    {
        var host = Start(SceneNames.Summer, seenGuides: true);
        host.Step(5);
        host.Focus(false);
        Assert.True(Panel(host, PausePanels.FocusResume).activeSelf);
        // The back key opens the pause menu while the focus prompt is still up, so two things now
        // hold the game stopped. Closing the prompt removes one of them, and the menu must keep
        // the time scale at 0.
        host.PressKey(GameKeys.Back);
        host.Focus(true);
        host.Press(ObjectNames.TapToContinue);
        Assert.False(Panel(host, PausePanels.FocusResume).activeSelf);
        Assert.Equal(0f, host.TimeScale);
        Assert.True(Panel(host, PausePanels.PauseMenu).activeSelf);
    }

    [Fact]
    public void LeavingTheWindowMidMatchWaitsForATapToContinue()
    {
        var host = Start(SceneNames.Autumn, seenGuides: true);
        host.Step(5);
        host.Focus(false);
        host.Focus(true);
        Assert.True(host.CanPress(ObjectNames.TapToContinue));
        Assert.Equal(0f, host.TimeScale);
        host.Press(ObjectNames.TapToContinue);
        Assert.Equal(1f, host.TimeScale);
    }

    /// <summary>
    /// Summer is tried with the offer still up and with it declined; EndLess is left as its bare
    /// tree leaves it.
    /// </summary>
    [Theory]
    [InlineData(SceneNames.Summer, false)]
    [InlineData(SceneNames.Summer, true)]
    [InlineData(SceneNames.EndLess, false)]
    public void NoTapToContinueOverAFinishedMatch(string scene, bool declined)
    {
        var host = Start(scene, seenGuides: true);
        host.Step(5);
        BareTree(host);
        if (declined) host.Press(ObjectNames.OfferDecline);
        host.Step(5);
        // The time scale is noted rather than assumed, because the rule is that losing and
        // regaining focus changes nothing here.
        var time = host.TimeScale;
        host.Focus(false);
        host.Focus(true);
        Assert.False(Panel(host, PausePanels.FocusResume).activeSelf);
        Assert.Equal(time, host.TimeScale);
    }

    [Fact]
    public void AnEndlessRunContinuedByAVideoWaitsForATapToGoOn()
    {
        var host = Start(SceneNames.EndLess, seenGuides: true);
        host.Step(5);
        // The score has to be in place before the tree runs bare, since the match ends on what it
        // finds then.
        SetScore(host, 600);
        BareTree(host);
        Assert.True(Panel(host, PausePanels.Offer).activeSelf);
        // Read after the tree ran bare, so the gain of 30 is measured from the floor and not from
        // the opening stock.
        var fruit = FruitCounter(host);
        host.Press(ObjectNames.OfferVideo);
        host.Step(2);
        host.ScriptedAds.FinishVideo(rewarded: true);
        host.Step(3);
        Assert.Equal(fruit + 30, FruitCounter(host));
        Assert.True(host.CanPress(ObjectNames.TapToContinue));
        Assert.Equal(0f, host.TimeScale);
        host.Press(ObjectNames.TapToContinue);
        Assert.Equal(1f, host.TimeScale);
        Assert.False(Panel(host, PausePanels.Offer).activeSelf);
        Assert.False(Panel(host, PausePanels.GameOver).activeSelf);
    }
}
