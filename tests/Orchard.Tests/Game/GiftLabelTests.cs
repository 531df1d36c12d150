/*
 * Follows the label that appears when a basket catches a gift: it rises, fades and is removed,
 * also when the game is paused, its basket is gone or a second gift comes soon after. GiftCaught
 * sets up the match and makes the catch, so a test starts with the label already spawned. The
 * tests then advance frames and compare position and alpha, mostly by ranges, because the fade
 * moves in per-frame steps.
 */
using Orchard.Engine.Core;
using Orchard.Engine.Physics;
using Orchard.Engine.Rendering;
using Orchard.Game;
using Color = Orchard.Engine.Rendering.Color;

namespace Orchard.Tests.Game;

public class GiftLabelTests
{
    private static (HeadlessHost host, SceneObject basket) GiftCaught()
    {
        var host = new MatchFixture(SceneNames.Summer) { BasketX = 0, BasketColour = Color.red }.Host();
        Config.speed = 0;
        ButtonScript.ButtonNameString = ObjectNames.RedBtn;
        var basket = host.Find(ObjectNames.Basket);
        MatchFixture.Catch(host, basket, Tags.PlusFruit, "Plus");
        return (host, basket);
    }

    [Fact]
    public void TheLabelRisesFadesOutAndIsThenRemoved()
    {
        var (host, _) = GiftCaught();
        var label = host.Find(ObjectNames.Blue);
        Assert.Equal(new System.Numerics.Vector2(0, 2), label.GetComponent<Body2D>().velocity);
        // Compared to two decimals only, which leaves room for a fade that has already begun
        // during the catch.
        Assert.Equal(1f, label.GetComponent<SpriteRenderer>().materialColor.a, 2);
        host.StepSeconds(2);
        var alpha = label.GetChild(TemplateChildren.GiftLabelText).GetComponent<TextMesh>().color.a;
        Assert.InRange(alpha, 0.4f, 0.9f);
        Assert.True(host.StepUntil(() => !label.IsAlive, 60 * 10));
        // The sprite's alpha at removal is zero or just below it: the label goes once the fade has
        // run out, and the last step may overshoot by up to 0.06.
        Assert.InRange(label.GetComponent<SpriteRenderer>().materialColor.a, -0.06f, 0f);
        Assert.Empty(host.Log.Errors);
    }

    [Fact]
    public void WhilePausedTheLabelNeitherRisesNorFades()
    {
        var (host, _) = GiftCaught();
        var label = host.Find(ObjectNames.Blue);
        host.TimeScale = 0;
        var y = label.Transform.position.Y;
        var a = label.GetComponent<SpriteRenderer>().materialColor.a;
        host.Step(60);
        Assert.Equal(y, label.Transform.position.Y);
        Assert.Equal(a, label.GetComponent<SpriteRenderer>().materialColor.a);
    }

    [Fact]
    public void ALabelOutlivingItsBasketIsRemovedLater()
    {
        var (host, basket) = GiftCaught();
        var label = host.Find(ObjectNames.Blue);
        // Ten frames let the label start its life before the basket goes. It must survive the next
        // frame and still vanish within 420 frames, so its removal can't depend on the basket
        // being there.
        host.Step(10);
        SceneObject.Destroy(basket);
        host.Step();
        Assert.True(label.IsAlive);
        Assert.True(host.StepUntil(() => !label.IsAlive, 60 * 7));
    }

    [Fact]
    public void TwoGiftsCaughtTogetherShowTwoLabelsSideBySideThatBothFadeOut()
    {
        var (host, basket) = GiftCaught();
        // The newest label is the last child of the pool's holder. Taking it by position keeps the
        // two apart, which a search by name could not do.
        var first = host.Context.Pool.Holder.GetChild(host.Context.Pool.Holder.ChildCount - 1);
        // The six-frame gap gives the first label a head start in its fade; the strict a1 < a2 at
        // the end relies on it.
        host.Step(6);
        MatchFixture.Catch(host, basket, Tags.PlusFruit, "Plus");
        var second = host.Context.Pool.Holder.GetChild(host.Context.Pool.Holder.ChildCount - 1);
        Assert.NotSame(first, second);
        Assert.Equal(AssetNames.Blue, second.Name);
        Assert.True(MathF.Abs(first.Transform.position.X - second.Transform.position.X) >= 1f, "the labels overlap");

        host.StepSeconds(2.5f);
        var a1 = first.GetComponent<SpriteRenderer>().materialColor.a;
        var a2 = second.GetComponent<SpriteRenderer>().materialColor.a;
        Assert.InRange(a1, 0.3f, 0.7f);
        Assert.InRange(a2, 0.3f, 0.7f);
        Assert.True(a1 < a2, "the older label fades ahead of the newer one");
    }
}
