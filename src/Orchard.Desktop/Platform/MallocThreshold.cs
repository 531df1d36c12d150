using System.Runtime.InteropServices;

namespace Orchard.Desktop;

/// <summary>
/// Fixes the size from which glibc gives a block a mapping of its own. glibc raises that threshold each time such a
/// block is freed, so after the first painting buffers, prepared images and the renderer's big blocks came and
/// went, all later ones stayed in its heaps for good. Set before the graphics driver loads. Does nothing off Linux
/// or without glibc.
/// </summary>
public static partial class MallocThreshold
{
    // glibc's M_MMAP_THRESHOLD.
    private const int MmapThreshold = -3;

    /// <summary>Blocks of this many bytes and more are mapped apart and go back to the system when freed.</summary>
    public const int Bytes = 512 * 1024;

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int MallOpt(int option, int value);

    /// <summary>Fixes the threshold; false where the C library has no such setting.</summary>
    public static bool Fix()
    {
        if (!OperatingSystem.IsLinux()) return false;
        try
        {
            return MallOpt(MmapThreshold, Bytes) == 1;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // musl has no mallopt: its own allocator maps big blocks apart anyway.
            return false;
        }
    }
}
