namespace Orchard.Engine.Services;

/// <summary>
/// Reads the game's own small files (progress, settings) without trusting what is at the path: only a regular file
/// (links followed) is opened, and never more than a cap far above any real one, so a FIFO cannot hang the game and
/// a link to an endless device cannot fill its memory. A UTF-8 byte-order mark is dropped.
/// </summary>
public static class SmallFile
{
    /// <summary>The largest file read: the game's files are a few hundred bytes.</summary>
    public const int MaxBytes = 1 << 20;

    /// <summary>Reads <paramref name="path"/>; <paramref name="problem"/> says why not, for a log line.</summary>
    public static SmallFileRead Read(string path, out byte[] bytes, out string problem, int maxBytes = MaxBytes)
    {
        bytes = null;
        problem = null;
        var facts = FileFacts.Of(path);
        switch (facts.Kind)
        {
            case FileKind.Missing:
                return SmallFileRead.Missing;
            case FileKind.Regular:
                break;
            case FileKind.Directory:
                problem = "it is a folder, not a file";
                return SmallFileRead.NotRegular;
            default:
                problem = "it is not a regular file";
                return SmallFileRead.NotRegular;
        }
        if (facts.Size > maxBytes)
        {
            problem = $"it holds {facts.Size} bytes, more than the {maxBytes} a real one could";
            return SmallFileRead.TooLarge;
        }
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, 1, FileOptions.None);
            // The size seen before opening is not trusted: read at most one byte past the cap.
            var buffer = new byte[Math.Min(maxBytes, Math.Max(facts.Size, 4096)) + 1];
            var length = 0;
            while (true)
            {
                if (length == buffer.Length)
                {
                    if (buffer.Length > maxBytes)
                    {
                        problem = $"it holds more than the {maxBytes} bytes a real one could";
                        return SmallFileRead.TooLarge;
                    }
                    Array.Resize(ref buffer, Math.Min(buffer.Length * 2, maxBytes + 1));
                }
                var n = stream.Read(buffer, length, buffer.Length - length);
                if (n == 0) break;
                length += n;
            }
            var skip = length >= 3 && buffer[0] == 0xEF && buffer[1] == 0xBB && buffer[2] == 0xBF ? 3 : 0;
            bytes = buffer.AsSpan(skip, length - skip).ToArray();
            return SmallFileRead.Read;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            if (e is FileNotFoundException or DirectoryNotFoundException) return SmallFileRead.Missing;
            problem = e.Message;
            return SmallFileRead.Unreadable;
        }
    }
}
