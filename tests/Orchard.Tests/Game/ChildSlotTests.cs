using Orchard.Engine.Core;
using Orchard.Game;

namespace Orchard.Tests.Game;

/// <summary>A panel that lands at another index than the one the game reads fails while the scene is built.</summary>
public class ChildSlotTests
{
    [Fact]
    public void PanelsAddedInTheirOrderPass()
    {
        var canvas = new SceneObject(ObjectNames.PauseCanvas);
        for (var i = 0; i < PausePanels.Count; i++)
            Assert.Equal("P" + i, ChildSlot.Expect(new SceneObject("P" + i, canvas), i).Name);
    }

    [Fact]
    public void TwoPanelsBuiltInSwappedOrderFailAtTheFirst()
    {
        var canvas = new SceneObject(ObjectNames.PauseCanvas);
        for (var i = 0; i < PausePanels.CoinPrize; i++) new SceneObject("P" + i, canvas);

        // The offer built before the coin prize takes the prize's index.
        var offer = new SceneObject("Offer", canvas);
        var e = Assert.Throws<InvalidOperationException>(() => ChildSlot.Expect(offer, PausePanels.Offer));
        Assert.Equal("\"Offer\" is child 3 of \"PauseCanvas\"; the game looks for it at 4", e.Message);
    }

    [Fact]
    public void AChildWithNoParentFails()
    {
        var e = Assert.Throws<InvalidOperationException>(() => ChildSlot.Expect(new SceneObject("Loose"), 0));
        Assert.Contains("has no parent", e.Message);
    }
}
