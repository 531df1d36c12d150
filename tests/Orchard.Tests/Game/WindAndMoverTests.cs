/*
 * Runs bodies through the simulated physics to check a zone that sends them back to a fixed point,
 * a script that drives a body sideways, and one that leaves the fall to gravity. The scene
 * callback builds the objects and keeps them in captured variables, which the test reads after
 * stepping frames. Where gravity matters, a second, free body in the same scene serves as the
 * reference.
 */
using System.Numerics;
using Orchard.Engine.Core;
using Orchard.Engine.Physics;
using Orchard.Game;
using static Orchard.Tests.Game.HazardFixture;

namespace Orchard.Tests.Game;

public class WindAndMoverTests
{
    [Theory]
    [InlineData(BodyKind.Kinematic, 3f, 0f)]
    [InlineData(BodyKind.Kinematic, 6f, -2f)]
    [InlineData(BodyKind.Dynamic, 4f, 1f)]
    public void WhatEntersTheReturnZoneIsPutBackAtTheFixedPointStillMovingAsBefore(BodyKind kind, float vx, float vy)
    {
        SceneObject fruit = null;
        var host = Host(SceneNames.Autumn, 60, s =>
        {
            var zone = s.Create("WindReturn");
            zone.Transform.position = new Vector3(6, 0, 0);
            // Centred on x 6 and 1 wide, the zone spans 5.5 to 6.5, and a fruit starting at x 4
            // with a positive speed runs into it.
            zone.AddComponent(new BoxCollider2D { size = new Vector2(1, 20), isTrigger = true });
            zone.AddComponent(new WindCallBack());
        });
        // The z of -3 and the rotation set next tell apart what the return changes: the whole
        // position is replaced, z becoming 0, while the rotation stays.
        fruit = Fruit(FruitHolder, "Apple", new Vector3(4, 0, -3), kind);
        fruit.Transform.rotation = 30;
        var body = fruit.GetComponent<Body2D>();
        // No gravity on the dynamic one, so its velocity before and after can be compared exactly.
        body.gravityScale = 0;
        body.fixedRotation = true;
        body.velocity = new Vector2(vx, vy);

        // The fruit moves to the right, so a falling x can only be the return. Stepping stops in
        // that very frame, which lets the position be compared exactly before the fruit moves on.
        var lastX = fruit.Transform.position.X;
        var returned = host.StepUntil(() =>
        {
            var x = fruit.Transform.position.X;
            var back = x < lastX;
            lastX = x;
            return back;
        }, 120);

        Assert.True(returned);
        Assert.Equal(new Vector3(2, 0.2f, 0), fruit.Transform.position);
        Assert.Equal(30f, fruit.Transform.rotation, 4);
        Assert.Equal(vx, body.velocity.X, 4);
        Assert.Equal(vy, body.velocity.Y, 4);
        host.Step(3);
        // Moving on from x 2 shows that the kept velocity still drives the body after the return.
        Assert.True(fruit.Transform.position.X > 2);
        Assert.Empty(host.Log.Errors);
    }

    [Fact]
    public void ABodyDrivenSidewaysKeepsItsHeightUnderGravity()
    {
        SceneObject driven = null, free = null;
        var host = Host(SceneNames.Summer, 60, s =>
        {
            driven = RootFruit(s, "Driven", new Vector3(0, 3, 0), BodyKind.Dynamic);
            driven.AddComponent(new FlySpeedScript { FlySpeed = 1.5f });
            free = RootFruit(s, "Free", new Vector3(3, 3, 0), BodyKind.Dynamic);
        });
        host.Step(60);

        Assert.True(free.Transform.position.Y < -1, "gravity acts in this scene");
        Assert.Equal(3f, driven.Transform.position.Y, 3);
        // 60 frames are one second, so a speed of 1.5 gives about 1.5 units. The margin allows for
        // a frame or so of difference at the start.
        Assert.InRange(driven.Transform.position.X, 1.4f, 1.6f);
        Assert.Empty(host.Log.Errors);
    }

    [Fact]
    public void RigidDownReadsATenthOnceStartedAndLeavesTheFallToGravity()
    {
        SceneObject carried = null, free = null;
        var host = Host(SceneNames.Summer, 60, s =>
        {
            carried = RootFruit(s, "Carried", new Vector3(0, 3, 0), BodyKind.Dynamic);
            carried.AddComponent(new RigidDown { velocity = 0.31f });
            free = RootFruit(s, "Free", new Vector3(3, 3, 0), BodyKind.Dynamic);
        });
        var rigid = carried.GetComponent<RigidDown>();
        // Still the value given at creation: loading the scene does not replace it, the first
        // frame does.
        Assert.Equal(0.31f, rigid.velocity);
        host.Step();
        Assert.Equal(0.1f, rigid.velocity);

        host.Step(30);
        // Matching the free body's height shows that the velocity field adds nothing to the fall.
        // The next check makes sure that both really fell.
        Assert.Equal(free.Transform.position.Y, carried.Transform.position.Y, 4);
        Assert.True(carried.Transform.position.Y < 2.5f);
    }
}
