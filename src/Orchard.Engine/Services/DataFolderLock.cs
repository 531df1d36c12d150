namespace Orchard.Engine.Services;

/// <summary>
/// One copy of the game per data folder: an exclusive lock on <c>orchard.lock</c> inside it, held by the operating
/// system for as long as the process lives (a crash or a kill frees it; nothing stale is left to clean up).
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    /// <summary>The lock file's name inside the data folder.</summary>
    public const string FileName = "orchard.lock";

    private FileStream _stream;

    private DataFolderLock(FileStream stream) => _stream = stream;

    /// <summary>
    /// Takes the lock. Returns null and sets <paramref name="heldElsewhere"/> when another process holds it. When the
    /// folder cannot hold a lock file at all (read-only, missing), returns a lock that holds nothing: the store
    /// reports that folder's trouble itself.
    /// </summary>
    public static DataFolderLock TryTake(string folder, out bool heldElsewhere)
    {
        heldElsewhere = false;
        var path = Path.Combine(folder, FileName);
        // Something other than a plain file at the name would be opened through: put a file of our own there.
        var facts = FileFacts.Of(path, followLinks: false);
        if (facts.Kind is not (FileKind.Missing or FileKind.Regular))
        {
            try
            {
                File.Delete(path);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                return new DataFolderLock(null);
            }
        }
        try
        {
            // On Linux and macOS .NET takes FileShare.None as an exclusive flock(), on Windows as a sharing lock.
            return new DataFolderLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (IOException e) when (IsHeldElsewhere(e))
        {
            heldElsewhere = true;
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new DataFolderLock(null);
        }
    }

    /// <summary>True when the folder's lock is really held by this object (false for a folder that takes no lock file).</summary>
    public bool Held => _stream != null;

    // .NET reports a lock held elsewhere with the errno EWOULDBLOCK (11 on Linux, 35 on macOS) on Unix, and as a sharing
    // violation on Windows; any other failure is the folder's own trouble.
    private static bool IsHeldElsewhere(IOException e) =>
        OperatingSystem.IsWindows() ? e.HResult == unchecked((int)0x80070020) : e.HResult == (OperatingSystem.IsMacOS() ? 35 : 11);

    public void Dispose()
    {
        _stream?.Dispose();
        _stream = null;
    }
}
