/*
 * Drives whole match scenes in a headless host and reads the play counts and playing flags of the
 * sources that MatchCues holds. Each test loads a scene through Load, changes the game's state
 * directly or presses a button, then steps frames so that the cues can notice the change. Play
 * counts add up over a test, so each expected number includes the sounds before it. Level, score
 * and cloud state are static, reached through Config and Basket rather than through the host.
 */
using Orchard.Content;
using Orchard.Content.Ui;
using Orchard.Engine.Core;
using Orchard.Game;

namespace Orchard.Tests.Content;

/// <summary>The sounds a match plays around its rules: level-up, its end, "Not enough coins!" and Spring's rain.</summary>
public class MatchCuesTests
{
    public static TheoryData<string> Playable => PlayableScenes.All();

    /// <summary>
    /// Runs one frame before handing the cues over, so tests start from a scene that has already
    /// been stepped.
    /// </summary>
    private static (HeadlessHost host, MatchCues cues) Load(string scene)
    {
        var host = new HeadlessHost(OrchardContent.Install);
        host.Load(scene);
        host.Step();
        return (host, host.Find("MatchCues").GetComponent<MatchCues>());
    }

    [Theory]
    [MemberData(nameof(Playable))]
    public void EachNewLevelChimesOnceAndAnEndedMatchStaysQuiet(string scene)
    {
        var (host, cues) = Load(scene);
        host.Step(5);
        // Still zero after the opening frames: the level a match starts at is not a new level.
        Assert.Equal(0, cues.LevelUp.PlayCount);

        Config.addlvl();
        host.Step(3);
        Assert.Equal(1, cues.LevelUp.PlayCount);
        Config.addlvl();
        host.Step();
        Assert.Equal(2, cues.LevelUp.PlayCount);

        // Showing the game-over panel is enough to end the match for the cues, so the level added
        // next leaves the count at 2.
        host.Find(ObjectNames.PauseCanvas).GetChild(PausePanels.GameOver).SetActive(true);
        host.Step();
        Config.addlvl();
        host.Step();
        Assert.Equal(2, cues.LevelUp.PlayCount);
    }

    [Fact]
    public void ClearingASeasonPlaysItsTuneOnceAndNotTheMatchOverOne()
    {
        var (host, cues) = Load(SceneNames.Spring);
        // Reaching the clear score exactly is enough; the season's panel must then be up within 30
        // frames.
        Basket.score = SeasonTable.Spring.ClearScore;
        host.Step(30);
        Assert.True(ClearPanels.Season().activeInHierarchy);
        Assert.Equal(1, cues.EndTunes[0].PlayCount);
        // Entry 0 is the tune for a cleared season and entry 2 the one for a lost match, so this
        // catches both playing at one end.
        Assert.Equal(0, cues.EndTunes[2].PlayCount);
    }

    [Theory]
    [InlineData(SceneNames.EndLess)]
    [InlineData(SceneNames.Summer)]
    public void AMatchLostPlaysTheMatchOverTuneOnceForAllItsPanels(string scene)
    {
        var (host, cues) = Load(scene);
        var over = cues.EndTunes[2];
        var pauseCanvas = host.Find(ObjectNames.PauseCanvas);
        pauseCanvas.GetChild(PausePanels.GameOver).SetActive(true);
        host.Step(10);
        Assert.Equal(1, over.PlayCount);

        // The season's end-of-match menu coming up under the same end does not play it again.
        pauseCanvas.GetChild(PausePanels.PauseMenu).SetActive(true);
        // With its resume button hidden, the pause menu stands as the end-of-match menu instead of
        // an ordinary pause.
        pauseCanvas.GetChild(PausePanels.PauseMenu).GetChild(PausePanels.MenuResume).SetActive(false);
        host.Step(10);
        Assert.Equal(1, over.PlayCount);
    }

    [Fact]
    public void ARefusedPurchaseBuzzesEachTimeItSaysNotEnoughCoins()
    {
        var (host, cues) = Load(SceneNames.Summer);
        // An empty purse makes the large basket unaffordable, so both presses are refused.
        host.Store.SetInt(SaveKeys.CoinCount, 0);
        host.Step();
        host.Press(ObjectNames.LargeBasket);
        host.Step(5);
        Assert.Equal(1, cues.NoCoin.PlayCount);
        host.StepSeconds(2.5f);
        host.Press(ObjectNames.LargeBasket);
        host.Step(5);
        Assert.Equal(2, cues.NoCoin.PlayCount);
    }

    [Fact]
    public void SpringsRainSoundsWhileTheCloudRainsAndTicksThroughItsLastSeconds()
    {
        var (host, cues) = Load(SceneNames.Spring);
        host.Step(5);
        Assert.False(cues.Rain.isPlaying);

        // The cloud comes at its level.
        while (!Config.TimeBool) Config.addlvl();
        host.Step();
        Assert.True(cues.Rain.isPlaying);
        Assert.False(cues.Tick.isPlaying);

        // Four seconds left falls within the ticking stretch; just after the cloud arrived the
        // tick was still silent.
        Config.CloudTime = 4;
        host.Step();
        Assert.True(cues.Tick.isPlaying);

        // A stopped clock must silence both loops though the cloud is still there, and the rain
        // must come back once time runs again.
        host.TimeScale = 0;
        host.Step();
        Assert.False(cues.Rain.isPlaying);
        Assert.False(cues.Tick.isPlaying);
        host.TimeScale = 1;
        host.Step();
        Assert.True(cues.Rain.isPlaying);

        // Gone with the cloud.
        Config.CloudTime = 0;
        host.Step(2);
        Assert.False(Config.TimeBool);
        Assert.False(cues.Rain.isPlaying);
        Assert.False(cues.Tick.isPlaying);
    }

    [Theory]
    [InlineData(SceneNames.Summer)]
    [InlineData(SceneNames.EndLess)]
    public void OnlySpringHasTheCloudsSounds(string scene)
    {
        // Outside Spring the two sources are null, so code that uses them has to allow for that.
        var (_, cues) = Load(scene);
        Assert.Null(cues.Rain);
        Assert.Null(cues.Tick);
    }
}
