/*
 * Builds a small match in code and hands tests a running host. A test sets the public fields, then
 * calls Host, which resets statics left by earlier tests, registers the templates and loads the
 * scene; loading runs Build, which reads those fields. The static helpers afterwards read and
 * change the match through its named objects, mostly counter texts. Fields changed after Host has
 * loaded the scene no longer affect it.
 */
using System.Numerics;
using Orchard.Engine.Animation;
using Orchard.Engine.Audio;
using Orchard.Engine.Core;
using Orchard.Engine.Services;
using Orchard.Engine.Physics;
using Orchard.Engine.Rendering;
using Orchard.Engine.UI;
using Orchard.Game;
using Color = Orchard.Engine.Rendering.Color;
using Text = Orchard.Engine.UI.Text;
using Image = Orchard.Engine.UI.Image;

namespace Orchard.Tests.Game;

/// <summary>
/// A minimal playable scene built by name: the objects the match rules look up, one basket, the three zones and
/// simple templates. It also documents what a real scene must hold for these behaviours.
/// </summary>
public sealed class MatchFixture
{
    /// <summary>
    /// The basket and both side zones share this height, so a basket moving sideways passes through
    /// the zones; the ground line lies lower.
    /// </summary>
    public const float BasketY = -3.6f;
    public const float GroundY = -7f;
    public const float RecycleX = -9f;
    public const float RemovalX = -13f;

    /// <summary>The fruit every fixture match starts with in its holder.</summary>
    public const string StillFruit = "StillFruit";

    /// <summary>
    /// Besides naming the registered scene, this decides whether Build adds the Spring-only cloud
    /// objects.
    /// </summary>
    public string Scene = SceneNames.Summer;
    /// <summary>
    /// Feeds both the counter text and the top of the health bar, so a match starts with the bar's
    /// range matching its stock.
    /// </summary>
    public int Fruit = 100;
    public int Score;
    public float BasketX = 3f;
    public Color BasketColour = Color.red;
    public int HangingCount = 12;
    public bool WithHealth = true;
    /// <summary>
    /// Runs at the end of Build, when the standard objects already exist, so a test can add to them
    /// or look them up.
    /// </summary>
    public Action<Scene> Extra;

    public MatchFixture(string scene) => Scene = scene;

    /// <summary>
    /// The returned host has already run one step, so a test acts on a match that has started
    /// rather than on a freshly loaded scene.
    /// </summary>
    public HeadlessHost Host(int seed = 1)
    {
        // Statics outlive a host, so a button, basket size or advert flag from an earlier test
        // would leak into this one. A test that needs a colour chosen sets it after this call.
        ButtonScript.ButtonNameString = null;
        CoinScript.bl = true;
        ADManager.AdBool = false;
        // An earlier test's host never unloads its scene, so its registry would still look alive.
        Manager._instance = null;
        var host = new HeadlessHost(ctx =>
        {
            RegisterAssets(ctx.Assets);
            ctx.Scenes.Register(Scene, Build);
            // A second scene with a single empty object, so there is somewhere to go when a match
            // is left.
            ctx.Scenes.Register("Other", s => s.Create("Nothing"));
        }, seed);
        host.Load(Scene);
        host.Step();
        return host;
    }

    private static readonly AudioClip Clip = new("tone", new float[4410]);

    private static void RegisterAssets(AssetRegistry assets)
    {
        // Each template is registered under its own name, and a copy made from it is named with
        // \"(Clone)\" added, which is the name tests count by.
        var kinds = new[] { AssetNames.Apple, AssetNames.Berry, AssetNames.Golabi, AssetNames.Narangi, AssetNames.Peach };
        for (var i = 0; i < kinds.Length; i++)
        {
            // Kinematic so a fixture fruit stays where its template hangs.
            var t = Thing(kinds[i], new Vector3(-2 + i, 3, 0), BodyKind.Kinematic);
            assets.Register(kinds[i], t);
        }
        assets.Register(AssetNames.GiftApple, Thing(AssetNames.GiftApple, new Vector3(0, 4, 0), BodyKind.Kinematic));

        // The label is the template's only child and so has index 0, where the gift text is looked
        // up.
        var blue = new SceneObject(ObjectNames.Blue);
        blue.Transform.position = new Vector3(0, 1, 0);
        blue.AddComponent(new SpriteRenderer());
        blue.AddComponent(new Body2D { bodyType = BodyKind.Kinematic });
        new SceneObject("label", blue).AddComponent(new TextMesh());
        assets.Register(AssetNames.Blue, blue);

        assets.Register(AssetNames.GiftAppleVoice, new AudioClip(AssetNames.GiftAppleVoice, new float[4410]));
        assets.Register(AssetNames.GoldAppleVoice, new AudioClip(AssetNames.GoldAppleVoice, new float[4410]));
        // Sixteen bytes cover 2 by 2 pixels at four bytes each.
        assets.Register(AssetNames.InstaLogo, new Sprite(AssetNames.InstaLogo, 2, 2, new byte[16], 100));
    }

    /// <summary>
    /// Without a parent the result serves as a template or a loose object. The collider is solid,
    /// not a trigger, so a dynamic one can rest on a basket's floor.
    /// </summary>
    public static SceneObject Thing(string name, Vector3 at, BodyKind kind, SceneObject parent = null)
    {
        var o = new SceneObject(name, parent);
        o.Transform.position = at;
        o.AddComponent(new Body2D { bodyType = kind });
        o.AddComponent(new CircleCollider2D { radius = 0.2f });
        return o;
    }

    private void Build(Scene s)
    {
        Text3(s, ObjectNames.FruitCount, Numbers.Int(Fruit));
        Text3(s, ObjectNames.Rank, Numbers.Int(Score));
        Text3(s, ObjectNames.Level, "Level 1");
        s.Create(ObjectNames.RankFire).AddComponent(new ParticleSystem());

        // Panels are reached by index, not by name, so each slot up to PausePanels.Count is filled
        // even though most stay empty. They start hidden, as no panel is open when a match begins.
        var pause = s.Create(ObjectNames.PauseCanvas);
        pause.AddComponent(new Canvas());
        for (var i = 0; i < PausePanels.Count; i++)
        {
            var panel = new SceneObject("Panel" + i, pause);
            panel.AddComponent(new RectTransform());
            panel.SetActive(false);
        }
        var menu = pause.GetChild(PausePanels.PauseMenu);
        // The bound is inclusive, so that a child exists at index MenuSocial itself; the next line
        // gives that child its image.
        for (var i = 0; i <= PausePanels.MenuSocial; i++) new SceneObject("Menu" + i, menu).AddComponent(new RectTransform());
        menu.GetChild(PausePanels.MenuSocial).AddComponent(new Image());
        var offer = pause.GetChild(PausePanels.Offer);
        // The title takes index 0 so that the amount lands at index 1; ChildSlot.Expect throws
        // during the build if PausePanels.OfferAmount is anything else.
        new SceneObject("OfferTitle", offer);
        ChildSlot.Expect(new SceneObject("OfferCoins", offer), PausePanels.OfferAmount).AddComponent(new Text());

        Panel(s, ObjectNames.SceneCanvas);
        Panel(s, ObjectNames.TreasureCanvas);

        var holder = s.Create(ObjectNames.FruitHolder);
        holder.Tag = Tags.Fruit;
        // A match starts with fruit in play (a bare tree is given a new one); this one waits well clear of everything.
        Thing(StillFruit, new Vector3(40, 5, 0), BodyKind.Kinematic, holder);

        // Hanging fruit are named by number from 1, not 0: with twelve, \"1\" to \"12\" stand at x
        // 31 to 42.
        var tree = s.Create("HangingFruit");
        tree.Tag = Tags.FruitOnTree;
        // Hung well clear of the baskets and zones, so a released one falls through nothing.
        for (var i = 1; i <= HangingCount; i++) Thing(Numbers.Int(i), new Vector3(30 + i, 5, 0), BodyKind.Kinematic, tree);

        s.Create("Config").AddComponent(new Config());
        var manager = s.Create("Manager").AddComponent(new Manager());
        var wind = s.Create(ObjectNames.Wind);
        wind.SetActive(false);
        manager.Wind = wind;
        // The prefabs are bare objects with a name and, for some, a tag, enough for the manager to
        // hold. Tests of how a bomb or crow behaves use the fuller templates in HazardFixture.
        manager.crowPrefab = new SceneObject(ObjectNames.Crow);
        var bomb = new SceneObject(ObjectNames.Bomb) { Tag = Tags.Bomb };
        bomb.AddComponent(new Bomb { enabled = false });
        manager.bombPrefab = bomb;
        manager.AnarPrefab = new SceneObject(ObjectNames.Anar) { Tag = Tags.Anar };
        manager.GoldApplePrefab = new SceneObject(ObjectNames.GoldApple);

        // Only Spring gets these objects. The animator declares no transitions, so its two
        // one-shot clips start only when a state is played by name.
        if (Scene == SceneNames.Spring)
        {
            Text3(s, ObjectNames.CloudTimer, "15");
            Text3(s, ObjectNames.RankCount, "0");
            var cloud = s.Create(ObjectNames.CloudsParent);
            cloud.AddComponent(new Animator
            {
                controller = new AnimatorController()
                    .State(new AnimationClip(AnimationNames.CloudIdle, 1, true), true)
                    .State(new AnimationClip(AnimationNames.CloudAnim, 1, false))
                    .State(new AnimationClip(AnimationNames.CloudAnimBack, 1, false)),
            });
        }

        // With WithHealth off there is no HealthFruits in the scene, and its static Health flag is
        // not kept up by this match.
        if (WithHealth)
        {
            var bar = s.Create("HealthBar");
            bar.AddComponent(new Slider());
            var health = bar.AddComponent(new HealthFruits { MinValue = 0, HighValue = Fruit });
            health.sliderBar = bar.GetComponent<Slider>();
            health.loadingText = new SceneObject("HealthLabel", bar).AddComponent(new Text());
        }

        // The first basket takes its place and colour from the fields; a test wanting more baskets
        // can call BuildBasket from Extra.
        BuildBasket(s, BasketX, BasketColour);

        // Despite its name, RightZone lies further left than LeftZone, at x -13 against -9, so a
        // basket moving left meets LeftTrigger first and RightTrigger after it.
        Zone(s, ObjectNames.LeftZone, new Vector3(RecycleX, BasketY, 0), new Vector2(0.5f, 3)).AddComponent(new LeftTrigger());
        Zone(s, "GroundLine", new Vector3(0, GroundY, 0), new Vector2(20, 0.5f)).AddComponent(new WallTriggerDown());
        Zone(s, "RightZone", new Vector3(RemovalX, BasketY, 0), new Vector2(0.5f, 3)).AddComponent(new RightTrigger());

        Extra?.Invoke(s);
    }

    /// <summary>
    /// The order of the children is part of the contract: label, spoil and sparkle are read by
    /// index, and ChildSlot.Expect fails the build if one is out of place. The floor comes after
    /// them so that it shifts none.
    /// </summary>
    public static SceneObject BuildBasket(Scene s, float x, Color colour)
    {
        var b = s.Create(ObjectNames.Basket);
        b.Transform.position = new Vector3(x, BasketY, -3);
        b.AddComponent(new SpriteRenderer { color = colour });
        b.AddComponent(new Body2D { bodyType = BodyKind.Kinematic });
        // This trigger detects the catch: 1.2 high around the basket's centre, it spans y -4.2 to
        // -3.0 at the fixture's height.
        b.AddComponent(new BoxCollider2D { size = new Vector2(2.4f, 1.2f), isTrigger = true });
        b.AddComponent(new AudioSource { clip = Clip });
        b.AddComponent(new Animator
        {
            controller = new AnimatorController()
                .State(new AnimationClip("Idle", 1, true), true)
                .State(new AnimationClip("Shake", 1, true))
                .When(AnimationNames.Play, true, "Shake")
                .When(AnimationNames.Play, false, "Idle"),
        });
        var label = ChildSlot.Expect(new SceneObject("Multiplier", b), TemplateChildren.BasketLabel);
        label.AddComponent(new TextMesh { text = "1 X " });
        label.AddComponent(new AudioSource { clip = Clip });
        var spoil = ChildSlot.Expect(new SceneObject(ObjectNames.Spoil, b), TemplateChildren.BasketSpoil);
        spoil.AddComponent(new ParticleSystem { loop = true });
        spoil.AddComponent(new AudioSource { clip = Clip, loop = true });
        ChildSlot.Expect(new SceneObject("Bubbles", b), TemplateChildren.BasketSparkle).AddComponent(new ParticleSystem { loop = true });
        // A solid floor below the mouth holds a caught fruit, as the real basket's walls do.
        var floor = new SceneObject(ObjectNames.WallCollider, b);
        // The floor's top is at local y -0.75, just under the trigger's lower edge at -0.6, so a
        // fruit passes through the trigger before it comes to rest.
        floor.Transform.localPosition = new Vector3(0, -0.9f, 0);
        floor.AddComponent(new BoxCollider2D { size = new Vector2(2.4f, 0.3f) });
        // Added last, once the children and components that belong to a basket are in place.
        b.AddComponent(new Basket());
        return b;
    }

    private static void Text3(Scene s, string name, string text) => s.Create(name).AddComponent(new TextMesh { text = text });

    /// <summary>
    /// The root stays active and can be found by name; only its single child is hidden.
    /// </summary>
    private static void Panel(Scene s, string name)
    {
        var root = s.Create(name);
        new SceneObject(name + "Panel", root).SetActive(false);
    }

    private static SceneObject Zone(Scene s, string name, Vector3 at, Vector2 size)
    {
        var z = s.Create(name);
        z.Transform.position = at;
        z.AddComponent(new BoxCollider2D { size = size, isTrigger = true });
        return z;
    }

    // ---- helpers for tests ----

    public static int Int(HeadlessHost host, string name) => Numbers.ParseInt(host.Find(name).GetComponent<TextMesh>().text);

    /// <summary>
    /// The text is the counter itself, so writing it changes the stock or score that Int reads
    /// back.
    /// </summary>
    public static void SetText(HeadlessHost host, string name, int value) => host.Find(name).GetComponent<TextMesh>().text = Numbers.Int(value);

    public static Basket FirstBasket(HeadlessHost host) => host.Find(ObjectNames.Basket).GetComponent<Basket>();

    /// <summary>
    /// Reads the state from the spoil particles; they loop, so the answer stays true until
    /// something stops them.
    /// </summary>
    public static bool Spoilt(SceneObject basket) => basket.GetChild(TemplateChildren.BasketSpoil).GetComponent<ParticleSystem>().isPlaying;

    /// <summary>A new object under <paramref name="parent"/> (the fruit holder by default), overlapping the basket so the next physics step reports it.</summary>
    public static SceneObject DropInto(HeadlessHost host, SceneObject basket, string tag = "Untagged", string name = "Fruit", SceneObject parent = null)
    {
        var template = Thing(name, default, BodyKind.Kinematic);
        template.Tag = tag;
        // The drop point is 0.2 above the basket's centre, well inside the trigger's half height
        // of 0.6, and the body is kinematic, so the fruit does not fall out before the contact is
        // reported.
        var at = basket.Transform.position;
        var o = SceneObject.Instantiate(template, new Vector3(at.X, at.Y + 0.2f, 0), 0, parent ?? SceneObject.FindWithTag(Tags.Fruit));
        // Instantiating changes the name, so the requested one is put back for rules and tests
        // that compare names.
        o.Name = name;
        return o;
    }

    /// <summary>Drops an object into the basket and steps until its contact has been handled.</summary>
    public static SceneObject Catch(HeadlessHost host, SceneObject basket, string tag = "Untagged", string name = "Fruit", SceneObject parent = null)
    {
        var o = DropInto(host, basket, tag, name, parent);
        // A contact counts as handled when the object is destroyed or renamed as caught. The
        // result of the wait is not checked: if neither happens within the limit of 10, the object
        // comes back as it is and the test's own asserts must show it.
        host.StepUntil(() => !o.IsAlive || o.Name == ObjectNames.inbascket, 10);
        return o;
    }

    /// <summary>
    /// Looks at direct children only and needs the exact name, so \"Apple\" does not match
    /// \"Apple(Clone)\". The IsAlive check leaves out destroyed objects that may still be listed.
    /// </summary>
    public static int CountNamed(SceneObject parent, string name)
    {
        var n = 0;
        foreach (var c in parent.Children) if (c.IsAlive && c.Name == name) n++;
        return n;
    }
}
