/*
 * Covers the zone at the left that clears away fruit, and the offer to continue a match. IntoZone
 * places an object in the zone and steps the host, and NewFruit lists the fruit spawned under the
 * holder as a result. Name and tag together decide the outcome: a caught fruit is destroyed and
 * replaced, a bonus fruit is only destroyed, and other things stay. The last two tests accept and
 * decline the offer, which touches the score, the time scale and several static flags.
 */
using System.Numerics;
using Orchard.Engine.Core;
using Orchard.Engine.Physics;
using Orchard.Game;

namespace Orchard.Tests.Game;

public class RecyclingTests
{
    /// <summary>
    /// Clones a template into the zone and lets three frames pass for the contact to be handled.
    /// The returned object may already be destroyed, so callers check IsAlive.
    /// </summary>
    private static SceneObject IntoZone(HeadlessHost host, string name, string tag = "Untagged")
    {
        var t = MatchFixture.Thing(name, default, BodyKind.Kinematic);
        t.Tag = tag;
        var o = SceneObject.Instantiate(t, new Vector3(MatchFixture.RecycleX, MatchFixture.BasketY, 0), 0, host.Find(ObjectNames.FruitHolder));
        // Renamed before the first step, because the zone judges by name. It also removes the
        // "(Clone)" ending, by which NewFruit would otherwise count this object as a spawned one.
        o.Name = name;
        host.Step(3);
        return o;
    }

    private static List<string> NewFruit(HeadlessHost host)
    {
        var list = new List<string>();
        // Both conditions matter: dead children are skipped, and the ending tells spawned fruit
        // from the templates and from objects placed by IntoZone.
        foreach (var c in host.Find(ObjectNames.FruitHolder).Children)
            if (c.IsAlive && c.Name.EndsWith("(Clone)")) list.Add(c.Name.Replace("(Clone)", ""));
        return list;
    }

    /// <summary>
    /// Levels 1 and 2 give apples only, levels 3 to 6 add one kind each, and from there the list
    /// stays at five.
    /// </summary>
    [Theory]
    [InlineData(1, "Apple")]
    [InlineData(2, "Apple")]
    [InlineData(3, "Apple,Berry")]
    [InlineData(4, "Apple,Berry,Golabi")]
    [InlineData(5, "Apple,Berry,Golabi,Narangi")]
    [InlineData(6, "Apple,Berry,Golabi,Narangi,Peach")]
    [InlineData(30, "Apple,Berry,Golabi,Narangi,Peach")]
    public void ACaughtFruitIsReplacedByOneOfTheKindsItsLevelAllows(int level, string kinds)
    {
        var host = new MatchFixture(SceneNames.Summer).Host();
        Config.lvlnow = level;
        var seen = new HashSet<string>();
        // Many rounds are needed for each allowed kind to turn up. If five kinds are drawn evenly,
        // missing a given one in 60 draws has a chance of 0.8^60, about 1.5 in a million.
        for (var i = 0; i < 60; i++)
        {
            var o = IntoZone(host, ObjectNames.inbascket);
            Assert.False(o.IsAlive);
        }
        foreach (var k in NewFruit(host)) seen.Add(k);
        // One replacement for each caught fruit, 60 for 60, so the number in play does not drift.
        Assert.Equal(60, NewFruit(host).Count);
        Assert.Equal(kinds.Split(',').OrderBy(k => k), seen.OrderBy(k => k));
    }

    [Fact]
    public void ANewFruitHangsWhereItsTemplateSits()
    {
        var host = new MatchFixture(SceneNames.Summer).Host();
        // A new match starts at level 1, where only an apple can come, so the lookup by name below
        // is certain.
        IntoZone(host, ObjectNames.inbascket);
        var fruit = host.Find("Apple(Clone)");
        Assert.Same(host.Find(ObjectNames.FruitHolder), fruit.Parent);
        Assert.Equal(new Vector3(-2, 3, 0), fruit.Transform.position);
    }

    [Fact]
    public void SpringRecyclesApplesAtAnyLevel()
    {
        var host = new MatchFixture(SceneNames.Spring).Host();
        // In Summer this level would allow all five kinds.
        Config.lvlnow = 9;
        for (var i = 0; i < 20; i++) IntoZone(host, ObjectNames.inbascket);
        Assert.Equal(Enumerable.Repeat("Apple", 20), NewFruit(host));
    }

    /// <summary>
    /// The name alone is not enough: the first four rows carry the caught name but an excluded tag.
    /// The last row has a plain tag and the wrong name.
    /// </summary>
    [Theory]
    [InlineData(ObjectNames.inbascket, Tags.Anar)]
    [InlineData(ObjectNames.inbascket, Tags.DestroyedFruits)]
    [InlineData(ObjectNames.inbascket, Tags.Bomb)]
    [InlineData(ObjectNames.inbascket, Tags.Basket)]
    [InlineData("Apple", "Untagged")]
    public void WhatIsNotACaughtFruitIsLeftAlone(string name, string tag)
    {
        var host = new MatchFixture(SceneNames.Summer).Host();
        var o = IntoZone(host, name, tag);
        Assert.True(o.IsAlive);
        Assert.Empty(NewFruit(host));
    }

    /// <summary>
    /// For the bonus tag the name plays no part, and no new fruit follows.
    /// </summary>
    [Theory]
    [InlineData(ObjectNames.inbascket)]
    [InlineData("Plus")]
    public void ABonusFruitIsDestroyedWithoutAReplacement(string name)
    {
        var host = new MatchFixture(SceneNames.Summer).Host();
        var o = IntoZone(host, name, Tags.PlusFruit);
        Assert.False(o.IsAlive);
        Assert.Empty(NewFruit(host));
    }

    [Fact]
    public void ACaughtFruitCarriedByTheBasketIsRecycled()
    {
        var host = new MatchFixture(SceneNames.Summer) { BasketX = -6 }.Host();
        ButtonScript.ButtonNameString = ObjectNames.RedBtn;
        var o = MatchFixture.Catch(host, host.Find(ObjectNames.Basket));
        // Catching renames the fruit, and that name is what makes the zone recycle it later.
        Assert.Equal(ObjectNames.inbascket, o.Name);
        // In the real scene the basket's walls carry it; here it is given the basket's speed.
        o.GetComponent<Body2D>().velocity = new Vector2(-Config.speed, 0);
        Assert.True(host.StepUntil(() => !o.IsAlive, 200));
        Assert.Single(NewFruit(host));
    }

    [Fact]
    public void AContinueAddsThirtyFruitAndRaisesTheNextOfferScore()
    {
        var host = new MatchFixture(SceneNames.EndLess) { Score = 700 }.Host();
        Basket.score = 700;
        // An empty fruit count brings up the offer within two frames.
        MatchFixture.SetText(host, ObjectNames.FruitCount, 0);
        host.Step(2);
        Assert.True(host.Find(ObjectNames.PauseCanvas).GetChild(PausePanels.Offer).activeSelf);
        Config.SpringBool = false;
        Config.lvlnow = 6;
        // This flag requests the continue. The next frame carries it out and clears the flag
        // again.
        ADManager.AdBool = true;
        host.Step();
        Assert.Equal(30, MatchFixture.Int(host, ObjectNames.FruitCount));
        Assert.Equal(30, NewFruit(host).Count);
        Assert.False(host.Find(ObjectNames.PauseCanvas).GetChild(PausePanels.Offer).activeSelf);
        // The next offer is due 1000 points above the current score: 700 + 1000 = 1700.
        Assert.Equal(1700, Basket.SeasonSocre);
        Assert.True(Config.SpringBool);
        Assert.False(ADManager.AdBool);
        Assert.True(HealthFruits.Health);
        Assert.False(Basket.BombBool);
        // A further frame must add nothing; had the flag stayed set, another thirty fruit would
        // appear.
        host.Step();
        Assert.Equal(30, NewFruit(host).Count);
    }

    /// <summary>
    /// Declining in the endless scene leads to the game-over panel and clears the score. In a
    /// season it leads to the pause menu, keeps the 640 points and sets CoinBool.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void DecliningTheOfferShowsTheNextPanelAndRestartsTime(bool endless)
    {
        var host = new MatchFixture(endless ? SceneNames.EndLess : SceneNames.Summer).Host();
        Basket.score = 640;
        // Time is stopped first, so the scale of 1 asserted below has to come from the handler.
        host.TimeScale = 0;
        var zone = host.Find(ObjectNames.LeftZone).GetComponent<LeftTrigger>();
        host.Find(ObjectNames.PauseCanvas).GetChild(PausePanels.Offer).SetActive(true);
        if (endless) zone.NoThanksEndLess();
        else zone.NoThanksSeason();
        Assert.Equal(1f, host.TimeScale);
        Assert.False(host.Find(ObjectNames.PauseCanvas).GetChild(PausePanels.Offer).activeSelf);
        Assert.True(host.Find(ObjectNames.PauseCanvas).GetChild(endless ? PausePanels.GameOver : PausePanels.PauseMenu).activeSelf);
        Assert.Equal(endless ? 0 : 640, Basket.score);
        Assert.Equal(!endless, LeftTrigger.CoinBool);
    }
}
