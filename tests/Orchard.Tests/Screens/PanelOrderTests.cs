using Orchard.Engine.Core;
using Orchard.Engine.UI;
using Orchard.Game;
using static Orchard.Tests.Screens.ScreenHost;

namespace Orchard.Tests.Screens;

/// <summary>One panel at a time is on top: the others wait unseen under it and take no clicks.</summary>
public class PanelOrderTests
{
    private static bool Shown(HeadlessHost host, string name)
    {
        return UiInput.IsShown(host.Find(name));
    }

    [Fact]
    public void TheAddCoinBoxOpensOverTheEndlessGuide()
    {
        var host = Start("EndLess");
        host.StepSeconds(1.5f);
        Assert.True(Shown(host, "GuidePanel"));
        host.Press(ObjectNames.MoreCoins);
        Assert.True(Shown(host, "AddCoinBox"));
        Assert.False(Shown(host, "GuidePanel"));
        Assert.True(host.CanPress(ObjectNames.CloseCoinBox));
        Assert.False(host.CanPress("GuideBtn0"));

        host.Press(ObjectNames.CloseCoinBox);
        Assert.True(Shown(host, "GuidePanel"));
        Assert.True(host.CanPress("GuideBtn0"));
    }

    [Fact]
    public void AGuideWaitsUnseenUnderThePauseMenuAndTheEndOfMatch()
    {
        var host = Start("Summer");
        host.Step(30);
        host.Press(ObjectNames.PauseButton);
        Assert.True(Shown(host, "PauseMenu"));
        Assert.False(Shown(host, "GuidePanel"));
        host.Press(ObjectNames.PauseResume);
        Assert.True(Shown(host, "GuidePanel"));

        // A guide still up when the tree runs bare stays under the offer and the end-of-match menu.
        BareTree(host);
        Assert.True(Shown(host, "OutOfFruit"));
        Assert.False(Shown(host, "GuidePanel"));
        host.Press(ObjectNames.OfferDecline);
        host.Step(3);
        Assert.True(Shown(host, "MatchSummary"));
        Assert.False(Shown(host, "GuidePanel"));
    }

    [Fact]
    public void TheGameOverPanelIsOnTopOfAnOfferLeftUp()
    {
        var host = Start("EndLess", seenGuides: true);
        host.Step(5);
        Panel(host, PausePanels.Offer).SetActive(true);
        Panel(host, PausePanels.GameOver).SetActive(true);
        host.Step();
        Assert.True(Shown(host, "GameOver"));
        Assert.False(Shown(host, "OutOfFruit"));
        Assert.True(host.CanPress(ObjectNames.GameOverAgain));
        Assert.False(host.CanPress(ObjectNames.OfferVideo));
    }

    [Fact]
    public void APrizeWonFromThePauseMenuShowsAloneThenTheMenuComesBack()
    {
        var host = Start("Winter", seenGuides: true);
        WatchVideoFromThePauseMenu(host);
        Assert.True(Shown(host, "CoinPrize"));
        Assert.False(Shown(host, "PauseMenu"));
        host.Press(ObjectNames.PrizeCollect);
        host.Step(30);
        Assert.True(Shown(host, "PauseMenu"));
        Assert.True(host.CanPress(ObjectNames.PauseResume));
    }
}
