namespace Orchard.Content;

/// <summary>Named assets the game loads by name: sprites and sound clips, each made on first load.</summary>
public static class Assets
{
    public static void Register(AssetRegistry registry)
    {
        foreach (var name in Sounds.SoundLibrary.Names)
        {
            var n = name;
            registry.RegisterFactory(n, () => Sounds.SoundLibrary.Get(n));
        }
        foreach (var name in Sprites.SpriteLibrary.Names)
        {
            var n = name;
            registry.RegisterFactory(n, () => Sprites.SpriteLibrary.Get(n));
        }
    }
}
