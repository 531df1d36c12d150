using Orchard.Engine.Rendering;
using Orchard.Painting;
using Raylib_cs;

namespace Orchard.SpriteBaker;

/// <summary>
/// Paints every sprite of the game and finishes it as its texture wants it (edges bled, mip levels made for the big
/// ones that move or are drawn much smaller), and the window's icons as they are, into the packs the game carries:
/// the game then only copies pixels to the card.
/// </summary>
public static class SpriteBake
{
    /// <summary>The packs' file names, which are also the game's resource names for them.</summary>
    public const string SpritesFile = "Orchard.sprites.pack", WindowIconsFile = "Orchard.window-icons.pack";

    /// <summary>Writes both packs into <paramref name="folder"/>, creating it.</summary>
    public static void WriteFiles(string folder)
    {
        Directory.CreateDirectory(folder);
        using (var sprites = File.Create(Path.Combine(folder, SpritesFile))) Sprites().WriteTo(sprites);
        using (var icons = File.Create(Path.Combine(folder, WindowIconsFile))) WindowIcons().WriteTo(icons);
    }

    /// <summary>Every painted sprite, finished.</summary>
    public static SpritePackWriter Sprites()
    {
        var pack = new SpritePackWriter();
        foreach (var name in SpritePainters.Names)
        {
            var sprite = SpritePainters.Get(name);
            var levels = Levels(name);
            pack.Add(sprite, levels, Finish(sprite, levels));
        }
        return pack;
    }

    /// <summary>The levels the named sprite is baked with: none beyond the first for one standing still near its full size.</summary>
    public static int Levels(string name)
    {
        var sprite = SpritePainters.Get(name) ?? throw new ArgumentException($"no sprite \"{name}\"", nameof(name));
        return SpriteFinish.Levels(sprite.Width, sprite.Height, SpritePainters.IsStillNearFullSize(name));
    }

    /// <summary>The icon at each of the window's sizes, as painted.</summary>
    public static SpritePackWriter WindowIcons()
    {
        var pack = new SpritePackWriter();
        foreach (var size in AppIcon.WindowSizes)
        {
            var icon = AppIcon.Paint(size);
            pack.Add(icon, 0, icon.ReadPixels());
        }
        return pack;
    }

    /// <summary>The sprite's texture image with <paramref name="levels"/> levels, made as the desktop makes one it finishes itself.</summary>
    public static unsafe byte[] Finish(Sprite sprite, int levels)
    {
        var bytes = SpriteFinish.ImageBytes(sprite.Width, sprite.Height, levels);
        // Raylib's own memory, with room for the levels, so making them moves nothing.
        var data = (byte*)Raylib.MemAlloc((uint)bytes);
        var image = new Image { Data = data, Width = sprite.Width, Height = sprite.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        try
        {
            SpriteFinish.PaintBled(sprite, new Span<byte>(data, (int)bytes));
            if (levels > 1) Raylib.ImageMipmaps(&image);
            if (image.Mipmaps != levels) throw new InvalidOperationException($"raylib made {image.Mipmaps} levels of {sprite.Name}, not {levels}");
            return new Span<byte>(image.Data, (int)bytes).ToArray();
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
