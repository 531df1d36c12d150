/*
 * Runs the tutorial guides through their steps and checks which step shows, when the panel closes
 * and what is stored. Scene builds one guide over a panel of four steps and loads it; the tests
 * then call the guide's button methods, by name where several guides share a test. A stored flag
 * of 2 means the guide is still to be shown, and finishing it writes 1. The endless guide also
 * depends on Config.lvlnow and on elapsed time, so its tests set the level and step the host
 * between calls.
 */
using Orchard.Engine.Core;
using Orchard.Game;

namespace Orchard.Tests.Game;

public class GuideTests
{
    private Behaviour guide;

    /// <summary>A guide object with six filler children and the guide panel (child 6, hidden) holding four steps.</summary>
    private HeadlessHost Scene(Func<Behaviour> make, string storedKey = null, int? stored = null)
    {
        var host = MenuFixture.Host((SceneNames.EndLess, s =>
        {
            var o = s.Create("Guide");
            for (var i = 0; i < 6; i++) new SceneObject("Filler" + i, o);
            var panel = new SceneObject(ObjectNames.GuidePanel, o);
            for (var i = 0; i < 4; i++) new SceneObject("Step" + i, panel).SetActive(i == 0);
            panel.SetActive(false);
            // The guide is added after its children, so the panel it works on is already in place
            // at index 6.
            guide = o.AddComponent(make());
        }));
        // Flag and level are set before the load so that the guide finds them when it starts. With
        // no stored value the store stays empty and the guide falls back to 2.
        if (stored.HasValue) host.Store.SetInt(storedKey, stored.Value);
        Config.lvlnow = 1;
        host.Load(SceneNames.EndLess);
        host.Step();
        return host;
    }

    /// <summary>
    /// Returns a factory, not an instance, so the component is created while the scene is being
    /// built. Any name not listed, a mistyped one included, yields the endless guide.
    /// </summary>
    private static Func<Behaviour> Maker(string type) => type switch
    {
        nameof(GuideScript) => () => new GuideScript(),
        nameof(RedGreenScript) => () => new RedGreenScript(),
        nameof(SummerGuide) => () => new SummerGuide(),
        nameof(WinterGuid) => () => new WinterGuid(),
        _ => () => new EndlEssGuid(),
    };

    private static bool Panel(HeadlessHost h) => h.Find(ObjectNames.GuidePanel).activeSelf;

    /// <summary>
    /// Reads each step's own flag, not its visibility in the hierarchy: a step can be true here
    /// while the hidden panel keeps it off the screen.
    /// </summary>
    private static bool[] Steps(HeadlessHost h)
    {
        var p = h.Find(ObjectNames.GuidePanel);
        return new[] { p.GetChild(0).activeSelf, p.GetChild(1).activeSelf, p.GetChild(2).activeSelf, p.GetChild(3).activeSelf };
    }

    /// <summary>
    /// Reflection finds only public methods here, and a renamed one fails at run time, not at
    /// compile time.
    /// </summary>
    private void Call(string action) => guide.GetType().GetMethod(action)!.Invoke(guide, null);

    /// <summary>
    /// The key names both the store entry and the guide's public field, so one string serves both
    /// checks. The values 0, 1 and 5 all hide the panel: the test is for exactly 2, not for "not
    /// yet 1".
    /// </summary>
    [Theory]
    [InlineData(nameof(GuideScript), "guidance", null, true)]
    [InlineData(nameof(GuideScript), "guidance", 1, false)]
    [InlineData(nameof(RedGreenScript), "Line", 2, true)]
    [InlineData(nameof(RedGreenScript), "Line", 1, false)]
    [InlineData(nameof(SummerGuide), "Pref", null, true)]
    [InlineData(nameof(SummerGuide), "Pref", 0, false)]
    [InlineData(nameof(WinterGuid), "WinterLine", null, true)]
    [InlineData(nameof(WinterGuid), "WinterLine", 5, false)]
    public void GuideShowsOnlyWhileItsFlagIsTwo(string type, string key, int? stored, bool shown)
    {
        var host = Scene(Maker(type), key, stored);
        Assert.Equal(shown, Panel(host));
        Assert.Equal(stored ?? 2, (int)guide.GetType().GetField(key)!.GetValue(guide)!);
    }

    [Fact]
    public void DisableGuideHidesAndStores()
    {
        var host = Scene(Maker(nameof(GuideScript)));
        ((GuideScript)guide).DisableGuide();
        Assert.False(Panel(host));
        // The default of 2 differs from the expected 1, so a value that was never written would
        // fail the check.
        Assert.Equal(1, host.Store.GetInt("guidance", 2));
    }

    [Theory]
    [InlineData(nameof(RedGreenScript), "Line")]
    [InlineData(nameof(SummerGuide), "Pref")]
    public void ColourGuideStepsGreenGreenRedThenDone(string type, string key)
    {
        var host = Scene(Maker(type));
        Call("GreenTouch");
        Assert.Equal(new[] { false, true, false, false }, Steps(host));
        Call("GreenGuide");
        Assert.Equal(new[] { false, false, true, false }, Steps(host));
        Call("RedTouch");
        Assert.Equal(new[] { false, false, false, true }, Steps(host));
        // Walking through the steps stores nothing; the flag stays at 2 until RedGuide closes the
        // panel, so a guide left halfway is still due.
        Assert.Equal(2, host.Store.GetInt(key, 2));
        Call("RedGuide");
        Assert.False(Panel(host));
        Assert.Equal(1, host.Store.GetInt(key, 2));
    }

    /// <summary>
    /// RedGuide doesn't depend on the earlier steps: called first, it still hides the panel and
    /// stores 1.
    /// </summary>
    [Theory]
    [InlineData(nameof(RedGreenScript), "Line")]
    [InlineData(nameof(SummerGuide), "Pref")]
    public void RedGuideStoresEvenWhenStepsWereSkipped(string type, string key)
    {
        var host = Scene(Maker(type));
        Call("RedGuide");
        Assert.Equal(1, host.Store.GetInt(key, 2));
        Assert.False(Panel(host));
    }

    /// <summary>
    /// The green button has two meanings. Before red it stores 1 but leaves the panel and first
    /// step as they are; after red it closes the panel.
    /// </summary>
    [Fact]
    public void WinterGreenFirstStoresButStaysThenRedThenGreenCloses()
    {
        var host = Scene(Maker(nameof(WinterGuid)));
        var winter = (WinterGuid)guide;
        winter.TouchGreenFunc();
        Assert.True(Panel(host));
        Assert.Equal(1, host.Store.GetInt("WinterLine", 2));
        Assert.Equal(new[] { true, false, false, false }, Steps(host));

        winter.TouchRedFunc();
        Assert.False(winter.Bool);
        Assert.Equal(new[] { false, true, false, false }, Steps(host));
        // The first step is switched back on by hand to show that a second red touch does nothing:
        // had it run again, the step would be hidden once more.
        host.Find(ObjectNames.GuidePanel).GetChild(0).SetActive(true);
        winter.TouchRedFunc();
        Assert.True(Steps(host)[0]);

        winter.TouchGreenFunc();
        Assert.False(Panel(host));
    }

    private EndlEssGuid Endless => (EndlEssGuid)guide;

    /// <summary>
    /// The guide looks at the static level during a frame, so a change has an effect only after the
    /// step made here.
    /// </summary>
    private static void Level(HeadlessHost host, int level)
    {
        Config.lvlnow = level;
        host.Step();
    }

    [Fact]
    public void EndlessGuideRunsItsLevelSequence()
    {
        var host = Scene(Maker(nameof(EndlEssGuid)));
        Assert.True(Endless.intBool);
        Assert.False(Panel(host));
        // The two waits bracket a delay of about one second: with the frame already run in Scene,
        // the panel is still closed at roughly 0.92 s and open at 1.07 s.
        host.StepSeconds(0.9f);
        Assert.False(Panel(host));
        host.StepSeconds(0.15f);
        Assert.True(Panel(host));
        Assert.Equal(new[] { true, false, false, false }, Steps(host));

        // Answering the first step closes the panel but already switches to step two, which stays
        // unseen until level 3 reopens the panel.
        Endless.FirstFunc();
        Assert.False(Panel(host));
        Assert.Equal(new[] { false, true, false, false }, Steps(host));
        Level(host, 2);
        Assert.False(Panel(host));

        Level(host, 3);
        Assert.True(Panel(host));
        Endless.SecondFunc();
        Assert.False(Panel(host));
        Assert.False(Endless.intBool);
        // Another frame at level 3 must not reopen the answered step; intBool, now false, marks it
        // as done.
        Level(host, 3);
        Assert.False(Panel(host));

        Level(host, 4);
        Assert.False(Panel(host));
        // The log line "2" belongs to the opening at level 5, so its absence shows that level 4
        // did not trigger it early.
        Assert.DoesNotContain("2", host.Log.Lines);
        Level(host, 5);
        Assert.True(Panel(host));
        Assert.Equal(new[] { false, false, true, false }, Steps(host));
        Assert.Contains("2", host.Log.Lines);

        Endless.ThirdFunc();
        Assert.Equal(new[] { false, false, false, true }, Steps(host));
        Assert.True(Endless.intBool);
        // The third step only moves on to the fourth. The flag is written by Final, after which
        // one more frame at level 5 must leave the panel closed.
        Assert.Equal(2, host.Store.GetInt("EndLine", 2));
        Endless.Final();
        Level(host, 5);
        Assert.False(Panel(host));
        Assert.Equal(1, host.Store.GetInt("EndLine", 2));
    }

    /// <summary>
    /// Level 3 arrives while the first step is still open. The answer ends the waiting, and the
    /// next frame opens step two at once, without a new level change.
    /// </summary>
    [Fact]
    public void EndlessFirstStepAnsweredAtLevelThreeHandsOverToTheSecond()
    {
        var host = Scene(Maker(nameof(EndlEssGuid)));
        host.StepSeconds(1.1f);
        Assert.True(Endless.Waiting);
        Level(host, 3);
        Endless.FirstFunc();
        Assert.False(Endless.Waiting);
        host.Step();
        Assert.True(Panel(host));
        Assert.Equal(new[] { false, true, false, false }, Steps(host));
        Endless.SecondFunc();
        Assert.False(Panel(host));
    }

    /// <summary>
    /// Passing to level 4 neither closes the open second step nor blocks its answer, and level 5
    /// still brings the third.
    /// </summary>
    [Fact]
    public void EndlessSecondStepAnsweredLateStillClosesAndTheGuideGoesOnAtFive()
    {
        var host = Scene(Maker(nameof(EndlEssGuid)));
        host.StepSeconds(1.1f);
        Endless.FirstFunc();
        Level(host, 3);
        Level(host, 4);
        Assert.True(Panel(host));
        Endless.SecondFunc();
        Assert.False(Panel(host));
        Assert.False(Endless.intBool);
        Level(host, 5);
        Assert.Equal(new[] { false, false, true, false }, Steps(host));
        Endless.ThirdFunc();
        Assert.Equal(new[] { false, false, false, true }, Steps(host));
        Endless.Final();
        Assert.False(Panel(host));
        Assert.Equal(1, host.Store.GetInt("EndLine", 2));
    }

    /// <summary>
    /// Levels 6 and 7 pass while steps three and four are open; both must still take their answers,
    /// and the flag must still end at 1.
    /// </summary>
    [Fact]
    public void EndlessLastStepsAnsweredAfterLevelFiveStillClose()
    {
        var host = Scene(Maker(nameof(EndlEssGuid)));
        host.StepSeconds(1.1f);
        Endless.FirstFunc();
        Level(host, 3);
        Endless.SecondFunc();
        Level(host, 5);
        Level(host, 6);
        Assert.True(Panel(host));
        Endless.ThirdFunc();
        Assert.Equal(new[] { false, false, false, true }, Steps(host));
        Level(host, 7);
        Endless.Final();
        Assert.False(Panel(host));
        Assert.Equal(1, host.Store.GetInt("EndLine", 2));
    }

    /// <summary>
    /// With the flag at 1 the guide starts with intBool false. The 1.5 s wait outlasts the opening
    /// delay, and levels 3 and 5 cover the other two triggers.
    /// </summary>
    [Fact]
    public void EndlessGuideDoneBeforeNeverComesBack()
    {
        var host = Scene(Maker(nameof(EndlEssGuid)), "EndLine", 1);
        Assert.False(Endless.intBool);
        host.StepSeconds(1.5f);
        Level(host, 3);
        Level(host, 5);
        Assert.False(Panel(host));
        Assert.False(Steps(host)[2]);
        Assert.DoesNotContain("2", host.Log.Lines);
    }
}
