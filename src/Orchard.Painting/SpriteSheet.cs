using SkiaSharp;

namespace Orchard.Painting;

/// <summary>A contact sheet of every sprite for looking them over: each on a checkerboard with its name.</summary>
public static class SpriteSheet
{
    private const int Cell = 200;
    private const int Label = 18;

    /// <summary>
    /// Writes the sheet of <paramref name="names"/> (all sprites if null) to a PNG file. With
    /// <paramref name="fill"/> each sprite is blown up to its cell, to judge small ones close up.
    /// </summary>
    public static void WritePng(string path, IReadOnlyList<string> names = null, bool fill = false)
    {
        names ??= SpritePainters.Names;
        const int columns = 8;
        int rows = (names.Count + columns - 1) / columns;
        var info = new SKImageInfo(columns * Cell, rows * (Cell + Label), SKColorType.Rgba8888, SKAlphaType.Premul);
        using var surface = SKSurface.Create(info);
        var c = surface.Canvas;
        c.Clear(new SKColor(40, 44, 52));
        using var typeface = FindTypeface();
        using var font = new SKFont(typeface, 13);
        using var text = Ink.Fill(SKColors.White);
        using var lightSquare = Ink.Fill(new SKColor(205, 205, 210));
        using var darkSquare = Ink.Fill(new SKColor(160, 160, 168));
        for (int i = 0; i < names.Count; i++)
        {
            var sprite = SpritePainters.Get(names[i]);
            float x0 = i % columns * Cell, y0 = i / columns * (Cell + Label);
            for (int cy = 0; cy < Cell; cy += 10)
                for (int cx = 0; cx < Cell; cx += 10)
                    c.DrawRect(x0 + cx, y0 + cy, 10, 10, (cx + cy) / 10 % 2 == 0 ? lightSquare : darkSquare);
            using var image = ToImage(sprite);
            float scale = Math.Min(1f, Math.Min((Cell - 8f) / sprite.Width, (Cell - 8f) / sprite.Height));
            if (fill) scale = (Cell - 8f) / Math.Max(sprite.Width, sprite.Height);
            else if (sprite.Width * scale < 64 && sprite.Height * scale < 64) scale = Math.Min(2f, 64f / Math.Max(sprite.Width, sprite.Height));
            float w = sprite.Width * scale, h = sprite.Height * scale;
            c.DrawImage(image, SKRect.Create(x0 + (Cell - w) / 2, y0 + (Cell - h) / 2, w, h), new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
            string caption = $"{sprite.Name} {sprite.Size.X:0.##}x{sprite.Size.Y:0.##}";
            c.DrawText(caption, x0 + 4, y0 + Cell + 13, SKTextAlign.Left, font, text);
        }
        using var snapshot = surface.Snapshot();
        using var png = snapshot.Encode(SKEncodedImageFormat.Png, 100);
        using var file = File.Create(path);
        png.SaveTo(file);
    }

    private static SKImage ToImage(Orchard.Engine.Rendering.Sprite sprite)
    {
        var info = new SKImageInfo(sprite.Width, sprite.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var data = SKData.CreateCopy(sprite.ReadPixels());
        return SKImage.FromPixels(info, data, sprite.Width * 4);
    }

    private static SKTypeface FindTypeface()
    {
        // The portable Skia build has no font manager, so look for a common system font file.
        string[] candidates =
        [
            "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
            "/usr/share/fonts/TTF/DejaVuSans.ttf",
            "C:\\Windows\\Fonts\\arial.ttf",
            "/System/Library/Fonts/Helvetica.ttc",
        ];
        foreach (var file in candidates)
            if (File.Exists(file)) return SKTypeface.FromFile(file);
        return SKTypeface.Default;
    }
}
