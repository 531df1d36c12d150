/*
 * Checks which panel is visible and clickable when several are open at once. Shown asks UiInput
 * whether a panel is really seen, and CanPress asks whether a button can take a click; the tests
 * use the two together as panels open and close. They get to each overlap by play, through the
 * shared ScreenHost helpers, or by switching panels on directly.
 */
using Orchard.Engine.Core;
using Orchard.Engine.UI;
using Orchard.Game;
using static Orchard.Tests.Screens.ScreenHost;

namespace Orchard.Tests.Screens;

/// <summary>One panel at a time is on top: the others wait unseen under it and take no clicks.</summary>
public class PanelOrderTests
{
    /// <summary>
    /// This is not the same as being active: a panel covered by another may stay active and still
    /// count as not shown, as the pause menu does under a coin prize.
    /// </summary>
    private static bool Shown(HeadlessHost host, string name)
    {
        return UiInput.IsShown(host.Find(name));
    }

    [Fact]
    public void TheAddCoinBoxOpensOverTheEndlessGuide()
    {
        var host = Start(SceneNames.EndLess);
        // The endless guide needs a moment to come up, and the test needs it open before the coin
        // box covers it.
        host.StepSeconds(1.5f);
        Assert.True(Shown(host, ObjectNames.GuidePanel));
        host.Press(ObjectNames.MoreCoins);
        Assert.True(Shown(host, ObjectNames.AddCoinBox));
        Assert.False(Shown(host, ObjectNames.GuidePanel));
        Assert.True(host.CanPress(ObjectNames.CloseCoinBox));
        Assert.False(host.CanPress("GuideBtn0"));

        host.Press(ObjectNames.CloseCoinBox);
        Assert.True(Shown(host, ObjectNames.GuidePanel));
        Assert.True(host.CanPress("GuideBtn0"));
    }

    [Fact]
    public void AGuideWaitsUnseenUnderThePauseMenuAndTheEndOfMatch()
    {
        var host = Start(SceneNames.Summer);
        host.Step(30);
        host.Press(ObjectNames.PauseButton);
        Assert.True(Shown(host, ObjectNames.PauseMenu));
        Assert.False(Shown(host, ObjectNames.GuidePanel));
        host.Press(ObjectNames.PauseResume);
        // Resuming must bring the unanswered guide back, since pausing only hid it.
        Assert.True(Shown(host, ObjectNames.GuidePanel));

        // A guide still up when the tree runs bare stays under the offer and the end-of-match menu.
        BareTree(host);
        Assert.True(Shown(host, "OutOfFruit"));
        Assert.False(Shown(host, ObjectNames.GuidePanel));
        host.Press(ObjectNames.OfferDecline);
        host.Step(3);
        Assert.True(Shown(host, ObjectNames.MatchSummary));
        Assert.False(Shown(host, ObjectNames.GuidePanel));
    }

    [Fact]
    public void TheGameOverPanelIsOnTopOfAnOfferLeftUp()
    {
        var host = Start(SceneNames.EndLess, seenGuides: true);
        host.Step(5);
        // Both panels are switched on by hand, so the result rests on the order of the panels
        // alone and not on how the match ended.
        Panel(host, PausePanels.Offer).SetActive(true);
        Panel(host, PausePanels.GameOver).SetActive(true);
        host.Step();
        Assert.True(Shown(host, ObjectNames.GameOver));
        Assert.False(Shown(host, "OutOfFruit"));
        Assert.True(host.CanPress(ObjectNames.GameOverAgain));
        Assert.False(host.CanPress(ObjectNames.OfferVideo));
    }

    [Fact]
    public void APrizeWonFromThePauseMenuShowsAloneThenTheMenuComesBack()
    {
        var host = Start(SceneNames.Winter, seenGuides: true);
        WatchVideoFromThePauseMenu(host);
        Assert.True(Shown(host, "CoinPrize"));
        Assert.False(Shown(host, ObjectNames.PauseMenu));
        host.Press(ObjectNames.PrizeCollect);
        // The menu is checked 30 steps after collecting, which leaves the prize time to close.
        host.Step(30);
        Assert.True(Shown(host, ObjectNames.PauseMenu));
        Assert.True(host.CanPress(ObjectNames.PauseResume));
    }
}
