/*
 * Checks the built world of each playable scene against what the rules look up: counters, baskets,
 * fruit holders, prefabs and trigger zones, by name, tag and child index. Most tests load a scene
 * into a fresh host and inspect it as built, stepping frames only where time matters. The template
 * tests ask the asset store and TemplateLibrary directly, and check that one game reuses its
 * templates while another gets its own. The last two tests are about space: zones that must not
 * overlap, and a basket that must hold the fruit dropped into it.
 */
using System.Numerics;
using Orchard.Content;
using Orchard.Content.Templates;
using Orchard.Content.World;
using Orchard.Engine.Animation;
using Orchard.Engine.Audio;
using Orchard.Engine.Core;
using Orchard.Engine.Physics;
using Orchard.Engine.Rendering;
using Orchard.Game;

namespace Orchard.Tests.Content;

public class WorldContractTests
{
    public static TheoryData<string> Playable() => PlayableScenes.All();

    /// <summary>
    /// Steps no frame, so callers see the scene just as it was built; a test that needs time to
    /// pass steps the host itself.
    /// </summary>
    private static HeadlessHost Load(string scene)
    {
        var host = new HeadlessHost(OrchardContent.Install);
        host.Load(scene);
        return host;
    }

    /// <summary>
    /// The counters keep their value as text. int.Parse throws on anything that is not a whole
    /// number, so a caption mixed into a counter fails the test at this point.
    /// </summary>
    private static int Int(HeadlessHost host, string name) => int.Parse(host.Find(name).GetComponent<TextMesh>().text);

    [Theory]
    [MemberData(nameof(Playable))]
    public void Scene_builds_with_its_counters_holding_integers(string scene)
    {
        var host = Load(scene);
        host.Step(2);

        Assert.Empty(host.Log.Errors);
        // The starting stock is 65 in the seasons and 55 in the endless scene, the same figures
        // the health bar starts from.
        Assert.Equal(scene == SceneNames.EndLess ? 55 : 65, Int(host, ObjectNames.FruitCount));
        Assert.Equal(0, Int(host, ObjectNames.Rank));
        Assert.Equal("Level 1", host.Find(ObjectNames.Level).GetComponent<TextMesh>().text);
        Assert.NotNull(host.Find(ObjectNames.RankFire).GetComponent<ParticleSystem>());
        // The lookup by tag is static and takes no host, so it depends on the game loaded just
        // before being the current one.
        var cam = SceneObject.FindWithTag("MainCamera");
        Assert.Equal(5f, cam.GetComponent<Camera>().orthographicSize);
        Assert.NotNull(cam.GetComponent<AutoAdjust>());
    }

    [Theory]
    [MemberData(nameof(Playable))]
    public void First_basket_has_the_parts_the_rules_address(string scene)
    {
        var host = Load(scene);
        var basket = host.Find(ObjectNames.Basket);

        // Spring is the exception: its first basket is yellow, while the other scenes begin with a
        // red one.
        Assert.Equal(scene == SceneNames.Spring ? Color.yellow : Color.red, basket.GetComponent<SpriteRenderer>().color);
        Assert.Equal(BodyKind.Kinematic, basket.GetComponent<Body2D>().bodyType);
        Assert.True(basket.GetComponent<BoxCollider2D>().isTrigger);
        Assert.Equal("Ding", basket.GetComponent<AudioSource>().clip.Name);
        Assert.NotNull(basket.GetComponent<Basket>());
        var animator = basket.GetComponent<Animator>();
        // SetBool has to change the state at once, as no frame is stepped before the state is
        // read.
        animator.SetBool(AnimationNames.Play, true);
        Assert.Equal("Rain", animator.CurrentState);
        animator.SetBool(AnimationNames.Play, false);
        Assert.Equal("Idle", animator.CurrentState);

        // The label is compared whole, including the space at its end.
        Assert.Equal("1 X ", basket.GetChild(TemplateChildren.BasketLabel).GetComponent<TextMesh>().text);
        Assert.NotNull(basket.GetChild(TemplateChildren.BasketLabel).GetComponent<AudioSource>());
        var spoil = basket.GetChild(TemplateChildren.BasketSpoil).GetComponent<ParticleSystem>();
        // The particles play once and wait to be started, but the sound on the same child loops,
        // so it goes on until something stops it.
        Assert.False(spoil.loop);
        Assert.False(spoil.isPlaying);
        Assert.True(basket.GetChild(TemplateChildren.BasketSpoil).GetComponent<AudioSource>().loop);
        Assert.NotNull(basket.GetChild(TemplateChildren.BasketSparkle).GetComponent<ParticleSystem>());
        // Its solid walls bear the name a basket ignores.
        var walls = 0;
        foreach (var c in basket.Children)
            if (c.GetComponent<Collider2D>() is { isTrigger: false }) { Assert.Equal(ObjectNames.WallCollider, c.Name); walls++; }
        // The two solid parts are the floor and the divider. The count also keeps the loop above
        // from passing when it finds no solid collider at all.
        Assert.Equal(2, walls);
    }

    [Theory]
    [MemberData(nameof(Playable))]
    public void Holders_config_and_manager_are_in_place(string scene)
    {
        var host = Load(scene);

        var fruit = SceneObject.FindWithTag(Tags.Fruit);
        Assert.Equal(scene == SceneNames.EndLess ? TreeBuilder.StartFruitEndless : TreeBuilder.StartFruit, fruit.ChildCount);
        var hanging = SceneObject.FindWithTag(Tags.FruitOnTree);
        // Spring has no holder for hanging fruit, so the lookup by tag gives null there and the
        // loop must not run.
        if (scene == SceneNames.Spring) Assert.Null(hanging);
        else
        {
            Assert.Equal(TreeBuilder.HangingCount, hanging.ChildCount);
            for (var i = 0; i < hanging.ChildCount; i++)
            {
                var h = hanging.GetChild(i);
                // Names count from 1 while indexes count from 0: child 0 is "1" and the last child
                // bears the hanging count itself.
                Assert.Equal((i + 1).ToString(), h.Name);
                // A kinematic body is not pulled down by gravity, so the fruit stays on the tree,
                // yet its collider is solid.
                Assert.Equal(BodyKind.Kinematic, h.GetComponent<Body2D>().bodyType);
                Assert.False(h.GetComponent<CircleCollider2D>().isTrigger);
            }
        }

        Assert.NotNull(host.Find("Config").GetComponent<Config>());
        var manager = host.Find("Manager").GetComponent<Manager>();
        Assert.All(new[] { manager.bombPrefab, manager.crowPrefab, manager.BasketPrefab, manager.AnarPrefab, manager.GoldApplePrefab, manager.StarPrefab },
            Assert.NotNull);
        Assert.Equal(ObjectNames.BombClone, manager.bombPrefab.Name);
        Assert.Equal(Tags.Anar, manager.AnarPrefab.Tag);
        if (scene == SceneNames.Autumn)
        {
            // Only Autumn has wind. It starts inactive and is reached through the manager's
            // reference; in the other scenes that reference must be null.
            Assert.False(manager.Wind.activeSelf);
            Assert.NotNull(manager.Wind.GetComponent<ForceZone2D>());
            Assert.NotNull(host.Find("WindCallBack").GetComponent<WindCallBack>());
        }
        else Assert.Null(manager.Wind);
    }

    [Fact]
    public void Spring_has_its_cloud_and_texts_with_nothing_owed()
    {
        var host = Load(SceneNames.Spring);

        // Zero or less means that no catches are owed at the start, so the exact number is left
        // open.
        Assert.True(Int(host, ObjectNames.RankCount) <= 0);
        Assert.Equal(15, Int(host, ObjectNames.CloudTimer));
        // The config must hold the very text that the lookup by name finds, or the countdown would
        // be written to one object and read from another.
        Assert.Same(host.Find(ObjectNames.CloudTimer).GetComponent<TextMesh>(), host.Find("Config").GetComponent<Config>().CircelText);
        // Each number says what it counts, on a caption that hides with it.
        Assert.Equal("seconds", host.Find(ObjectNames.CloudTimer).GetChild(0).GetComponent<TextMesh>().text);
        Assert.Equal("catches", host.Find(ObjectNames.RankCount).GetChild(0).GetComponent<TextMesh>().text);
        var cloud = host.Find(ObjectNames.CloudsParent);
        // The cloud's centre has to lie left of -4.31 to begin with, and right of 4.31 when it has
        // gone.
        Assert.True(cloud.Transform.position.X < -2.81f - 1.5f, "the cloud starts off screen");
        var animator = cloud.GetComponent<Animator>();
        // The animator is switched on before Play, so the test does not depend on whether the
        // scene starts it enabled.
        animator.enabled = true;
        animator.Play(AnimationNames.CloudAnim);
        host.StepSeconds(1.7f);
        Assert.Equal(0f, cloud.Transform.position.X, 3);
        animator.Play(AnimationNames.CloudAnimBack);
        // The second animation carries the cloud on to the right instead of returning it to where
        // it came from.
        host.StepSeconds(1.3f);
        Assert.True(cloud.Transform.position.X > 2.81f + 1.5f, "the cloud leaves the screen");
    }

    public static TheoryData<string> TemplateNames()
    {
        var data = new TheoryData<string>();
        // The rows come from the library's own list, so a template added there is tested without a
        // change here.
        foreach (var n in TemplateLibrary.Names) data.Add(n);
        return data;
    }

    [Theory]
    [MemberData(nameof(TemplateNames))]
    public void Templates_load_by_name_and_are_reused_by_their_own_game_only(string name)
    {
        var host = Load(SceneNames.Summer);

        var first = host.Context.Assets.Load<SceneObject>(name);
        Assert.NotNull(first);
        // A template belongs to no scene; loading one must not put it into the running game.
        Assert.Null(first.Scene);
        // Repeated loads give the same object, so a change made to a loaded template is seen by
        // everyone who uses it in that game.
        Assert.Same(first, host.Context.Assets.Load<SceneObject>(name));
        Assert.Same(first, TemplateLibrary.Of(host.Context).Get(name));
        // A second host stands for a second game: its template must be a different object, or a
        // change in one game would reach the other.
        var other = new HeadlessHost(OrchardContent.Install).Context.Assets.Load<SceneObject>(name);
        Assert.NotNull(other);
        Assert.NotSame(first, other);
    }

    [Fact]
    public void Crow_and_bomb_templates_have_their_children_by_index()
    {
        // A host with the content installed is enough here; no scene has to be loaded to get at
        // the templates.
        var templates = TemplateLibrary.Of(new HeadlessHost(OrchardContent.Install).Context);
        var crow = templates.Get(AssetNames.Crow);
        Assert.NotNull(crow.GetComponent<Crow>().Bird);
        Assert.True(crow.GetComponent<BoxCollider2D>().isTrigger);
        Assert.NotNull(crow.GetChild(TemplateChildren.CrowWings).GetComponent<Animator>());
        Assert.Equal(Tags.PlusFruit, crow.GetChild(TemplateChildren.CrowBonus).Tag);
        // The bonus has a collider and a tag but no body of its own, since a body could move it
        // apart from the crow that carries it.
        Assert.Null(crow.GetChild(TemplateChildren.CrowBonus).GetComponent<Body2D>());
        Assert.NotNull(crow.GetChild(TemplateChildren.CrowBonus).GetComponent<CircleCollider2D>());
        Assert.Equal("5X", crow.GetChild(TemplateChildren.CrowLabel).GetComponent<TextMesh>().text);

        var bomb = templates.Get(AssetNames.Bomb);
        Assert.Equal(ObjectNames.BombClone, bomb.Name);
        Assert.Equal(Tags.Bomb, bomb.Tag);
        Assert.Equal(BodyKind.Dynamic, bomb.GetComponent<Body2D>().bodyType);
        Assert.NotNull(bomb.GetChild(TemplateChildren.BombExplosion).GetComponent<Animator>());
        // The explosion is present from the start but fully transparent, so it is its alpha that
        // is checked and not whether it is active.
        Assert.False(bomb.GetChild(TemplateChildren.BombExplosion).GetComponent<SpriteRenderer>().color.a > 0, "explosion hidden until it plays");
        var tick = bomb.GetChild(TemplateChildren.BombDial).GetChild(TemplateChildren.DialDigits);
        Assert.NotNull(tick.GetComponent<TextMesh>());
        Assert.True(tick.GetComponent<AudioSource>().loop);

        var label = templates.Get(AssetNames.Blue);
        // Without gravity and without a collider the label neither drops nor bumps into anything.
        Assert.Equal(0f, label.GetComponent<Body2D>().gravityScale);
        Assert.Null(label.GetComponent<Collider2D>());
        Assert.NotNull(label.GetChild(TemplateChildren.GiftLabelText).GetComponent<TextMesh>());
    }

    [Fact]
    public void Sprites_load_by_name()
    {
        var host = Load(SceneNames.Summer);
        Assert.NotNull(host.Context.Assets.Load<Sprite>(AssetNames.InstaLogo));
        // An unknown name gives null rather than an exception, so a caller has to check the
        // result.
        Assert.Null(host.Context.Assets.Load<Sprite>("NoSuchSprite"));
    }

    [Fact]
    public void A_second_build_reuses_templates_and_sprites()
    {
        var host = Load(SceneNames.Winter);
        var manager = host.Find("Manager").GetComponent<Manager>();
        // Taken before the second load, so that it can be compared with the sprite of the rebuilt
        // basket.
        var sprite = host.Find(ObjectNames.Basket).GetComponent<SpriteRenderer>().sprite;

        host.Load(SceneNames.Winter);
        host.Step(1);

        var manager2 = host.Find("Manager").GetComponent<Manager>();
        // Shows that the scene really was built anew; without this the comparisons of shared
        // objects below would hold trivially.
        Assert.NotSame(manager, manager2);
        Assert.Same(manager.crowPrefab, manager2.crowPrefab);
        Assert.Same(manager.bombPrefab, manager2.bombPrefab);
        Assert.Same(sprite, host.Find(ObjectNames.Basket).GetComponent<SpriteRenderer>().sprite);
    }

    [Theory]
    [MemberData(nameof(Playable))]
    public void Zones_keep_clear_of_each_other_and_of_a_new_basket(string scene)
    {
        var host = Load(scene);
        var zones = new List<(string name, Vector2 min, Vector2 max)>();
        foreach (var root in host.ActiveScene.Roots)
        {
            var box = root.GetComponent<BoxCollider2D>();
            // The basket is a trigger too, but it moves and is not a zone, so it is left out by
            // name.
            if (box is not { isTrigger: true } || root.Name == ObjectNames.Basket) continue;
            var p = root.Transform.position;
            // The box is taken as centred on its object at its own size. Offset and scale are not
            // counted, so a zone that used either would be measured wrongly here.
            zones.Add((root.Name, new Vector2(p.X, p.Y) - box.size / 2, new Vector2(p.X, p.Y) + box.size / 2));
        }
        // Naming two zones that must be there keeps the overlap loops from passing on an empty
        // list.
        Assert.Contains(zones, z => z.name == "LeftTrigger");
        Assert.Contains(zones, z => z.name == "WallTriggerDown");

        // A zone destroys or moves whatever it meets, so no two may overlap.
        for (var i = 0; i < zones.Count; i++)
            for (var j = i + 1; j < zones.Count; j++)
                Assert.False(Overlap(zones[i], zones[j]), $"{zones[i].name} overlaps {zones[j].name}");

        // A basket spawned at x 5.01 is inside no zone.
        var half = new Vector2(Orchard.Content.Templates.BasketTemplate.Width * 0.46f, Orchard.Content.Templates.BasketTemplate.Height * 0.68f) / 2;
        // A box around the spawn point, reaching half of 0.46 of the template's width to each side
        // and half of 0.68 of its height up and down.
        var spawned = (ObjectNames.Basket, new Vector2(5.01f, -3.597f) - half, new Vector2(5.01f, -3.597f) + half);
        foreach (var z in zones) Assert.False(Overlap(z, spawned), $"{z.name} meets a new basket");
        // The crow's path (y −1.34) crosses no zone but the far right removal zone; the wind pushes only
        // dynamic bodies, so a crow may fly through it.
        var crowPath = (ObjectNames.Crow, new Vector2(-6, -1.34f - 0.3f), new Vector2(3.6f, -1.34f + 0.3f));
        // The path is a band from x -6 to 3.6 and y -1.64 to -1.04. Wind is skipped by name, for
        // the reason given above.
        foreach (var z in zones)
            if (z.name != ObjectNames.Wind) Assert.False(Overlap(z, crowPath), $"{z.name} lies on the crow's path");
    }

    /// <summary>
    /// Two boxes overlap when they do so on both axes. The comparisons are strict, so boxes that
    /// only share an edge, one ending at x 2 and the other starting there, do not count.
    /// </summary>
    private static bool Overlap((string, Vector2 min, Vector2 max) a, (string, Vector2 min, Vector2 max) b) =>
        a.min.X < b.max.X && b.min.X < a.max.X && a.min.Y < b.max.Y && b.min.Y < a.max.Y;

    [Fact]
    public void A_fruit_dropped_into_a_basket_stays_in_it()
    {
        // Registers a small scene of its own with one basket and four fruits, so that no game
        // rules or zones can interfere with the fall.
        var host = new HeadlessHost(ctx => ctx.Scenes.Register("Drop", scene =>
        {
            var basket = BasketTemplate.Build(Color.red);
            basket.Transform.localPosition = new Vector3(0, -3.597f, 0);
            // Without its rules the basket keeps still; the test is about its walls and floor.
            basket.GetComponent<Basket>().enabled = false;
            scene.Add(basket);
            var holder = scene.Create(ObjectNames.Fruits);
            for (var i = 0; i < 4; i++)
            {
                // The fruits start at x -0.3, -0.1, 0.1 and 0.3 and at heights 0.5, 1, 1.5 and 2,
                // so they do not begin inside one another and land in turn.
                var f = FruitTemplate.Build(FruitPlaces.Apple, holder);
                f.Transform.localPosition = new Vector3(-0.3f + 0.2f * i, 0.5f + 0.5f * i, 0);
            }
        }));
        host.Load("Drop");
        // Three seconds let the highest fruit fall and the pile settle before the positions are
        // read.
        host.StepSeconds(3);

        // Half of 0.46 of the template's width, less a margin of 0.1, so a fruit's centre has to
        // lie well within the sides.
        var inner = BasketTemplate.Width * 0.46f / 2 - 0.1f;
        foreach (var f in SceneObject.Find(ObjectNames.Fruits).Children)
        {
            var p = f.Transform.position;
            Assert.InRange(p.X, -inner, inner);
            // The basket stands at y -3.597. A fruit that fell through the floor would be below
            // -3.9, and one caught on the rim would be above -3.0.
            Assert.InRange(p.Y, -3.9f, -3.0f);
        }
    }
}
