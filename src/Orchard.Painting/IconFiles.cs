using System.Buffers.Binary;
using System.Runtime.InteropServices;
using Orchard.Engine.Rendering;
using SkiaSharp;

namespace Orchard.Painting;

/// <summary>Icon file formats, each a small container of PNG pictures of the one icon at several sizes.</summary>
internal static class IconFiles
{
    // Sizes Windows picks from for title bars, the task bar, Explorer's views.
    private static readonly int[] IcoSizes = [16, 24, 32, 48, 64, 128, 256];

    // macOS icon types holding PNG data, with their pixel sizes (the "@2x" ones are the Retina doubles).
    private static readonly (string type, int size)[] IcnsEntries =
    [
        ("icp4", 16), ("icp5", 32), ("ic11", 32), ("ic12", 64), ("ic07", 128),
        ("ic13", 256), ("ic08", 256), ("ic14", 512), ("ic09", 512), ("ic10", 1024),
    ];

    public static byte[] Png(Sprite sprite)
    {
        var info = new SKImageInfo(sprite.Width, sprite.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        var handle = GCHandle.Alloc(sprite.ReadPixels(), GCHandleType.Pinned);
        try
        {
            using var image = SKImage.FromPixelCopy(info, handle.AddrOfPinnedObject(), sprite.Width * 4)
                ?? throw new InvalidOperationException($"Skia could not take the pixels of {sprite.Name}");
            using var data = image.Encode(SKEncodedImageFormat.Png, 100)
                ?? throw new InvalidOperationException($"Skia could not encode {sprite.Name} as PNG");
            return data.ToArray();
        }
        finally
        {
            handle.Free();
        }
    }

    /// <summary>A Windows .ico: a directory of entries, each a PNG.</summary>
    public static byte[] Ico(Func<int, Sprite> paint)
    {
        var pngs = new byte[IcoSizes.Length][];
        for (var i = 0; i < IcoSizes.Length; i++) pngs[i] = Png(paint(IcoSizes[i]));
        const int header = 6, entry = 16;
        var offset = header + entry * pngs.Length;
        using var stream = new MemoryStream();
        using var w = new BinaryWriter(stream);
        w.Write((ushort)0);
        w.Write((ushort)1);
        w.Write((ushort)pngs.Length);
        for (var i = 0; i < pngs.Length; i++)
        {
            // A side of 256 is written as 0: the field is one byte.
            var side = (byte)(IcoSizes[i] >= 256 ? 0 : IcoSizes[i]);
            w.Write(side);
            w.Write(side);
            w.Write((byte)0);
            w.Write((byte)0);
            w.Write((ushort)1);
            w.Write((ushort)32);
            w.Write((uint)pngs[i].Length);
            w.Write((uint)offset);
            offset += pngs[i].Length;
        }
        foreach (var png in pngs) w.Write(png);
        w.Flush();
        return stream.ToArray();
    }

    /// <summary>A macOS .icns: a big-endian list of typed entries, each a PNG.</summary>
    public static byte[] Icns(Func<int, Sprite> paint)
    {
        var bySize = new Dictionary<int, byte[]>();
        var total = 8;
        foreach (var (_, size) in IcnsEntries)
        {
            if (!bySize.ContainsKey(size)) bySize[size] = Png(paint(size));
            total += 8 + bySize[size].Length;
        }
        var file = new byte[total];
        Tag(file, 0, "icns", total);
        var at = 8;
        foreach (var (type, size) in IcnsEntries)
        {
            var png = bySize[size];
            Tag(file, at, type, 8 + png.Length);
            png.CopyTo(file, at + 8);
            at += 8 + png.Length;
        }
        return file;
    }

    private static void Tag(byte[] file, int at, string type, int length)
    {
        for (var i = 0; i < 4; i++) file[at + i] = (byte)type[i];
        BinaryPrimitives.WriteInt32BigEndian(file.AsSpan(at + 4), length);
    }
}
