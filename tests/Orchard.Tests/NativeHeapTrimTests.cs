/*
 * Checks that freed native memory goes back to the system only after enough bytes were reported to
 * NativeHeapTrim. One resident size, taken right after the chunks are freed, is the baseline for
 * both reports, a tiny one and one of the full 48 MiB.
 */
using System.Runtime.InteropServices;
using Orchard.Desktop;

namespace Orchard.Tests;

public class NativeHeapTrimTests
{
    private const int Chunk = 64 * 1024;
    private const int Chunks = 768;

    /// <summary>
    /// The second field of statm counts resident pages, hence the multiplication by the page size.
    /// </summary>
    private static long ResidentBytes() =>
        long.Parse(File.ReadAllText("/proc/self/statm").Split(' ')[1]) * Environment.SystemPageSize;

    [Fact]
    public void FreedMemoryBelowALiveBlockIsGivenBackOnceEnoughWasFreed()
    {
        if (!OperatingSystem.IsLinux()) return;
        // 48 MiB written to, then freed under a block still in use: the heap cannot shrink from its top, so only a
        // trim gives those pages back.
        var ones = new byte[Chunk];
        // Copying these bytes in touches the pages, so they count as resident.
        Array.Fill(ones, (byte)1);
        var chunks = new nint[Chunks];
        for (var i = 0; i < Chunks; i++)
        {
            chunks[i] = Marshal.AllocHGlobal(Chunk);
            Marshal.Copy(ones, 0, chunks[i], Chunk);
        }
        var above = Marshal.AllocHGlobal(Chunk);
        try
        {
            foreach (var c in chunks) Marshal.FreeHGlobal(c);
            var before = ResidentBytes();

            NativeHeapTrim.Freed(512);
            // Leaves time for a trim that outlasts the call; a drop under 24 MiB, half the chunks,
            // still passes.
            Thread.Sleep(200);
            Assert.True(before - ResidentBytes() < Chunks * (long)Chunk / 2, "a small free trimmed the heaps already");

            NativeHeapTrim.Freed((long)Chunks * Chunk);
            // Polls until 24 MiB are gone, ten seconds at most.
            var deadline = DateTime.UtcNow.AddSeconds(10);
            while (before - ResidentBytes() < Chunks * (long)Chunk / 2 && DateTime.UtcNow < deadline) Thread.Sleep(20);
            Assert.True(before - ResidentBytes() >= Chunks * (long)Chunk / 2,
                $"resident {before >> 20} MiB before the trim, {ResidentBytes() >> 20} MiB after");
        }
        finally
        {
            Marshal.FreeHGlobal(above);
        }
    }
}
