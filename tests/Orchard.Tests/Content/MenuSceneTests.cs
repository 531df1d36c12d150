/*
 * Runs the boot scene and the menu in a HeadlessHost, without a window, and checks what a player
 * would see and be able to press. Each test builds its own host, loads a scene by name, steps
 * frames and then looks objects up by name. Saved values and scene settings have to be in place
 * before the load that reads them. The two boot tests start one scene earlier and wait for the
 * boot scene to bring in the menu by itself.
 */
using Orchard.Content;
using Orchard.Engine.Animation;
using Orchard.Engine.Audio;
using Orchard.Engine.Core;
using Orchard.Engine.UI;
using Orchard.Game;

namespace Orchard.Tests.Content;

/// <summary>The boot scene loads the menu behind its bar; the menu holds the buttons and panels its rules use.</summary>
public class MenuSceneTests
{
    /// <summary>
    /// Loads the menu with nothing saved and gives it one frame. Tests that need saved progress or
    /// the boot scene build their host themselves.
    /// </summary>
    private static HeadlessHost Menu()
    {
        var host = new HeadlessHost(OrchardContent.Install);
        host.Load(SceneNames.First);
        host.Step();
        return host;
    }

    [Theory]
    [InlineData(ObjectNames.SummerBtn, true)]
    [InlineData(ObjectNames.AutumnBtn, true)]
    [InlineData(ObjectNames.WinterBtn, true)]
    [InlineData(ObjectNames.Final, false)]
    public void SeasonButtonsStartLockedWithTheChildrenTheUnlockChanges(string name, bool hasGoal)
    {
        var host = Menu();
        var o = host.Find(name);
        Assert.False(o.GetComponent<Button>().interactable);
        Assert.NotNull(o.GetComponent<Image>());
        Assert.NotNull(o.GetChild(SeasonButtonChildren.Name).GetComponent<Text>());
        Assert.True(o.GetChild(SeasonButtonChildren.Lock).activeSelf, "lock hidden");
        // The child count is tested first, so a button without a goal child, as Final is expected
        // to be, gives false and GetChild is not asked for a missing index.
        Assert.Equal(hasGoal, o.ChildCount > SeasonButtonChildren.Goal && o.GetChild(SeasonButtonChildren.Goal).GetComponent<Text>() != null);
        Assert.Empty(host.Log.Errors);
    }

    [Fact]
    public void APlayerWithTwoSeasonsClearedFindsAutumnOpenAndWinterLocked()
    {
        var host = new HeadlessHost(OrchardContent.Install);
        // Written before the load so that the menu finds it on starting. With 2 seasons cleared
        // the third, Autumn, opens and Winter stays locked.
        host.Store.SetInt(SaveKeys.actives, 2);
        host.Load(SceneNames.First);
        host.Step(2);
        // Opens the season panel by its animation rather than by pressing Play. The second that
        // follows lets it arrive before CanPress asks what can be reached.
        host.Find("Menu").GetComponent<Animator>().Play(AnimationNames.PanelAnim);
        host.StepSeconds(1);

        Assert.True(host.CanPress(ObjectNames.SpringBtn));
        Assert.True(host.CanPress(ObjectNames.AutumnBtn));
        Assert.False(host.Find(ObjectNames.AutumnBtn).GetChild(SeasonButtonChildren.Lock).activeSelf);
        Assert.False(host.CanPress(ObjectNames.WinterBtn));
        Assert.False(host.CanPress(ObjectNames.Play), "the season panel should cover the menu");
    }

    [Fact]
    public void PlayOpensTheSeasonPanelAndCloseTakesItAway()
    {
        var host = Menu();
        var anim = host.Find("Menu").GetComponent<Animator>();
        // The states are looked up by name, so a renamed or missing one is reported here by its
        // name.
        foreach (var state in new[] { AnimationNames.BestAnim, AnimationNames.PanelAnim, AnimationNames.PanelAnimBack }) Assert.True(anim.controller.HasState(state), state);
        Assert.False(host.Find(ObjectNames.SeasonPanel).activeInHierarchy);

        host.Press(ObjectNames.Play);
        host.StepSeconds(1);
        Assert.True(host.Find(ObjectNames.SeasonPanel).activeInHierarchy);
        Assert.True(host.CanPress(ObjectNames.EndLessBtn));

        host.Press(ObjectNames.CloseSeasons);
        // The panel must be inactive after the closing animation, not just out of view, and Play
        // must be free again.
        host.StepSeconds(1.5f);
        Assert.False(host.Find(ObjectNames.SeasonPanel).activeInHierarchy);
        Assert.True(host.CanPress(ObjectNames.Play));
    }

    [Fact]
    public void MenuPanelsStartHiddenAndTheTreasureCloses()
    {
        var host = Menu();
        var startUp = host.Find("Menu").GetComponent<StartUp>();
        // The bar's parent is checked because hiding the parent is what hides the bar together
        // with what stands around it.
        Assert.False(startUp.sliderBar.SceneObject.Parent.activeSelf);
        Assert.NotNull(startUp.loadingText);
        Assert.NotNull(startUp.textBestScore);
        Assert.NotNull(startUp.lastscoreTxt);
        Assert.False(startUp.TreasurePanel.activeSelf);
        Assert.NotNull(host.Find(ObjectNames.BackScript).GetComponent<BackScript>());

        startUp.TreasurePanel.SetActive(true);
        host.Step(20);
        host.Press(ObjectNames.CloseTreasure);
        // No frame is stepped after the press, so the panel has to be gone by the time Press
        // returns.
        Assert.False(startUp.TreasurePanel.activeSelf);
    }

    [Fact]
    public void BootShowsItsBarUnderAPanelAndLoadsTheMenuWithOneMusicPlayer()
    {
        var host = new HeadlessHost(OrchardContent.Install);
        host.Load(OrchardContent.BootScene);
        var loader = host.Find("Loader").GetComponent<LoadingScript>();
        var panel = loader.sliderBar.SceneObject.Parent;
        // The bar's direct parent must not be a canvas, so that switching it off hides the bar's
        // panel and not a whole canvas.
        Assert.Null(panel.GetComponent<Canvas>());
        Assert.NotNull(loader.loadingText);
        var music = host.Find(ObjectNames.GameMusicPlayer).GetComponent<AudioSource>();
        Assert.True(music.loop);
        // The loop is made off the main thread and starts at the first frame after it is ready; how long it takes
        // to make depends on the machine, so the test waits for it rather than counting frames.
        var pending = music.SceneObject.GetComponent<Orchard.Content.Menu.MusicWhenReady>().Pending;
        // Wait blocks this thread and steps no frames, so the clip is not expected yet; StepUntil
        // on the next line runs the frames that set it.
        Assert.True(pending.Wait(TimeSpan.FromSeconds(60)), "the music was never made");
        Assert.True(host.StepUntil(() => music.clip != null, 2), "the music never started");
        Assert.Equal("Music", music.clip.Name);
        Assert.True(music.isPlaying);

        Assert.True(host.StepUntil(() => host.ActiveScene?.Name == SceneNames.First, 600), "the menu never loaded");
        host.Step(2);
        // Counts the players among the roots kept across scene changes, as the music has to
        // outlive the boot scene. One that is destroyed but still listed does not count, and a
        // second live one would mean two tunes at once.
        var players = 0;
        foreach (var root in host.Context.Scenes.Kept)
            if (root.GetComponent<GameMusicPlayer>() != null && root.IsAlive) players++;
        Assert.Equal(1, players);
        Assert.Empty(host.Log.Errors);
    }

    [Fact]
    public void TheBootBarShowsTheRealProgressOfALoadThatTakesLongEnoughToSee()
    {
        // As in the window: no fixed wait. The menu's preparation is held, as a slow machine would hold it.
        using var built = new ManualResetEventSlim();
        // The two events hold the load at a known point: built tells the test that the handler has
        // been reached, and gate keeps the handler there until the test has looked at the bar.
        using var gate = new ManualResetEventSlim();
        var host = new HeadlessHost(OrchardContent.Install);
        host.Context.Scenes.FixedLoadSeconds = 0;
        // The handler must block the loading worker and not the thread that steps frames, or the
        // bar could not be watched meanwhile. Its 30 second limit frees the worker even if the
        // test fails before it sets the gate.
        host.Context.Scenes.Preparing += _ =>
        {
            built.Set();
            gate.Wait(TimeSpan.FromSeconds(30));
        };
        host.Load(OrchardContent.BootScene);
        var loader = host.Find("Loader").GetComponent<LoadingScript>();

        // The menu is built but not prepared: the bar stands part of the way, shown, and says so in its text.
        Assert.True(built.Wait(TimeSpan.FromSeconds(30)), "the menu was never built");
        host.Step(30);
        Assert.Equal(OrchardContent.BootScene, host.ActiveSceneName);
        Assert.True(loader.sliderBar.SceneObject.Parent.activeInHierarchy);
        // Any value between the ends will do: the load is under way but cannot be complete while
        // the gate is shut.
        Assert.InRange(loader.sliderBar.value, 0.3f, 0.99f);
        // The text is worked out again from the bar's present value, so the two may not drift
        // apart by a frame.
        Assert.Equal(LoadingSequence.PercentText(loader.sliderBar.value), loader.loadingText.text);

        gate.Set();
        // The worker finishes in its own time: frames are given a moment each while it does.
        Assert.True(host.StepUntil(() =>
        {
            Thread.Sleep(1);
            return host.ActiveSceneName == SceneNames.First;
        }, 10_000), "the menu never loaded");
        Assert.Empty(host.Log.Errors);
    }
}
