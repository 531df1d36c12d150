namespace Orchard.Content.Templates;

/// <summary>
/// The crow: flies right at the height of its spawn point carrying a bonus fruit. Its body's collider is a trigger
/// and the bonus fruit never meets fruit, so it knocks no falling fruit aside; a fruit passing through it bursts it.
/// </summary>
public static class CrowTemplate
{
    public const float SpawnX = -6f, SpawnY = -1.34f, SpawnZ = -3f;

    public static SceneObject Build()
    {
        var root = Parts.Root(ObjectNames.Crow, SpawnX, SpawnY, SpawnZ);
        Parts.Scale(root, 0.8f);
        Parts.Sprite(root, "Crow", SortingLayerNames.Crow, 1);
        root.AddComponent(new Body2D { bodyType = BodyKind.Kinematic, fixedRotation = true });
        root.AddComponent(new BoxCollider2D { isTrigger = true, size = new Vector2(0.9f, 0.55f) });
        root.AddComponent(new AudioSource { volume = 0.8f });
        root.AddComponent(new Crow
        {
            FlySpeed = 2, LoopDelay = 2.5f, Bird = Sounds.SoundLibrary.Get("Caw"), Explosion = Sounds.SoundLibrary.Get("CrowBurst"),
        });

        // The wings; their play flag turns the flapping into the burst.
        var wings = ChildSlot.Expect(Parts.Child(root, ObjectNames.Wings), TemplateChildren.CrowWings);
        var flap = Parts.Sprite(wings, "CrowFlap", SortingLayerNames.Crow, 2);
        flap.color = Color.white.WithAlpha(0);
        var fly = new AnimationClip(AnimationNames.Fly, 0.4f, true, AnimationTrack.Of("", TrackProperty.Alpha, 0, 0, 0.199f, 0, 0.2f, 1, 0.399f, 1, 0.4f, 0));
        var burst = new AnimationClip(AnimationNames.Burst, 0.35f, false,
            AnimationTrack.Of("", TrackProperty.Alpha, 0, 1, 0.35f, 0),
            AnimationTrack.Of("", TrackProperty.Scale, 0, 1, 0.35f, 1.8f));
        wings.AddComponent(new Animator { controller = new AnimatorController().State(fly, true).State(burst).When(AnimationNames.play, true, AnimationNames.Burst) });

        // The bonus fruit, carried below; the burst gives it a body.
        var bonus = ChildSlot.Expect(Parts.Child(root, ObjectNames.PlusFruit, 0.05f, -0.5f), TemplateChildren.CrowBonus);
        bonus.Tag = Tags.PlusFruit;
        Parts.Scale(bonus, 0.9f);
        Parts.Sprite(bonus, "PlusFruit", SortingLayerNames.Crow, 0);
        // Solid but in the fruit's group: it knocks no fruit aside, and once dropped it lands in a basket and rides
        // off with it, as a fruit does, instead of falling through.
        bonus.AddComponent(new CircleCollider2D { radius = 0.26f, friction = 1f, collisionGroup = FruitTemplate.FruitGroup });

        // The bonus label on its bubble.
        var label = ChildSlot.Expect(Parts.Child(root, "Label", 0.1f, 0.72f), TemplateChildren.CrowLabel);
        Parts.Sprite(label, "LabelBubble", SortingLayerNames.Crow, 3);
        var text = Parts.Text(label, "5X", 0.3f, SortingLayerNames.Crow, 4);
        text.outlineWidth = 0;
        label.AddComponent(new SortMesh());
        return root;
    }
}
