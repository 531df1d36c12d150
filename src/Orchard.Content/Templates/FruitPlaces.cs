namespace Orchard.Content.Templates;

/// <summary>
/// Where each fruit kind hangs. A new fruit falls from its place at once. The places zigzag up one narrow column,
/// so every kind lands at almost the same point of the line and a player has one moment per basket to change colour.
/// </summary>
public static class FruitPlaces
{
    /// <summary>World scale of every fruit; its collider radius follows.</summary>
    public const float FruitScale = 0.6f;

    /// <summary>Collider radius at scale 1 (the painted fruit is 0.6 units across).</summary>
    public const float Radius = 0.28f;

    public static readonly FruitPlace Apple = new(AssetNames.Apple, "Apple", -0.36f, 0.6f);
    public static readonly FruitPlace Berry = new(AssetNames.Berry, "Berry", -0.36f, 1.3f);
    public static readonly FruitPlace Golabi = new(AssetNames.Golabi, "Golabi", -0.22f, 0.1f);
    public static readonly FruitPlace Narangi = new(AssetNames.Narangi, "Narangi", -0.22f, 1.8f);
    public static readonly FruitPlace Peach = new(AssetNames.Peach, "Peach", -0.22f, 0.95f);

    /// <summary>Gift apples drop from above the crown in the clear column the fruit in play fall through.</summary>
    public static readonly FruitPlace GiftApple = new(AssetNames.GiftApple, "GiftApple", -0.3f, 2.6f);

    public static IReadOnlyList<FruitPlace> Kinds { get; } = [Apple, Berry, Golabi, Narangi, Peach];
}
