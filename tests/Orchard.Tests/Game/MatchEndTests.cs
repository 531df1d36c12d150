/*
 * Checks how a match ends or a season is cleared, and which panel appears. Each test builds a
 * MatchFixture host, forces the deciding value (the static Basket.score, the fruit counter or the
 * owed catches) and steps so that the rules can react. Results are read from the active flags of
 * panels, addressed by child index, and from the stored actives and CoinCount values. The fixture
 * starts with these panels hidden, so a visible one was opened by the game or by the test itself.
 */
using System.Numerics;
using Orchard.Engine.Core;
using Orchard.Engine.UI;
using Orchard.Game;
using Image = Orchard.Engine.UI.Image;

namespace Orchard.Tests.Game;

public class MatchEndTests
{
    /// <summary>
    /// Finds the panel by its position under the pause canvas, so the PausePanels indices must
    /// match the order in which the fixture creates the children.
    /// </summary>
    private static SceneObject Pause(HeadlessHost host, int i) => host.Find(ObjectNames.PauseCanvas).GetChild(i);

    /// <summary>
    /// The fixture gives the menu entries plain rectangles and the social entry an image without a
    /// sprite, so the sizes, places and logo checked here must have been set by the game when the
    /// match ended.
    /// </summary>
    private static void AssertMatchOverLayout(HeadlessHost host)
    {
        var menu = Pause(host, PausePanels.PauseMenu);
        Assert.True(menu.activeSelf);
        Assert.False(menu.GetChild(PausePanels.MenuResume).activeSelf);
        var one = menu.GetChild(PausePanels.MenuRestart).GetComponent<RectTransform>();
        Assert.Equal(new Vector2(185, 185), one.sizeDelta);
        Assert.Equal(new Vector2(0, -275.1f), one.anchoredPosition);
        var four = menu.GetChild(PausePanels.MenuVideo).GetComponent<RectTransform>();
        Assert.Equal(new Vector2(450, 200), four.sizeDelta);
        Assert.Equal(new Vector2(0, -74), four.anchoredPosition);
        var five = menu.GetChild(PausePanels.MenuSocial).GetComponent<RectTransform>();
        Assert.Equal(new Vector2(130, 130), five.sizeDelta);
        Assert.Equal(new Vector2(-177.4f, -275.1f), five.anchoredPosition);
        Assert.Equal(AssetNames.InstaLogo, menu.GetChild(PausePanels.MenuSocial).GetComponent<Image>().sprite.Name);
    }

    /// <summary>
    /// actives moves only when it equals the season's own step: Spring at 0 becomes 1 and pays 500.
    /// Spring at 1 was cleared before, and Summer at 0 has not been reached in order, so both keep
    /// their value and pay nothing, though the panel still opens.
    /// </summary>
    [Theory]
    [InlineData(SceneNames.Spring, 8000, 0, 1, 500)]
    [InlineData(SceneNames.Summer, 15000, 1, 2, 1000)]
    [InlineData(SceneNames.Autumn, 25000, 2, 3, 2000)]
    [InlineData(SceneNames.Winter, 40000, 3, 4, 5000)]
    [InlineData(SceneNames.Spring, 8000, 1, 1, 0)]
    [InlineData(SceneNames.Summer, 15000, 0, 0, 0)]
    public void ClearingASeasonShowsItsPanelAndMovesActivesOneStepOnly(string scene, int score, int actives, int after, int bonus)
    {
        var host = new MatchFixture(scene).Host();
        host.Store.SetInt("actives", actives);
        host.Store.SetInt("CoinCount", 30);
        Basket.score = score;
        host.Step();
        Assert.Equal(after, host.Store.GetInt("actives", -1));
        Assert.Equal(30 + bonus, host.Store.GetInt("CoinCount", -1));
        var panel = scene == SceneNames.Winter ? host.Find(ObjectNames.TreasureCanvas).GetChild(ClearPanels.Index) : host.Find(ObjectNames.SceneCanvas).GetChild(ClearPanels.Index);
        Assert.True(panel.activeSelf);
        // The score stays above the limit, so further frames would pay again if the clear were not
        // handled just once.
        host.Step(3);
        Assert.Equal(30 + bonus, host.Store.GetInt("CoinCount", -1));
    }

    [Theory]
    [InlineData(SceneNames.Spring, 7999)]
    [InlineData(SceneNames.Winter, 39999)]
    [InlineData(SceneNames.EndLess, 90000)]
    public void BelowTheClearScoreOrInEndLessNothingIsCleared(string scene, int score)
    {
        var host = new MatchFixture(scene).Host();
        Basket.score = score;
        host.Step();
        // -1 is the fallback for a missing key, so this shows that actives was not written at all,
        // not merely left at 0.
        Assert.Equal(-1, host.Store.GetInt("actives", -1));
        Assert.False(host.Find(ObjectNames.SceneCanvas).GetChild(ClearPanels.Index).activeSelf);
        Assert.False(host.Find(ObjectNames.TreasureCanvas).GetChild(ClearPanels.Index).activeSelf);
    }

    [Fact]
    public void TheClearIsShownTheFrameAfterTheCatchThatPassesIt()
    {
        // 7999 is one short of Spring's 8000, so a single point clears it. The speed is set to 0
        // to keep the basket in place for the catch.
        var host = new MatchFixture(SceneNames.Spring) { BasketX = 0, Score = 7999 }.Host();
        Config.speed = 0;
        MatchFixture.Catch(host, host.Find(ObjectNames.Basket));
        host.Step();
        Assert.True(host.Find(ObjectNames.SceneCanvas).GetChild(ClearPanels.Index).activeSelf);
        Assert.Equal(1, host.Store.GetInt("actives", -1));
    }

    [Theory]
    [InlineData(SceneNames.Spring)]
    [InlineData(SceneNames.Summer)]
    [InlineData(SceneNames.Autumn)]
    [InlineData(SceneNames.Winter)]
    public void ASeasonTreeOutOfFruitOffersFirstThenShowsTheMatchOverLayout(string scene)
    {
        var host = new MatchFixture(scene).Host();
        MatchFixture.SetText(host, ObjectNames.FruitCount, 0);
        host.Step(2);
        Assert.True(Pause(host, PausePanels.Offer).activeSelf);
        Assert.False(Pause(host, PausePanels.PauseMenu).activeSelf);
        // Running out of fruit leaves SpringBool false in Spring and true in the other three
        // seasons.
        Assert.Equal(scene != SceneNames.Spring, Config.SpringBool);

        // Declining is what leads from the offer to the match-over menu; until then the pause menu
        // stays hidden.
        host.Find(ObjectNames.LeftZone).GetComponent<LeftTrigger>().NoThanksSeason();
        host.Step();
        Assert.False(Pause(host, PausePanels.Offer).activeSelf);
        AssertMatchOverLayout(host);
    }

    /// <summary>
    /// The limit is 500 inclusive: 499 ends the game at once and leaves BombBool true, while 500
    /// brings the offer and turns BombBool off.
    /// </summary>
    [Theory]
    [InlineData(499, PausePanels.GameOver, true)]
    [InlineData(500, PausePanels.Offer, false)]
    public void EndLessOutOfFruitShowsGameOverBelowTheOfferScoreAndTheOfferFromIt(int score, int panel, bool bombsRun)
    {
        var host = new MatchFixture(SceneNames.EndLess) { Score = score }.Host();
        // The score is set in the static field as well as in the fixture's text, so the two agree
        // when the rule chooses the panel.
        Basket.score = score;
        MatchFixture.SetText(host, ObjectNames.FruitCount, 0);
        host.Step(2);
        Assert.True(Pause(host, panel).activeSelf);
        Assert.False(Pause(host, panel == PausePanels.Offer ? PausePanels.GameOver : PausePanels.Offer).activeSelf);
        Assert.Equal(bombsRun, Basket.BombBool);
    }

    [Fact]
    public void ASpringCloudLostWithCatchesOwedEndsTheMatch()
    {
        var host = new MatchFixture(SceneNames.Spring).Host();
        Assert.False(Pause(host, PausePanels.PauseMenu).activeSelf);
        // The fixture starts with 0 owed and its cloud idle, so the first frame ends nothing.
        // Writing 3 owed while the cloud is still idle is what counts as a lost cloud.
        MatchFixture.SetText(host, ObjectNames.RankCount, 3);
        host.Step();
        AssertMatchOverLayout(host);
    }

    [Fact]
    public void ASpringCloudLostAfterTheSeasonWasClearedChangesNothing()
    {
        var host = new MatchFixture(SceneNames.Spring).Host();
        // Opening the clear panel by hand stands for a cleared season; the same 3 owed catches
        // must then no longer end the match.
        host.Find(ObjectNames.SceneCanvas).GetChild(ClearPanels.Index).SetActive(true);
        MatchFixture.SetText(host, ObjectNames.RankCount, 3);
        host.Step();
        Assert.False(Pause(host, PausePanels.PauseMenu).activeSelf);
    }

    [Fact]
    public void WhileTheTreeHasFruitNoPanelComes()
    {
        var host = new MatchFixture(SceneNames.Summer).Host();
        host.Step(5);
        for (var i = 0; i < PausePanels.Count; i++) Assert.False(Pause(host, i).activeSelf);
        Assert.Empty(host.Log.Errors);
    }
}
