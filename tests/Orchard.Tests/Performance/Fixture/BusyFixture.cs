/*
 * Install registers Build under SceneName, and loading that scene runs Build, which creates its
 * objects from scratch. Build only places and wires things; the motion comes from the velocities
 * and the Fixture behaviours it attaches: baskets wrap around, the ground recycles fruit, the crow
 * turns at its edges and the bomb restarts its count. Catches meet in the static
 * FixtureCatch.Caught, which the HUD reads and which a new load does not reset. The number of
 * falling fruit sets the width of the orchard, of the ground and of the baskets' lap.
 */
using System.Numerics;
using Orchard.Engine.Animation;
using Orchard.Engine.Core;
using Orchard.Engine.Physics;
using Orchard.Engine.Rendering;
using Orchard.Engine.UI;

namespace Orchard.Tests.Performance;

/// <summary>
/// A busy match built from engine parts only: moving baskets with catch triggers, falling fruit that is recycled
/// at the ground, hanging kinematic fruit, a crow crossing them, a bomb counting down, texts, a particle system
/// and a looping animator. Everything it does repeats, so after a warm-up each frame looks like the last.
/// </summary>
public static class BusyFixture
{
    public const string SceneName = "Busy";
    public const int DefaultFalling = 30;
    public const int Hanging = 25;

    /// <summary>Registers the fixture under <see cref="SceneName"/>; <paramref name="sprites"/> may be null headless.</summary>
    public static void Install(GameContext ctx, int falling = DefaultFalling, Func<string, Sprite> sprites = null) =>
        ctx.Scenes.Register(SceneName, scene => Build(scene, falling, sprites));

    /// <summary>Five rows of fruit at most; more fruit makes the orchard wider.</summary>
    public static int Columns(int falling) => Math.Max(6, (falling + 4) / 5);

    public static void Build(Scene scene, int falling, Func<string, Sprite> sprites = null)
    {
        // Without a sprite source every lookup gives null, so the renderers are still created and
        // only their pictures are missing.
        sprites ??= static _ => null;
        // Wider orchards for more fruit, so the fruit per square unit (and so the contacts per fruit) stays the same.
        var columns = Columns(falling);
        // Columns stand 0.8 apart: 30 fruit give 6 columns and a width of 4.8, 120 give 24 columns
        // and 19.2.
        var width = columns * 0.8f;

        // The game's layers, so the fixture draws in the same order as a match.
        scene.SortingLayers = new SortingLayers("Background", "Default", "Tree", "Fruit", "Basket", "Crow", "Effects", "NewScene", "Front");
        var cam = scene.Create("Main Camera");
        cam.Tag = "MainCamera";
        cam.Transform.position = new Vector3(0, 0, -10);
        cam.AddComponent(new Camera { orthographicSize = 5f });

        var bg = scene.Create("Background");
        bg.AddComponent(new SpriteRenderer { sprite = sprites("Ground"), sortingLayerName = "Background" });
        var tree = scene.Create("Tree");
        tree.Transform.position = new Vector3(0, 1.5f, 0);
        tree.AddComponent(new SpriteRenderer { sprite = sprites("Tree"), sortingLayerName = "Tree" });

        var score = scene.Create("ScoreText");
        score.Transform.position = new Vector3(0, 4.2f, 0);
        var scoreText = score.AddComponent(new TextMesh { text = "0", characterSize = 0.5f, sortingLayerName = "Front" });

        var ground = scene.Create("Ground");
        ground.Transform.position = new Vector3(0, -6f, 0);
        // Reaches 20 units past the orchard on either side, so fruit knocked sideways off a basket
        // still lands on it and is recycled. As a trigger it reports the fruit without stopping
        // it.
        ground.AddComponent(new BoxCollider2D { size = new Vector2(width + 40, 1f), isTrigger = true });
        ground.AddComponent(new FixtureGround());

        for (var i = 0; i < 4; i++) Basket(scene, i, width, sprites, scoreText);

        var fruitHolder = scene.Create("Fruits");
        for (var i = 0; i < falling; i++)
        {
            var col = i % columns;
            var row = i / columns;
            // Home is the fruit's cell in a grid centred on x = 0. With 6 columns, fruit 7 is in
            // column 1, row 1: x = -2.4 + 0.4 + 0.8 = -1.2 and y = 2 + 0.7 = 2.7.
            var home = new Vector3(-width / 2 + 0.4f + col * 0.8f, 2f + row * 0.7f, 0);
            var f = new SceneObject("Fruit", fruitHolder) { Tag = "Fruit" };
            // Spreads the starting heights so the fruit does not all land in the same frame: fruit
            // 7 starts 2.59 below its home, fruit 17 by 6.29 % 6 = 0.29. Recycle goes back to Home
            // itself, so the offset counts only for the first fall.
            f.Transform.position = home + new Vector3(0, -(i * 0.37f % 6f), 0);
            f.AddComponent(new SpriteRenderer { sprite = sprites("Apple"), sortingLayerName = "Fruit" });
            f.AddComponent(new Body2D { bodyType = BodyKind.Dynamic, mass = 1f });
            f.AddComponent(new CircleCollider2D { radius = 0.28f });
            // FixtureFruit takes its Body2D in Awake, so the body is added before it.
            f.AddComponent(new FixtureFruit { Home = home });
        }

        var hangingHolder = scene.Create("Hanging");
        for (var i = 0; i < Hanging; i++)
        {
            var h = new SceneObject("HangingFruit", hangingHolder) { Tag = "Hanging" };
            // Nine to a row, so 25 make rows of 9, 9 and 7. The crow flies at y = 1.6 with radius
            // 0.4, which meets the rows at 1.2 and 1.9 (fruit radius 0.28) and passes under the
            // one at 2.6.
            h.Transform.position = new Vector3(-3.2f + i % 9 * 0.8f, 1.2f + i / 9 * 0.7f, 0);
            h.AddComponent(new SpriteRenderer { sprite = sprites("Peach"), sortingLayerName = "Fruit" });
            h.AddComponent(new Body2D { bodyType = BodyKind.Kinematic });
            h.AddComponent(new CircleCollider2D { radius = 0.28f, isTrigger = true });
        }

        var crow = scene.Create("Crow");
        crow.Transform.position = new Vector3(-6, 1.6f, 0);
        crow.AddComponent(new SpriteRenderer { sprite = sprites("Crow"), sortingLayerName = "Crow" });
        crow.AddComponent(new Body2D { bodyType = BodyKind.Kinematic });
        crow.AddComponent(new CircleCollider2D { radius = 0.4f, isTrigger = true });
        crow.AddComponent(new FixtureCrow { Speed = 2.5f, Edge = 6f });

        var bomb = scene.Create("Bomb");
        bomb.Transform.position = new Vector3(2.5f, 3.2f, 0);
        bomb.AddComponent(new SpriteRenderer { sprite = sprites("Bomb"), sortingLayerName = "Crow" });
        var dial = new SceneObject("Dial", bomb);
        dial.Transform.localPosition = new Vector3(0, 0.5f, 0);
        var dialText = dial.AddComponent(new TextMesh { text = "5", characterSize = 0.3f, sortingLayerName = "Front" });
        bomb.AddComponent(new FixtureBomb { Dial = dialText, Seconds = 5f });
        // The scale goes from 1 to 1.15 and back to 1 within the one-second clip, so the loop
        // restarts without a jump.
        var pulse = new AnimatorController().State(new AnimationClip("Pulse", 1f, true,
            AnimationTrack.Of("", TrackProperty.Scale, 0f, 1f, 0.5f, 1.15f, 1f, 1f)), true);
        bomb.AddComponent(new Animator { controller = pulse });

        var sparks = scene.Create("Sparks");
        sparks.Transform.position = new Vector3(0, -3.5f, 0);
        // At 30 a second for 1.2 seconds about 36 particles are alive at once, under the cap of
        // 64, so the cap does not cut the stream.
        var ps = sparks.AddComponent(new ParticleSystem
        {
            sprite = sprites("Spark"), loop = true, playOnAwake = true, rateOverTime = 30f, maxParticles = 64,
            startLifetime = 1.2f, sortingLayerName = "Effects",
        });

        var canvas = scene.Create("Canvas");
        canvas.AddComponent(new Canvas());
        canvas.AddComponent(new RectTransform().Stretch());
        var rank = new SceneObject("Rank", canvas);
        rank.AddComponent(new RectTransform().At(0.5f, 1f, 0, -80, 300, 80));
        rank.AddComponent(new Image { sprite = sprites("UiPanel"), raycastTarget = false });
        var rankLabel = new SceneObject("RankText", rank);
        rankLabel.AddComponent(new RectTransform().Stretch());
        var rankText = rankLabel.AddComponent(new Text { text = "1", fontSize = 48 });
        var timer = new SceneObject("Timer", canvas);
        timer.AddComponent(new RectTransform().At(0f, 1f, 120, -80, 200, 60));
        var timerText = timer.AddComponent(new Text { text = "0", fontSize = 36 });
        var bar = new SceneObject("Bar", canvas);
        bar.AddComponent(new RectTransform().At(0.5f, 0f, 0, 120, 500, 40));
        // FixtureHud writes Caught % 100, so the value stays within 0 to 99.
        var slider = bar.AddComponent(new Slider { minValue = 0, maxValue = 100, value = 0 });
        var red = new SceneObject("RedBtn", canvas);
        red.AddComponent(new RectTransform().At(0f, 0f, 150, 60, 200, 100));
        red.AddComponent(new Image { sprite = sprites("UiButton"), color = Color.red });
        red.AddComponent(new Button());
        var green = new SceneObject("GreenBtn", canvas);
        green.AddComponent(new RectTransform().At(1f, 0f, -150, 60, 200, 100));
        green.AddComponent(new Image { sprite = sprites("UiButton"), color = Color.green });
        green.AddComponent(new Button());

        var hud = scene.Create("Hud");
        hud.AddComponent(new FixtureHud { Rank = rankText, Timer = timerText, Bar = slider, Score = scoreText });
    }

    private static void Basket(Scene scene, int index, float width, Func<string, Sprite> sprites, TextMesh score)
    {
        var span = width + 4f;
        var b = scene.Create("Basket");
        b.Tag = index % 2 == 0 ? "Red" : "Green";
        // The four baskets stand a quarter of the span apart: with a span of 8.8 they start at
        // 4.4, 2.2, 0 and -2.2. All move at one speed and FixtureBasket wraps by the same span, so
        // the gaps last.
        b.Transform.position = new Vector3(span / 2 - index * span / 4, -3.6f, 0);
        b.AddComponent(new SpriteRenderer { sprite = sprites("Basket"), sortingLayerName = "Basket", color = index % 2 == 0 ? Color.red : Color.green });
        b.AddComponent(new Body2D { bodyType = BodyKind.Kinematic });
        b.AddComponent(new FixtureBasket { Speed = 1.2f, Span = span });
        // Floor and walls hold caught fruit; the trigger inside counts it.
        Part(b, "Floor", new Vector3(0, -0.45f, 0), new Vector2(1.4f, 0.1f), false);
        Part(b, "LeftWall", new Vector3(-0.7f, 0, 0), new Vector2(0.1f, 0.9f), false);
        Part(b, "RightWall", new Vector3(0.7f, 0, 0), new Vector2(0.1f, 0.9f), false);
        // The trigger fills y from -0.4 to 0, right on top of the floor, and stays 0.05 clear of
        // each wall, so a fruit counts only once it is down inside.
        var inside = Part(b, "Inside", new Vector3(0, -0.2f, 0), new Vector2(1.2f, 0.4f), true);
        inside.AddComponent(new FixtureCatch { Score = score });
    }

    private static SceneObject Part(SceneObject basket, string name, Vector3 at, Vector2 size, bool trigger)
    {
        var o = new SceneObject(name, basket);
        o.Transform.localPosition = at;
        o.AddComponent(new BoxCollider2D { size = size, isTrigger = trigger });
        return o;
    }
}
