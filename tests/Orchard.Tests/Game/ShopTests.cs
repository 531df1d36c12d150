/*
 * Checks the two things coins buy here, a timed boost from the large basket and an extra fruit, by
 * calling the wallet's handlers on a loaded scene and reading back the store, labels, buttons,
 * sounds and log. The tests start from a stored balance that is in place before the scene loads,
 * then step frames so that buttons and colours catch up with it. CoinScript.bl is static and false
 * while a boost runs, true otherwise. Sixty steps make one second of game time.
 */
using Orchard.Engine;
using Orchard.Engine.Animation;
using Orchard.Engine.Audio;
using Orchard.Engine.Rendering;
using Orchard.Engine.UI;
using Orchard.Game;

namespace Orchard.Tests.Game;

public class ShopTests
{
    private static readonly Color Bright = new(1, 1, 1, 1);
    private static readonly Color Dimmed = new(0.5f, 0.5f, 0.5f, 1);

    /// <summary>
    /// The balance goes into the store before Load because set-up reads it. Two frames follow
    /// because the buttons can lag the refreshed balance by one frame.
    /// </summary>
    private static EconomyFixture Ready(int coins)
    {
        var f = new EconomyFixture();
        f.Host.Store.SetInt(SaveKeys.CoinCount, coins);
        f.Load();
        f.Host.Step(2);
        return f;
    }

    [Theory]
    [InlineData(100, false, 100)]
    [InlineData(101, true, 1)]
    [InlineData(250, true, 150)]
    public void LargeBasketNeedsMoreThanAHundred(int coins, bool buys, int left)
    {
        var f = Ready(coins);
        var button = f.LargeBasket.GetComponent<Button>();
        var image = f.LargeBasket.GetComponent<Image>();
        var sound = f.LargeBasket.GetComponent<AudioSource>();
        // The colour already tells whether the price can be met, before any press: 101 coins is
        // bright, exactly 100 is dimmed.
        Assert.Equal(buys ? Bright : Dimmed, image.color);

        f.Wallet.LargeBasketFunc();
        // With 101 coins just 1 is left when this runs, yet the hint must stay idle, so the
        // remaining balance alone cannot decide it.
        f.Wallet.NoCoinText();
        f.Host.Step();

        Assert.Equal(!buys, CoinScript.bl);
        Assert.Equal(left, f.StoredCoins());
        Assert.Equal(left, CoinScript.CoinCount);
        Assert.Equal(!buys, button.interactable);
        Assert.Equal(buys ? 1 : 0, sound.PlayCount);
        Assert.Equal(buys ? 1 : 0, f.LogCount("Yes"));
        // Dimmed either way, for different reasons: without a purchase the balance is too low,
        // with one the boost is running. Starting from 250, the 150 left would otherwise be enough
        // for bright.
        Assert.Equal(Dimmed, image.color);
        // The "not enough coins" hint plays only when the boost cannot be bought.
        var hint = f.Host.Find(ObjectNames.CoinTextAnim).GetComponent<Animator>();
        Assert.Equal(buys ? "Idle" : AnimationNames.CinText, hint.CurrentState);
    }

    [Theory]
    [InlineData(100, false, 100)]
    [InlineData(101, true, 1)]
    public void PressChecksTheStoredBalanceAgain(int storedAtPress, bool buys, int left)
    {
        // Bright since last frame, but the balance changed in this one (another purchase, a reward).
        var f = Ready(300);
        // No frame runs between this write and the press, so the basket still looks as it did at
        // 300 coins. The press has to read the store itself: 101 buys and leaves 1, 100 buys
        // nothing.
        f.Host.Store.SetInt(SaveKeys.CoinCount, storedAtPress);
        f.Wallet.LargeBasketFunc();

        Assert.Equal(!buys, CoinScript.bl);
        Assert.Equal(left, f.StoredCoins());
        // Logged in both cases, so the line marks an accepted press on a bright basket and not a
        // completed purchase.
        Assert.Equal(1, f.LogCount("Yes"));
        Assert.False(f.LargeBasket.GetComponent<Button>().interactable);
    }

    [Fact]
    public void SecondPressDuringABoostBuysNothing()
    {
        var f = Ready(300);
        f.Wallet.LargeBasketFunc();
        f.Host.Step();
        f.Wallet.LargeBasketFunc();
        f.Host.Step();
        // 300 less one price of 100. The 200 left would pay for another boost, so it is the
        // running boost that refuses the second press.
        Assert.Equal(200, f.StoredCoins());
        Assert.Equal(1, f.LogCount("Yes"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void BoostLastsTwentySecondsOfGameTimeAndAPauseDoesNotShortenIt(bool pauseMidway)
    {
        var f = Ready(300);
        var button = f.LargeBasket.GetComponent<Button>();
        var image = f.LargeBasket.GetComponent<Image>();
        f.Wallet.LargeBasketFunc();
        f.Host.Step(600); // 10 s
        if (pauseMidway)
        {
            f.Host.TimeScale = 0;
            // A timer on real time would have reached 40 s here and ended the boost.
            f.Host.Step(1800); // 30 s of real time, none of game time
            Assert.False(CoinScript.bl);
            f.Host.TimeScale = 1;
        }
        f.Host.Step(590); // 19.83 s of game time in all
        Assert.False(CoinScript.bl);
        Assert.False(button.interactable);
        Assert.Equal(Dimmed, image.color);

        // 1210 unpaused frames in all, about 20.17 s, which is just past the limit of 1200.
        f.Host.Step(20);
        Assert.True(CoinScript.bl);
        Assert.True(button.interactable);
        Assert.Equal(Bright, image.color); // 200 left, still above 100
    }

    [Fact]
    public void BoostEndsDimmedWhenTheBalanceIsNoLongerAboveAHundred()
    {
        var f = Ready(150);
        f.Wallet.LargeBasketFunc();
        f.Host.Step(1300);
        Assert.True(CoinScript.bl);
        Assert.True(f.LargeBasket.GetComponent<Button>().interactable);
        // 150 less 100 leaves 50. The button's state follows the boost, which is over, while the
        // colour follows the balance, which is too low.
        Assert.Equal(Dimmed, f.LargeBasket.GetComponent<Image>().color);
    }

    [Fact]
    public void SceneLoadEndsARunningBoost()
    {
        var f = Ready(300);
        f.Wallet.LargeBasketFunc();
        f.Host.Step(3);
        Assert.False(CoinScript.bl);

        // bl is static and outlives the scene, so without a reset on load the next scene would
        // begin with a boost running.
        f.Host.Context.Scenes.LoadScene(SceneNames.Summer);
        f.Host.Step();
        Assert.True(CoinScript.bl);
        Assert.True(f.LargeBasket.GetComponent<Button>().interactable);
    }

    [Theory]
    [InlineData(10, false, 10)]
    [InlineData(11, true, 1)]
    public void NewFruitNeedsMoreThanTen(int coins, bool buys, int left)
    {
        var f = Ready(coins);
        Assert.Equal(buys, f.NewFruit.interactable);

        // Calls the handler directly, past the disabled button, so with 10 coins the handler
        // itself has to refuse.
        f.Wallet.InstantiateApple();

        Assert.Equal(left, f.StoredCoins());
        // The stock starts at 65 in this scene, so one purchase shows 66.
        Assert.Equal(buys ? "66" : "65", f.FruitCount.text);
        Assert.Equal(buys ? 1 : 0, f.FruitHolder.ChildCount);
        Assert.Equal(buys ? 1 : 0, f.LargeBasket.GetComponent<AudioSource>().PlayCount);
        if (buys)
        {
            var apple = f.FruitHolder.GetChild(0);
            Assert.Equal("GiftApple(Clone)", apple.Name);
            Assert.Equal(new System.Numerics.Vector3(0.5f, 1.5f, 0), apple.Transform.localPosition);
        }
        // The store changes at the press, but the coin label is checked after a further frame has
        // refreshed it.
        f.Host.Step();
        Assert.Equal(left.ToString(), f.CoinText.text);
        Assert.Empty(f.Host.Log.Errors);
    }

    [Fact]
    public void FirstFruitPurchaseOfANewPlayerStoresNinety()
    {
        var f = new EconomyFixture().Load();
        f.Host.Step(2);
        // -1 means that nothing is saved. The purchase starts from the new player's 100 coins,
        // takes 10 and makes the first write.
        Assert.Equal(-1, f.StoredCoins());
        f.Wallet.InstantiateApple();
        Assert.Equal(90, f.StoredCoins());
    }
}
