/*
 * Checks how the coin balance is shown and paid out, and how the box that offers more coins opens
 * and closes. A test puts a balance in the store before loading the scene, then steps frames,
 * because labels and buttons are refreshed frame by frame. Match coins, fruit health and the
 * pending video reward are static fields that a test sets directly and a later frame picks up.
 */
using Orchard.Engine;
using Orchard.Engine.Audio;
using Orchard.Engine.Rendering;
using Orchard.Engine.Services;
using Orchard.Engine.UI;
using Orchard.Game;

namespace Orchard.Tests.Game;

public class WalletTests
{
    [Theory]
    [InlineData(-1, "100", false, true)] // no saved balance: set-up reads 0, the refresh 100
    [InlineData(50, "50", true, true)]
    [InlineData(5, "5", false, false)]
    public void FirstFrameUsesTheSetUpBalanceAndShowsTheStoredOne(int saved, string shown, bool fruitFirstFrame, bool fruitSecondFrame)
    {
        var f = new EconomyFixture();
        // -1 leaves the store empty, and StoredCoins gives the same -1 back for a missing balance.
        if (saved >= 0) f.Host.Store.SetInt(SaveKeys.CoinCount, saved);
        f.Load();

        f.Host.Step();
        Assert.Equal(shown, f.CoinText.text);
        Assert.Equal(Numbers.ParseInt(shown), CoinScript.CoinCount);
        // The button is judged on the balance known before this frame's refresh. With nothing
        // saved that is 0, so it stays disabled for one frame although the label already shows
        // 100.
        Assert.Equal(fruitFirstFrame, f.NewFruit.interactable);

        f.Host.Step();
        Assert.Equal(fruitSecondFrame, f.NewFruit.interactable);
        Assert.Equal(saved, f.StoredCoins()); // showing never writes
        Assert.Empty(f.Host.Log.Errors);
    }

    [Fact]
    public void CreationEndsABoostOfAnEarlierScene()
    {
        var f = new EconomyFixture().Load();
        // No frame is stepped here, so the load itself has to leave bl true.
        Assert.True(CoinScript.bl);
    }

    [Theory]
    [InlineData(SceneNames.Summer, false, "7")]
    [InlineData(SceneNames.Summer, true, "")]
    [InlineData(SceneNames.EndLess, false, "")]
    public void MatchCoinsShowOnTheOfferOnlyWhenASeasonTreeIsEmpty(string scene, bool health, string expected)
    {
        var f = new EconomyFixture().Load(scene);
        f.Host.Step();
        // Set once the scene has run a frame, so the next step has to carry them to the label.
        Config.Coiner = 7;
        HealthFruits.Health = health;
        f.Host.Step();
        Assert.Equal(expected, f.FinalCoinText.text);
    }

    [Fact]
    public void PendingVideoCoinsArePaidOnceEvenAcrossASceneLoad()
    {
        var f = new EconomyFixture();
        f.Host.Store.SetInt(SaveKeys.CoinCount, 100);
        f.Load();
        f.Host.Step(2);

        // The reward is still unpaid when the scene change is requested. Five frames leave room
        // for a second payment to show: 100 + 50 is 150, and paying twice would give 200.
        ADManager.addcoinreward = true;
        f.Host.Context.Scenes.LoadScene(SceneNames.Autumn);
        f.Host.Step(5);

        Assert.Equal(SceneNames.Autumn, f.Host.ActiveSceneName);
        Assert.False(ADManager.addcoinreward);
        Assert.Equal(150, f.StoredCoins());
        Assert.Equal("150", f.CoinText.text);
        Assert.Equal(1, f.LogCount("+50"));
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void AddCoinBoxPausesWhileOpenAndAlwaysResumesOnClose(float scaleBefore)
    {
        var f = new EconomyFixture().Load();
        f.Host.Step();
        f.Host.TimeScale = scaleBefore;
        var box = f.Host.Find(ObjectNames.AddCoinBox);
        var sound = f.Host.Find(ObjectNames.AddCoin).GetComponent<AudioSource>();

        f.CoinBox.AddCoinBox("open");
        Assert.True(box.activeSelf);
        Assert.Equal(0f, f.Host.TimeScale);

        f.CoinBox.AddCoinBox("close");
        Assert.False(box.activeSelf);
        // Closing sets the scale to 1 and does not restore the earlier value, so a game that stood
        // at 0 before opening runs afterwards.
        Assert.Equal(1f, f.Host.TimeScale);
        Assert.Equal(2, sound.PlayCount);
    }

    [Fact]
    public void AddCoinBoxWithAnotherArgumentOnlySounds()
    {
        var f = new EconomyFixture().Load();
        f.Host.Step();
        // A scale of 0.5 differs from what opening (0) and closing (1) would set, so either one
        // would be noticed. The argument is case-sensitive: "Open" matches neither, but the sound
        // still plays.
        f.Host.TimeScale = 0.5f;
        f.CoinBox.AddCoinBox("Open");
        Assert.False(f.Host.Find(ObjectNames.AddCoinBox).activeSelf);
        Assert.Equal(0.5f, f.Host.TimeScale);
        Assert.Equal(1, f.Host.Find(ObjectNames.AddCoin).GetComponent<AudioSource>().PlayCount);
    }
}
