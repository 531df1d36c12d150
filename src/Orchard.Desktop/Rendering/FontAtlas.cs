using Raylib_cs;

namespace Orchard.Desktop;

/// <summary>
/// A font drawn into memory but not yet on the graphics card: the glyphs, their places in the atlas and the atlas
/// image with its mip levels. Made on any thread; <see cref="FontLoader.Upload"/> turns it into a font on the main
/// thread. Its memory belongs to raylib and passes to the font when uploaded.
/// </summary>
public sealed unsafe class FontAtlas
{
    internal FontAtlas(string path, int baseSize, int glyphCount, int padding, GlyphInfo* glyphs, Rectangle* recs, Image image)
    {
        Path = path;
        BaseSize = baseSize;
        GlyphCount = glyphCount;
        Padding = padding;
        Glyphs = glyphs;
        Recs = recs;
        Image = image;
    }

    public string Path { get; }
    public int BaseSize { get; }
    public int GlyphCount { get; }
    public int Padding { get; }
    internal GlyphInfo* Glyphs { get; private set; }
    internal Rectangle* Recs { get; private set; }

    /// <summary>Where glyph <paramref name="i"/> sits in the atlas.</summary>
    public Rectangle GlyphRect(int i) => Recs[i];
    internal Image Image { get; private set; }

    /// <summary>The atlas image's size in pixels.</summary>
    public int Width => Image.Width;
    public int Height => Image.Height;

    /// <summary>Mip levels in the atlas image, the full size included.</summary>
    public int MipLevels => Image.Mipmaps;

    /// <summary>Hands the memory over (to a font or to <see cref="Free"/>); afterwards this atlas is empty.</summary>
    internal (IntPtr glyphs, IntPtr recs, Image image) Take()
    {
        var taken = ((IntPtr)Glyphs, (IntPtr)Recs, Image);
        Glyphs = null;
        Recs = null;
        Image = default;
        return taken;
    }

    /// <summary>Frees an atlas that will not be uploaded.</summary>
    public void Free()
    {
        var (glyphs, recs, image) = Take();
        if (glyphs != IntPtr.Zero) Raylib.UnloadFontData((GlyphInfo*)glyphs, GlyphCount);
        if (recs != IntPtr.Zero) Raylib.MemFree((void*)recs);
        if (image.Data != null) Raylib.UnloadImage(image);
    }
}
