namespace Orchard.Content.Templates;

/// <summary>
/// The basket: tinted sprite, kinematic body, a catch trigger inside the mouth, solid walls and floor that keep
/// caught fruit in, the label, the spoil effect and the sparkle. The rules scale it to 0.46 × 0.68 (0.7 × 0.68
/// when large) every frame, so the picture and colliders are drawn Width × Height units at scale 1.
/// </summary>
public static class BasketTemplate
{
    public const float X = 1.5f, Y = -3.597f, Z = -3f;
    public const float ScaleX = 0.46f, ScaleY = 0.68f;
    public const float Width = 8.2f, Height = 1.2f;

    public static SceneObject Build(Color colour)
    {
        var root = Parts.Root("Basket", X, Y, Z);
        root.Transform.localScale = new Vector3(ScaleX, ScaleY, 1);
        root.AddComponent(new SpriteRenderer
        {
            sprite = StretchedSprite.Get("Basket", "BasketWide", Width, Height), color = colour, sortingLayerName = "Basket",
        });
        root.AddComponent(new Body2D { bodyType = BodyKind.Kinematic, fixedRotation = true });
        // The catch trigger spans the basket and stands above its rim; the rim slopes inward, so a fruit that
        // touches the trigger ends up inside.
        root.AddComponent(new BoxCollider2D { isTrigger = true, size = new Vector2(Width, 1.2f), offset = new Vector2(0, 0.1f) });
        Parts.Audio(root, "Ding");
        root.AddComponent(new Animator { controller = Controller() });
        root.AddComponent(new Basket());

        // Child 0: the multiplier label, drawn upright although the basket is squashed.
        var label = Parts.Child(root, "Label", 0, -0.18f);
        label.Transform.localScale = new Vector3(1 / ScaleX, 1 / ScaleY, 1);
        var text = Parts.Text(label, "1 X ", 0.3f, "Effects");
        text.color = Color.white;
        Parts.Audio(label, "Spoil");

        // Child 1: the spoil effect. A basket is spoilt while it plays: about a second of smoke, so one wrong
        // colour costs a fruit or two, not every fruit the basket meets until it leaves.
        var spoil = Parts.Child(root, "Spoil", 0, 0.35f);
        spoil.AddComponent(new ParticleSystem
        {
            sprite = Sprites.SpriteLibrary.Get("Smoke"), loop = false, duration = 0.5f, maxParticles = 16, rateOverTime = 14, startLifetime = 0.7f,
            startSpeedMin = 0.3f, startSpeedMax = 0.7f, direction = 90, spread = 50, startSize = 0.3f, endSize = 0.6f,
            startColor = new Color(0.35f, 0.33f, 0.3f, 0.8f), endColor = new Color(0.35f, 0.33f, 0.3f, 0), shapeRadius = 0.25f,
            sortingLayerName = "Effects",
        });
        Parts.Audio(spoil, "SpoilLoop", loop: true, volume: 0.7f);

        // Child 2: a short sparkle when the first basket appears; FireStop ends it.
        var sparkle = Parts.Child(root, "Sparkle", 0, 0.3f);
        sparkle.AddComponent(new ParticleSystem
        {
            sprite = Sprites.SpriteLibrary.Get("Spark"), loop = false, playOnAwake = true, duration = 0.3f, burstCount = 10,
            rateOverTime = 0, maxParticles = 12, startLifetime = 0.6f, startSpeedMin = 0.8f, startSpeedMax = 1.6f,
            direction = 90, spread = 120, startSize = 0.18f, endSize = 0.02f, startColor = new Color(1, 0.95f, 0.5f, 1),
            endColor = new Color(1, 0.8f, 0.2f, 0), gravity = 2, sortingLayerName = "Effects",
        });

        // Walls up to the rim, each with a lip that slopes into the basket, so a fruit landing on the rim rolls in.
        var side = Width / 2 - 0.2f;
        Lip(root, -side, 1);
        Lip(root, side, -1);
        // The floor grips: caught fruit ride with the basket. The side walls are slippery, so fruit slide in.
        Wall(root, 0, -0.6f, 2 * side - 0.1f, 0.45f, friction: 1f);
        return root;
    }

    private static void Lip(SceneObject root, float x, float inward)
    {
        var wall = Parts.Child(root, "WallCollider", x, 0);
        Vector2[] points =
        [
            new(0.1f * inward, -0.55f), new(0.1f * inward, 0.1f), new(-0.5f * inward, 0.45f), new(-0.1f * inward, -0.55f),
        ];
        // Mirrored for the right wall, so keep the points counter-clockwise.
        if (inward < 0) Array.Reverse(points);
        wall.AddComponent(new PolygonCollider2D { points = points, friction = 0 });
    }

    private static void Wall(SceneObject root, float x, float y, float w, float h, float friction = 0)
    {
        var wall = Parts.Child(root, "WallCollider", x, y);
        wall.AddComponent(new BoxCollider2D { size = new Vector2(w, h), friction = friction });
    }

    private static AnimatorController Controller()
    {
        var labelY = 1 / ScaleY;
        var idle = new AnimationClip("Idle", 0.1f, false, AnimationTrack.Of("0", TrackProperty.ScaleY, 0, labelY));
        var rain = new AnimationClip("Rain", 0.5f, true,
            AnimationTrack.Of("0", TrackProperty.ScaleY, 0, labelY, 0.25f, labelY * 1.3f, 0.5f, labelY),
            AnimationTrack.Of("", TrackProperty.Rotation, 0, 0, 0.125f, -3, 0.375f, 3, 0.5f, 0));
        rain.Events.Add((0.01f, "FireStop"));
        return new AnimatorController().State(idle, true).State(rain).When("Play", true, "Rain").When("Play", false, "Idle");
    }
}
