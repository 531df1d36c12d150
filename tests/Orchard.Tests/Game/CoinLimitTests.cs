/*
 * Sets the stored coins a little under int.MaxValue, pays three times by one of four routes and
 * expects the balance to end exactly at the maximum. Each branch prepares the host its route needs
 * and leaves the payment in a delegate, so the repeated paying and the checks are shared.
 */
using Orchard.Engine.Ads;
using Orchard.Engine.Core;
using Orchard.Game;

namespace Orchard.Tests.Game;

/// <summary>A balance at the top of the 32-bit range stays there, whatever pays into it, instead of wrapping negative.</summary>
public class CoinLimitTests
{
    [Theory]
    [InlineData("level-up")]
    [InlineData("video coins paid at the refresh")]
    [InlineData("video reward")]
    [InlineData("season clear")]
    public void PaymentsAtTheTopOfTheRangeStopThere(string payment)
    {
        HeadlessHost host;
        Action pay;
        if (payment == "season clear")
        {
            host = new MatchFixture(SceneNames.Spring).Host();
            host.Store.SetInt(SaveKeys.actives, 0);
            host.Store.SetInt(SaveKeys.CoinCount, int.MaxValue - 100);
            Basket.score = 8000;
            pay = () => host.Step();
        }
        else if (payment == "level-up")
        {
            host = new MatchFixture(SceneNames.Summer).Host();
            host.Store.SetInt(SaveKeys.CoinCount, int.MaxValue - 1);
            pay = Config.addlvl;
        }
        else
        {
            var f = new EconomyFixture();
            host = f.Host;
            // The balance is stored before the scene loads, so the wallet starts from it; the two
            // steps then let the scene settle before any payment.
            host.Store.SetInt(SaveKeys.CoinCount, int.MaxValue - 30);
            f.Load();
            host.Step(2);
            pay = payment == "video reward"
                ? () =>
                {
                    f.Panel(PausePanels.PauseMenu).SetActive(true);
                    f.Manager.HandleRewardBasedVideoRewarded(null, new Reward("coins", 1));
                    host.Step();
                }
                : () =>
                {
                    ADManager.addcoinreward = true;
                    host.Step();
                };
        }

        // Paying again once the limit is reached shows that the balance stays there and does not
        // wrap on a later payment.
        for (var i = 0; i < 3; i++) pay();

        Assert.Equal(int.MaxValue, host.Store.GetInt(SaveKeys.CoinCount, -1));
        Assert.Empty(host.Log.Errors);
    }
}
