using Orchard.Engine.Services;

namespace Orchard.Painting;

/// <summary>
/// Every sprite of the game by name, as its painter paints it. The build bakes them all (the game only reads the
/// baked pixels); tests and the contact sheet paint them here. Each is made on its first request and cached; any
/// thread may ask.
/// </summary>
public static class SpritePainters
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

    /// <summary>
    /// Whether the sprite called <paramref name="name"/> never moves and is never drawn below about half its
    /// painted size, so that its texture needs no mip levels.
    /// </summary>
    public static bool IsStillNearFullSize(string name) => Table.IsStillNearFullSize(name);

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
