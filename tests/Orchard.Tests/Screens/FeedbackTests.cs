/*
 * Runs the game on a headless host and checks the notices, labels, animator states and icons that
 * answer a button press. Tests on the menu scene mostly build their host through Menu, which fills
 * the store before loading; tests inside a match use Start from ScreenHost. Each then presses
 * buttons by name and steps the host where a change needs frames to appear. The chosen colour
 * lives in the static ButtonScript.ButtonNameString, which both helpers clear so that one test's
 * choice does not reach the next.
 */
using Orchard.Engine.Animation;
using Orchard.Engine.Core;
using Orchard.Engine.UI;
using Orchard.Game;
using static Orchard.Tests.Screens.ScreenHost;

namespace Orchard.Tests.Screens;

/// <summary>What the game tells a player who presses something that cannot act now, and what it shows of its state.</summary>
public class FeedbackTests
{
    /// <summary>
    /// The store is filled before Load, so the scene finds these values as it starts. With coins
    /// left null no balance is written at all, which lets a test see what a new player gets.
    /// </summary>
    private static HeadlessHost Menu(int actives = 0, int? coins = null)
    {
        ButtonScript.ButtonNameString = null;
        var host = new HeadlessHost(Orchard.Content.OrchardContent.Install, 1);
        if (coins is { } c) host.Store.SetInt(SaveKeys.CoinCount, c);
        host.Store.SetInt(SaveKeys.actives, actives);
        host.Load(SceneNames.First);
        host.Step(2);
        return host;
    }

    /// <summary>
    /// The saved actives value decides which season is still shut: at 0 Summer waits for 8000 in
    /// Spring, at 2 Winter waits for 25000 in Autumn.
    /// </summary>
    [Theory]
    [InlineData(ObjectNames.SummerBtn, 0, "Score 8000 in Spring to open Summer")]
    [InlineData(ObjectNames.WinterBtn, 2, "Score 25000 in Autumn to open Winter")]
    [InlineData(ObjectNames.Final, 3, "Clear all four seasons to open the treasure")]
    public void ALockedSeasonSaysWhatOpensIt(string button, int actives, string says)
    {
        var host = Menu(actives);
        host.Press(ObjectNames.Play);
        host.StepSeconds(1);
        host.Press(button);
        var notice = host.Find("LockedNotice").GetChild(0);
        Assert.True(notice.activeInHierarchy);
        Assert.Equal(says, TextOf(notice.GetChild(0)));
        Assert.Equal(SceneNames.First, host.ActiveSceneName);
        // Nothing is pressed here: the notice has to go away by itself within three seconds.
        host.StepSeconds(3);
        Assert.False(notice.activeInHierarchy);
    }

    /// <summary>
    /// The null case has no saved balance, and the menu must then show 100 rather than 0 or an
    /// empty label.
    /// </summary>
    [Theory]
    [InlineData(null, "100")]
    [InlineData(345, "345")]
    public void TheMenuShowsTheCoinBalance(int? coins, string shown)
    {
        var host = Menu(coins: coins);
        Assert.Equal(shown, TextOf(host.Find(ObjectNames.Coins).GetChild(1)));
    }

    [Fact]
    public void AFruitWithoutTheCoinsSaysNotEnoughCoins()
    {
        var host = Start(SceneNames.Summer, seenGuides: true);
        host.Store.SetInt(SaveKeys.CoinCount, 5);
        host.Step(2);
        // The button is not interactable, yet pressing it must still bring an answer, so the
        // refusal cannot depend on the normal click path of an enabled button.
        Assert.False(host.Find(ObjectNames.NewFruit).GetComponent<Button>().interactable);
        host.Press(ObjectNames.NewFruit);
        Assert.True(host.Find(ObjectNames.CoinTextAnim).GetComponent<Animator>().IsInState(AnimationNames.CinText));
        host.Step();
        Assert.True(host.Find(ObjectNames.CoinTextAnim).GetChild(0).activeInHierarchy);
        // A refused purchase leaves the five coins untouched.
        Assert.Equal(5, host.Store.GetInt(SaveKeys.CoinCount, 0));
    }

    [Fact]
    public void TheRunningBigBasketShowsItsTimeLeft()
    {
        // Spring asks for no colour, so the match runs all the while (one that has ended stands still).
        var host = Start(SceneNames.Spring, seenGuides: true);
        host.Store.SetInt(SaveKeys.CoinCount, 250);
        host.Step(2);
        host.Press(ObjectNames.LargeBasket);
        // At 2.5 seconds the label reads 18 s; after 18 more, 20.5 in all, the timer is gone and
        // the third child of the basket button is back.
        host.StepSeconds(2.5f);
        var timer = host.Find(ObjectNames.TimeLeft);
        Assert.True(timer.activeInHierarchy);
        Assert.False(host.Find(ObjectNames.LargeBasket).GetChild(2).activeInHierarchy);
        Assert.Equal("18 s", TextOf(timer.GetChild(0)));
        host.StepSeconds(18);
        Assert.False(timer.activeInHierarchy);
        Assert.True(host.Find(ObjectNames.LargeBasket).GetChild(2).activeInHierarchy);
    }

    [Fact]
    public void AfterARestartTheColourInForceShowsAsChosen()
    {
        var host = Start(SceneNames.Autumn, seenGuides: true);
        host.Press(ObjectNames.GreenBtn);
        host.Press(ObjectNames.PauseButton);
        host.Press(ObjectNames.PauseRestart);
        // The restart may bring up an interstitial; it is closed here so the new match can get
        // going before the checks.
        if (host.ScriptedAds.IsShowingAd) host.ScriptedAds.CloseInterstitial();
        host.Step(5);
        // The static name outlives the scene reload, and the new scene's colour buttons must take
        // their animator state from it, with no second press.
        Assert.Equal(ObjectNames.GreenBtn, ButtonScript.ButtonNameString);
        Assert.True(host.Find(ObjectNames.ColourButtons).GetComponent<Animator>().IsInState(AnimationNames.GreenAnim));
    }

    [Theory]
    [InlineData(SceneNames.First)]
    [InlineData(SceneNames.Winter)]
    public void TheSoundButtonTurnsTheSoundOffAndOn(string scene)
    {
        var host = scene == SceneNames.First ? Menu() : Start(scene, seenGuides: true);
        // In a match the sound button is reached through the pause menu, so that is opened first.
        if (scene != SceneNames.First) host.Press(ObjectNames.PauseButton);
        var icon = host.Find(ObjectNames.SoundButton).GetChild(0).GetComponent<Image>();
        Assert.Equal("IconSound", icon.sprite.Name);
        host.Press(ObjectNames.SoundButton);
        host.Step();
        Assert.False(host.Platform.SoundOn);
        Assert.Equal("IconSoundOff", icon.sprite.Name);
        host.Press(ObjectNames.SoundButton);
        host.Step();
        Assert.True(host.Platform.SoundOn);
        Assert.Equal("IconSound", icon.sprite.Name);
    }
}
