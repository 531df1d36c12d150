using System.Numerics;
using Orchard.Engine.Core;
using Orchard.Engine.Physics;
using Orchard.Game;
using Orchard.Tests.Screens;

namespace Orchard.Tests.Content;

/// <summary>A fruit thrown off either end of the field, as a fast basket line bats them, still lands on the ground line.</summary>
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
}
