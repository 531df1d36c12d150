using Orchard.Engine.Rendering;

namespace Orchard.Content.Sprites;

/// <summary>
/// Every sprite of the game by name. Each is painted on its first request and cached; the game asks from the
/// main thread only.
/// </summary>
public static class SpriteLibrary
{
    private static readonly SpriteTable Table = BuildTable();
    private static readonly Dictionary<string, Sprite> Cache = new(StringComparer.Ordinal);

    /// <summary>All sprite names, in a stable order.</summary>
    public static IReadOnlyList<string> Names => Table.Names;

    /// <summary>The sprite called <paramref name="name"/>, or null if there is none.</summary>
    public static Sprite Get(string name)
    {
        if (name == null) return null;
        if (Cache.TryGetValue(name, out var sprite)) return sprite;
        var build = Table.Find(name);
        if (build == null) return null;
        sprite = build();
        Cache.Add(name, sprite);
        return sprite;
    }

    private static SpriteTable BuildTable()
    {
        var table = new SpriteTable();
        FruitPainter.AddTo(table);
        BasketPainter.AddTo(table);
        TreePainter.AddTo(table);
        BackgroundPainter.AddTo(table);
        HazardPainter.AddTo(table);
        ParticlePainter.AddTo(table);
        LabelPainter.AddTo(table);
        UiPainter.AddTo(table);
        IconPainter.AddTo(table);
        return table;
    }
}
