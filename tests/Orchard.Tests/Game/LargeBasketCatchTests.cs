using System.Numerics;
using Orchard.Engine.Core;
using Orchard.Engine.Physics;
using Orchard.Engine.Rendering;
using Orchard.Game;
using static Orchard.Tests.Screens.ScreenHost;
using Color = Orchard.Engine.Rendering.Color;

namespace Orchard.Tests.Game;

/// <summary>
/// The real line with the large basket bought through its button: each basket is about half again as wide, so two
/// neighbours' catch triggers overlap. A fruit is resolved by one basket, the one that scores it when either does.
/// The line is held still and the fruit already falling cleared, so only the dropped fruit counts.
/// </summary>
[Trait("Category", "Playthrough")]
public class LargeBasketCatchTests
{
    private const int LeftPoints = 3, RightPoints = 5;

    private sealed record Line(HeadlessHost Host, SceneObject Left, SceneObject Right);

    private static Line StillLine(string scene, bool large)
    {
        var host = Start(scene, seenGuides: true, actives: 3);
        host.Store.SetInt(SaveKeys.CoinCount, 500);
        host.Press(ObjectNames.RedBtn);
        // Two baskets in view: the first one and its successor.
        Assert.True(host.StepUntil(() => Baskets(host).Count >= 2 && Baskets(host)[1].Transform.position.X < 3.5f, 600));
        if (large) host.Press(ObjectNames.LargeBasket);
        Config.speed = 0;
        host.Step(3);
        Assert.Equal(large, !CoinScript.bl);
        var line = Baskets(host);
        var left = line[0];
        var right = line[1];
        left.GetComponent<Basket>().StepScore = LeftPoints;
        right.GetComponent<Basket>().StepScore = RightPoints;
        // Parked out of the field rather than destroyed: a tree left with nothing in play makes a new fruit.
        foreach (var f in host.Find(ObjectNames.Fruits).Children) Park(f);
        foreach (var f in host.Find(ObjectNames.FruitOnTree).Children)
            if (f.GetComponent<Body2D>() is { bodyType: BodyKind.Dynamic }) SceneObject.Destroy(f);
        host.Step();
        return new Line(host, left, right);
    }

    private static void Park(SceneObject fruit)
    {
        var body = fruit.GetComponent<Body2D>();
        if (body != null)
        {
            body.bodyType = BodyKind.Kinematic;
            body.velocity = Vector2.Zero;
        }
        fruit.Transform.position = new Vector3(40, 5, 0);
    }

    private static List<SceneObject> Baskets(HeadlessHost host)
    {
        var list = new List<SceneObject>();
        var first = host.Find(ObjectNames.Basket);
        if (first != null) list.Add(first);
        var pool = host.Find(ObjectPool.HolderName);
        if (pool != null)
            foreach (var c in pool.Children)
                if (c.IsAlive && c.Name == ObjectNames.Basket && c != first) list.Add(c);
        list.Sort((a, b) => a.Transform.position.X.CompareTo(b.Transform.position.X));
        return list;
    }

    private static SceneObject Drop(Line line, float x)
    {
        var template = line.Host.Context.Assets.Load<SceneObject>(AssetNames.Apple);
        return SceneObject.Instantiate(template, new Vector3(x, -2.4f, 0), 0, line.Host.Find(ObjectNames.Fruits));
    }

    private static void Paint(SceneObject basket, string colour) =>
        basket.GetComponent<SpriteRenderer>().color = colour == "red" ? Color.red : Color.green;

    private static bool Spoilt(SceneObject basket) => MatchFixture.Spoilt(basket);

    // The fruit lands a little nearer the left basket, where both triggers reach it while the boost runs.
    [Theory]
    [InlineData(SceneNames.Summer, "red", "red", LeftPoints, "")]       // both would score: the nearer, once
    [InlineData(SceneNames.Summer, "red", "green", LeftPoints, "")]     // the other one is not spoilt by it
    [InlineData(SceneNames.Summer, "green", "red", RightPoints, "")]    // the chosen colour takes it
    [InlineData(SceneNames.Summer, "green", "green", 0, "left")]        // neither: the nearer spoils, as one basket would
    [InlineData(SceneNames.Winter, "red", "green", RightPoints, "")]    // Winter's swapped pairs: RED catches in green
    public void AFruitWhereTwoLargeBasketsOverlapIsCaughtOnceByTheOneThatScoresIt(
        string scene, string left, string right, int points, string spoilt)
    {
        var line = StillLine(scene, large: true);
        Paint(line.Left, left);
        Paint(line.Right, right);
        var lx = line.Left.Transform.position.X;
        var rx = line.Right.Transform.position.X;
        var fruitBefore = FruitCounter(line.Host);
        var score = Score(line.Host);

        var fruit = Drop(line, (lx + rx) / 2 - 0.2f);
        line.Host.Step(6);
        Assert.True(line.Host.StepUntil(() => !fruit.IsAlive || fruit.Name == ObjectNames.inbascket, 120));
        line.Host.Step(20);

        Assert.Equal(score + points, Score(line.Host));
        Assert.Equal(points > 0 ? fruitBefore : fruitBefore - 1, FruitCounter(line.Host));
        Assert.Equal(points > 0, fruit.IsAlive);
        Assert.Equal(spoilt == "left", Spoilt(line.Left));
        Assert.False(Spoilt(line.Right));
        Assert.Empty(line.Host.Log.Errors);
    }

    [Fact]
    public void AFruitRidingInABasketIsNotCaughtAgainWhenTheLargeBasketStarts()
    {
        var line = StillLine(SceneNames.Summer, large: false);
        Paint(line.Left, "red");
        Paint(line.Right, "green");
        var fruit = Drop(line, line.Left.Transform.position.X + 1.8f);
        Assert.True(line.Host.StepUntil(() => fruit.Name == ObjectNames.inbascket, 120));
        line.Host.Step(20);
        var score = Score(line.Host);
        var stock = FruitCounter(line.Host);

        // The right basket's trigger grows over the riding fruit.
        line.Host.Press(ObjectNames.LargeBasket);
        line.Host.Step(20);

        Assert.False(CoinScript.bl);
        Assert.True(fruit.IsAlive);
        Assert.Equal(score, Score(line.Host));
        Assert.Equal(stock, FruitCounter(line.Host));
        Assert.False(Spoilt(line.Right));
    }
}
