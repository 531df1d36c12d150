/*
 * Checks the two score texts and the social button of the game-over panel, and the bar that sets
 * the running score against a target, on a headless host with a small hand-built canvas. Scene
 * creates both components inside the scene callback and keeps them in the panel and rank fields,
 * so each test calls it before touching either field. The tests then change the store or the
 * static Basket.score, step the host so the components refresh, and read the widgets back.
 */
using Orchard.Engine.Core;
using Orchard.Engine.UI;
using Orchard.Game;
using Text = Orchard.Engine.UI.Text;

namespace Orchard.Tests.Game;

public class GameOverTests
{
    private GameAgainScript panel;
    private RankSlider rank;

    private HeadlessHost Scene()
    {
        var host = MenuFixture.Host((SceneNames.EndLess, s =>
        {
            var canvas = MenuFixture.Canvas(s);
            panel = new SceneObject(ObjectNames.GameOver, canvas).AddComponent(new GameAgainScript
            {
                textBestScore = new SceneObject("Best", canvas).AddComponent(new Text()),
                textLastScore = new SceneObject("Last", canvas).AddComponent(new Text()),
            });
            rank = new SceneObject(ObjectNames.Rank, canvas).AddComponent(new RankSlider
            {
                sliderBar = new SceneObject("Bar", canvas).AddComponent(new Slider()),
                loadingText = new SceneObject("RankText", canvas).AddComponent(new Text()),
                HighScore = 8000,
            });
        }));
        host.Load(SceneNames.EndLess);
        return host;
    }

    [Fact]
    public void GameOverTextsFollowTheStore()
    {
        var host = Scene();
        host.Step();
        Assert.Equal("BEST SCORE 0", panel.textBestScore.text);
        Assert.Equal("0", panel.textLastScore.text);

        host.Store.SetInt("highscore", 1250);
        host.Store.SetInt("lastscore", 300);
        host.Step();
        Assert.Equal("BEST SCORE 1250", panel.textBestScore.text);
        Assert.Equal("300", panel.textLastScore.text);
    }

    [Fact]
    public void GameOverSocialButtonOpensTheSocialLink()
    {
        var host = Scene();
        panel.InstaFunc();
        Assert.Equal(new[] { host.Context.Links.SocialLink }, host.Platform.OpenedUrls);
    }

    /// <summary>
    /// The bar is score divided by target, held at 1: 9000 of 8000 fills it while the label still
    /// prints the raw 9000. The last row gives 12345678 / 20000000 = 0.6172839 and pins the label's
    /// number format, where the long score turns into seven-digit scientific form.
    /// </summary>
    [Theory]
    [InlineData(2000, 8000, 0.25f, "2000 / 8000")]
    [InlineData(0, 8000, 0f, "0 / 8000")]
    [InlineData(9000, 8000, 1f, "9000 / 8000")]
    [InlineData(12345678, 20000000, 0.6172839f, "1.234568E+07 / 20000000")]
    public void RankBarShowsScoreAgainstTarget(int score, int target, float value, string text)
    {
        var host = Scene();
        rank.HighScore = target;
        Basket.score = score;
        host.Step();
        Assert.Equal(value, rank.sliderBar.value, 6);
        Assert.Equal(text, rank.loadingText.text);
    }

    [Fact]
    public void RankBarFollowsTheScore()
    {
        var host = Scene();
        // The first frame leaves the bar at 100 / 8000, so the later 0.5 proves that the score is
        // read again after a change and not just once at the start.
        Basket.score = 100;
        host.Step();
        Basket.score = 4000;
        host.Step();
        Assert.Equal(0.5f, rank.sliderBar.value);
        Assert.Equal("4000 / 8000", rank.loadingText.text);
    }
}
