using System.Numerics;
using Orchard.Content.Tools;
using Orchard.Engine.Core;
using Orchard.Game;
using static Orchard.Tests.Screens.ScreenHost;

namespace Orchard.Tests.Playthrough;

/// <summary>The report's misses count what a player calls a loss, in Spring as anywhere: every fruit that ends
/// other than carried off in a basket, even one that had touched a basket first.</summary>
[Trait("Category", "Playthrough")]
public class MatchObserverTests
{
    [Theory]
    [InlineData(SceneNames.Spring, false)]
    [InlineData(SceneNames.Spring, true)]
    [InlineData(SceneNames.Summer, true)]
    public void AFruitOnTheGroundIsAMissCaughtOrNot(string scene, bool caughtFirst)
    {
        var host = Start(scene, seenGuides: true, actives: 1);
        var match = new MatchObserver();
        for (var i = 0; i < 240; i++)
        {
            host.Step();
            match.Observe();
        }
        var missed = match.Misses;
        var fruit = SceneObject.Instantiate(host.Context.Assets.Load<SceneObject>(AssetNames.Apple), host.Find(ObjectNames.Fruits));
        host.Step();
        match.Observe();
        if (caughtFirst) fruit.Name = ObjectNames.inbascket;
        host.Step();
        match.Observe();
        // Off the line and below it: the ground line takes it.
        fruit.Transform.position = new Vector3(1.5f, -4.3f, 0);
        for (var i = 0; i < 60 && fruit.IsAlive; i++)
        {
            host.Step();
            match.Observe();
        }
        Assert.False(fruit.IsAlive);
        Assert.Equal(missed + 1, match.Misses);
        Assert.True(match.GroundMisses >= 1);
    }

    [Fact]
    public void FruitCarriedOffInABasketIsNoMiss()
    {
        var host = Start(SceneNames.Spring, seenGuides: true);
        var match = new MatchObserver();
        for (var i = 0; i < 20 * 60; i++)
        {
            host.Step();
            match.Observe();
        }
        Assert.True(match.Catches > 20, $"{match.Catches} catches");
        Assert.Equal(0, match.Misses);
    }
}
