using System.Globalization;
using System.Runtime.InteropServices;
using Orchard.Desktop;

namespace Orchard.Tests;

public class MallocThresholdTests
{
    private const int Block = 8 << 20;

    // The mapping holding the address, from the process's own map; the resident size would move with the tests
    // running beside this one.
    private static (long start, long end)? MappingOf(nint address)
    {
        foreach (var line in File.ReadLines("/proc/self/maps"))
        {
            var range = line.AsSpan(0, line.IndexOf(' '));
            var dash = range.IndexOf('-');
            var start = long.Parse(range[..dash], NumberStyles.HexNumber);
            var end = long.Parse(range[(dash + 1)..], NumberStyles.HexNumber);
            if (address >= start && address < end) return (start, end);
        }
        return null;
    }

    [Fact]
    public void BigBlocksGoBackToTheSystemAsSoonAsTheyAreFreedEveryTime()
    {
        if (!OperatingSystem.IsLinux()) return;
        Assert.True(MallocThreshold.Fix());
        // Left alone, glibc raises its threshold past a block freed from its own mapping, and the next such block
        // is cut from a heap that keeps its memory after it is freed.
        for (var round = 0; round < 3; round++)
        {
            var block = Marshal.AllocHGlobal(Block);
            var mapping = MappingOf(block);
            Assert.True(mapping is { } m && m.end - m.start < 2L * Block, $"round {round}: the block was cut from a heap");
            Marshal.FreeHGlobal(block);
            Assert.True(MappingOf(block) == null, $"round {round}: the freed block stayed mapped");
        }
    }
}
