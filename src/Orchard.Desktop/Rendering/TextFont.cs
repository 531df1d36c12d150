using System.Numerics;
using System.Text;
using Raylib_cs;

namespace Orchard.Desktop;

/// <summary>
/// A loaded font with helpers that take the size in pixels, align a block of lines around a point and draw an
/// outline or a shadow under the text. Nothing here allocates once the text buffer has grown to the longest line.
/// </summary>
public sealed class TextFont
{
    /// <summary>Line advance as a multiple of the size.</summary>
    public const float LineHeight = 1.15f;

    // The outline is the glyphs drawn shifted all round them. Eight shifts make a round rim only while it is thin;
    // a wide one (the world's labels) needs more, or its edge turns spiky at the glyphs' corners.
    private static readonly Vector2[] Ring8 = Ring(8);
    private static readonly Vector2[] Ring12 = Ring(12);
    private const float WideOutline = 3.5f;

    private static Vector2[] Ring(int n)
    {
        var ring = new Vector2[n];
        for (var i = 0; i < n; i++) ring[i] = new Vector2(MathF.Cos(i * MathF.Tau / n), MathF.Sin(i * MathF.Tau / n));
        return ring;
    }

    private byte[] _utf8 = new byte[256];
    private PlacedGlyph[] _placed = new PlacedGlyph[64];

    public TextFont(Font font, bool isSystemFont, string path)
    {
        Font = font;
        IsSystemFont = isSystemFont;
        Path = path;
    }

    public Font Font { get; }

    /// <summary>False when this is raylib's built-in font.</summary>
    public bool IsSystemFont { get; }

    /// <summary>The font file, or null for the built-in font.</summary>
    public string Path { get; }

    /// <summary>Size of the text block at <paramref name="size"/> pixels: the widest line by the number of lines.</summary>
    public Vector2 Measure(ReadOnlySpan<char> text, float size)
    {
        var width = 0f;
        var lines = 0;
        var rest = text;
        while (true)
        {
            var end = rest.IndexOf('\n');
            var line = end < 0 ? rest : rest[..end];
            width = MathF.Max(width, LineWidth(line, size));
            lines++;
            if (end < 0) break;
            rest = rest[(end + 1)..];
        }
        return new Vector2(width, size + (lines - 1) * size * LineHeight);
    }

    /// <summary>
    /// Draws <paramref name="text"/> with its block placed so that <paramref name="align"/> (0..1 across and down
    /// the block; 0.5, 0.5 is the centre) sits on <paramref name="position"/>. Each line is aligned the same way
    /// within the block. An outline of <paramref name="outlineWidth"/> pixels and a shadow offset are drawn first
    /// in <paramref name="outlineColor"/> when non-zero.
    /// </summary>
    public void Draw(ReadOnlySpan<char> text, Vector2 position, float size, Vector2 align, Color color,
        Color outlineColor = default, float outlineWidth = 0f, Vector2 shadowOffset = default, QuadBatch quads = null)
    {
        quads ??= QuadBatch.Immediate;
        if (text.IsEmpty || size <= 0f) return;
        var block = Measure(text, size);
        var top = position.Y - block.Y * align.Y;
        var left = position.X - block.X * align.X;
        var rest = text;
        while (true)
        {
            var end = rest.IndexOf('\n');
            var line = end < 0 ? rest : rest[..end];
            if (!line.IsEmpty)
            {
                var x = left + (block.X - LineWidth(line, size)) * align.X;
                DrawLine(quads, line, new Vector2(MathF.Round(x), MathF.Round(top)), size, color, outlineColor, outlineWidth, shadowOffset);
            }
            if (end < 0) break;
            top += size * LineHeight;
            rest = rest[(end + 1)..];
        }
    }

    /// <summary>Frees the font's texture (not the built-in font's).</summary>
    public void Unload()
    {
        if (IsSystemFont) Raylib.UnloadFont(Font);
    }

    // Raylib's own fonts space glyphs by a tenth of the size; a TrueType font carries its own spacing.
    private float Spacing(float size) => IsSystemFont ? 0f : size / 10f;

    private unsafe float LineWidth(ReadOnlySpan<char> line, float size)
    {
        if (line.IsEmpty) return 0f;
        fixed (byte* p = Encode(line)) return Raylib.MeasureTextEx(Font, (sbyte*)p, size, Spacing(size)).X;
    }

    private void DrawLine(QuadBatch quads, ReadOnlySpan<char> line, Vector2 at, float size, Color color, Color outlineColor,
        float outlineWidth, Vector2 shadowOffset)
    {
        var glyphs = LayOut(line, size);
        if (shadowOffset != Vector2.Zero && outlineColor.A > 0) DrawGlyphs(quads, glyphs, at + shadowOffset, outlineColor);
        if (outlineWidth > 0f && outlineColor.A > 0)
        {
            // The shifted copies overlap unevenly, so a mostly dark rim would come out blotchy: it is drawn solid.
            // A faint rim (a shade of a button's tint) stays see-through.
            var rim = outlineColor.A >= 150 ? outlineColor with { A = 255 } : outlineColor;
            foreach (var d in outlineWidth < WideOutline ? Ring8 : Ring12)
                DrawGlyphs(quads, glyphs, at + d * outlineWidth, rim);
        }
        DrawGlyphs(quads, glyphs, at, color);
    }

    private void DrawGlyphs(QuadBatch quads, ReadOnlySpan<PlacedGlyph> glyphs, Vector2 at, Color tint)
    {
        var texture = Font.Texture;
        foreach (ref readonly var g in glyphs)
            // Summed in raylib's order, so the copies land on the same pixels as its own text.
            quads.Draw(texture, g.Source, new Rectangle(at.X + g.PenX + g.OffsetX - g.Pad, at.Y + g.OffsetY - g.Pad, g.Source.Width * g.Scale, g.Source.Height * g.Scale),
                Vector2.Zero, 0f, tint);
    }

    // raylib's DrawTextEx for one line, glyph by glyph, so the glyphs can join a batch and the outline's copies
    // look each glyph up once: the same places, sizes and spacing, and the same stand-in for what the font lacks.
    private unsafe ReadOnlySpan<PlacedGlyph> LayOut(ReadOnlySpan<char> line, float size)
    {
        if (_placed.Length < line.Length) _placed = new PlacedGlyph[Math.Max(line.Length, _placed.Length * 2)];
        var font = Font;
        var scale = size / font.BaseSize;
        var spacing = Spacing(size);
        var pad = (float)font.GlyphPadding;
        var x = 0f;
        var n = 0;
        for (var i = 0; i < line.Length;)
        {
            Rune.DecodeFromUtf16(line[i..], out var rune, out var used);
            i += used;
            var codepoint = rune.Value;
            var index = Raylib.GetGlyphIndex(font, codepoint);
            var rec = font.Recs[index];
            var glyph = font.Glyphs[index];
            if (codepoint != ' ' && codepoint != '\t')
                _placed[n++] = new PlacedGlyph(new Rectangle(rec.X - pad, rec.Y - pad, rec.Width + 2f * pad, rec.Height + 2f * pad),
                    x, glyph.OffsetX * scale, glyph.OffsetY * scale, pad * scale, scale);
            x += (glyph.AdvanceX == 0 ? rec.Width * scale : glyph.AdvanceX * scale) + spacing;
        }
        return _placed.AsSpan(0, n);
    }

    private readonly record struct PlacedGlyph(Rectangle Source, float PenX, float OffsetX, float OffsetY, float Pad, float Scale);

    // Text goes to raylib as null-terminated UTF-8 in one reused buffer, so drawing does not make garbage.
    private byte[] Encode(ReadOnlySpan<char> text)
    {
        var needed = Encoding.UTF8.GetMaxByteCount(text.Length) + 1;
        if (_utf8.Length < needed) _utf8 = new byte[Math.Max(needed, _utf8.Length * 2)];
        var n = Encoding.UTF8.GetBytes(text, _utf8);
        _utf8[n] = 0;
        return _utf8;
    }
}
