using System.Runtime.InteropServices;

namespace Orchard.Desktop;

/// <summary>
/// glibc's allocator raises the size it hands to the system as separate mappings each time such a block is freed,
/// so after start-up the painting buffers, prepared images and the renderer's big blocks land in its heaps, which
/// keep the memory once they are freed. A fixed threshold gives every big block back at free: about 8 MiB less at
/// a windowed match's peak. Does nothing where the C library is not glibc.
/// </summary>
public static class NativeHeap
{
    /// <summary>
    /// Blocks this size and larger get mappings of their own. glibc starts at 128 KiB, which saves as much here but
    /// maps so many painting buffers that start-up takes about 25 ms longer; from 512 KiB it costs nothing there.
    /// </summary>
    public const int SeparateBlockBytes = 512 * 1024;

    // mallopt's parameter number for the mapping threshold, from glibc's malloc.h.
    private const int MmapThreshold = -3;

    private static bool _done;

    /// <summary>Fixes the threshold; true when glibc took it. Call before the graphics driver loads.</summary>
    public static unsafe bool KeepBigBlocksApart()
    {
        if (_done || !OperatingSystem.IsLinux()) return false;
        _done = true;
        if (!NativeLibrary.TryLoad("libc.so.6", out var libc)) return false;
        if (!NativeLibrary.TryGetExport(libc, "mallopt", out var mallopt)) return false;
        return ((delegate* unmanaged[Cdecl]<int, int, int>)mallopt)(MmapThreshold, SeparateBlockBytes) == 1;
    }
}
