/*
 * These tests check that the apples paid out by a bonus fruit never push the holder past the limit
 * FruitInPlay.Most. CatchBonusWith fills the holder to a chosen number, adds hidden objects that
 * must not count, and drops a bonus fruit into the basket; the theory then compares the apples,
 * the stock counter and the label with one expected number. The last test checks FruitInPlay.Room
 * on its own.
 */
using System.Numerics;
using Orchard.Engine.Core;
using Orchard.Engine.Physics;
using Orchard.Game;
using Color = Orchard.Engine.Rendering.Color;

namespace Orchard.Tests.Game;

public class GiftLimitTests
{
    private const int Gift = 5;

    // The holder filled with still fruit away from the basket, then a bonus fruit caught with a gift of five.
    private static (HeadlessHost host, SceneObject holder) CatchBonusWith(int active, int hidden)
    {
        // Host clears the chosen button, so the button and the Config values are set only after it
        // returns.
        var host = new MatchFixture(SceneNames.EndLess) { BasketX = 0, BasketColour = Color.red }.Host();
        Config.speed = 0;
        Config.coutplusFruit = Gift;
        ButtonScript.ButtonNameString = ObjectNames.RedBtn;
        var holder = host.Find(ObjectNames.FruitHolder);
        // Starts from ChildCount because the fixture has already put a fruit in the holder; the
        // total then comes to the requested number.
        for (var i = holder.ChildCount; i < active; i++)
            MatchFixture.Thing("Still", new Vector3(-3, 4, 0), BodyKind.Kinematic, holder);
        for (var i = 0; i < hidden; i++)
            MatchFixture.Thing("Label", new Vector3(-3, 4, 0), BodyKind.Dynamic, holder).SetActive(false);
        // Confirms the setup before the catch: hidden objects take no room, and an overfilled
        // holder has room 0, not a negative number.
        Assert.Equal(Math.Max(0, FruitInPlay.Most - active), FruitInPlay.Room(holder));

        MatchFixture.Catch(host, host.Find(ObjectNames.Basket), Tags.PlusFruit, "Plus");
        return (host, holder);
    }

    [Theory]
    [InlineData(10, 0)]
    [InlineData(FruitInPlay.Most - Gift - 1, 0)]
    [InlineData(FruitInPlay.Most - 3, 0)]
    [InlineData(FruitInPlay.Most - 3, 40)]
    [InlineData(FruitInPlay.Most + 20, 0)]
    public void AGiftMakesApplesOnlyUpToTheFruitInPlay(int active, int hidden)
    {
        var (host, holder) = CatchBonusWith(active, hidden);

        // The caught bonus fruit itself is in play when its gift is paid.
        var expected = Math.Clamp(FruitInPlay.Most - (active + 1), 0, Gift);
        Assert.Equal(expected, MatchFixture.CountNamed(holder, "GiftApple(Clone)"));
        // The stock starts at the fixture's 100 and grows by the apples really made: with Most - 3
        // in play, the bonus fruit leaves room for 2, so it reads 102.
        Assert.Equal(100 + expected, MatchFixture.Int(host, ObjectNames.FruitCount));
        Assert.Equal("+" + expected, host.Find(ObjectNames.Blue).GetChild(TemplateChildren.GiftLabelText).GetComponent<Orchard.Engine.Rendering.TextMesh>().text);
        Assert.Empty(host.Log.Errors);
    }

    [Fact]
    public void FruitDestroyedThisStepMakeRoom()
    {
        var host = new MatchFixture(SceneNames.EndLess).Host();
        var holder = host.Find(ObjectNames.FruitHolder);
        var before = FruitInPlay.Room(holder);
        var fruit = MatchFixture.Thing("Gone", new Vector3(-3, 4, 0), BodyKind.Kinematic, holder);
        Assert.Equal(before - 1, FruitInPlay.Room(holder));
        SceneObject.Destroy(fruit);
        // No step runs between destroying and asking, so a destroyed fruit must free its place at
        // once.
        Assert.Equal(before, FruitInPlay.Room(holder));
        Assert.Equal(0, FruitInPlay.Room(null));
    }
}
