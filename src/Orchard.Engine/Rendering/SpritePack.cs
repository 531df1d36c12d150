using System.IO.Compression;
using System.Numerics;
using System.Runtime.InteropServices;
using System.Text;

namespace Orchard.Engine.Rendering;

/// <summary>
/// Sprites whose pixels were made ahead (the build paints the game's own): an index of names, sizes, pivots and
/// borders, then each sprite's pixels compressed on its own. Reading the pack reads only the index; a sprite's
/// pixels are inflated when they are asked for, straight into the asker's buffer.
/// </summary>
public static class SpritePack
{
    internal const int Magic = 0x4B505253; // "SRPK"
    internal const int Version = 1;

    /// <summary>
    /// The sprites of the pack in <paramref name="pack"/>, in the order they were written. The pack's bytes are kept
    /// for the life of the process: a resource stream's own memory where it has some, else a copy. A missing,
    /// damaged or foreign pack throws <see cref="InvalidDataException"/> saying what is wrong.
    /// </summary>
    public static unsafe IReadOnlyList<Sprite> Read(Stream pack, string what)
    {
        if (pack == null) throw new InvalidDataException($"{what} is missing");
        byte* data;
        long length;
        if (pack is UnmanagedMemoryStream mapped)
        {
            // An embedded resource: the assembly's mapping, which lives as long as the process.
            data = mapped.PositionPointer;
            length = mapped.Length - mapped.Position;
        }
        else
        {
            length = pack.Length - pack.Position;
            data = (byte*)NativeMemory.Alloc((nuint)length);
            pack.ReadExactly(new Span<byte>(data, checked((int)length)));
        }
        try
        {
            return ReadIndex(data, length, what);
        }
        catch (Exception e) when (e is EndOfStreamException or IOException or ArgumentException or OverflowException)
        {
            throw new InvalidDataException($"{what} is damaged ({e.Message})", e);
        }
    }

    private static unsafe IReadOnlyList<Sprite> ReadIndex(byte* data, long length, string what)
    {
        using var index = new BinaryReader(new UnmanagedMemoryStream(data, length), Encoding.UTF8);
        if (length < 12 || index.ReadInt32() != Magic) throw new InvalidDataException($"{what} is not a sprite pack");
        var version = index.ReadInt32();
        if (version != Version) throw new InvalidDataException($"{what} is of version {version}, not {Version}");
        var count = index.ReadInt32();
        if (count < 0 || count > length / 48) throw new InvalidDataException($"{what} is damaged (it claims {count} sprites)");
        var entries = new (string name, int width, int height, float pixelsPerUnit, Vector2 pivot, Vector4 border, int levels, int length)[count];
        for (var i = 0; i < count; i++)
        {
            entries[i] = (index.ReadString(), index.ReadInt32(), index.ReadInt32(), index.ReadSingle(),
                new Vector2(index.ReadSingle(), index.ReadSingle()),
                new Vector4(index.ReadSingle(), index.ReadSingle(), index.ReadSingle(), index.ReadSingle()), index.ReadInt32(), index.ReadInt32());
            if (entries[i].length < 0) throw new InvalidDataException($"{what} is damaged at {entries[i].name}");
        }
        var sprites = new Sprite[count];
        var at = index.BaseStream.Position;
        for (var i = 0; i < count; i++)
        {
            var e = entries[i];
            if (at + e.length > length) throw new InvalidDataException($"{what} is cut short at {e.name}");
            var packed = data + at;
            sprites[i] = new Sprite(e.name, e.width, e.height, rgba => Inflate(packed, e.length, rgba, e.name, what), e.pixelsPerUnit, e.pivot, e.levels)
            {
                Border = e.border,
            };
            at += e.length;
        }
        return sprites;
    }

    // As much of the sprite's pixels as the buffer holds: its whole image, or the first level alone.
    private static unsafe void Inflate(byte* packed, int length, Span<byte> rgba, string name, string what)
    {
        try
        {
            using var deflate = new DeflateStream(new UnmanagedMemoryStream(packed, length), CompressionMode.Decompress);
            deflate.ReadExactly(rgba);
        }
        catch (Exception e) when (e is EndOfStreamException or InvalidDataException or IOException)
        {
            throw new InvalidDataException($"{what} is damaged at {name} ({e.Message})", e);
        }
    }
}
