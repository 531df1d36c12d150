/*
 * Turns the rectangles in WorldLayout into trigger colliders and gives each one the behaviour that
 * reacts to what enters it. Zone makes the shared part, a named object with a trigger box, and the
 * public methods add the rest. PlayableWorld.Build calls Recycling, Ground and Removal for every
 * scene and Wind for Autumn alone, keeping the recycling trigger and the wind object for later
 * use.
 */
using Orchard.Content.Templates;

namespace Orchard.Content.World;

/// <summary>The trigger zones of the field: recycling, ground line, the two removal zones, Autumn's wind and its return.</summary>
public static class ZoneBuilder
{
    public static LeftTrigger Recycling(Scene scene)
    {
        var o = Zone(scene, "LeftTrigger", WorldLayout.RecycleCentre, WorldLayout.RecycleSize);
        return o.AddComponent(new LeftTrigger());
    }

    public static void Ground(Scene scene)
    {
        var o = Zone(scene, "WallTriggerDown", WorldLayout.GroundCentre, WorldLayout.GroundSize);
        o.AddComponent(new WallTriggerDown());
    }

    /// <summary>
    /// Both zones use the same RightTrigger behaviour. The left one spans y −4.2…−3.0 across the
    /// basket line at −3.6; the right one starts at y −1.5, low enough for crows at −1.34 but above
    /// the baskets.
    /// </summary>
    public static void Removal(Scene scene)
    {
        Zone(scene, "RightTriggerLeft", WorldLayout.LeftRemovalCentre, WorldLayout.LeftRemovalSize).AddComponent(new RightTrigger());
        Zone(scene, "RightTrigger", WorldLayout.RightRemovalCentre, WorldLayout.RightRemovalSize).AddComponent(new RightTrigger());
    }

    /// <summary>Autumn's wind, off until a level-up starts it: a push to the right, leaves and its sound.</summary>
    public static SceneObject Wind(Scene scene)
    {
        var o = Zone(scene, ObjectNames.Wind, WorldLayout.WindCentre, WorldLayout.WindSize);
        o.AddComponent(new ForceZone2D { acceleration = WorldLayout.WindAcceleration });
        Parts.Audio(o, "Wind", loop: true, playOnAwake: true, volume: 0.6f);
        // Leaves start at x −3.1, just outside the view's left edge, and blow in to the right.
        var leaves = Parts.Child(o, ObjectNames.Leaves, -3.1f, 0.8f);
        leaves.AddComponent(new ParticleSystem
        {
            sprite = Sprites.SpriteLibrary.Get("Leaf"), loop = true, playOnAwake = true, rateOverTime = 6, maxParticles = 24,
            startLifetime = 3.2f, startSpeedMin = 1.8f, startSpeedMax = 2.8f, direction = -5, spread = 30, startSize = 0.28f,
            endSize = 0.22f, startColor = Color.white, endColor = new Color(1, 1, 1, 0.6f), gravity = 0.25f, shapeRadius = 2.6f,
            sortingLayerName = SortingLayerNames.Effects,
        });
        var swirl = Parts.Child(o, "Swirl", 0.6f, 1.8f);
        var s = Parts.Sprite(swirl, "WindSwirl", SortingLayerNames.Effects);
        s.color = Color.white.WithAlpha(0.35f);
        // Switching the object off also covers its children, so push, sound, leaves and swirl all
        // start together when it is activated.
        o.SetActive(false);

        // The return zone is a separate scene object, not a child of the wind, so it stays active
        // while the wind is off.
        var back = Zone(scene, "WindCallBack", WorldLayout.WindReturnCentre, WorldLayout.WindReturnSize);
        back.AddComponent(new WindCallBack());
        return o;
    }

    /// <summary>
    /// The size is the full extent around the centre: the wind's height of 6.4 at y 0.5 covers
    /// −2.7…3.7.
    /// </summary>
    private static SceneObject Zone(Scene scene, string name, Vector2 centre, Vector2 size)
    {
        var o = scene.Create(name);
        o.Transform.localPosition = new Vector3(centre.X, centre.Y, 0);
        o.AddComponent(new BoxCollider2D { isTrigger = true, size = size });
        return o;
    }
}
