using System.Runtime.InteropServices;
using Orchard.Desktop;

namespace Orchard.Tests;

public class MallocThresholdTests
{
    private const int Block = 8 << 20;

    private static long ResidentBytes() =>
        long.Parse(File.ReadAllText("/proc/self/statm").Split(' ')[1]) * Environment.SystemPageSize;

    [Fact]
    public void BigBlocksGoBackToTheSystemAsSoonAsTheyAreFreedEveryTime()
    {
        if (!OperatingSystem.IsLinux()) return;
        Assert.True(MallocThreshold.Fix());
        var ones = new byte[Block];
        Array.Fill(ones, (byte)1);
        // Left alone, glibc raises its threshold past a block freed from its own mapping, and the next such block
        // stays in its heap after it is freed.
        for (var round = 0; round < 3; round++)
        {
            var before = ResidentBytes();
            var block = Marshal.AllocHGlobal(Block);
            Marshal.Copy(ones, 0, block, Block);
            Assert.True(ResidentBytes() - before > Block / 2, $"round {round}: the block was never resident");
            Marshal.FreeHGlobal(block);
            Assert.True(ResidentBytes() - before < Block / 2, $"round {round}: the freed block stayed resident");
        }
    }
}
