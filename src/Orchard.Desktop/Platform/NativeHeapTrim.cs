using System.Runtime.InteropServices;

namespace Orchard.Desktop;

/// <summary>
/// Gives freed native memory back to the system once enough of it has been freed. glibc keeps what a thread freed
/// in that thread's own heap: the sprites are painted on workers and their images freed on the main thread once
/// uploaded, so the freed images stayed resident in the workers' heaps, where the main thread never uses them again.
/// The trim runs on a pool thread, off the frame. Does nothing off Linux or without glibc.
/// </summary>
public static partial class NativeHeapTrim
{
    private const long Batch = 1 << 20;

    private static long _freed;
    private static int _unavailable = OperatingSystem.IsLinux() ? 0 : 1;

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);

    /// <summary>Counts <paramref name="bytes"/> just freed; every MiB or so, trims the heaps in the background.</summary>
    public static void Freed(long bytes)
    {
        if (Volatile.Read(ref _unavailable) != 0 || Interlocked.Add(ref _freed, bytes) < Batch) return;
        Interlocked.Exchange(ref _freed, 0);
        ThreadPool.UnsafeQueueUserWorkItem(static _ => Trim(), null);
    }

    private static void Trim()
    {
        try
        {
            MallocTrim(0);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // A C library without malloc_trim (musl) keeps nothing to give back this way.
            Volatile.Write(ref _unavailable, 1);
        }
    }
}
