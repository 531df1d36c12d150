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
    public static void Dress(SceneObject o, string sprite, BodyKind body)
    {
        Parts.Scale(o, FruitPlaces.FruitScale);
        Parts.Sprite(o, sprite, "Fruit");
        o.AddComponent(new Body2D { bodyType = body });
        // No friction: a fruit landing in a moving basket slides to its trailing wall, so every caught fruit
        // reaches the recycling zone at the same place in its basket and the next fruit meets the next basket.
        o.AddComponent(new CircleCollider2D { radius = FruitPlaces.Radius, friction = 0 });
        Parts.Audio(o, "FruitTouch", volume: 0.6f);
        o.AddComponent(new FruitScript());
    }
}
