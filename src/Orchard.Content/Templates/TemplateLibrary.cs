namespace Orchard.Content.Templates;

/// <summary>
/// The object templates of the game, registered by name. Each is built on its first request (from any thread: a
/// loading worker makes them ahead) and kept, so every later scene build and every load by name reuses the same tree.
/// </summary>
public static class TemplateLibrary
{
    private static readonly Dictionary<string, Func<SceneObject>> Builders = new(StringComparer.Ordinal)
    {
        [AssetNames.Apple] = () => FruitTemplate.Build(FruitPlaces.Apple),
        [AssetNames.Berry] = () => FruitTemplate.Build(FruitPlaces.Berry),
        [AssetNames.Golabi] = () => FruitTemplate.Build(FruitPlaces.Golabi),
        [AssetNames.Narangi] = () => FruitTemplate.Build(FruitPlaces.Narangi),
        [AssetNames.Peach] = () => FruitTemplate.Build(FruitPlaces.Peach),
        [AssetNames.GiftApple] = () => FruitTemplate.Build(FruitPlaces.GiftApple),
        [AssetNames.GoldApple] = BonusTemplates.GoldApple,
        [AssetNames.Anar] = BonusTemplates.Anar,
        [AssetNames.Blue] = BonusTemplates.Blue,
        [AssetNames.Star] = BonusTemplates.Star,
        [AssetNames.Crow] = CrowTemplate.Build,
        [AssetNames.Bomb] = BombTemplate.Build,
        [AssetNames.Basket] = () => BasketTemplate.Build(Color.red),
    };

    private static readonly MadeOnce<SceneObject> Built = new();

    /// <summary>Every template name.</summary>
    public static IEnumerable<string> Names => Builders.Keys;

    /// <summary>The template of that name (built once), or null.</summary>
    public static SceneObject Get(string name)
    {
        if (name == null || !Builders.ContainsKey(name)) return null;
        return Built.Get(name, static n => Builders[n]());
    }

    /// <summary>Every template built so far.</summary>
    public static List<SceneObject> BuiltSoFar() => Built.Made();

    public static void Register(AssetRegistry registry)
    {
        foreach (var name in Builders.Keys)
        {
            var n = name;
            registry.RegisterFactory(n, () => Get(n));
        }
    }
}
