using Orchard.Content.Tools;
using Orchard.Engine.Core;
using Orchard.Game;
using static Orchard.Tests.Screens.ScreenHost;

namespace Orchard.Tests.Playthrough;

/// <summary>
/// The end of an endless run, on the real scene through its buttons: a paid continue goes back to a running match
/// that no game-over panel comes up under, while new baskets come and go; a declined offer ends with the game-over
/// panel, and no later basket or catch brings the offer back.
/// </summary>
[Trait("Category", "Playthrough")]
public class EndlessEndTests
{
    private static HeadlessHost AtTheOffer()
    {
        var host = Start(SceneNames.EndLess, seenGuides: true);
        var player = new AutoPlayer(PlayerSkill.Perfect, 1);
        for (var i = 0; i < 600; i++)
        {
            player.Act(host.Context);
            host.Step();
        }
        SetScore(host, Math.Max(Score(host), 600));
        BareTree(host);
        // The match stands still under the offer; even with the clock forced on, new baskets come and go and the
        // offer stays alone.
        var copies = host.Context.CopiesMade;
        for (var i = 0; i < 180; i++)
        {
            host.TimeScale = 1;
            host.Step();
            Assert.True(Panel(host, PausePanels.Offer).activeSelf, "the offer is shown");
            Assert.False(Panel(host, PausePanels.GameOver).activeSelf, $"a game-over panel under the offer after {i} frames");
        }
        Assert.True(host.Context.CopiesMade > copies, "a new basket started");
        return host;
    }

    [Fact]
    public void APaidContinueRunsOnWithNoGameOverPanel()
    {
        var host = AtTheOffer();
        var score = Score(host);
        host.Press(ObjectNames.OfferVideo);
        host.Step(2);
        host.ScriptedAds.FinishVideo(rewarded: true);
        host.Step(3);
        host.Press(ObjectNames.TapToContinue);

        var player = new AutoPlayer(PlayerSkill.Perfect, 2);
        var copies = host.Context.CopiesMade;
        var running = 0;
        // Until the tree runs bare again (a bomb may take many fruit at once), no game-over panel comes.
        for (var i = 0; i < 20 * 60 && HealthFruits.Health; i++)
        {
            player.Act(host.Context);
            host.Step();
            if (HealthFruits.Health) Assert.False(Panel(host, PausePanels.GameOver).activeSelf, $"game-over panel {i} frames after the continue");
            if (MatchObserver.State == MatchState.Running) running++;
        }
        Assert.True(running > 2 * 60, $"the match ran {running} frames");
        Assert.True(host.Context.CopiesMade > copies + 10, "baskets and fruit came meanwhile");
        Assert.True(Score(host) > score, "the continued match scores");
        Assert.Equal(score + 1000, Basket.SeasonSocre);
        Assert.Empty(host.Log.Errors);
    }

    [Fact]
    public void ADeclinedOfferShowsTheGameOverPanelForGood()
    {
        var host = AtTheOffer();
        host.Press(ObjectNames.OfferDecline);
        host.Step(2);
        Assert.True(Panel(host, PausePanels.GameOver).activeSelf);
        Assert.False(Panel(host, PausePanels.Offer).activeSelf);
        var time = host.Context.Time.time;
        host.Step(120);
        Assert.Equal(time, host.Context.Time.time);
        // Whatever starts the clock for a moment (a tap, a resume), the match stays over and the offer stays away.
        for (var i = 0; i < 300; i++)
        {
            host.TimeScale = 1;
            host.Step();
        }
        Assert.True(Panel(host, PausePanels.GameOver).activeSelf);
        Assert.False(Panel(host, PausePanels.Offer).activeSelf);
        Assert.Equal(MatchState.Over, MatchObserver.State);
    }
}
