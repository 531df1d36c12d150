using Orchard.Engine.Services;
using Raylib_cs;

namespace Orchard.Desktop;

/// <summary>Saves what is on screen as a PNG at any path (raylib's own screenshot ignores folders).</summary>
public static class Screenshot
{
    /// <summary>
    /// Call after the frame's last draw and before <c>EndDrawing</c>: the batch is flushed and the back buffer read
    /// before the swap, the way raylib takes its own screenshots, since the buffer is undefined after a swap.
    /// Creates the folder. Returns false (and logs why) when the file cannot be written.
    /// </summary>
    public static bool Save(string path, GameLog log)
    {
        string full;
        try
        {
            full = Path.GetFullPath(path);
            var folder = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            // Found out here, in one line, rather than by raylib's own messages after the export.
            using (new FileStream(full, FileMode.OpenOrCreate, FileAccess.Write, FileShare.ReadWrite)) { }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            log?.Error($"screenshot {path} cannot be saved: {e.Message}");
            return false;
        }

        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        var ok = Raylib.ExportImage(image, full);
        Raylib.UnloadImage(image);
        if (!ok) log?.Error($"screenshot {full} could not be written");
        return ok;
    }
}
