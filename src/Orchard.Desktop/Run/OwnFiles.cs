using Orchard.Engine.Services;

namespace Orchard.Desktop;

/// <summary>
/// The game's own files (saved progress and its temp and damaged copies, the log and its earlier runs, the folder
/// lock, the settings), which a report or screenshot must never replace, whatever path or link leads to them.
/// </summary>
public static class OwnFiles
{
    /// <summary>
    /// Why <paramref name="path"/> cannot take an output file (it is, or would become, one of the game's own files,
    /// or something other than a file is there), or null when it can.
    /// </summary>
    public static string Problem(string path, string dataFolder, params string[] settingsFiles)
    {
        string full;
        try
        {
            full = Path.GetFullPath(path);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return $"is not a valid path ({e.Message})";
        }
        var facts = FileFacts.Of(full);
        if (facts.Kind is FileKind.Directory) return "is a folder";
        if (facts.Kind is FileKind.Other) return "is not a regular file";

        // The same file under another name or through a link.
        foreach (var own in Files(dataFolder, settingsFiles))
            if (facts.SameFileAs(FileFacts.Of(own)) || SamePath(full, own)) return $"is the game's own {Path.GetFileName(own)}";

        // A name the game will use in its data folder, though the file is not there yet.
        var target = full;
        if (FileFacts.Of(full, followLinks: false).Kind == FileKind.Link)
        {
            try
            {
                target = new FileInfo(full).ResolveLinkTarget(returnFinalTarget: true)?.FullName ?? full;
            }
            catch (IOException)
            {
            }
        }
        foreach (var candidate in new[] { full, target })
        {
            var folder = Path.GetDirectoryName(candidate);
            if (folder == null || !IsOwnName(Path.GetFileName(candidate))) continue;
            if (SamePath(folder, dataFolder) || FileFacts.Of(folder).SameFileAs(FileFacts.Of(dataFolder)))
                return $"is in the data folder under a name the game uses ({Path.GetFileName(candidate)})";
        }
        return null;
    }

    private static IEnumerable<string> Files(string dataFolder, string[] settingsFiles)
    {
        yield return Path.Combine(dataFolder, FileProgressStore.FileName);
        yield return Path.Combine(dataFolder, DataFolder.LogFileName);
        yield return Path.Combine(dataFolder, DataFolderLock.FileName);
        foreach (var settings in settingsFiles) yield return Path.GetFullPath(settings);
    }

    private static bool IsOwnName(string name) =>
        name == SettingsLoader.FileName || name.StartsWith(SettingsLoader.FileName + ".", StringComparison.Ordinal)
        || name == FileProgressStore.FileName || name.StartsWith(FileProgressStore.FileName + ".", StringComparison.Ordinal)
        || name == DataFolder.LogFileName || name.StartsWith(DataFolder.LogFileName + ".", StringComparison.Ordinal)
        || name == DataFolderLock.FileName;

    private static bool SamePath(string a, string b) =>
        string.Equals(Path.TrimEndingDirectorySeparator(Path.GetFullPath(a)), Path.TrimEndingDirectorySeparator(Path.GetFullPath(b)),
            OperatingSystem.IsLinux() ? StringComparison.Ordinal : StringComparison.OrdinalIgnoreCase);
}
