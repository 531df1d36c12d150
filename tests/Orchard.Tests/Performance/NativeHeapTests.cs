using System.Runtime.InteropServices;
using Orchard.Desktop;

namespace Orchard.Tests;

public class NativeHeapTests
{
    private const int Mebibyte = 1024 * 1024;

    // glibc's own counters; hblkhd is the bytes held in blocks mapped on their own.
    [StructLayout(LayoutKind.Sequential)]
    private struct MallInfo2
    {
        public nuint Arena, OrdBlks, SmBlks, HBlks, HBlkHd, UsmBlks, FsmBlks, UordBlks, FordBlks, KeepCost;
    }

    [DllImport("libc.so.6", EntryPoint = "mallinfo2")]
    private static extern MallInfo2 MallInfo();

    // Freeing a big mapped block would otherwise raise glibc's threshold above it, and the next big block of a
    // smaller size would stay in the heap after its free. The blocks are larger than any free space the heap of a
    // test process that has run scenes could hold, which would serve them before a mapping is asked for.
    [LinuxFact]
    public void ABigBlockIsMappedOnItsOwnEvenAfterABiggerOneWasFreed()
    {
        NativeHeap.KeepBigBlocksApart();
        Marshal.FreeHGlobal(Marshal.AllocHGlobal(30 * Mebibyte));

        var before = MallInfo().HBlkHd;
        var block = Marshal.AllocHGlobal(24 * Mebibyte);
        var held = MallInfo().HBlkHd;
        Marshal.FreeHGlobal(block);
        var after = MallInfo().HBlkHd;

        Assert.True(held >= before + 24 * Mebibyte, $"mapped {before} → {held} bytes");
        Assert.Equal(before, after);
    }
}
