namespace Orchard.Content.Templates;

/// <summary>One fruit: sprite, falling body, solid round collider, touch sound.</summary>
public static class FruitTemplate
{
    public static SceneObject Build(FruitPlace place, SceneObject parent = null)
    {
        var o = parent == null ? Parts.Root(place.Name, place.X, place.Y) : Parts.Child(parent, place.Name, place.X, place.Y);
        Dress(o, place.Sprite, BodyKind.Dynamic);
        return o;
    }

    /// <summary>Adds the parts every fruit has, falling or still hanging.</summary>
    /// <summary>The collision group every fruit shares (negative: members never collide).</summary>
    public const short FruitGroup = -1;

    public static void Dress(SceneObject o, string sprite, BodyKind body)
    {
        Parts.Scale(o, FruitPlaces.FruitScale);
        Parts.Sprite(o, sprite, "Fruit");
        o.AddComponent(new Body2D { bodyType = body });
        // Some friction, so a caught fruit rides with its basket's floor at once; without it fruit stayed put
        // while the basket slid under them, stacked up, and toppled off when the trailing wall came.
        // Fruit never collide with fruit: none comes to rest on a hanging fruit, and none stacks up in a basket.
        o.AddComponent(new CircleCollider2D { radius = FruitPlaces.Radius, friction = 0.3f, collisionGroup = FruitGroup });
        Parts.Audio(o, "FruitTouch", volume: 0.6f);
        o.AddComponent(new FruitScript());
    }
}
