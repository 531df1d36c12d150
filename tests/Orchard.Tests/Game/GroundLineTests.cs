/*
 * Exercises what happens to objects that reach the ground line: a lost fruit lowers the stock and
 * may let a fruit hanging on the tree fall, while other objects are destroyed uncounted. It also
 * covers direct releases, the removal zone and the sound a fruit makes on a basket. OntoGround
 * drops an object on the line and Released reports which hanging fruit was let go.
 * WallTriggerDown.nowFruit is static and holds the last recorded number, so its value before a
 * call matters to the checks.
 */
using System.Numerics;
using Orchard.Engine.Audio;
using Orchard.Engine.Core;
using Orchard.Engine.Physics;
using Orchard.Game;

namespace Orchard.Tests.Game;

public class GroundLineTests
{
    /// <summary>
    /// Instantiates a copy right on the ground line and runs three frames so that the contact is
    /// handled; the returned object is normally destroyed by then. A null parent means the fruit
    /// holder, so noParent is the only way to ask for a root object.
    /// </summary>
    private static SceneObject OntoGround(HeadlessHost host, string name = "Fruit", string tag = "Untagged", SceneObject parent = null, bool noParent = false)
    {
        var t = MatchFixture.Thing(name, default, BodyKind.Kinematic);
        t.Tag = tag;
        var at = new Vector3(-3, MatchFixture.GroundY, 0);
        var o = SceneObject.Instantiate(t, at, 0, noParent ? null : parent ?? host.Find(ObjectNames.FruitHolder));
        o.Name = name;
        host.Step(3);
        return o;
    }

    /// <summary>
    /// Gives the number in the name of the one hanging fruit whose body has turned dynamic, 0 when
    /// there is none and -1 when there are several, so an expected number also proves that a single
    /// fruit fell.
    /// </summary>
    private static int Released(HeadlessHost host)
    {
        var tree = host.Find("HangingFruit");
        var n = 0;
        foreach (var c in tree.Children)
            if (c.GetComponent<Body2D>().bodyType == BodyKind.Dynamic) n = n == 0 ? int.Parse(c.Name) : -1;
        return n;
    }

    /// <summary>
    /// The number is a base minus the new stock: 50 in EndLess (50 - 49 = 1) and 65 in Summer,
    /// Autumn and Winter (65 - 60 = 5). Only a positive number releases a fruit. EndLess also
    /// records -2 and -4 without a release, but at stock 55, which would be -5, nothing is
    /// recorded. Spring releases nothing, even at 49.
    /// </summary>
    [Theory]
    [InlineData(SceneNames.Spring, 71, 70, 0, 0)]
    [InlineData(SceneNames.Spring, 50, 49, 0, 0)]
    [InlineData(SceneNames.EndLess, 53, 52, 0, -2)]
    [InlineData(SceneNames.EndLess, 56, 55, 0, 0)]
    [InlineData(SceneNames.EndLess, 55, 54, 0, -4)]
    [InlineData(SceneNames.Summer, 66, 65, 0, 0)]
    [InlineData(SceneNames.EndLess, 50, 49, 1, 1)]
    [InlineData(SceneNames.EndLess, 41, 40, 10, 10)]
    [InlineData(SceneNames.Summer, 71, 70, 0, 0)]
    [InlineData(SceneNames.Summer, 65, 64, 1, 1)]
    [InlineData(SceneNames.Autumn, 61, 60, 5, 5)]
    [InlineData(SceneNames.Winter, 56, 55, 10, 10)]
    public void AMissedFruitLowersTheStockAndReleasesAHangingFruit(string scene, int before, int after, int released, int nowFruit)
    {
        var host = new MatchFixture(scene) { Fruit = before }.Host();
        // Cleared after the match is built, so a row that expects 0 shows that this miss recorded
        // nothing.
        WallTriggerDown.nowFruit = 0;
        var o = OntoGround(host);
        Assert.False(o.IsAlive);
        Assert.Equal(after, MatchFixture.Int(host, ObjectNames.FruitCount));
        Assert.Equal(released, Released(host));
        Assert.Equal(nowFruit, WallTriggerDown.nowFruit);
    }

    /// <summary>
    /// One row for each exemption: the three special tags, an object without a parent, a parent
    /// tagged as a crow and a parent named as a bomb. Were one counted, the stock would drop to 59
    /// and, in Summer, call for hanging fruit 65 - 59 = 6, so both final checks would notice.
    /// </summary>
    [Theory]
    [InlineData("Fruit", Tags.Bomb, false, "")]
    [InlineData("Plus", Tags.PlusFruit, false, "")]
    [InlineData("Anar", Tags.Anar, false, "")]
    [InlineData("Fruit", "Untagged", true, "")]
    [InlineData("Fruit", "Untagged", false, Tags.CrowParent)]
    [InlineData("Fruit", "Untagged", false, ObjectNames.Bomb)]
    public void WhatIsNotALostFruitIsDestroyedWithoutCounting(string name, string tag, bool noParent, string parentKind)
    {
        var host = new MatchFixture(SceneNames.Summer) { Fruit = 60 }.Host();
        SceneObject parent = null;
        if (parentKind != "")
        {
            var p = new SceneObject(parentKind == ObjectNames.Bomb ? ObjectNames.Bomb : ObjectNames.Crow) { Tag = parentKind == Tags.CrowParent ? Tags.CrowParent : "Untagged" };
            parent = SceneObject.Instantiate(p, new Vector3(0, 20, 0), 0);
            // The copy gets its template's name back because the bomb row is told apart by the
            // parent's name alone.
            parent.Name = p.Name;
        }
        var o = OntoGround(host, name, tag, parent, noParent);
        Assert.False(o.IsAlive);
        Assert.Equal(60, MatchFixture.Int(host, ObjectNames.FruitCount));
        Assert.Equal(0, Released(host));
    }

    /// <summary>
    /// Two misses from a stock of 0 must give -1 and then -2.
    /// </summary>
    [Fact]
    public void TheCounterHasNoFloor()
    {
        // No health bar: the tree does not count as bare, so the match runs on and the ground line alone is seen.
        HealthFruits.Health = true;
        var host = new MatchFixture(SceneNames.Spring) { Fruit = 0, WithHealth = false }.Host();
        OntoGround(host);
        OntoGround(host);
        Assert.Equal(-2, MatchFixture.Int(host, ObjectNames.FruitCount));
    }

    [Fact]
    public void AReleasedHangingFruitFallsAndCountsWhenItLandsOnTheGround()
    {
        var host = new MatchFixture(SceneNames.Summer) { Fruit = 64 }.Host();
        // 65 - 63 = 2 selects the second hanging fruit, child 1. Outside EndLess a direct release
        // leaves nowFruit alone, hence the 0 below.
        HangingFruit.Release(63);
        var hanging = host.Find("HangingFruit").GetChild(1);
        Assert.Equal(BodyKind.Dynamic, hanging.GetComponent<Body2D>().bodyType);
        Assert.Equal(0, WallTriggerDown.nowFruit);
        hanging.Transform.position = new Vector3(-2, MatchFixture.GroundY + 1, 0);
        Assert.True(host.StepUntil(() => !hanging.IsAlive, 120));
        Assert.Equal(63, MatchFixture.Int(host, ObjectNames.FruitCount));
    }

    /// <summary>
    /// A second fruit named "3" is appended to the tree. Releasing at 62 asks for number 65 - 62 =
    /// 3, and the search must stop at the earlier child 2 and leave the duplicate kinematic.
    /// </summary>
    [Fact]
    public void OnlyTheFirstHangingFruitOfANumberFalls()
    {
        var host = new MatchFixture(SceneNames.Summer)
        {
            Extra = s => MatchFixture.Thing("3", new Vector3(50, 5, 0), BodyKind.Kinematic, s.Roots.First(r => r.Name == "HangingFruit")),
        }.Host();
        HangingFruit.Release(62);
        var tree = host.Find("HangingFruit");
        Assert.Equal(BodyKind.Dynamic, tree.GetChild(2).GetComponent<Body2D>().bodyType);
        Assert.Equal(BodyKind.Kinematic, tree.GetChild(tree.ChildCount - 1).GetComponent<Body2D>().bodyType);
    }

    [Fact]
    public void EndLessReleasesRecordTheNumberWhoeverCallsAndOtherScenesOnlyFromTheGround()
    {
        var host = new MatchFixture(SceneNames.EndLess).Host();
        HangingFruit.Release(47);
        Assert.Equal(3, WallTriggerDown.nowFruit);
        var summer = new MatchFixture(SceneNames.Summer).Host();
        HangingFruit.Release(60);
        // EndLess left a 3 behind, so the 0 shows both that setting up the Summer match reset the
        // number and that a plain Release did not write it.
        Assert.Equal(0, WallTriggerDown.nowFruit);
        HangingFruit.ReleaseFromGroundLine(60);
        Assert.Equal(5, WallTriggerDown.nowFruit);
    }

    [Fact]
    public void TheRemovalZoneDestroysWhateverEnters()
    {
        var host = new MatchFixture(SceneNames.Summer) { BasketX = MatchFixture.RemovalX + 2 }.Host();
        // Find gives null once the basket is gone, and the fallback counts that as removed;
        // without it the wait could miss the destroyed basket.
        Assert.True(host.StepUntil(() => !host.Find(ObjectNames.Basket)?.IsAlive ?? true, 120));
        Assert.Null(host.Find(ObjectNames.Basket));
    }

    [Fact]
    public void AFruitPlaysItsSoundWhenItTouchesABasket()
    {
        AudioSource ding = null;
        var host = new MatchFixture(SceneNames.Summer)
        {
            BasketX = 0,
            Extra = s =>
            {
                var f = MatchFixture.Thing("Sounding", new Vector3(0, 2, 0), BodyKind.Dynamic, s.Roots.First(r => r.Name == ObjectNames.FruitHolder));
                ding = f.AddComponent(new AudioSource { clip = new AudioClip("d", new float[100]) });
                f.AddComponent(new FruitScript());
            },
        }.Host();
        Config.speed = 0;
        ButtonScript.ButtonNameString = ObjectNames.RedBtn;
        // Silence before the first frame rules out a sound that starts by itself, and the count of
        // 1 at the end rules out a double play on the contact.
        Assert.Equal(0, ding.PlayCount);
        Assert.True(host.StepUntil(() => ding.PlayCount > 0, 120));
        Assert.Equal(1, ding.PlayCount);
    }
}
