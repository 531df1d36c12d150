/*
 * These tests check when a match gives its tree a new fruit because nothing is in play. Emptied
 * builds a fixture match and destroys the one fruit waiting in the holder; each test then arranges
 * one condition, steps the host and counts clones with NewFruit. Step counts matter: 20 steps are
 * expected to be enough for one new fruit, and the count must stay at one.
 */
using System.Numerics;
using Orchard.Engine.Core;
using Orchard.Engine.Physics;
using Orchard.Game;

namespace Orchard.Tests.Game;

/// <summary>A tree with stock left never stands bare: with nothing in play it makes one new fruit.</summary>
public class BareTreeTests
{
    private static (HeadlessHost host, SceneObject holder) Emptied(string scene)
    {
        var host = new MatchFixture(scene).Host();
        var holder = host.Find(ObjectNames.FruitHolder);
        SceneObject.Destroy(host.Find(MatchFixture.StillFruit));
        return (host, holder);
    }

    /// <summary>
    /// Counts two kinds of clone by exact name among the holder's direct children, so hanging fruit
    /// and hidden labels add nothing to the result.
    /// </summary>
    private static int NewFruit(SceneObject holder) =>
        MatchFixture.CountNamed(holder, "Apple(Clone)") + MatchFixture.CountNamed(holder, "Berry(Clone)");

    [Theory]
    [InlineData(SceneNames.EndLess)]
    [InlineData(SceneNames.Summer)]
    [InlineData(SceneNames.Spring)]
    public void ABareTreeWithStockMakesOneFruit(string scene)
    {
        var (host, holder) = Emptied(scene);
        Config.lvlnow = 3;
        var stock = MatchFixture.Int(host, ObjectNames.FruitCount);
        host.Step(20);
        Assert.Equal(1, NewFruit(holder));
        // The stock text is unchanged, so making the fruit does not draw on the counter.
        Assert.Equal(stock, MatchFixture.Int(host, ObjectNames.FruitCount));
    }

    [Fact]
    public void ATreeEmptiedAgainLaterGetsItsNextFruitWithinAQuarterSecond()
    {
        var (host, holder) = Emptied(SceneNames.EndLess);
        host.Step(20);
        Assert.Equal(1, NewFruit(holder));
        // Walks backwards, so a child leaving the list cannot shift the ones still to be visited.
        for (var k = holder.ChildCount - 1; k >= 0; k--) SceneObject.Destroy(holder.GetChild(k));
        host.Step(20);
        Assert.Equal(1, NewFruit(holder));
    }

    [Fact]
    public void HiddenLeftoversDoNotCountAsFruitInPlay()
    {
        var (host, holder) = Emptied(SceneNames.EndLess);
        MatchFixture.Thing("Label", new Vector3(-3, 4, 0), BodyKind.Dynamic, holder).SetActive(false);
        host.Step(20);
        Assert.Equal(1, NewFruit(holder));
    }

    [Fact]
    public void AFruitLetGoFromTheTreeIsInPlay()
    {
        var (host, holder) = Emptied(SceneNames.EndLess);
        // The released fruit stays a child of the tree, not of the holder, yet its dynamic body is
        // enough to hold back a new one.
        SceneObject.FindWithTag(Tags.FruitOnTree).GetChild(0).GetComponent<Body2D>().bodyType = BodyKind.Dynamic;
        host.Step(20);
        Assert.Equal(0, NewFruit(holder));
    }

    [Fact]
    public void NoFruitWhileTheMatchStandsStillOrOnceTheStockIsOut()
    {
        var (host, holder) = Emptied(SceneNames.Summer);
        host.TimeScale = 0;
        host.Step(20);
        Assert.Equal(0, NewFruit(holder));

        // The stock is set to zero while time still stands; restarting first would let the bare
        // tree make a fruit from the fixture's 100.
        MatchFixture.SetText(host, ObjectNames.FruitCount, 0);
        host.Step();
        host.TimeScale = 1;
        host.Step(20);
        Assert.False(HealthFruits.Health);
        Assert.Equal(0, NewFruit(holder));
    }
}
