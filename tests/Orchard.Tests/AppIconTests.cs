using System.Buffers.Binary;
using Orchard.Painting;

namespace Orchard.Tests;

/// <summary>The game's icon: one painted picture, and the PNG, ICO and ICNS files made from it.</summary>
public class AppIconTests
{
    private static (int width, int height) PngSize(ReadOnlySpan<byte> png)
    {
        Assert.True(png[..8].SequenceEqual(new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G', 13, 10, 26, 10 }), "not a PNG");
        return (BinaryPrimitives.ReadInt32BigEndian(png[16..]), BinaryPrimitives.ReadInt32BigEndian(png[20..]));
    }

    [Fact]
    public void TheIconIsARoundedTileWithTheFruitOnIt()
    {
        var icon = AppIcon.Paint(64);
        Assert.Equal((64, 64), (icon.Width, icon.Height));
        var px = icon.ReadPixels();
        byte Alpha(int x, int y) => px[(y * 64 + x) * 4 + 3];
        // Rounded corners are clear, the tile itself is solid.
        Assert.Equal(0, Alpha(0, 0));
        Assert.Equal(0, Alpha(63, 63));
        Assert.Equal(255, Alpha(32, 32));
        // The red apple stands out on the upper left: some strongly red pixels there.
        var red = 0;
        for (var y = 8; y < 32; y++)
        for (var x = 8; x < 32; x++)
        {
            var i = (y * 64 + x) * 4;
            if (px[i] > 180 && px[i + 1] < 80 && px[i + 2] < 80) red++;
        }
        Assert.True(red > 60, $"{red} red pixels");
    }

    [Fact]
    public void TheIconFilesHoldThePictureAtTheSizesEachDesktopAsksFor()
    {
        using var dir = new TempFolder();
        AppIcon.WriteFiles(dir.Path);

        Assert.Equal((AppIcon.PngSize, AppIcon.PngSize), PngSize(File.ReadAllBytes(dir.File(AppIcon.PngName))));

        // ICO: a directory of entries pointing at PNG pictures; a side of 256 is written as 0.
        var ico = File.ReadAllBytes(dir.File(AppIcon.IcoName));
        Assert.Equal((0, 1), (BinaryPrimitives.ReadUInt16LittleEndian(ico), BinaryPrimitives.ReadUInt16LittleEndian(ico.AsSpan(2))));
        var count = BinaryPrimitives.ReadUInt16LittleEndian(ico.AsSpan(4));
        var sides = new List<int>();
        for (var i = 0; i < count; i++)
        {
            var entry = ico.AsSpan(6 + 16 * i, 16);
            var side = entry[0] == 0 ? 256 : entry[0];
            var length = BinaryPrimitives.ReadInt32LittleEndian(entry[8..]);
            var offset = BinaryPrimitives.ReadInt32LittleEndian(entry[12..]);
            Assert.Equal((side, side), PngSize(ico.AsSpan(offset, length)));
            sides.Add(side);
        }
        Assert.Equal(new[] { 16, 24, 32, 48, 64, 128, 256 }, sides);

        // ICNS: big-endian typed entries that add up to the file's length.
        var icns = File.ReadAllBytes(dir.File(AppIcon.IcnsName));
        Assert.Equal("icns", System.Text.Encoding.ASCII.GetString(icns, 0, 4));
        Assert.Equal(icns.Length, BinaryPrimitives.ReadInt32BigEndian(icns.AsSpan(4)));
        var types = new Dictionary<string, int>();
        for (var at = 8; at < icns.Length;)
        {
            var type = System.Text.Encoding.ASCII.GetString(icns, at, 4);
            var length = BinaryPrimitives.ReadInt32BigEndian(icns.AsSpan(at + 4));
            types[type] = PngSize(icns.AsSpan(at + 8, length - 8)).width;
            at += length;
        }
        Assert.Equal(1024, types["ic10"]);
        Assert.Equal(16, types["icp4"]);
        Assert.Equal(64, types["ic12"]);
    }
}
