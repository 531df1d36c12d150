using System.Numerics;
using Orchard.Content.World;
using Orchard.Engine.Core;
using Orchard.Engine.Physics;
using Orchard.Game;
using Orchard.Tests.Screens;

namespace Orchard.Tests.Content;

/// <summary>What a fast basket line does to fruit, late in an endless run: bats them off the field, carries them off fast.</summary>
public class FastLineTests
{
    [Theory]
    [InlineData(SceneNames.EndLess, -10.5f, -60f, 0f)]
    [InlineData(SceneNames.EndLess, -10.5f, -70f, 70f)]
    [InlineData(SceneNames.Summer, 6f, 60f, 20f)]
    public void AFruitThrownOffTheFieldIsCountedAndRemoved(string scene, float x, float vx, float vy)
    {
        // The opening guide waits unanswered, so the tree holds the rest of its fruit and nothing else is missed.
        var host = ScreenHost.Start(scene, actives: 1);
        host.Step(2);
        var before = ScreenHost.FruitCounter(host);

        // The tree's first hanging fruit, let go and thrown.
        var fruit = SceneObject.FindWithTag(Tags.FruitOnTree).GetChild(0);
        var body = fruit.GetComponent<Body2D>();
        body.bodyType = BodyKind.Dynamic;
        fruit.Transform.position = new Vector3(x, -3.3f, 0);
        body.velocity = new Vector2(vx, vy);

        // The steepest throw stays up about twenty seconds.
        Assert.True(host.StepUntil(() => !fruit.IsAlive, 60 * 40), $"the fruit is still falling at {fruit.Transform.position}");
        Assert.Equal(before - 1, ScreenHost.FruitCounter(host));
        Assert.Empty(host.Log.Errors);
    }

    [Theory]
    [InlineData(-0.5f, -90f)]
    [InlineData(-0.4f, -100f)]
    [InlineData(-1.0f, -80f)]
    public void ACaughtFruitCarriedOffFastIsRecycled(float x, float vx)
    {
        // Guides seen, so nothing holds the fruit; the tree's own are still falling when this one is done.
        var host = ScreenHost.Start(SceneNames.EndLess, seenGuides: true);
        host.Step(2);
        var holder = SceneObject.FindWithTag(Tags.Fruit);
        var before = ScreenHost.FruitCounter(host);

        // As it lies on a basket's floor, riding at the line's speed.
        var template = host.Context.Assets.Load<SceneObject>(AssetNames.Apple);
        var fruit = SceneObject.Instantiate(template, new Vector3(x, WorldLayout.RecycleCentre.Y, 0), 0, holder);
        fruit.Name = ObjectNames.inbascket;
        var body = fruit.GetComponent<Body2D>();
        body.gravityScale = 0;
        body.velocity = new Vector2(vx, 0);
        var made = holder.ChildCount;

        Assert.True(host.StepUntil(() => !fruit.IsAlive, 30), $"the fruit rode on to {fruit.Transform.position}");
        host.Step();
        Assert.Equal(made, holder.ChildCount);
        Assert.Equal(before, ScreenHost.FruitCounter(host));
    }
}
