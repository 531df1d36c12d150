using Orchard.Content;
using Orchard.Engine.Core;
using Orchard.Game;

namespace Orchard.Tests.Screens;

/// <summary>
/// A shop button clicked in the frame its match appears, before the wallet's set-up has run (a click injected
/// there: the frame delivers input before first-frame steps). It buys nothing, costs nothing and throws nothing;
/// from the next frame on the shop works as ever.
/// </summary>
public class ShopFirstFrameTests
{
    [Theory]
    [InlineData(ObjectNames.LargeBasket, 0)]   // the first match of a run: the wallet's balance has never been read
    [InlineData(ObjectNames.NewFruit, 0)]
    [InlineData(ObjectNames.NewFruit, 300)]    // a later match: the last match's balance is still in memory
    public void AShopPressBeforeTheFirstFrameDoesNothing(string button, int balanceInMemory)
    {
        ButtonScript.ButtonNameString = null;
        ADManager.addcoinreward = false;
        CoinScript.CoinCount = balanceInMemory;
        var host = new HeadlessHost(OrchardContent.Install, 1);
        foreach (var key in ScreenHost.GuideKeys) host.Store.SetInt(key, GuideSteps.Done);
        host.Store.SetInt(SaveKeys.CoinCount, 250);
        host.Load(SceneNames.Summer);
        var stock = ScreenHost.FruitCounter(host);

        host.Press(button);

        Assert.Equal(250, host.Store.GetInt(SaveKeys.CoinCount, -1));
        Assert.Equal(stock, ScreenHost.FruitCounter(host));
        Assert.True(CoinScript.bl);
        Assert.Empty(host.Log.Errors);

        host.Step(2);
        host.Press(button);
        Assert.Equal(button == ObjectNames.LargeBasket ? 150 : 240, host.Store.GetInt(SaveKeys.CoinCount, -1));
    }
}
