namespace Orchard.Content.Templates;

/// <summary>
/// The bomb. Its root is named <see cref="ObjectNames.BombClone"/> because pool copies keep the template's name and a crow bursts
/// only for that name. It sinks slowly (gravity scale 0.05) so the countdown matters, and its collider is a
/// trigger, so it passes through the crown and meets baskets instead of resting on hanging fruit.
/// </summary>
public static class BombTemplate
{
    public const string Name = ObjectNames.BombClone;
    public const float SpawnX = -0.02f, SpawnY = 7.52f, SpawnZ = -3f;
    public const float BlastRadius = 1.5f;

    public static SceneObject Build()
    {
        var root = Parts.Root(Name, SpawnX, SpawnY, SpawnZ);
        root.Tag = Tags.Bomb;
        Parts.Sprite(root, "Bomb", SortingLayerNames.Crow, 1);
        root.AddComponent(new Body2D { bodyType = BodyKind.Dynamic, gravityScale = 0.05f, fixedRotation = true });
        root.AddComponent(new CircleCollider2D { isTrigger = true, radius = 0.3f });
        Parts.Audio(root, "Explosion");
        root.AddComponent(new Bomb { timeLeft = 14, radius = BlastRadius, rotationSpeed = 60 });

        // The burning fuse, first, ahead of the two children the bomb reads.
        var fuse = Parts.Child(root, ObjectNames.Fuse, 0.18f, 0.33f);
        fuse.AddComponent(new ParticleSystem
        {
            sprite = Sprites.SpriteLibrary.Get("Spark"), loop = true, playOnAwake = true, rateOverTime = 14, maxParticles = 12,
            startLifetime = 0.35f, startSpeedMin = 0.3f, startSpeedMax = 0.8f, direction = 70, spread = 90, startSize = 0.14f,
            endSize = 0.02f, startColor = new Color(1, 0.85f, 0.3f, 1), endColor = new Color(1, 0.3f, 0, 0), sortingLayerName = SortingLayerNames.Effects,
        });

        // The explosion, hidden until the bomb sets its play flag.
        var boom = ChildSlot.Expect(Parts.Child(root, "Explosion"), TemplateChildren.BombExplosion);
        var boomSprite = Parts.Sprite(boom, "Explosion", SortingLayerNames.Effects, 5);
        boomSprite.color = Color.white.WithAlpha(0);
        Parts.Scale(boom, 0);
        var idle = new AnimationClip("Idle", 0.1f, false,
            AnimationTrack.Of("", TrackProperty.Alpha, 0, 0), AnimationTrack.Of("", TrackProperty.Scale, 0, 0));
        var blast = new AnimationClip("Boom", 0.5f, false,
            AnimationTrack.Of("", TrackProperty.Alpha, 0, 1, 0.3f, 1, 0.5f, 0),
            AnimationTrack.Of("", TrackProperty.Scale, 0, 0.3f, 0.25f, BlastRadius * 0.8f, 0.5f, BlastRadius * 0.9f));
        boom.AddComponent(new Animator { controller = new AnimatorController().State(idle, true).State(blast).When(AnimationNames.Play, true, "Boom") });

        // The dial with the countdown and its ticking.
        var dial = ChildSlot.Expect(Parts.Child(root, ObjectNames.Dial, 0, -0.02f), TemplateChildren.BombDial);
        Parts.Scale(dial, 0.55f);
        Parts.Sprite(dial, "BombDial", SortingLayerNames.Crow, 2);
        var count = ChildSlot.Expect(Parts.Child(dial, "Count"), TemplateChildren.DialDigits);
        Parts.Scale(count, 1 / 0.55f);
        var digits = Parts.Text(count, "14", 0.26f, SortingLayerNames.Crow, 3);
        digits.color = Color.white;
        Parts.Audio(count, "BombTick", loop: true, volume: 0.6f);
        return root;
    }
}
