/*
 * Checks the crow: its label, flight and cawing, and the burst in which it drops its bonus when
 * the right object touches it. HazardFixture supplies the host, the crow and the fruits. The burst
 * tests park an intruder far away, step so that all is set up, and then move it onto the crow, so
 * the contact begins at a known moment. The bonus leaves the crow for the fruit holder, which
 * shifts the indexes of the remaining children, so references to children are taken before the
 * burst.
 */
using System.Numerics;
using Orchard.Engine;
using Orchard.Engine.Animation;
using Orchard.Engine.Audio;
using Orchard.Engine.Core;
using Orchard.Engine.Physics;
using Orchard.Engine.Rendering;
using Orchard.Game;
using static Orchard.Tests.Game.HazardFixture;
using Color = Orchard.Engine.Rendering.Color;

namespace Orchard.Tests.Game;

public class CrowTests
{
    /// <summary>
    /// Works only while the crow still has its bonus: once that has left, the label sits at another
    /// index.
    /// </summary>
    private static TextMesh Label(SceneObject crow) => crow.GetChild(TemplateChildren.CrowLabel).GetComponent<TextMesh>();

    [Theory]
    [InlineData(SceneNames.Summer, true)]
    [InlineData(SceneNames.Winter, true)]
    [InlineData(SceneNames.EndLess, false)]
    [InlineData(SceneNames.Spring, false)]
    [InlineData(SceneNames.Autumn, false)]
    public void TheLabelFollowsTheBonusInTheSceneColour(string scene, bool white)
    {
        var host = Host(scene);
        // The label is written again as the crow updates, so a change of this static shows after
        // one step, first as 5X and then as 6X.
        Config.coutplusFruit = 5;
        var crow = SpawnCrow(new Vector3(-6, -1.34f, -3));
        host.Step();
        Assert.Equal("5X", Label(crow).text);
        Assert.Equal(white ? Color.white : Color.black, Label(crow).color);

        Config.coutplusFruit = 6;
        host.Step();
        Assert.Equal("6X", Label(crow).text);
        Assert.Empty(host.Log.Errors);
    }

    [Fact]
    public void TheCrowFliesRightAtItsSpeedAndKeepsItsHeight()
    {
        var host = Host(SceneNames.Summer);
        var crow = SpawnCrow(new Vector3(-6, -1.34f, -3), flySpeed: 2);
        host.Step(51); // 42 physics steps of 0.02 s
        Assert.Equal(new Vector2(2, 0), crow.GetComponent<Body2D>().velocity);
        // 42 steps of 0.02 s make 0.84 s; at speed 2 that is 1.68 units, from -6 to -4.32.
        Assert.Equal(-6 + 2 * 0.84f, crow.Transform.position.X, 3);
        Assert.Equal(-1.34f, crow.Transform.position.Y, 5);
    }

    // parent: null = a scene root, "Pool" = spawned through the pool, otherwise a holder with that tag.
    [Theory]
    [InlineData("Fruit", "Apple", "Untagged", true)]
    [InlineData(Tags.FruitOnTree, "7", "Untagged", true)]
    [InlineData("Pool", ObjectNames.BombClone, Tags.Bomb, true)]
    [InlineData("Pool", ObjectNames.Bomb, Tags.Bomb, false)]
    [InlineData("Untagged", "Apple", "Untagged", false)]
    [InlineData(null, ObjectNames.BombClone, Tags.Bomb, false)]
    [InlineData(null, "Apple", "Fruit", false)]
    public void OnlyAFruitOrAPooledBombBurstsTheCrow(string parent, string name, string tag, bool bursts)
    {
        // Filled in by the build callback, because an object without a parent has to be made as a
        // root while the scene is being built.
        SceneObject root = null;
        var host = Host(SceneNames.Summer, 60, s =>
        {
            if (parent == null) root = RootFruit(s, name, new Vector3(9, 9, 0), tag: tag);
            else if (parent != "Pool") s.Create("Holder").Tag = parent;
        });
        var crow = SpawnCrow(Vector3.Zero, flySpeed: 0);
        var bonus = crow.GetChild(TemplateChildren.CrowBonus);
        // The way of creation is part of the case: the same bomb name and tag burst the crow when
        // they come from the pool and do nothing as a scene root.
        var intruder = parent switch
        {
            null => root,
            "Pool" => App.Pool.Spawn(Intruder(name, tag), new Vector3(9, 9, 0), 0),
            _ => Fruit(SceneObject.Find("Holder"), name, new Vector3(9, 9, 0), tag: tag),
        };
        host.Step(2);
        intruder.Transform.position = new Vector3(0.1f, 0, 0);
        host.Step(3);

        Assert.Equal(bursts ? Color.hidden : Color.white, crow.GetComponent<SpriteRenderer>().color);
        // After a burst the bonus is gone and the label has moved down one place, so nothing is
        // left at this index and the null counts as not shown.
        Assert.Equal(!bursts, crow.GetChild(TemplateChildren.CrowLabel)?.activeSelf ?? false);
        Assert.Equal(bursts, crow.GetChild(TemplateChildren.CrowWings).GetComponent<Animator>().GetBool(AnimationNames.play));
        Assert.Equal(bursts ? FruitHolder : crow, bonus.Parent);
        // The bonus has neither body nor RigidDown while it is carried; both are added by the
        // burst, so their presence shows that it was let go.
        Assert.Equal(bursts, bonus.GetComponent<Body2D>() != null);
        Assert.Equal(bursts, bonus.GetComponent<RigidDown>() != null);
        var song = crow.GetComponent<AudioSource>();
        Assert.Equal(bursts, song.isPlaying && song.clip == Burst);
        Assert.Empty(host.Log.Errors);
    }

    [Fact]
    public void TheDroppedBonusKeepsItsWorldPlaceAndFallsFromRest()
    {
        var host = Host(SceneNames.Summer);
        // A holder away from the origin and a crow scaled by 1.5 make local and world values
        // differ, so a change of parent that kept the local ones would be caught below.
        FruitHolder.Transform.position = new Vector3(-2, 1, 0);
        var apple = Fruit(FruitHolder, "Apple", new Vector3(9, 9, 0));
        var crow = SpawnCrow(new Vector3(1, 2, 0), flySpeed: 0);
        crow.Transform.localScale = new Vector3(1.5f, 1.5f, 1);
        var bonus = crow.GetChild(TemplateChildren.CrowBonus);
        var before = bonus.Transform.position;
        host.Step(2);
        apple.Transform.position = new Vector3(1, 2, 0);
        Assert.True(host.StepUntil(() => bonus.Parent == FruitHolder, 5));

        Assert.Equal(before, bonus.Transform.position);
        Assert.Equal(new Vector3(1.5f, 1.5f, 1), bonus.Transform.lossyScale);
        Assert.Equal(0.0001f, bonus.GetComponent<Body2D>().mass, 6);
        host.Step();
        Assert.Equal(0.1f, bonus.GetComponent<RigidDown>().velocity);

        host.Step(30);
        var now = bonus.Transform.position;
        Assert.Equal(before.X, now.X, 3);
        // 31 frames of a sixtieth are a little over half a second, for which the fall must lie
        // between 1.0 and 1.6 units; a start with the crow's speed would show in x instead.
        Assert.InRange(before.Y - now.Y, 1.0f, 1.6f);
        Assert.Empty(host.Log.Errors);
    }

    [Fact]
    public void ASecondTouchBeforeTheCrowIsGoneDropsTheHiddenLabelTooAndTheCrowGoesAfterFourTenths()
    {
        var host = Host(SceneNames.Summer);
        var first = Fruit(FruitHolder, "Apple", new Vector3(9, 9, 0));
        var second = Fruit(FruitHolder, "Pear", new Vector3(-9, 9, 0));
        var crow = SpawnCrow(Vector3.Zero, flySpeed: 0);
        var bonus = crow.GetChild(TemplateChildren.CrowBonus);
        var label = crow.GetChild(TemplateChildren.CrowLabel);
        host.Step(2);
        first.Transform.position = new Vector3(0.1f, 0, 0);
        Assert.True(host.StepUntil(() => bonus.Parent == FruitHolder, 5));
        // The label has taken the bonus's index. The next touch drops whatever is at that index,
        // which is why the hidden label follows.
        Assert.Equal(label, crow.GetChild(TemplateChildren.CrowBonus));

        host.Step(3);
        second.Transform.position = new Vector3(-0.1f, 0, 0);
        host.Step(3);
        Assert.Equal(FruitHolder, label.Parent);
        Assert.False(label.activeSelf);
        Assert.NotNull(label.GetComponent<Body2D>());
        // Bonus and label have both left, so of three children only the wings remain.
        Assert.Equal(1, crow.ChildCount);
        Assert.Equal(2, crow.GetComponent<AudioSource>().PlayCount);

        // 0.4 s after the first burst, eight frames of which have gone by.
        host.Step(14);
        Assert.True(crow.IsAlive);
        // With the eight frames before, 14 more make 22, about 0.37 s, and the crow still lives.
        // Four more make 26, about 0.43 s, so the time runs from the first burst and the second
        // does not extend it.
        host.Step(4);
        Assert.False(crow.IsAlive);
        Assert.True(bonus.IsAlive);
        Assert.Empty(host.Log.Errors);
    }

    /// <summary>
    /// Without a delay there is one caw a frame, ten in ten. With 0.25 s, 60 frames hold caws at 0,
    /// 0.25, 0.5 and 0.75 s, and a fifth may just fall inside the last frame.
    /// </summary>
    [Theory]
    [InlineData(0f, 10, 10, 10)]
    [InlineData(0.25f, 60, 4, 5)]
    public void TheCrowCawsAtOnceAndThenEveryLoopDelay(float delay, int frames, int least, int most)
    {
        var host = Host(SceneNames.Summer);
        var crow = SpawnCrow(new Vector3(-6, -1.34f, -3), loopDelay: delay);
        host.Step(frames);
        var song = crow.GetComponent<AudioSource>();
        Assert.InRange(song.OneShotCount, least, most);
        Assert.Equal(Caw, song.LastOneShot);
    }

    /// <summary>
    /// Makes the template for the pool. The body is kinematic, so it stays where the test puts it
    /// and does not fall out of reach.
    /// </summary>
    private static SceneObject Intruder(string name, string tag)
    {
        var o = new SceneObject(name) { Tag = tag };
        o.AddComponent(new Body2D { bodyType = BodyKind.Kinematic });
        o.AddComponent(new CircleCollider2D { radius = 0.3f });
        return o;
    }
}
