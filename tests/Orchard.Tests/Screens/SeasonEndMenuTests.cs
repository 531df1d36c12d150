/*
 * Ends a season match on purpose and compares the menu's labels, slider and saved best with the
 * values the match ended on. The first test sets score and coins, bares the tree with a ScreenHost
 * helper, declines the offer and lets time pass before reading anything. The second opens the same
 * pause menu mid-match, where the resume button must stay and the summary must not appear.
 */
using Orchard.Engine.Core;
using Orchard.Engine.Services;
using Orchard.Engine.UI;
using Orchard.Game;
using static Orchard.Tests.Screens.ScreenHost;

namespace Orchard.Tests.Screens;

/// <summary>A season's end-of-match menu says how the match ended: title, final score, best, coins and real progress.</summary>
public class SeasonEndMenuTests
{
    private static string Text(HeadlessHost host, string name) => TextOf(host.Find(name));

    /// <summary>
    /// Spring has no saved best, so 1406 is a record; Summer's 3406 falls short of its saved 5200,
    /// which must stay. With no further catches the progress bars stand at 1406 / 8000 = 0.1758 and
    /// 3406 / 15000 = 0.2271.
    /// </summary>
    [Theory]
    [InlineData(SceneNames.Spring, 0, 1406, 8000, true)]
    [InlineData(SceneNames.Summer, 5200, 3406, 15000, false)]
    public void TheEndMenuShowsTheMatchAsItEnded(string scene, int storedBest, int score, int clear, bool record)
    {
        var host = Start(scene, seenGuides: true);
        if (storedBest > 0) host.Store.SetInt(SaveKeys.BestOf(scene), storedBest);
        host.Step(5);
        SetScore(host, score);
        // The coin count is static, so it is set to a known value that does not depend on earlier
        // tests.
        Config.Coiner = 3;
        BareTree(host);
        host.Press(ObjectNames.OfferDecline);
        // Long enough for new baskets to join the line after the tree ran bare.
        host.StepSeconds(6);

        Assert.True(host.Find(ObjectNames.MatchSummary).activeInHierarchy);
        Assert.False(host.Find(ObjectNames.PauseResume).activeInHierarchy);
        Assert.Equal("MATCH OVER", Text(host, "Heading"));
        Assert.Equal("Your tree ran out of fruit.", Text(host, "Reason"));
        // Fruit still in play may add to the score after it was set, so the later checks use the
        // score read here instead of the one passed in.
        var final = Score(host);
        Assert.True(final >= score);
        Assert.Equal(Numbers.Int(final), Text(host, "FinalScore"));
        Assert.True(Config.Coiner >= 3);
        Assert.Equal("+" + Numbers.Int(Config.Coiner), Text(host, "CoinsEarned"));
        Assert.Equal("BEST " + Numbers.Int(record ? final : storedBest), Text(host, "SeasonBest"));
        Assert.Equal(record, host.Find(ObjectNames.NewBest).activeSelf);
        // The stored best must agree with the label: raised to the final score on a record,
        // otherwise left as it was.
        Assert.Equal(record ? final : storedBest, host.Store.GetInt(SaveKeys.BestOf(scene), 0));

        var progress = host.Find(ObjectNames.PauseMenu).GetChild(PausePanels.MenuProgress);
        Assert.True(progress.activeInHierarchy);
        Assert.Equal(Numbers.Int(final) + " / " + Numbers.Int(clear), TextOf(progress.GetChild(1)));
        Assert.Equal((float)final / clear, progress.GetChild(0).GetComponent<Slider>().value, 4);
    }

    [Fact]
    public void ThePauseMenuMidMatchKeepsItsResumeAndNoSummary()
    {
        var host = Start(SceneNames.Autumn, seenGuides: true);
        host.Step(5);
        SetScore(host, 250);
        host.Press(ObjectNames.PauseButton);
        Assert.True(host.CanPress(ObjectNames.PauseResume));
        Assert.False(host.Find(ObjectNames.MatchSummary).activeInHierarchy);
        // The target comes from the season being played, here 25000 for Autumn.
        Assert.Equal("250 / 25000", TextOf(host.Find(ObjectNames.PauseMenu).GetChild(PausePanels.MenuProgress).GetChild(1)));
    }
}
