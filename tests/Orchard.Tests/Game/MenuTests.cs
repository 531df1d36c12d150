/*
 * Drives the StartUp menu component in a headless scene: button unlocking, scene loading, score
 * texts and panel animations. Menu registers the scenes, writes the stored values and only then
 * loads the first scene, whose builder BuildMenu leaves the new component and its animator in
 * fields. The tests call the handlers on that component directly, without clicking, and read the
 * result from the scene objects. Season progress comes from the stored "actives" count, which
 * opens the buttons in the order of Locked.
 */
using Orchard.Engine;
using Orchard.Engine.Animation;
using Orchard.Engine.Core;
using Orchard.Engine.UI;
using Orchard.Game;
using Color = Orchard.Engine.Rendering.Color;
using Text = Orchard.Engine.UI.Text;

namespace Orchard.Tests.Game;

public class MenuTests
{
    private static readonly Color Grey = new(0.5f, 0.5f, 0.5f, 1);
    /// <summary>
    /// The order is part of the tests: a stored count of n must open the first n names. Final comes
    /// last and is the one without a caption child.
    /// </summary>
    private static readonly string[] Locked = { ObjectNames.SummerBtn, ObjectNames.AutumnBtn, ObjectNames.WinterBtn, ObjectNames.Final };

    /// <summary>
    /// Filled by BuildMenu while the scene loads, so this field and the animator are null until
    /// Menu has run.
    /// </summary>
    private StartUp menu;
    private Animator anim;

    /// <summary>
    /// A null argument leaves its key unwritten, which tests a first run with nothing stored, as
    /// distinct from a stored 0. The values go in before the load so that StartUp already finds
    /// them on its first frame.
    /// </summary>
    private HeadlessHost Menu(int? actives = null, int? best = null, int? last = null)
    {
        var host = MenuFixture.Host(
            (SceneNames.First, BuildMenu), (SceneNames.Spring, MenuFixture.Empty), (SceneNames.Summer, MenuFixture.Empty), (SceneNames.Autumn, MenuFixture.Empty),
            (SceneNames.Winter, MenuFixture.Empty), (SceneNames.EndLess, MenuFixture.Empty));
        if (actives.HasValue) host.Store.SetInt("actives", actives.Value);
        if (best.HasValue) host.Store.SetInt("highscore", best.Value);
        if (last.HasValue) host.Store.SetInt("lastscore", last.Value);
        host.Load(SceneNames.First);
        host.Step();
        return host;
    }

    private void BuildMenu(Scene s)
    {
        var canvas = MenuFixture.Canvas(s);
        var (bar, percent) = MenuFixture.LoadingPanel(canvas);
        // The buttons land at x 20, 170, 320 and 470; a step of 150 with a width of 100 keeps them
        // from overlapping.
        var x = 20f;
        foreach (var name in Locked)
        {
            var b = MenuFixture.Button(canvas, name, x, 300);
            x += 150;
            // Buttons start locked and grey, so an open button in a test is the work of StartUp,
            // and a locked one must still look exactly as built here.
            b.interactable = false;
            b.GetComponent<Image>().color = Grey;
            // Children are created in slot order, because they are later fetched by index with
            // GetChild; inserting one in between would shift the slots.
            ChildSlot.Expect(new SceneObject("Title", b.SceneObject), SeasonButtonChildren.Name).AddComponent(new Text { color = Grey });
            ChildSlot.Expect(new SceneObject("Lock", b.SceneObject), SeasonButtonChildren.Lock);
            if (name != ObjectNames.Final)
                ChildSlot.Expect(new SceneObject("Caption", b.SceneObject), SeasonButtonChildren.Goal).AddComponent(new Text { color = Grey });
        }
        var treasure = new SceneObject(ObjectNames.TreasurePanel, canvas);
        treasure.SetActive(false);
        var o = s.Create("Menu");
        anim = o.AddComponent(new Animator { controller = Clips() });
        menu = o.AddComponent(new StartUp
        {
            sliderBar = bar, loadingText = percent, TreasurePanel = treasure,
            textBestScore = new SceneObject("Best", canvas).AddComponent(new Text()),
            lastscoreTxt = new SceneObject("Last", canvas).AddComponent(new Text()),
        });
    }

    private static AnimatorController Clips()
    {
        var c = new AnimatorController();
        // Ten-second clips outlast the few seconds that the animation tests step, so a change of
        // state comes from a Play call and not from a clip running out. "Idle" is a neutral state
        // that tests set to see whether anything plays over it.
        foreach (var st in new[] { "Idle", AnimationNames.BestAnim, AnimationNames.PanelAnim, AnimationNames.PanelAnimBack }) c.State(new AnimationClip(st, 10f, false));
        return c;
    }

    /// <summary>
    /// The count is bounded at both ends: a missing or negative value opens nothing, and 9 opens
    /// the same four buttons as 4.
    /// </summary>
    [Theory]
    [InlineData(null, 0)]
    [InlineData(-3, 0)]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(4, 4)]
    [InlineData(9, 4)]
    public void ButtonsUnlockByTheStoredCount(int? actives, int unlocked)
    {
        var host = Menu(actives);
        for (var i = 0; i < Locked.Length; i++)
        {
            var o = host.Find(Locked[i]);
            // With a count of 2, indexes 0 and 1 (Summer and Autumn) are open, while Winter and
            // Final keep their grey look and their lock.
            var open = i < unlocked;
            Assert.Equal(open, o.GetComponent<Button>().interactable);
            Assert.Equal(open ? Color.blue : Grey, o.GetComponent<Image>().color);
            Assert.Equal(open ? Color.white : Grey, o.GetChild(SeasonButtonChildren.Name).GetComponent<Text>().color);
            Assert.Equal(!open, o.GetChild(SeasonButtonChildren.Lock).activeSelf);
            // Index 3 is Final, which has no Goal child to read.
            if (i < 3) Assert.Equal(open ? Color.black : Grey, o.GetChild(SeasonButtonChildren.Goal).GetComponent<Text>().color);
        }
    }

    [Fact]
    public void ANewlyClearedSeasonShowsOnTheNextFrame()
    {
        var host = Menu(0);
        Assert.False(host.Find(ObjectNames.SummerBtn).GetComponent<Button>().interactable);
        // Changed after the menu is up, so the button opens only if StartUp reads the store again
        // on a later frame instead of once at the start.
        host.Store.SetInt("actives", 1);
        host.Step();
        Assert.True(host.Find(ObjectNames.SummerBtn).GetComponent<Button>().interactable);
    }

    /// <summary>
    /// Spring and the endless scene need no progress. The rows put Autumn at its limit of 2 and
    /// Winter on both sides of its limit of 3; a null scene name means that the menu must stay.
    /// </summary>
    [Theory]
    [InlineData(null, nameof(StartUp.SpringFunc), SceneNames.Spring)]
    [InlineData(null, nameof(StartUp.EndLessFunc), SceneNames.EndLess)]
    [InlineData(null, nameof(StartUp.SummerFunc), null)]
    [InlineData(-1, nameof(StartUp.SummerFunc), null)]
    [InlineData(2, nameof(StartUp.SummerFunc), SceneNames.Summer)]
    [InlineData(2, nameof(StartUp.AutumnFunc), SceneNames.Autumn)]
    [InlineData(2, nameof(StartUp.WinterFunc), null)]
    [InlineData(3, nameof(StartUp.WinterFunc), SceneNames.Winter)]
    [InlineData(9, nameof(StartUp.WinterFunc), SceneNames.Winter)]
    public void SceneButtonsLoadOnlyWhatIsOpen(int? actives, string handler, string expected)
    {
        var host = Menu(actives);
        // Reflection lets one theory cover all the handlers. GetMethod with a bare name finds
        // public methods only, so the handlers have to stay public.
        typeof(StartUp).GetMethod(handler)!.Invoke(menu, null);
        if (expected == null)
        {
            // Sixty frames give a load started by mistake time to show itself before the test
            // concludes that nothing happened.
            host.Step(60);
            Assert.Equal(SceneNames.First, host.ActiveSceneName);
            Assert.False(host.Find(ObjectNames.LoadingPanel).activeSelf);
        }
        else
        {
            // The panel must be up as soon as the handler returns, before any frame is stepped;
            // the scene change itself may take up to 120 frames.
            Assert.True(host.Find(ObjectNames.LoadingPanel).activeSelf);
            Assert.True(host.StepUntil(() => host.ActiveSceneName == expected, 120));
        }
        Assert.Empty(host.Log.Errors);
    }

    /// <summary>
    /// The treasure needs a count of at least 4, one more than Winter needs, and larger counts
    /// still pass.
    /// </summary>
    [Theory]
    [InlineData(null, false)]
    [InlineData(3, false)]
    [InlineData(4, true)]
    [InlineData(9, true)]
    public void FinalShowsTheTreasureOnlyWhenAllSeasonsAreDone(int? actives, bool shown)
    {
        var host = Menu(actives);
        menu.FinalFunc();
        Assert.Equal(shown, host.Find(ObjectNames.TreasurePanel).activeSelf);
    }

    /// <summary>
    /// Scores that were never stored read as "0", not as an empty text, and no label is put around
    /// the number.
    /// </summary>
    [Theory]
    [InlineData(null, null, "0", "0")]
    [InlineData(1250, 300, "1250", "300")]
    public void ScoresAreBareNumbers(int? best, int? last, string bestText, string lastText)
    {
        Menu(best: best, last: last);
        Assert.Equal(bestText, menu.textBestScore.text);
        Assert.Equal(lastText, menu.lastscoreTxt.text);
    }

    [Fact]
    public void StartPlaysBestAnim()
    {
        Menu();
        Assert.Equal(AnimationNames.BestAnim, anim.CurrentState);
    }

    [Fact]
    public void CloseBeforeOpenDoesNothingAndSchedulesNothing()
    {
        var host = Menu();
        anim.Play("Idle");
        // Closing counts only after PlayGame has opened the panel. The 1.5 seconds stepped below
        // exceed the 0.8 second delay, so a wrongly scheduled animation would have replaced "Idle"
        // by then.
        menu.CloseGame();
        Assert.Equal("Idle", anim.CurrentState);
        host.StepSeconds(1.5f);
        Assert.Equal("Idle", anim.CurrentState);
    }

    [Fact]
    public void ClosingPlaysPanelAnimBackAtOnceAndBestAnimAfterEightTenths()
    {
        var host = Menu();
        menu.PlayGame();
        Assert.Equal(AnimationNames.PanelAnim, anim.CurrentState);
        menu.CloseGame();
        Assert.Equal(AnimationNames.PanelAnimBack, anim.CurrentState);
        menu.CloseGame();
        // The two steps bracket the delay: at 0.7 seconds the closing clip still shows, and at
        // 0.85 the 0.8 second mark has passed.
        host.StepSeconds(0.7f);
        Assert.Equal(AnimationNames.PanelAnimBack, anim.CurrentState);
        host.StepSeconds(0.15f);
        Assert.Equal(AnimationNames.BestAnim, anim.CurrentState);

        // The second close in a row scheduled nothing.
        anim.Play("Idle");
        host.StepSeconds(1.5f);
        Assert.Equal("Idle", anim.CurrentState);
    }

    [Fact]
    public void BestAnimIsTimedInGameTime()
    {
        var host = Menu();
        menu.PlayGame();
        menu.CloseGame();
        // Two seconds stepped at scale 0 add nothing to the 0.8 second delay. The 0.85 seconds at
        // scale 1 then have to cover all of it.
        host.TimeScale = 0;
        host.StepSeconds(2f);
        Assert.Equal(AnimationNames.PanelAnimBack, anim.CurrentState);
        host.TimeScale = 1;
        host.StepSeconds(0.85f);
        Assert.Equal(AnimationNames.BestAnim, anim.CurrentState);
    }
}
