using System.Runtime.InteropServices;
using Orchard.Desktop;

namespace Orchard.Tests;

public class MallocThresholdTests
{
    private const int Block = 8 << 20;

    // glibc marks a block that has a mapping of its own in the size word just before it.
    private static bool MappedApart(nint block) => (Marshal.ReadInt64(block - 8) & 2) != 0;

    [Fact]
    public void ABigBlockFreedFromItsOwnMappingLeavesTheNextOneMappedApartToo()
    {
        if (!OperatingSystem.IsLinux()) return;
        Assert.True(MallocThreshold.Fix());
        // The test host's heaps may have room for a big block already; such blocks are held until one has to be
        // mapped apart.
        var held = new List<nint>();
        try
        {
            var first = nint.Zero;
            for (var i = 0; i < 16 && first == 0; i++)
            {
                var b = Marshal.AllocHGlobal(Block);
                if (MappedApart(b)) first = b;
                else held.Add(b);
            }
            Assert.True(first != 0, "no big block was ever mapped apart");
            // Left alone, glibc raises its threshold past the block freed here, and the next one is cut from a heap
            // that keeps its pages after it is freed.
            Marshal.FreeHGlobal(first);
            var next = Marshal.AllocHGlobal(Block);
            var apart = MappedApart(next);
            Marshal.FreeHGlobal(next);
            Assert.True(apart, "the next big block was cut from a heap");
        }
        finally
        {
            foreach (var b in held) Marshal.FreeHGlobal(b);
        }
    }
}
