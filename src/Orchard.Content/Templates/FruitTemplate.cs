namespace Orchard.Content.Templates;

/// <summary>One fruit: sprite, falling body, solid round collider, touch sound, a fall of its own.</summary>
public static class FruitTemplate
{
    public static SceneObject Build(FruitPlace place, SceneObject parent = null)
    {
        var o = parent == null ? Parts.Root(place.Name, place.X, place.Y) : Parts.Child(parent, place.Name, place.X, place.Y);
        Dress(o, place.Sprite, BodyKind.Dynamic);
        o.AddComponent(new FallSpread());
        return o;
    }

    /// <summary>The collision group every fruit shares (negative: members never collide).</summary>
    public const short FruitGroup = -1;

    /// <summary>Adds the parts every fruit has, falling or still hanging.</summary>
    public static void Dress(SceneObject o, string sprite, BodyKind body)
    {
        Parts.Scale(o, FruitPlaces.FruitScale);
        Parts.Sprite(o, sprite, SortingLayerNames.Fruit);
        // A fruit does not roll: a rolling fruit on a moving floor keeps rolling back to the trailing end, where the
        // basket's fruit gather and are carried off, and come back, as one clump.
        o.AddComponent(new Body2D { bodyType = body, fixedRotation = true });
        // Full friction, so a caught fruit takes its basket's speed at the first touch and rides where it landed.
        // Fruit never collide with fruit: none comes to rest on a hanging fruit, and none stacks up in a basket.
        o.AddComponent(new CircleCollider2D { radius = FruitPlaces.Radius, friction = 1f, collisionGroup = FruitGroup });
        Parts.Audio(o, "FruitTouch", volume: 0.6f);
        o.AddComponent(new FruitScript());
    }
}
