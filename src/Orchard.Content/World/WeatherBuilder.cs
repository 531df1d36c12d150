/*
 * Builds the particle effects and the rain cloud as scene objects, each from fixed numbers. Snow,
 * petals and the burst are single emitters, while the cloud is a parent whose children are the
 * sprite, the rain and two captioned numbers, all moved together by three animation clips. The
 * clips find the children by name and share the parking constants with the starting pose, so names
 * and positions must be changed in step. PlayableWorld.Build calls RankFire for every scene, Cloud
 * and Petals for Spring, and Snow for Winter.
 */
using Orchard.Content.Templates;

namespace Orchard.Content.World;

/// <summary>Cheap season effects (Spring petals, Winter snow), Spring's rain cloud and the pomegranate's burst.</summary>
public static class WeatherBuilder
{
    /// <summary>
    /// Height of the cloud's parent; the clips move that parent along x only, so it keeps this y
    /// throughout.
    /// </summary>
    public const float CloudY = 2.05f;
    /// <summary>
    /// Parent x while waiting, well past the view's left edge at −2.81; negated, it is also where
    /// the cloud ends on the right.
    /// </summary>
    private const float CloudAway = -6.5f;
    /// <summary>
    /// Rain's y relative to the parent while out of use: 2.05 + 30 puts it at 32.05, far above the
    /// view's top at 5, so the emitter can keep looping unseen.
    /// </summary>
    private const float RainParked = 30f;

    /// <summary>
    /// Emits from just above the view's top edge, drifting slightly left of straight down. At 5
    /// flakes a second living 7 seconds, about 35 exist at once, which stays under the cap of 40;
    /// raising the rate or lifetime needs a higher cap.
    /// </summary>
    public static void Snow(Scene scene)
    {
        var o = scene.Create("Snow");
        o.Transform.localPosition = new Vector3(0, 5.3f, 0);
        o.AddComponent(new ParticleSystem
        {
            sprite = Sprites.SpriteLibrary.Get("Snowflake"), loop = true, playOnAwake = true, rateOverTime = 5, maxParticles = 40,
            startLifetime = 7f, startSpeedMin = 0.6f, startSpeedMax = 1.1f, direction = -95, spread = 30, startSize = 0.2f,
            endSize = 0.14f, startColor = Color.white, endColor = new Color(1, 1, 1, 0.3f), shapeRadius = 3.2f,
            sortingLayerName = SortingLayerNames.Effects,
        });
    }

    /// <summary>
    /// Starts at crown height and drifts down to the right; 3 a second for 5 seconds keeps about 15
    /// petals alive, under the cap of 24.
    /// </summary>
    public static void Petals(Scene scene)
    {
        var o = scene.Create("Petals");
        o.Transform.localPosition = new Vector3(0, 2.2f, 0);
        o.AddComponent(new ParticleSystem
        {
            sprite = Sprites.SpriteLibrary.Get("Dot"), loop = true, playOnAwake = true, rateOverTime = 3, maxParticles = 24,
            startLifetime = 5f, startSpeedMin = 0.3f, startSpeedMax = 0.7f, direction = -60, spread = 60, startSize = 0.12f,
            endSize = 0.08f, startColor = new Color(1, 0.72f, 0.82f, 1), endColor = new Color(1, 0.8f, 0.88f, 0), gravity = 0.15f,
            shapeRadius = 2.2f, sortingLayerName = SortingLayerNames.Effects,
        });
    }

    /// <summary>The burst played for a caught pomegranate, over the middle of the basket line.</summary>
    public static void RankFire(Scene scene)
    {
        var o = scene.Create(ObjectNames.RankFire);
        o.Transform.localPosition = new Vector3(0, -3.0f, 0);
        // One burst of 30 plus 20 a second for 0.25 seconds makes about 35 sparks, so the cap of
        // 40 does not cut the burst short.
        o.AddComponent(new ParticleSystem
        {
            sprite = Sprites.SpriteLibrary.Get("Spark"), loop = false, duration = 0.25f, burstCount = 30, rateOverTime = 20,
            maxParticles = 40, startLifetime = 0.9f, startSpeedMin = 2.5f, startSpeedMax = 5f, direction = 90, spread = 140,
            startSize = 0.3f, endSize = 0.05f, startColor = new Color(1, 0.9f, 0.3f, 1), endColor = new Color(1, 0.2f, 0.1f, 0),
            gravity = 4, shapeRadius = 0.3f, sortingLayerName = SortingLayerNames.Effects,
        });
    }

    /// <summary>
    /// Adds a small label 0.36 below the given number, on the same layer and order as the numbers
    /// in Cloud.
    /// </summary>
    private static void Caption(SceneObject number, string text, Color color)
    {
        var o = Parts.Child(number, "Caption", 0, -0.36f);
        var t = Parts.Text(o, text, 0.17f, SortingLayerNames.NewScene, 2);
        t.color = color;
        t.outlineWidth = 0.035f;
    }

    /// <summary>
    /// Spring's rain cloud, parked off the left edge. "CloudAnim" slides and fades it in, then brings the rain
    /// emitter down from its parking place; "CloudAnimBack" parks the rain and sends the cloud off to the right.
    /// The timer and the catches owed ride on the cloud.
    /// </summary>
    public static SceneObject Cloud(Scene scene, out TextMesh timer)
    {
        var parent = scene.Create(ObjectNames.CloudsParent);
        parent.Transform.localPosition = new Vector3(CloudAway, CloudY, 0);
        var cloud = Parts.Child(parent, "Cloud");
        var sprite = Parts.Sprite(cloud, "Cloud", SortingLayerNames.Effects, 1);
        // Starts transparent to match the first alpha key of the arrival clip.
        sprite.color = Color.white.WithAlpha(0);
        var rain = Parts.Child(parent, "Rain", 0, RainParked);
        rain.AddComponent(new ParticleSystem
        {
            sprite = Sprites.SpriteLibrary.Get("RainDrop"), loop = true, playOnAwake = true, rateOverTime = 18, maxParticles = 24,
            startLifetime = 0.7f, startSpeedMin = 5f, startSpeedMax = 6f, direction = -90, spread = 6, startSize = 0.16f,
            endSize = 0.16f, startColor = new Color(0.75f, 0.85f, 1, 0.9f), endColor = new Color(0.75f, 0.85f, 1, 0.2f),
            shapeRadius = 1.1f, sortingLayerName = SortingLayerNames.Effects,
        });

        // The two numbers say what they count: seconds left, and catches still to make. Each caption rides under
        // its number and hides with it.
        var timerObject = Parts.Child(parent, ObjectNames.CloudTimer, -0.75f, 0.14f);
        timer = Parts.Text(timerObject, "15", 0.42f, SortingLayerNames.NewScene, 2);
        timer.color = Color.white;
        Caption(timerObject, "seconds", Color.white);
        var owed = Parts.Child(parent, ObjectNames.RankCount, 0.75f, 0.14f);
        var owedText = Parts.Text(owed, "0", 0.42f, SortingLayerNames.NewScene, 2);
        owedText.color = new Color(1, 0.95f, 0.4f, 1);
        Caption(owed, "catches", owedText.color);

        // Holds the parked pose. It has no alpha track, so the sprite's transparency comes from
        // the starting colour or from the end of the departure clip.
        var idle = new AnimationClip(AnimationNames.CloudIdle, 0.1f, false,
            AnimationTrack.Of("", TrackProperty.PositionX, 0, CloudAway),
            AnimationTrack.Of("Rain", TrackProperty.PositionY, 0, RainParked));
        // Keys are time and value pairs; an empty path means the parent itself. The cloud slides
        // from −6.5 to 0 and fades in during the first second. Rain is held at 30 until 1.199 and
        // set to −0.35 at 1.2, so it drops in almost at once instead of sweeping down the screen,
        // ending at world y 2.05 − 0.35 = 1.7.
        var come = new AnimationClip(AnimationNames.CloudAnim, 1.6f, false,
            AnimationTrack.Of("", TrackProperty.PositionX, 0, CloudAway, 1.0f, 0),
            AnimationTrack.Of("Cloud", TrackProperty.Alpha, 0, 0, 1.0f, 1),
            AnimationTrack.Of("Rain", TrackProperty.PositionY, 0, RainParked, 1.199f, RainParked, 1.2f, -0.35f));
        // Rain is parked from the first key, so no new drops start under the departing cloud,
        // which moves from 0 to 6.5 while fading out.
        var go = new AnimationClip(AnimationNames.CloudAnimBack, 1.2f, false,
            AnimationTrack.Of("", TrackProperty.PositionX, 0, 0, 1.2f, -CloudAway),
            AnimationTrack.Of("Cloud", TrackProperty.Alpha, 0, 1, 1.2f, 0),
            AnimationTrack.Of("Rain", TrackProperty.PositionY, 0, RainParked));
        // The animator starts disabled, so until it is enabled the cloud's pose is the one set by
        // hand above.
        parent.AddComponent(new Animator
        {
            controller = new AnimatorController().State(idle, true).State(come).State(go), enabled = false,
        });
        return parent;
    }
}
