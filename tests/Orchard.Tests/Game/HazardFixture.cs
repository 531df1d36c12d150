using System.Numerics;
using Orchard.Engine;
using Orchard.Engine.Animation;
using Orchard.Engine.Audio;
using Orchard.Engine.Core;
using Orchard.Engine.Physics;
using Orchard.Engine.Rendering;
using Orchard.Game;
using Color = Orchard.Engine.Rendering.Color;

namespace Orchard.Tests.Game;

/// <summary>Small scenes and templates for the bomb, crow, wind and mover tests, built like the game's own.</summary>
public static class HazardFixture
{
    public static readonly AudioClip Tick = Clip("tick", 0.1f);
    public static readonly AudioClip Boom = Clip("boom", 0.5f);
    public static readonly AudioClip Caw = Clip("caw", 0.2f);
    public static readonly AudioClip Burst = Clip("burst", 0.3f);

    /// <summary>A host whose scene has the fruit counter, the fruit holder and the tree holder, plus what the test adds.</summary>
    public static HeadlessHost Host(string scene, int stock = 60, Action<Scene> more = null)
    {
        Statics();
        var host = new HeadlessHost(ctx => ctx.Scenes.Register(scene, s =>
        {
            var counter = s.Create(ObjectNames.FruitCount);
            counter.AddComponent(new TextMesh { text = stock.ToString() });
            var holder = s.Create(ObjectNames.FruitHolder);
            holder.Tag = Tags.Fruit;
            var tree = s.Create("Tree");
            tree.Tag = Tags.FruitOnTree;
            more?.Invoke(s);
        }));
        host.Load(scene);
        return host;
    }

    /// <summary>The statics a basket or the match setup would set; these scenes carry neither.</summary>
    public static void Statics()
    {
        Basket.BombBool = true;
        Basket.BombTouchBool = true;
        Config.coutplusFruit = 4;
        Config.countUseFruitTree = 65;
        Config.FruitCountEnd = 50;
        WallTriggerDown.nowFruit = 0;
    }

    public static SceneObject FruitHolder => SceneObject.FindWithTag(Tags.Fruit);

    public static SceneObject Tree => SceneObject.FindWithTag(Tags.FruitOnTree);

    public static int Stock => int.Parse(SceneObject.Find(ObjectNames.FruitCount).GetComponent<TextMesh>().text);

    /// <summary>A fruit with sprite, body and collider under <paramref name="parent"/>.</summary>
    public static SceneObject Fruit(SceneObject parent, string name, Vector3 at, BodyKind kind = BodyKind.Kinematic, string tag = null) =>
        Dress(new SceneObject(name, parent), at, kind, tag);

    /// <summary>The same as a root of a scene being built: it has no parent.</summary>
    public static SceneObject RootFruit(Scene s, string name, Vector3 at, BodyKind kind = BodyKind.Kinematic, string tag = null) =>
        Dress(s.Create(name), at, kind, tag);

    private static SceneObject Dress(SceneObject f, Vector3 at, BodyKind kind, string tag)
    {
        if (tag != null) f.Tag = tag;
        f.Transform.position = at;
        f.AddComponent(new SpriteRenderer { color = Color.red });
        f.AddComponent(new Body2D { bodyType = kind });
        f.AddComponent(new CircleCollider2D { radius = 0.25f });
        return f;
    }

    /// <summary>A root trigger named like a basket, for contacts with the bomb (added while the scene is built).</summary>
    public static SceneObject BasketAt(Scene s, Vector3 at)
    {
        var b = s.Create(ObjectNames.Basket);
        b.Transform.position = at;
        b.AddComponent(new Body2D { bodyType = BodyKind.Kinematic });
        b.AddComponent(new BoxCollider2D { size = new Vector2(1, 0.5f), isTrigger = true });
        return b;
    }

    /// <summary>The bomb template: root sprite, body, collider and blast sound, the blast animator, and the dial holding digits and tick.</summary>
    public static SceneObject BombTemplate()
    {
        var root = new SceneObject(ObjectNames.BombClone) { Tag = Tags.Bomb };
        root.AddComponent(new SpriteRenderer { color = Color.white });
        root.AddComponent(new Body2D { bodyType = BodyKind.Kinematic });
        root.AddComponent(new CircleCollider2D { radius = 0.4f });
        root.AddComponent(new AudioSource { clip = Boom });
        root.AddComponent(new Bomb());
        new SceneObject(ObjectNames.Fuse, root);
        var blast = ChildSlot.Expect(new SceneObject("Blast", root), TemplateChildren.BombExplosion);
        blast.AddComponent(new Animator
        {
            controller = new AnimatorController()
                .State(new AnimationClip("Idle", 1, true), true)
                .State(new AnimationClip(AnimationNames.Blast, 0.5f, false))
                .When(AnimationNames.Play, true, AnimationNames.Blast),
        });
        var dial = ChildSlot.Expect(new SceneObject(ObjectNames.Dial, root), TemplateChildren.BombDial);
        var digits = ChildSlot.Expect(new SceneObject("Digits", dial), TemplateChildren.DialDigits);
        digits.Transform.localPosition = new Vector3(0, 0.1f, 0);
        digits.AddComponent(new TextMesh { text = "" });
        digits.AddComponent(new AudioSource { clip = Tick, loop = true });
        return root;
    }

    public static SceneObject SpawnBomb(Vector3 at, float timeLeft = 14)
    {
        var bomb = App.Pool.Spawn(BombTemplate(), at, 0);
        bomb.GetComponent<Bomb>().timeLeft = timeLeft;
        return bomb;
    }

    /// <summary>The crow template: root sprite, kinematic body, trigger, sound and Crow, with the animator, the bonus fruit and the label.</summary>
    public static SceneObject CrowTemplate(float flySpeed = 2, float loopDelay = 1)
    {
        var root = new SceneObject(ObjectNames.CrowClone) { Tag = Tags.CrowParent };
        root.AddComponent(new SpriteRenderer { color = Color.white });
        root.AddComponent(new Body2D { bodyType = BodyKind.Kinematic });
        root.AddComponent(new BoxCollider2D { size = new Vector2(1, 0.6f), isTrigger = true });
        root.AddComponent(new AudioSource());
        root.AddComponent(new Crow { FlySpeed = flySpeed, LoopDelay = loopDelay, Bird = Caw, Explosion = Burst });
        var wings = ChildSlot.Expect(new SceneObject(ObjectNames.Wings, root), TemplateChildren.CrowWings);
        wings.AddComponent(new Animator
        {
            controller = new AnimatorController()
                .State(new AnimationClip(AnimationNames.Fly, 1, true), true)
                .State(new AnimationClip(AnimationNames.Burst, 0.4f, false))
                .When(AnimationNames.play, true, AnimationNames.Burst),
        });
        var bonus = ChildSlot.Expect(new SceneObject(ObjectNames.PlusFruit, root) { Tag = Tags.PlusFruit }, TemplateChildren.CrowBonus);
        bonus.Transform.localPosition = new Vector3(0.2f, -0.5f, 0);
        bonus.AddComponent(new SpriteRenderer { color = Color.yellow });
        bonus.AddComponent(new CircleCollider2D { radius = 0.2f });
        var label = ChildSlot.Expect(new SceneObject("Label", root), TemplateChildren.CrowLabel);
        label.Transform.localPosition = new Vector3(0.2f, -0.5f, 0);
        label.AddComponent(new TextMesh { text = "", color = Color.red });
        return root;
    }

    public static SceneObject SpawnCrow(Vector3 at, float flySpeed = 2, float loopDelay = 1) =>
        App.Pool.Spawn(CrowTemplate(flySpeed, loopDelay), at, 0);

    private static AudioClip Clip(string name, float seconds) => new(name, new float[(int)(seconds * 44100)]);
}
