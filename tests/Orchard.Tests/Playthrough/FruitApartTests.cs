using Orchard.Engine.Core;
using Orchard.Game;
using static Orchard.Tests.Screens.ScreenHost;

namespace Orchard.Tests.Playthrough;

/// <summary>
/// Fruit made together at one place (a gift, a continue, two caught fruit carried off in the same step) never collide
/// with each other, yet they do not stay one clump: each falls at a pace of its own, lands apart and rides apart.
/// </summary>
[Trait("Category", "Playthrough")]
public class FruitApartTests
{
    [Theory]
    [InlineData(SceneNames.Spring, "Apple")]
    [InlineData(SceneNames.Summer, AssetNames.GiftApple)]
    public void FruitMadeTogetherFallAndRideApart(string scene, string kind)
    {
        var host = Start(scene, seenGuides: true, actives: 1);
        host.Step(30);
        var template = host.Context.Assets.Load<SceneObject>(kind);
        var made = new List<SceneObject>();
        for (var i = 0; i < 6; i++) made.Add(SceneObject.Instantiate(template, host.Find(ObjectNames.Fruits)));

        host.StepSeconds(0.6f);
        AssertApart(made, "falling");
        host.StepSeconds(0.7f);
        AssertApart(made, "in the baskets");
    }

    private static void AssertApart(List<SceneObject> fruit, string when)
    {
        for (var i = 0; i < fruit.Count; i++)
            for (var j = i + 1; j < fruit.Count; j++)
            {
                if (!fruit[i].IsAlive || !fruit[j].IsAlive) continue;
                var d = Vector2Of(fruit[i]) - Vector2Of(fruit[j]);
                Assert.True(d.Length() > 0.03f, $"{when}: fruit {i} and {j} are {d.Length():F3} apart");
            }
    }

    private static System.Numerics.Vector2 Vector2Of(SceneObject o) => new(o.Transform.position.X, o.Transform.position.Y);
}
