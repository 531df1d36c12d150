using Orchard.Engine.Rendering;

namespace Orchard.Content.Sprites;

/// <summary>
/// Every sprite of the game by name. Each is painted on its first request and cached; any thread may ask (scenes
/// are built on a loading worker).
/// </summary>
public static class SpriteLibrary
{
    private static readonly SpriteTable Table = BuildTable();
    private static readonly MadeOnce<Sprite> Cache = new();

    /// <summary>All sprite names, in a stable order.</summary>
    public static IReadOnlyList<string> Names => Table.Names;

    /// <summary>The sprite called <paramref name="name"/>, or null if there is none.</summary>
    public static Sprite Get(string name)
    {
        if (name == null || Table.Find(name) == null) return null;
        return Cache.Get(name, static n => Table.Find(n)());
    }

    /// <summary>Whether the sprite of that name has been painted (so asking for it costs nothing).</summary>
    public static bool IsMade(string name) => Cache.IsMade(name);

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
        MarkPainter.AddTo(table);
        return table;
    }
}
