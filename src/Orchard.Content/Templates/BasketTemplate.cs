using Orchard.Content.Ui;

namespace Orchard.Content.Templates;

/// <summary>
/// The basket: tinted sprite, kinematic body, a floor that grips, a divider at its trailing end, a catch trigger
/// inside the space between dividers, the label, the spoil effect and the sparkle. The rules scale it to 0.46 ×
/// 0.68 (0.7 × 0.68 when large) every frame, so shapes are given in world units at the normal scale and divided
/// by it.
/// </summary>
/// <remarks>
/// A successor starts at x 5.01 when its predecessor passes x 0.5, one physics step late at most, so neighbours
/// stand <see cref="MinSpacing"/> to <see cref="MinSpacing"/> + speed × 0.02 apart. The picture and the floor are
/// longer than that, so the line reads as one row and has no gap. The floors meet flat; the one divider between two
/// neighbours is a steep fin, so a fruit landing on it slides into one basket or the other and rests there, and
/// each trigger covers exactly what lies between two dividers: a fruit touches the trigger of the basket that
/// holds it and no other, and nothing that touched a trigger can fall out.
/// </remarks>
public static class BasketTemplate
{
    public const float X = 1.5f, Y = -3.597f, Z = -3f;
    public const float ScaleX = 0.46f, ScaleY = 0.68f;

    /// <summary>Closest spacing of two neighbours (spawn point 5.01 less the x at which a successor is made).</summary>
    public const float MinSpacing = 4.51f;

    /// <summary>The picture in world units at the normal scale.</summary>
    public const float WorldWidth = 4.76f, WorldHeight = 0.82f;

    public const float Width = WorldWidth / ScaleX, Height = WorldHeight / ScaleY;

    /// <summary>Top of the floor, from the basket's centre (world units).</summary>
    public const float FloorTop = -0.25f;

    /// <summary>Half the floor's length: longer than half the widest spacing, so neighbouring floors overlap.</summary>
    public const float FloorHalf = 2.40f;

    /// <summary>
    /// The divider: its upright front face from the centre, the foot of its back slope, and its height. The front
    /// faces the way the line travels and pushes a fruit ahead of it level, into this basket; a sloped front would
    /// throw fruit up as it runs into them.
    /// </summary>
    public const float DividerFront = 2.25f, DividerBack = 2.55f, DividerHeight = 0.5f;

    /// <summary>The colour marks: their distance either side of the label and their height above the centre (world units).</summary>
    public const float MarkX = 1.5f, MarkY = 0.1f;

    /// <summary>The catch trigger's left and right edges from the centre, and its top above the floor.</summary>
    public const float TriggerLeft = -1.96f, TriggerRight = 2.00f, TriggerTop = 0.25f;

    public static SceneObject Build(Color colour)
    {
        var root = Parts.Root(ObjectNames.Basket, X, Y, Z);
        root.Transform.localScale = new Vector3(ScaleX, ScaleY, 1);
        root.AddComponent(new SpriteRenderer
        {
            sprite = Sprites.SpriteLibrary.Get("BasketWide"), color = colour, sortingLayerName = SortingLayerNames.Basket,
        });
        root.AddComponent(MatchLook.Basket());
        root.AddComponent(new Body2D { bodyType = BodyKind.Kinematic, fixedRotation = true });
        root.AddComponent(new BoxCollider2D
        {
            isTrigger = true, size = Local(TriggerRight - TriggerLeft, TriggerTop + 0.05f),
            offset = Local((TriggerLeft + TriggerRight) / 2, FloorTop + (TriggerTop - 0.05f) / 2),
        });
        Parts.Audio(root, "Ding");
        root.AddComponent(new Animator { controller = Controller() });
        root.AddComponent(new Basket());

        // The multiplier label, drawn upright although the basket is squashed.
        var label = ChildSlot.Expect(Parts.Child(root, "Label", 0, -0.18f), TemplateChildren.BasketLabel);
        label.Transform.localScale = new Vector3(1 / ScaleX, 1 / ScaleY, 1);
        var text = Parts.Text(label, "1 X ", 0.3f, SortingLayerNames.Effects);
        text.color = Color.white;
        Parts.Audio(label, "Spoil");

        // The spoil effect. A basket is spoilt while it plays: a puff of smoke of about half a second, so
        // one wrong colour costs that fruit and perhaps the next, not every fruit the basket meets until it leaves.
        var spoil = ChildSlot.Expect(Parts.Child(root, ObjectNames.Spoil, 0, 0.35f), TemplateChildren.BasketSpoil);
        spoil.AddComponent(new ParticleSystem
        {
            sprite = Sprites.SpriteLibrary.Get("Smoke"), loop = false, duration = 0.2f, maxParticles = 16, rateOverTime = 30, startLifetime = 0.35f,
            startSpeedMin = 0.6f, startSpeedMax = 1.2f, direction = 90, spread = 60, startSize = 0.35f, endSize = 0.8f,
            startColor = new Color(0.35f, 0.33f, 0.3f, 0.8f), endColor = new Color(0.35f, 0.33f, 0.3f, 0), shapeRadius = 0.25f,
            sortingLayerName = SortingLayerNames.Effects,
        });
        Parts.Audio(spoil, "SpoilLoop", loop: true, volume: 0.7f);

        // A short sparkle when the first basket appears; FireStop ends it.
        var sparkle = ChildSlot.Expect(Parts.Child(root, "Sparkle", 0, 0.3f), TemplateChildren.BasketSparkle);
        sparkle.AddComponent(new ParticleSystem
        {
            sprite = Sprites.SpriteLibrary.Get("Spark"), loop = false, playOnAwake = true, duration = 0.3f, burstCount = 10,
            rateOverTime = 0, maxParticles = 12, startLifetime = 0.6f, startSpeedMin = 0.8f, startSpeedMax = 1.6f,
            direction = 90, spread = 120, startSize = 0.18f, endSize = 0.02f, startColor = new Color(1, 0.95f, 0.5f, 1),
            endColor = new Color(1, 0.8f, 0.2f, 0), gravity = 2, sortingLayerName = SortingLayerNames.Effects,
        });

        // The floor grips, so a caught fruit rides where it landed.
        var floor = Parts.Child(root, ObjectNames.WallCollider, 0, FloorTop / ScaleY);
        floor.AddComponent(new BoxCollider2D { size = Local(2 * FloorHalf, 0.2f), offset = Local(0, -0.1f), friction = 1f });
        // The divider is slippery, so nothing comes to rest on it: what lands on its back slides into the next basket.
        var divider = Parts.Child(root, ObjectNames.WallCollider, 0, FloorTop / ScaleY);
        Vector2[] ridge =
        [
            Local(DividerFront, -0.1f), Local(DividerBack, -0.1f), Local(DividerBack, 0), Local(DividerFront, DividerHeight),
        ];
        divider.AddComponent(new PolygonCollider2D { points = ridge, friction = 0 });

        // The colour marks either side of the label, at its height, for players who cannot tell the colours by hue.
        for (var side = -1; side <= 1; side += 2)
        {
            var mark = Parts.Child(root, "Mark", side * MarkX / ScaleX, MarkY / ScaleY);
            mark.Transform.localScale = new Vector3(1 / ScaleX, 1 / ScaleY, 1);
            mark.AddComponent(new SpriteRenderer { sprite = Sprites.SpriteLibrary.Get("MarkRed"), sortingLayerName = SortingLayerNames.Effects });
            mark.AddComponent(MatchLook.OfParent());
        }
        return root;
    }

    /// <summary>World units at the normal scale, in the basket's own units.</summary>
    private static Vector2 Local(float x, float y) => new(x / ScaleX, y / ScaleY);

    private static AnimatorController Controller()
    {
        var labelY = 1 / ScaleY;
        var idle = new AnimationClip("Idle", 0.1f, false, AnimationTrack.Of("0", TrackProperty.ScaleY, 0, labelY));
        var rain = new AnimationClip("Rain", 0.5f, true,
            AnimationTrack.Of("0", TrackProperty.ScaleY, 0, labelY, 0.25f, labelY * 1.3f, 0.5f, labelY),
            AnimationTrack.Of("", TrackProperty.Rotation, 0, 0, 0.125f, -3, 0.375f, 3, 0.5f, 0));
        rain.Events.Add((0.01f, "FireStop"));
        return new AnimatorController().State(idle, true).State(rain).When(AnimationNames.Play, true, "Rain").When(AnimationNames.Play, false, "Idle");
    }
}
