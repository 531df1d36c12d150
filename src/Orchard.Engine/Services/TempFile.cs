namespace Orchard.Engine.Services;

/// <summary>
/// The temp file an atomic save writes before renaming it over its target: beside the target, under a name never
/// used before (the process and a random number), and created new, so that nothing planted at a temp name (a link,
/// a FIFO, another writer's file) is ever followed, opened or cut short.
/// </summary>
public static class TempFile
{
    /// <summary>Temp files of <paramref name="target"/> are <c>TARGET.*.tmp</c>.</summary>
    public static string PatternFor(string fileName) => fileName + ".*.tmp";

    /// <summary>Creates the temp file for <paramref name="target"/>; its path is in <paramref name="path"/>.</summary>
    public static FileStream CreateBeside(string target, out string path)
    {
        for (var attempt = 0; ; attempt++)
        {
            path = $"{target}.{Environment.ProcessId}-{Random.Shared.Next():x8}.tmp";
            try
            {
                return new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.None);
            }
            catch (IOException) when (attempt < 5 && FileFacts.Of(path, followLinks: false).Kind != FileKind.Missing)
            {
                // Taken (by something planted, or by chance): draw another name.
            }
        }
    }
}
