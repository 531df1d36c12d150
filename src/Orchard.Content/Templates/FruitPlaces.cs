namespace Orchard.Content.Templates;

/// <summary>
/// Where each fruit kind hangs. A new fruit falls from its place at once, and it is made when a caught fruit
/// reaches the recycling zone, so a place is tuned to meet the basket that follows: the higher (slower) a kind
/// hangs, the further left it sits, so every kind lands near the middle of that basket.
/// </summary>
public static class FruitPlaces
{
    /// <summary>World scale of every fruit; its collider radius follows.</summary>
    public const float FruitScale = 0.6f;

    /// <summary>Collider radius at scale 1 (the painted fruit is 0.6 units across).</summary>
    public const float Radius = 0.28f;

    public static readonly FruitPlace Apple = new("Apple", "Apple", -0.25f, 0.6f);
    public static readonly FruitPlace Berry = new("Berry", "Berry", -0.43f, 1.3f);
    public static readonly FruitPlace Golabi = new("Golabi", "Golabi", -0.11f, 0.1f);
    public static readonly FruitPlace Narangi = new("Narangi", "Narangi", -0.55f, 1.8f);
    public static readonly FruitPlace Peach = new("Peach", "Peach", -0.34f, 0.95f);

    /// <summary>Gift apples drop from above the crown in the clear column the fruit in play fall through.</summary>
    public static readonly FruitPlace GiftApple = new("GiftApple", "GiftApple", -0.3f, 2.6f);

    public static IReadOnlyList<FruitPlace> Kinds { get; } = [Apple, Berry, Golabi, Narangi, Peach];
}
