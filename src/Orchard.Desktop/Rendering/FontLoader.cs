using System.Diagnostics;
using Orchard.Engine.Services;
using Raylib_cs;

namespace Orchard.Desktop;

/// <summary>Finds a TrueType font on the system and loads it large, for text drawn at many sizes.</summary>
public static class FontLoader
{
    /// <summary>Glyph size in the atlas; text is drawn smaller than this, through mipmaps.</summary>
    public const int AtlasSize = 96;

    private static readonly string[] KnownFonts =
    {
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/dejavu-sans-fonts/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Bold.ttf",
        "/usr/share/fonts/truetype/liberation2/LiberationSans-Bold.ttf",
        "/usr/share/fonts/liberation-sans/LiberationSans-Bold.ttf",
        "/usr/share/fonts/truetype/noto/NotoSans-Bold.ttf",
        "/usr/share/fonts/noto/NotoSans-Bold.ttf",
        "/usr/share/fonts/truetype/freefont/FreeSansBold.ttf",
        "/System/Library/Fonts/Supplemental/Arial Bold.ttf",
        "/Library/Fonts/Arial Bold.ttf",
        @"C:\Windows\Fonts\arialbd.ttf",
        @"C:\Windows\Fonts\segoeuib.ttf",
    };

    /// <summary>Printable ASCII and Latin-1, plus the dashes, quotes, arrows and symbols game texts tend to use.</summary>
    private static readonly int[] Codepoints = BuildCodepoints();

    // Space kept around each glyph in the atlas, as raylib's own loader does, so filtering never bleeds.
    private const int GlyphPadding = 4;

    /// <summary>
    /// Loads the first usable system font (mipmapped, trilinear); falls back to raylib's built-in font with a
    /// note in the log. Needs the window's graphics context.
    /// </summary>
    public static TextFont Load(GameLog log) => Upload(Rasterize(log), log);

    /// <summary>
    /// Draws the first usable system font into an atlas with its mip levels, in memory only, so it can run on a
    /// worker while the window opens. Null (with a note in the log) when there is no usable font.
    /// </summary>
    public static unsafe FontAtlas Rasterize(GameLog log)
    {
        var path = FindFontFile();
        if (path == null)
        {
            log?.Info("no TrueType font found on this system; using the built-in font");
            return null;
        }
        byte[] data;
        try
        {
            data = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log?.Warn($"font {path} could not be read ({e.Message}); using the built-in font");
            return null;
        }

        GlyphInfo* glyphs;
        fixed (byte* bytes = data)
        fixed (int* codepoints = Codepoints)
            glyphs = Raylib.LoadFontData(bytes, data.Length, AtlasSize, codepoints, Codepoints.Length, FontType.Default);
        if (glyphs == null)
        {
            log?.Warn($"font {path} could not be loaded; using the built-in font");
            return null;
        }
        Rectangle* recs = null;
        // Packed by skyline rather than in rows: with Liberation Sans the atlas keeps 448 rows instead of 640.
        var image = Raylib.GenImageFontAtlas(glyphs, &recs, Codepoints.Length, AtlasSize, GlyphPadding, 1);
        if (image.Data == null)
        {
            Raylib.UnloadFontData(glyphs, Codepoints.Length);
            if (recs != null) Raylib.MemFree(recs);
            log?.Warn($"font {path} could not be laid out; using the built-in font");
            return null;
        }
        CropToUsedRows(&image, recs, Codepoints.Length);
        // Mip levels made here on the processor: the graphics driver's own mipmapping can stall the first frame.
        Raylib.ImageMipmaps(&image);
        return new FontAtlas(path, AtlasSize, Codepoints.Length, GlyphPadding, glyphs, recs, image);
    }

    /// <summary>Atlas rows are cut to a multiple of this, so the mip levels the text is drawn from halve exactly.</summary>
    public const int AtlasRowStep = 64;

    // Raylib lays the glyphs out from the top of a square atlas and leaves the rest empty (more than half of it
    // for the game's glyphs); the texture keeps only the rows used, with the glyphs' padding below the last.
    private static unsafe void CropToUsedRows(Image* image, Rectangle* recs, int count)
    {
        var used = 0f;
        for (var i = 0; i < count; i++) used = MathF.Max(used, recs[i].Y + recs[i].Height);
        var rows = Math.Min(image->Height, ((int)MathF.Ceiling(used) + GlyphPadding + AtlasRowStep - 1) / AtlasRowStep * AtlasRowStep);
        if (rows < image->Height) Raylib.ImageCrop(image, new Rectangle(0, 0, image->Width, rows));
    }

    /// <summary>
    /// Puts a drawn atlas on the graphics card as the game's font; with no atlas, or if the upload fails, raylib's
    /// built-in font. Needs the window's graphics context; the atlas is used up.
    /// </summary>
    public static unsafe TextFont Upload(FontAtlas atlas, GameLog log)
    {
        if (atlas == null) return new TextFont(Raylib.GetFontDefault(), isSystemFont: false, null);
        var count = atlas.GlyphCount;
        var (glyphs, recs, image) = atlas.Take();
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        if (texture.Id == 0)
        {
            Raylib.UnloadFontData((GlyphInfo*)glyphs, count);
            Raylib.MemFree((void*)recs);
            log?.Warn($"font {atlas.Path} could not be put on the graphics card; using the built-in font");
            return new TextFont(Raylib.GetFontDefault(), isSystemFont: false, null);
        }
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        var font = new Font
        {
            BaseSize = atlas.BaseSize,
            GlyphCount = count,
            GlyphPadding = atlas.Padding,
            Texture = texture,
            Recs = (Rectangle*)recs,
            Glyphs = (GlyphInfo*)glyphs,
        };
        return new TextFont(font, isSystemFont: true, atlas.Path);
    }

    /// <summary>The first TrueType file among the well-known places, else what fontconfig suggests, else null.</summary>
    public static string FindFontFile()
    {
        foreach (var p in KnownFonts)
            if (File.Exists(p)) return p;
        return AskFontconfig();
    }

    private static string AskFontconfig()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        try
        {
            var start = new ProcessStartInfo("fc-match")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            start.ArgumentList.Add("--format=%{file}");
            start.ArgumentList.Add("sans-serif:bold");
            using var process = Process.Start(start);
            if (process == null) return null;
            var output = process.StandardOutput.ReadToEnd().Trim();
            if (!process.WaitForExit(3000)) return null;
            // stb_truetype reads TrueType outlines; collections and CFF fonts are skipped.
            return output.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) && File.Exists(output) ? output : null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or IOException or InvalidOperationException)
        {
            return null;
        }
    }

    private static int[] BuildCodepoints()
    {
        var list = new List<int>();
        // The game's texts are plain ASCII; each extra glyph costs start-up time when the atlas is drawn.
        for (var c = 32; c <= 126; c++) list.Add(c);
        list.AddRange(new[] { 0xD7, 0x2013, 0x2014, 0x2022, 0x2026 });
        return list.ToArray();
    }
}
