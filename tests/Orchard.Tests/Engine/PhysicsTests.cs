/*
 * Exercises bodies, colliders, triggers and overlap queries through whole scenes run by a headless
 * host. Scenes are laid out with Ball and box colliders, stepped for a set game time, then judged
 * by positions, by the names Probe collects in Touched, or by Physics2D queries. The static
 * queries work on the host that ran last, so each test loads and steps its host before asking.
 * Distances are chosen close to the edges of the shapes, so changing a size or position can turn a
 * hit into a miss.
 */
using System.Numerics;
using Orchard.Engine.Core;
using Orchard.Engine.Physics;

namespace Orchard.Tests.Engine;

public class PhysicsTests
{
    /// <summary>
    /// Makes a circle of radius 0.25 with its own body, as a root of the scene or under a parent.
    /// The radius enters the distances worked out in the tests below.
    /// </summary>
    private static SceneObject Ball(Scene s, string name, Vector3 at, BodyKind kind = BodyKind.Dynamic, SceneObject parent = null)
    {
        var o = parent == null ? s.Create(name) : new SceneObject(name, parent);
        o.Transform.position = at;
        o.AddComponent(new Body2D { bodyType = kind });
        o.AddComponent(new CircleCollider2D { radius = 0.25f });
        return o;
    }

    [Fact]
    public void ADynamicBodyFallsAndAKinematicOneStaysUntilSwitched()
    {
        var host = EngineFixture.Host(("S", s =>
        {
            Ball(s, "falls", new Vector3(0, 0, 0));
            Ball(s, "hangs", new Vector3(2, 0, 0), BodyKind.Kinematic);
        }));
        host.Load("S");
        host.StepSeconds(0.5f);
        // Free fall at about 9.8 units per second squared covers roughly 1.2 units in 0.5 s; the
        // range leaves room for the error of stepwise integration.
        Assert.InRange(host.Find("falls").Transform.position.Y, -1.6f, -0.9f);
        // Compared exactly, because gravity must not move a kinematic body even slightly.
        Assert.Equal(0f, host.Find("hangs").Transform.position.Y);

        host.Find("hangs").GetComponent<Body2D>().isKinematic = false;
        host.StepSeconds(0.5f);
        Assert.True(host.Find("hangs").Transform.position.Y < -0.9f);
    }

    [Fact]
    public void ATriggerReportsEachOverlapStartOnceToBothSidesAndAgainOnlyAfterSeparating()
    {
        Probe zoneProbe = null, moverProbe = null;
        var host = EngineFixture.Host(("S", s =>
        {
            var zone = s.Create("zone");
            zone.AddComponent(new BoxCollider2D { size = new Vector2(1, 1), isTrigger = true });
            zoneProbe = zone.AddComponent(new Probe());
            // A kinematic mover: the physics engine itself reports no contact between it and a static zone.
            var mover = Ball(s, "mover", new Vector3(-3, 0, 0), BodyKind.Kinematic);
            moverProbe = mover.AddComponent(new Probe());
        }));
        host.Load("S");
        var body = host.Find("mover").GetComponent<Body2D>();
        // The zone reaches 0.5 and the mover's radius adds 0.25, so they overlap while the mover's
        // x is between -0.75 and 0.75. At speed 4 for 2 s it goes from -3 to about 5, in and fully
        // out again.
        body.velocity = new Vector2(4, 0);
        host.StepSeconds(2f);
        Assert.Equal(new[] { "mover" }, zoneProbe.Touched);
        Assert.Equal(new[] { "zone" }, moverProbe.Touched);

        // The way back from 5 to -3 crosses the zone a second time; having separated in between,
        // it counts as a new start.
        body.velocity = new Vector2(-4, 0);
        host.StepSeconds(2f);
        Assert.Equal(2, zoneProbe.Touched.Count);
    }

    [Fact]
    public void TheCircleQueryFindsWhatOverlapsAndNothingElse()
    {
        var host = EngineFixture.Host(("S", s =>
        {
            Ball(s, "near", new Vector3(1, 0, 0), BodyKind.Kinematic);
            // The centre lies outside the radius of 2, but the near rim is at 2.2 - 0.25 = 1.95,
            // so overlap is judged by shape and not by centre. The box is alike: its near side is
            // at -2.3 + 0.5 = -1.8. The far ball begins only at 3.75.
            Ball(s, "edge", new Vector3(0, 2.2f, 0), BodyKind.Kinematic);
            Ball(s, "far", new Vector3(4, 0, 0), BodyKind.Kinematic);
            var box = s.Create("box");
            box.Transform.position = new Vector3(-2.3f, 0, 0);
            box.AddComponent(new BoxCollider2D { size = new Vector2(1, 1) });
        }));
        host.Load("S");
        host.Step();
        var names = Physics2D.OverlapCircleAll(Vector2.Zero, 2f).Select(c => c.SceneObject.Name).OrderBy(n => n);
        Assert.Equal(new[] { "box", "edge", "near" }, names);
    }

    [Fact]
    public void TheColliderQueryFindsWhatOverlapsItAndNotItself()
    {
        var host = EngineFixture.Host(("S", s =>
        {
            Ball(s, "self", Vector3.Zero, BodyKind.Kinematic);
            // Two radii make 0.5, so a centre distance of 0.45 overlaps and 0.55 does not.
            Ball(s, "touching", new Vector3(0.45f, 0, 0), BodyKind.Kinematic);
            Ball(s, "apart", new Vector3(0.55f, 0, 0), BodyKind.Kinematic);
            var wide = s.Create("wide");
            wide.Transform.position = new Vector3(-1.5f, 0, 0);
            // Scaled, the box is 2.6 wide and its right side is at -1.5 + 1.3 = -0.2, just past
            // self's rim at -0.25. Unscaled it would end at -1 and miss, so this hit shows that
            // the scale reaches the collider, and that triggers are found too.
            wide.Transform.localScale = new Vector3(2.6f, 1, 1);
            wide.AddComponent(new BoxCollider2D { size = new Vector2(1, 1), isTrigger = true });
        }));
        host.Load("S");
        host.Step();
        var found = new List<Collider2D>();
        var self = host.Find("self").GetComponent<CircleCollider2D>();
        Assert.Equal(2, Physics2D.OverlapCollider(self, found));
        Assert.Equal(new[] { "touching", "wide" }, found.Select(c => c.SceneObject.Name).OrderBy(n => n));
    }

    [Fact]
    public void AFruitRestingInAMovingBasketIsCarriedAlong()
    {
        var host = EngineFixture.Host(("S", s =>
        {
            var basket = s.Create("basket");
            basket.Transform.position = new Vector3(0, -3, 0);
            basket.AddComponent(new Body2D { bodyType = BodyKind.Kinematic });
            // The bottom's upper side is at -3 - 0.4 + 0.1 = -3.3, so a fruit of radius 0.25 rests
            // with its centre near -3.05.
            basket.AddComponent(new BoxCollider2D { size = new Vector2(1.6f, 0.2f), offset = new Vector2(0, -0.4f) });
            // The walls are child objects without a body of their own, so they have to move with
            // the basket's body.
            var left = new SceneObject("left", basket);
            left.Transform.localPosition = new Vector3(-0.8f, 0, 0);
            left.AddComponent(new BoxCollider2D { size = new Vector2(0.1f, 0.9f) });
            var right = new SceneObject("right", basket);
            right.Transform.localPosition = new Vector3(0.8f, 0, 0);
            right.AddComponent(new BoxCollider2D { size = new Vector2(0.1f, 0.9f) });
            Ball(s, "fruit", new Vector3(0, -1.5f, 0));
        }));
        host.Load("S");
        // Time for the fruit to drop in and settle before the basket starts to move.
        host.StepSeconds(1.5f);
        var basketBody = host.Find("basket").GetComponent<Body2D>();
        basketBody.velocity = new Vector2(-2, 0);
        host.StepSeconds(1f);
        var fruit = host.Find("fruit").Transform.position;
        var basketAt = host.Find("basket").Transform.position;
        Assert.InRange(basketAt.X, -2.2f, -1.8f);
        // Within 0.8 of the basket's centre means between the two walls; a fruit left behind would
        // be about 2 units away.
        Assert.InRange(fruit.X - basketAt.X, -0.8f, 0.8f);
        Assert.InRange(fruit.Y, -3.5f, -2.5f);
    }

    [Fact]
    public void MovingATransformByCodeMovesItsBody()
    {
        var host = EngineFixture.Host(("S", s => Ball(s, "b", new Vector3(0, 0, 0), BodyKind.Kinematic)));
        host.Load("S");
        // Only the transform is written; the following steps must carry the new place over to the
        // body, or the small query at (3, 1) finds nothing.
        host.Find("b").Transform.position = new Vector3(3, 1, 0);
        host.StepSeconds(0.1f);
        var hits = Physics2D.OverlapCircleAll(new Vector2(3, 1), 0.1f);
        Assert.Single(hits);
    }

    [Theory]
    [InlineData(BodyKind.Dynamic)]
    [InlineData(BodyKind.Static)]
    public void ATriggerMovingOntoABodyAtRestReportsTheContact(BodyKind restingKind)
    {
        Probe probe = null;
        var host = EngineFixture.Host(("S", s =>
        {
            var floor = s.Create("floor");
            floor.Transform.position = new Vector3(0, -1, 0);
            floor.AddComponent(new BoxCollider2D { size = new Vector2(20, 0.5f) });
            // The floor's top is at -1 + 0.25 = -0.75, exactly the ball's lowest point, so a
            // dynamic ball starts out already resting on it.
            Ball(s, "resting", new Vector3(0, -0.5f, 0), restingKind);
            var mover = s.Create("mover");
            mover.Transform.position = new Vector3(-4, -0.5f, 0);
            mover.AddComponent(new Body2D { bodyType = BodyKind.Kinematic });
            mover.AddComponent(new BoxCollider2D { size = new Vector2(0.5f, 0.5f), isTrigger = true });
            probe = mover.AddComponent(new Probe());
        }));
        host.Load("S");
        // A long wait before the mover starts, so the contact has to be noticed on a body that has
        // been still for a while.
        host.StepSeconds(3f);
        host.Find("mover").GetComponent<Body2D>().velocity = new Vector2(3, 0);
        host.StepSeconds(2f);
        // The mover goes from x = -4 to about 2, past the ball at 0. Its lower side runs along the
        // floor's top, so the floor may be listed too; hence Contains and not an exact list.
        Assert.Contains("resting", probe.Touched);
    }
}
