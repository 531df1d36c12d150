using Orchard.Engine.Rendering;
using Raylib_cs;

namespace Orchard.Desktop;

/// <summary>
/// Uploads each sprite's pixels once as a texture and hands the same texture back afterwards. The sprite keeps
/// its index in <see cref="Sprite.TextureId"/>, so a lookup is an array read.
/// </summary>
public sealed class TextureCache
{
    /// <summary>Sprites at least this many pixels across get mipmaps, since they are drawn much smaller than made.</summary>
    public const int MipmapSize = 256;

    // Edges are bled this far so even the smaller mip levels keep their colour at the rim.
    private const int BleedPasses = 8;

    private readonly List<Sprite> _sprites = new();
    private readonly List<Texture2D> _textures = new();

    /// <summary>How many textures are uploaded.</summary>
    public int Count => _textures.Count;

    /// <summary>The sprite's texture, uploading it on first use. Needs the window's graphics context.</summary>
    public Texture2D Get(Sprite sprite)
    {
        var i = sprite.TextureId - 1;
        // The id may have been given by an earlier cache (a second window in one process), so check it is ours.
        if (i >= 0 && i < _sprites.Count && ReferenceEquals(_sprites[i], sprite)) return _textures[i];
        return Upload(sprite);
    }

    /// <summary>Frees every texture; sprites are uploaded again if drawn later.</summary>
    public void UnloadAll()
    {
        foreach (var t in _textures) Raylib.UnloadTexture(t);
        foreach (var s in _sprites) s.TextureId = 0;
        _textures.Clear();
        _sprites.Clear();
    }

    private unsafe Texture2D Upload(Sprite sprite)
    {
        var pixels = AlphaBleed.Apply(sprite.Pixels, sprite.Width, sprite.Height, BleedPasses);
        Texture2D texture;
        fixed (byte* p = pixels)
        {
            var image = new Image
            {
                Data = p,
                Width = sprite.Width,
                Height = sprite.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            texture = Raylib.LoadTextureFromImage(image);
        }

        if (Math.Max(sprite.Width, sprite.Height) >= MipmapSize)
        {
            Raylib.GenTextureMipmaps(ref texture);
            Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        }
        else
        {
            Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        }
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);

        _sprites.Add(sprite);
        _textures.Add(texture);
        sprite.TextureId = _textures.Count;
        return texture;
    }
}
