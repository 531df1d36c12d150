/*
 * Checks the canvases of the playable scenes from two sides: that objects, children and animation
 * states are where the game's lookups by name and index expect them, and that CanPress gives the
 * right answer while panels cover the buttons. Most tests go through Load, which builds a fresh
 * host and runs one frame, and then switch panels on by hand or play an animation directly. Child
 * order matters throughout, since panels are addressed by index. Tests that only concern one
 * scene's animations load just that scene.
 */
using System.Numerics;
using Orchard.Content;
using Orchard.Content.Ui;
using Orchard.Engine.Animation;
using Orchard.Engine.Audio;
using Orchard.Engine.Core;
using Orchard.Engine.UI;
using Orchard.Game;

namespace Orchard.Tests.Content;

/// <summary>The playable scenes' canvases hold what the game looks up, and a player can reach what they should.</summary>
public class UiContractTests
{
    public static TheoryData<string> Playable => PlayableScenes.All();

    /// <summary>
    /// The one frame lets the scene start up before it is inspected. A test that must see the scene
    /// before its first frame builds the host itself.
    /// </summary>
    private static HeadlessHost Load(string scene)
    {
        var host = new HeadlessHost(OrchardContent.Install);
        host.Load(scene);
        host.Step();
        return host;
    }

    [Theory]
    [MemberData(nameof(Playable))]
    public void PauseCanvasHasItsEightPanelsHiddenAtTheirIndexes(string scene)
    {
        var host = Load(scene);
        var pc = host.Find(ObjectNames.PauseCanvas);

        // Panels are found by their place among the children, so an added, removed or reordered
        // child would make the indexes below point at the wrong panel.
        Assert.Equal(PausePanels.Count, pc.ChildCount);
        for (var i = 0; i < PausePanels.Count; i++) Assert.False(pc.GetChild(i).activeSelf, $"panel {i} shown at start");
        var menu = pc.GetChild(PausePanels.PauseMenu);
        Assert.NotNull(menu.GetChild(PausePanels.MenuResume).GetComponent<Button>());
        Assert.NotNull(menu.GetChild(PausePanels.MenuSocial).GetComponent<Image>());
        Assert.NotNull(pc.GetChild(PausePanels.GameOver).GetComponent<GameAgainScript>().textBestScore);
        Assert.NotNull(pc.GetChild(PausePanels.CoinPrize).GetChild(PausePanels.PrizeCard).GetChild(PausePanels.PrizeAmount).GetComponent<Text>());
        Assert.NotNull(pc.GetChild(PausePanels.Offer).GetChild(PausePanels.OfferAmount).GetComponent<Text>());
        Assert.True(pc.GetChild(PausePanels.ConnectionError).GetComponent<Animator>().controller.HasState(AnimationNames.ConnectionError));
        // The panel is inactive at this point, so the search is told to look at inactive objects
        // too.
        Assert.NotNull(pc.GetChild(PausePanels.FocusResume).GetComponentInChildren<Button>(true));
        // The pause button holds its own reference to the menu. It has to be the very object at
        // the PauseMenu index, or opening by button and opening by index would show different
        // panels.
        Assert.Same(menu, host.Find(ObjectNames.PauseButton).GetComponent<PauseScript>().PausePanel);
    }

    [Theory]
    [MemberData(nameof(Playable))]
    public void ColourButtonsTakeClicksUntilAPanelIsUp(string scene)
    {
        var host = Load(scene);
        Assert.True(host.CanPress(ObjectNames.RedBtn));
        Assert.True(host.CanPress(ObjectNames.GreenBtn));

        var pc = host.Find(ObjectNames.PauseCanvas);
        // The panels go up one at a time and each is taken down before the next, so a failure
        // names the panel that lets clicks through. ConnectionError is not in the list.
        foreach (var panel in new[] { PausePanels.PauseMenu, PausePanels.GameOver, PausePanels.CoinPrize, PausePanels.Offer, PausePanels.FocusResume })
        {
            pc.GetChild(panel).SetActive(true);
            Assert.False(host.CanPress(ObjectNames.RedBtn), $"RedBtn reachable under panel {panel}");
            Assert.False(host.CanPress(ObjectNames.GreenBtn), $"GreenBtn reachable under panel {panel}");
            pc.GetChild(panel).SetActive(false);
        }
        // Once the last panel is down the button must answer again, which shows that it was
        // covered and not switched off for good.
        Assert.True(host.CanPress(ObjectNames.RedBtn));
    }

    [Theory]
    [MemberData(nameof(Playable))]
    public void NamedHudObjectsCarryWhatTheWalletUses(string scene)
    {
        var host = Load(scene);
        Assert.NotNull(host.Find(ObjectNames.NewFruit).GetComponent<Button>());
        Assert.True(host.Find(ObjectNames.CoinTextAnim).GetComponent<Animator>().controller.HasState(AnimationNames.CinText));
        Assert.Equal("AddCoin", host.Find(ObjectNames.AddCoin).GetComponent<AudioSource>().clip.Name);
        Assert.False(host.Find(ObjectNames.SceneCanvas).GetChild(ClearPanels.Index).activeSelf);
        Assert.False(host.Find(ObjectNames.TreasureCanvas).GetChild(ClearPanels.Index).activeSelf);

        var wallet = host.Find(ObjectNames.Coins).GetComponent<CoinScript>();
        Assert.NotNull(wallet.SceneObject.GetChild(0).GetComponent<Text>());
        Assert.NotNull(wallet.largeBasket.GetComponent<Button>());
        Assert.NotNull(wallet.largeBasket.GetComponent<Image>());
        Assert.Equal("Coin", wallet.largeBasket.GetComponent<AudioSource>().clip.Name);
        // The box is reached through a second script on the same Coins object that carries the
        // wallet.
        var box = host.Find(ObjectNames.Coins).GetComponent<AddCoinBoxScript>().addCoinBox;
        Assert.False(box.activeSelf);
        // Opened by hand: while it is up, neither the red button nor the new fruit button below
        // may take a press.
        box.SetActive(true);
        Assert.False(host.CanPress(ObjectNames.RedBtn));
        Assert.False(host.CanPress(ObjectNames.NewFruit));
    }

    [Theory]
    [InlineData(SceneNames.Spring, 65)]
    [InlineData(SceneNames.Winter, 65)]
    [InlineData(SceneNames.EndLess, 55)]
    public void HealthBarRunsFromTheStartingStockDownByTheHangingFruitCount(string scene, int stock)
    {
        var host = Load(scene);
        var health = host.Find(ObjectNames.TreeHealth).GetComponent<HealthFruits>();
        Assert.Equal(stock, health.HighValue);
        // The low end of the bar is not zero. A stock of 65 gives a range from 65 less the hanging
        // count up to 65, and the endless scene does the same from 55.
        Assert.Equal(stock - Orchard.Content.World.TreeBuilder.HangingCount, health.MinValue);
        Assert.NotNull(health.sliderBar);
        Assert.NotNull(health.loadingText);
    }

    [Theory]
    [InlineData(SceneNames.Spring, typeof(GuideScript), 1)]
    [InlineData(SceneNames.Summer, typeof(SummerGuide), 4)]
    [InlineData(SceneNames.Autumn, typeof(RedGreenScript), 4)]
    [InlineData(SceneNames.Winter, typeof(WinterGuid), 2)]
    [InlineData(SceneNames.EndLess, typeof(EndlEssGuid), 4)]
    public void EachSceneHasItsGuideWithTheFirstStepReadyAndTheColourButtonsClear(string scene, Type guide, int steps)
    {
        // Load is not used here because it steps a frame, and the panel has to be seen hidden
        // before the guide has had time to run.
        var host = new HeadlessHost(OrchardContent.Install);
        host.Load(scene);
        var holder = host.Find("Guide");
        // The exact type is compared, so a guide class derived from the expected one would not
        // pass.
        Assert.Contains(holder.Components, c => c.GetType() == guide);
        Assert.True(holder.ChildCount >= 7);
        var panel = holder.GetChild(GuideSteps.PanelIndex);
        Assert.False(panel.activeSelf);
        Assert.Equal(steps, panel.ChildCount);
        // Inside the hidden panel step 0 alone is active, so showing the panel is enough to show
        // the first step.
        for (var i = 0; i < steps; i++) Assert.Equal(i == 0, panel.GetChild(i).activeSelf);

        // A first play shows it (the endless one a second in).
        host.StepSeconds(1.5f);
        // Nothing is saved in a new host, so this counts as a first play. The 1.5 seconds cover
        // the endless scene's wait of one second.
        Assert.True(panel.activeSelf);
        for (var i = 0; i < steps; i++)
        {
            // Leaves exactly step i active, so that each step is tried alone against both colour
            // buttons.
            for (var j = 0; j < steps; j++) panel.GetChild(j).SetActive(i == j);
            Assert.True(host.CanPress(ObjectNames.RedBtn), $"step {i} covers RedBtn");
            Assert.True(host.CanPress(ObjectNames.GreenBtn), $"step {i} covers GreenBtn");
            Assert.NotNull(panel.GetChild(i).GetComponentInChildren<Button>());
        }
    }

    [Theory]
    [MemberData(nameof(Playable))]
    public void EndOfMatchLayoutLeavesEveryButtonReachable(string scene)
    {
        var host = Load(scene);
        var menu = host.Find(ObjectNames.PauseCanvas).GetChild(PausePanels.PauseMenu);
        menu.SetActive(true);
        // From here the pause menu is arranged by hand as at the end of a match: resume goes away
        // and restart, video and social move.
        menu.GetChild(PausePanels.MenuResume).SetActive(false);
        Place(menu.GetChild(PausePanels.MenuRestart), 0, -275.1f, 185, 185);
        Place(menu.GetChild(PausePanels.MenuVideo), 0, -74, 450, 200);
        // Social and restart share a row and must not overlap. With equal anchors and centred
        // pivots, social spans x -242.4 to -112.4 and restart -92.5 to 92.5, which leaves 19.9
        // between them.
        Place(menu.GetChild(PausePanels.MenuSocial), -177.4f, -275.1f, 130, 130);

        foreach (var name in new[] { ObjectNames.PauseRestart, ObjectNames.PauseVideo, "PauseSocial", "PauseHome", "PauseRate" })
            Assert.True(host.CanPress(name), name);
        // The endless scene passes if the next button is missing or cannot be pressed. The null
        // test comes first, so CanPress is not asked about a missing object.
        Assert.Equal(scene != SceneNames.EndLess, host.Find(ObjectNames.PauseNext) != null && host.CanPress(ObjectNames.PauseNext));
        Assert.False(host.CanPress(ObjectNames.PauseButton));
    }

    /// <summary>
    /// Changes position and size only; anchors and pivot stay as the scene built them, and the
    /// numbers are relative to those.
    /// </summary>
    private static void Place(SceneObject o, float x, float y, float w, float h)
    {
        var rt = o.GetComponent<RectTransform>();
        rt.anchoredPosition = new Vector2(x, y);
        rt.sizeDelta = new Vector2(w, h);
    }

    [Fact]
    public void ChoosingAColourMakesItStandOutAndDimsTheOther()
    {
        var host = Load(SceneNames.Summer);
        // One animator on the parent moves both buttons, so a single state has to raise one and
        // dim the other.
        var anim = host.Find(ObjectNames.ColourButtons).GetComponent<Animator>();
        foreach (var state in new[] { AnimationNames.RedGreenAnim, AnimationNames.RedAnim, AnimationNames.GreenAnim, AnimationNames.PurplePanel, AnimationNames.PurpleClick })
            Assert.True(anim.controller.HasState(state), state);

        anim.Play(AnimationNames.GreenAnim);
        host.StepSeconds(0.5f);
        var green = host.Find(ObjectNames.GreenBtn);
        var red = host.Find(ObjectNames.RedBtn);
        // The scales are compared with each other, not with fixed sizes, so the animation may be
        // retuned as long as the chosen button stays larger.
        Assert.True(green.Transform.localScale.X > red.Transform.localScale.X);
        Assert.True(red.GetComponent<Image>().color.a < 0.6f);
        Assert.Equal(1f, green.GetComponent<Image>().color.a);
        // The purple band belongs to other states of the same animator and must stay hidden while
        // a colour is chosen.
        Assert.False(host.Find(ObjectNames.Purple).activeInHierarchy);
    }

    [Fact]
    public void SpringShowsThePurpleBandOverButtonsThatStillTakeClicks()
    {
        var host = Load(SceneNames.Spring);
        var anim = host.Find(ObjectNames.ColourButtons).GetComponent<Animator>();
        anim.Play(AnimationNames.PurplePanel);
        host.Step(5);
        // The band lies over the buttons but must let clicks through, unlike the pause panels.
        Assert.True(host.Find(ObjectNames.Purple).activeInHierarchy);
        Assert.True(host.CanPress(ObjectNames.RedBtn));
        Assert.True(host.CanPress(ObjectNames.GreenBtn));
    }

    [Fact]
    public void NotEnoughCoinsPopsInAndGoesAgain()
    {
        var host = Load(SceneNames.Summer);
        var o = host.Find(ObjectNames.CoinTextAnim);
        // The text is a child of the animated object, so the animator can keep running while the
        // text itself is inactive.
        Assert.False(o.GetChild(0).activeSelf);
        o.GetComponent<Animator>().Play(AnimationNames.CinText);
        host.Step(10);
        Assert.True(o.GetChild(0).activeInHierarchy);
        // The test does not hide the text, so the animation has to switch it off at its end.
        host.StepSeconds(2);
        Assert.False(o.GetChild(0).activeSelf);
    }

    [Fact]
    public void ConnectionNoticeFadesAndHidesItself()
    {
        var host = Load(SceneNames.Autumn);
        var notice = host.Find(ObjectNames.PauseCanvas).GetChild(PausePanels.ConnectionError);
        // The notice is switched on by hand and not off again: its own animation has to do that
        // within the time stepped below.
        notice.SetActive(true);
        notice.GetComponent<Animator>().Play(AnimationNames.ConnectionError);
        host.Step(10);
        Assert.True(notice.activeSelf);
        host.StepSeconds(3);
        Assert.False(notice.activeSelf);
    }

    [Fact]
    public void CoinPrizeClosesAtOnceEvenPausedAndShowsAgainLater()
    {
        var host = Load(SceneNames.Winter);
        var prize = host.Find(ObjectNames.PauseCanvas).GetChild(PausePanels.CoinPrize);
        prize.SetActive(true);
        host.Step(30);
        // With time stopped, an animation that needs scaled time would not move on, and a close
        // that relied on one would leave the panel up.
        host.TimeScale = 0;
        // What AnimitionPlay.AnimationPlay("close") plays.
        prize.GetComponent<Animator>().Play(AnimationNames.BackBranch);
        // No frame is stepped after Play, so the panel has to be hidden within that call.
        Assert.False(prize.activeSelf);

        host.TimeScale = 1;
        prize.SetActive(true);
        host.Step(30);
        Assert.True(prize.activeSelf);
        // Closing must not leave the card shrunk: on the second showing it has to grow back to
        // full size, compared to three decimals.
        Assert.Equal(1f, prize.GetChild(0).Transform.localScale.X, 3);
    }
}
