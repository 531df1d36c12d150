
namespace Orchard.Content.Sprites;

/// <summary>
/// Every sprite of the game by name, as the build painted and finished it: the game carries the pixels, so it
/// paints nothing and needs no painting library. Any thread may ask (scenes are built on a loading worker).
/// </summary>
public static class SpriteLibrary
{
    /// <summary>The resource names the build gives the packs.</summary>
    public const string SpritesResource = "Orchard.sprites.pack", WindowIconsResource = "Orchard.window-icons.pack";

    private static readonly Lazy<(string[] names, Dictionary<string, Sprite> byName)> Table = new(() => Index(Pack(SpritesResource, "the game's sprites")));
    private static readonly Lazy<IReadOnlyList<Sprite>> Icons = new(() => Pack(WindowIconsResource, "the game's window icon"));

    /// <summary>All sprite names, in a stable order.</summary>
    public static IReadOnlyList<string> Names => Table.Value.names;

    /// <summary>The window's icon at each of its sizes, as painted (not finished as a texture).</summary>
    public static IReadOnlyList<Sprite> WindowIcons => Icons.Value;

    /// <summary>The sprite called <paramref name="name"/>, or null if there is none.</summary>
    public static Sprite Get(string name) => name != null && Table.Value.byName.TryGetValue(name, out var sprite) ? sprite : null;

    /// <summary>Null when the packs read, else one line saying what is wrong with them; reads them if not read yet.</summary>
    public static string Problem()
    {
        try
        {
            _ = Table.Value;
            _ = Icons.Value;
            return null;
        }
        catch (InvalidDataException e)
        {
            return e.Message;
        }
    }

    private static IReadOnlyList<Sprite> Pack(string resource, string what)
    {
        using var stream = typeof(SpriteLibrary).Assembly.GetManifestResourceStream(resource);
        return SpritePack.Read(stream, what);
    }

    private static (string[], Dictionary<string, Sprite>) Index(IReadOnlyList<Sprite> sprites)
    {
        var names = new string[sprites.Count];
        var byName = new Dictionary<string, Sprite>(sprites.Count, StringComparer.Ordinal);
        for (var i = 0; i < sprites.Count; i++)
        {
            names[i] = sprites[i].Name;
            if (!byName.TryAdd(names[i], sprites[i])) throw new InvalidDataException($"the game's sprites name {names[i]} twice");
        }
        return (names, byName);
    }
}
