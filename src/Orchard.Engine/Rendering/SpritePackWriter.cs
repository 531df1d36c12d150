using System.IO.Compression;
using System.Text;

namespace Orchard.Engine.Rendering;

/// <summary>Gathers sprites' pixels, each compressed on its own, and writes them as a <see cref="SpritePack"/>.</summary>
public sealed class SpritePackWriter
{
    private readonly List<(Sprite sprite, int levels, byte[] packed)> _entries = new();

    /// <summary>
    /// Adds <paramref name="sprite"/>'s size, pivot and border with <paramref name="pixels"/>: its finished image
    /// of <paramref name="levels"/> levels, or with 0 its plain picture.
    /// </summary>
    public void Add(Sprite sprite, int levels, ReadOnlySpan<byte> pixels)
    {
        var expected = levels == 0 ? sprite.ByteCount : SpriteFinish.ImageBytes(sprite.Width, sprite.Height, levels);
        if (pixels.Length != expected) throw new ArgumentException($"{sprite.Name} has {pixels.Length} bytes, not {expected}", nameof(pixels));
        using var packed = new MemoryStream();
        using (var deflate = new DeflateStream(packed, CompressionLevel.SmallestSize, leaveOpen: true)) deflate.Write(pixels);
        _entries.Add((sprite, levels, packed.ToArray()));
    }

    /// <summary>Writes the pack: its header, the index of every sprite, then their pixels in the same order.</summary>
    public void WriteTo(Stream output)
    {
        using var w = new BinaryWriter(output, Encoding.UTF8, leaveOpen: true);
        w.Write(SpritePack.Magic);
        w.Write(SpritePack.Version);
        w.Write(_entries.Count);
        foreach (var (sprite, levels, packed) in _entries)
        {
            w.Write(sprite.Name);
            w.Write(sprite.Width);
            w.Write(sprite.Height);
            w.Write(sprite.PixelsPerUnit);
            w.Write(sprite.Pivot.X);
            w.Write(sprite.Pivot.Y);
            w.Write(sprite.Border.X);
            w.Write(sprite.Border.Y);
            w.Write(sprite.Border.Z);
            w.Write(sprite.Border.W);
            w.Write(levels);
            w.Write(packed.Length);
        }
        foreach (var entry in _entries) w.Write(entry.packed);
    }
}
