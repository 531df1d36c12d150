using System.Runtime.InteropServices;

namespace Orchard.Engine.Services;

/// <summary>What is at a path: its kind, size and identity, without opening it (opening a FIFO waits for a writer).</summary>
public readonly partial record struct FileFacts(FileKind Kind, long Size, ulong Device, ulong Inode)
{
    public static readonly FileFacts Missing = new(FileKind.Missing, 0, 0, 0);

    /// <summary>True when both name one existing file (same device and inode); false where identities are not known.</summary>
    public bool SameFileAs(FileFacts other) =>
        Kind != FileKind.Missing && other.Kind != FileKind.Missing && Inode != 0 && Device == other.Device && Inode == other.Inode;

    /// <summary>Looks at <paramref name="path"/>, following symbolic links unless <paramref name="followLinks"/> is false.</summary>
    public static FileFacts Of(string path, bool followLinks = true)
    {
        if (OperatingSystem.IsLinux() && TryStatx(path, followLinks, out var facts)) return facts;
        return FromFileSystemInfo(path, followLinks);
    }

    private static FileFacts FromFileSystemInfo(string path, bool followLinks)
    {
        try
        {
            FileSystemInfo info = new FileInfo(path);
            if (!info.Exists && !Directory.Exists(path) && info.LinkTarget == null) return Missing;
            if (info.LinkTarget != null)
            {
                if (!followLinks) return new FileFacts(FileKind.Link, 0, 0, 0);
                info = info.ResolveLinkTarget(returnFinalTarget: true);
                if (info == null || !info.Exists) return Missing;
                path = info.FullName;
            }
            if (Directory.Exists(path)) return new FileFacts(FileKind.Directory, 0, 0, 0);
            // Other platforms have no FIFOs or devices at ordinary paths that this could meet.
            return new FileFacts(FileKind.Regular, new FileInfo(path).Length, 0, 0);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return new FileFacts(FileKind.Other, 0, 0, 0);
        }
    }

    // statx has one layout on every Linux architecture, unlike stat.
    private const int AtFdCwd = -100;
    private const int AtSymlinkNoFollow = 0x100;
    private const uint StatxType = 0x1, StatxIno = 0x100, StatxSize = 0x200;
    private const int ENOENT = 2, ENOTDIR = 20;

    private static bool TryStatx(string path, bool followLinks, out FileFacts facts)
    {
        facts = Missing;
        var buffer = new byte[256];
        int result;
        try
        {
            result = statx(AtFdCwd, path, followLinks ? 0 : AtSymlinkNoFollow, StatxType | StatxIno | StatxSize, buffer);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
        if (result != 0)
        {
            var errno = Marshal.GetLastPInvokeError();
            if (errno is ENOENT or ENOTDIR) return true;
            // ENOSYS (an old kernel) and the like: let .NET look instead.
            if (errno == 38) return false;
            facts = new FileFacts(FileKind.Other, 0, 0, 0);
            return true;
        }
        var mode = BitConverter.ToUInt16(buffer, 28);
        var kind = (mode & 0xF000) switch
        {
            0x8000 => FileKind.Regular,
            0x4000 => FileKind.Directory,
            0xA000 => FileKind.Link,
            _ => FileKind.Other,
        };
        var inode = BitConverter.ToUInt64(buffer, 32);
        var size = (long)BitConverter.ToUInt64(buffer, 40);
        var device = ((ulong)BitConverter.ToUInt32(buffer, 136) << 32) | BitConverter.ToUInt32(buffer, 140);
        facts = new FileFacts(kind, size, device, inode);
        return true;
    }

    [LibraryImport("libc", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int statx(int dirfd, string path, int flags, uint mask, [Out] byte[] buffer);
}
