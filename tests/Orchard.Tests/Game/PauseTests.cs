/*
 * Tests PauseScript and BackScript: pausing, resuming, restarting, moving between scenes, losing
 * focus, the back key and the outgoing links. Scene registers the playable scenes and the menu on
 * one host, loads the one asked for and puts it in a state of play. Playable builds the pause
 * objects and keeps their PauseScript in a field, and it runs again whenever a playable scene is
 * reloaded. The tests then press buttons or call handlers and read the time scale, the panels, the
 * static score and the click count.
 */
using Orchard.Engine.Audio;
using Orchard.Engine.Core;
using Orchard.Engine.Input;
using Orchard.Game;

namespace Orchard.Tests.Game;

public class PauseTests
{
    /// <summary>
    /// Set only by Playable, so it stays null when a test loads the First scene. After a restart it
    /// refers to the new scene's component.
    /// </summary>
    private PauseScript pause;

    private HeadlessHost Scene(string name)
    {
        var host = MenuFixture.Host(
            (SceneNames.Spring, Playable), (SceneNames.Summer, Playable), (SceneNames.Autumn, Playable), (SceneNames.Winter, Playable), (SceneNames.EndLess, Playable),
            (SceneNames.First, s => s.Create("Back").AddComponent(new BackScript())));
        host.Load(name);
        host.Step();
        // A match in play: the tree has fruit and the fixture's offer panel is down.
        HealthFruits.Health = true;
        // The First scene has no offer panel, hence the null check.
        host.Find("OfferPanel")?.SetActive(false);
        return host;
    }

    private void Playable(Scene s)
    {
        pause = MenuFixture.PauseSet(s);
        s.Create("Back").AddComponent(new BackScript());
    }

    /// <summary>
    /// Looked up through the field on each use, so after a reload it would give the new scene's
    /// source, with its own play count.
    /// </summary>
    private AudioSource Click => pause.audio;

    private static bool Shown(HeadlessHost host, string name) => host.Find(name).activeSelf;

    [Fact]
    public void PauseThenResumeRestoresTimeAndHidesTheMenuAndTheOffer()
    {
        var host = Scene(SceneNames.Summer);
        host.Press("PauseBtn");
        // Raised by hand after pausing, so that resuming has both panels to hide.
        host.Find("OfferPanel").SetActive(true);
        Assert.Equal(0f, host.TimeScale);
        Assert.True(Shown(host, "PausePanel"));
        Assert.Equal(1, Click.PlayCount);

        host.Press("ResumeBtn");
        Assert.Equal(1f, host.TimeScale);
        Assert.False(Shown(host, "PausePanel"));
        Assert.False(Shown(host, "OfferPanel"));
        // The count is cumulative: one click for pausing and one for resuming.
        Assert.Equal(2, Click.PlayCount);
        Assert.Empty(host.Log.Errors);
    }

    [Theory]
    [InlineData(SceneNames.Spring)]
    [InlineData(SceneNames.Summer)]
    [InlineData(SceneNames.Autumn)]
    [InlineData(SceneNames.Winter)]
    [InlineData(SceneNames.EndLess)]
    public void RestartFromPauseReloadsTheSameSceneRunningWithNoScore(string scene)
    {
        var host = Scene(scene);
        var before = host.ActiveScene;
        host.Press("PauseBtn");
        Basket.score = 420;
        pause.RestartGame();
        // The restart is deferred: the old scene is still active when the handler returns, and the
        // next step swaps it. The name stays the same, so only comparing scene objects can show
        // that a reload took place.
        Assert.Same(before, host.ActiveScene);
        host.Step();
        Assert.NotSame(before, host.ActiveScene);
        Assert.Equal(scene, host.ActiveSceneName);
        Assert.Equal(1f, host.TimeScale);
        Assert.Equal(0, Basket.score);
        // This panel belongs to the rebuilt scene, since the old one went with its scene.
        Assert.False(Shown(host, "PausePanel"));
    }

    [Theory]
    [InlineData(SceneNames.Spring)]
    [InlineData(SceneNames.Winter)]
    [InlineData(SceneNames.EndLess)]
    public void BackToMenuLoadsFirstRunningWithNoScore(string scene)
    {
        var host = Scene(scene);
        host.Press("PauseBtn");
        // A score other than zero, so that the zero asserted below shows a reset.
        Basket.score = 99;
        pause.BackToMenu();
        host.Step();
        Assert.Equal(SceneNames.First, host.ActiveSceneName);
        Assert.Equal(1f, host.TimeScale);
        Assert.Equal(0, Basket.score);
    }

    /// <summary>
    /// The seasons form a chain that ends at the menu: Winter has no successor and leads to First.
    /// </summary>
    [Theory]
    [InlineData(SceneNames.Spring, SceneNames.Summer)]
    [InlineData(SceneNames.Summer, SceneNames.Autumn)]
    [InlineData(SceneNames.Autumn, SceneNames.Winter)]
    [InlineData(SceneNames.Winter, SceneNames.First)]
    public void NextSeasonLoadsTheFollowingScene(string scene, string next)
    {
        var host = Scene(scene);
        // Time is stopped before the call, so the scale of 1 asserted later has to come from
        // NextSeason.
        host.TimeScale = 0;
        Basket.score = 8000;
        pause.NextSeason();
        host.Step();
        Assert.Equal(next, host.ActiveSceneName);
        Assert.Equal(1f, host.TimeScale);
        Assert.Equal(0, Basket.score);
    }

    /// <summary>
    /// The endless scene has no following season, so the call must leave even the stopped time and
    /// the score as they were. Three steps allow for a deferred load.
    /// </summary>
    [Fact]
    public void NextSeasonInTheEndlessSceneChangesNothing()
    {
        var host = Scene(SceneNames.EndLess);
        var before = host.ActiveScene;
        host.TimeScale = 0;
        Basket.score = 77;
        pause.NextSeason();
        host.Step(3);
        Assert.Same(before, host.ActiveScene);
        Assert.Equal(0f, host.TimeScale);
        Assert.Equal(77, Basket.score);
    }

    [Fact]
    public void FocusLossWhileRunningStopsTimeUntilTheResumePanelIsPressed()
    {
        var host = Scene(SceneNames.Autumn);
        host.Focus(false);
        Assert.Equal(0f, host.TimeScale);
        Assert.True(Shown(host, "FocusPanel"));
        // Getting the focus back does not restart the match; the player has to press the panel's
        // button.
        host.Focus(true);
        Assert.Equal(0f, host.TimeScale);
        Assert.True(Shown(host, "FocusPanel"));

        host.Press("FocusResumeBtn");
        Assert.Equal(1f, host.TimeScale);
        Assert.False(Shown(host, "FocusPanel"));
        Assert.False(Shown(host, "PausePanel"));
        // The single click is the resume button's; losing focus makes no sound.
        Assert.Equal(1, Click.PlayCount);
    }

    /// <summary>
    /// An already paused match keeps its pause menu, and the focus panel does not open on top of
    /// it.
    /// </summary>
    [Fact]
    public void FocusLossWhilePausedChangesNothing()
    {
        var host = Scene(SceneNames.Autumn);
        host.Press("PauseBtn");
        host.Focus(false);
        host.Focus(true);
        Assert.Equal(0f, host.TimeScale);
        Assert.False(Shown(host, "FocusPanel"));
        Assert.True(Shown(host, "PausePanel"));
    }

    [Fact]
    public void BackKeyQuitsOnTheMenu()
    {
        var host = Scene(SceneNames.First);
        Assert.False(host.Platform.QuitRequested);
        host.PressKey(GameKeys.Back);
        Assert.True(host.Platform.QuitRequested);
    }

    /// <summary>
    /// The back key only ever pauses here. Pressed during a pause it leaves the menu open instead
    /// of resuming, which the Summer row checks.
    /// </summary>
    [Theory]
    [InlineData(SceneNames.Spring, false)]
    [InlineData(SceneNames.EndLess, false)]
    [InlineData(SceneNames.Summer, true)]
    public void BackKeyElsewherePausesSilentlyAlsoWhenPaused(string scene, bool alreadyPaused)
    {
        var host = Scene(scene);
        if (alreadyPaused) host.Press("PauseBtn");
        // Taken after the optional pause, so it is 0 or 1, and the back key must add nothing to
        // it.
        var clicks = Click.PlayCount;
        host.PressKey(GameKeys.Back);
        Assert.Equal(0f, host.TimeScale);
        Assert.True(Shown(host, "PausePanel"));
        Assert.Equal(clicks, Click.PlayCount);
        Assert.False(host.Platform.QuitRequested);

        host.Press("ResumeBtn");
        Assert.Equal(1f, host.TimeScale);
    }

    /// <summary>
    /// Unlike focus loss during a pause, the back key still acts while time is stopped by the other
    /// panel, so both end up shown.
    /// </summary>
    [Fact]
    public void BackKeyOverTheFocusPanelShowsThePauseMenuToo()
    {
        var host = Scene(SceneNames.Winter);
        host.Focus(false);
        host.PressKey(GameKeys.Back);
        Assert.True(Shown(host, "PausePanel"));
        Assert.True(Shown(host, "FocusPanel"));
    }

    [Fact]
    public void SocialLinkClicksAndRateLinkIsSilent()
    {
        var host = Scene(SceneNames.Spring);
        pause.InstaFunc();
        Assert.Equal(1, Click.PlayCount);
        pause.PressedRateButton();
        Assert.Equal(1, Click.PlayCount);
        // The list is compared in order: the social link opened first, then the store link.
        Assert.Equal(new[] { host.Context.Links.SocialLink, host.Context.Links.StoreLink }, host.Platform.OpenedUrls);
    }
}
