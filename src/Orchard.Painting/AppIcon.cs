using Orchard.Engine.Rendering;

namespace Orchard.Painting;

/// <summary>The game's icon as pictures (for the window) and as the files a desktop wants (PNG, Windows ICO, macOS ICNS).</summary>
public static class AppIcon
{
    /// <summary>The PNG beside a Linux desktop entry.</summary>
    public const string PngName = "orchard.png";

    /// <summary>The Windows icon the executable carries.</summary>
    public const string IcoName = "orchard.ico";

    /// <summary>The macOS application bundle's icon.</summary>
    public const string IcnsName = "orchard.icns";

    /// <summary>The size of the PNG file, in pixels.</summary>
    public const int PngSize = 256;

    /// <summary>The sizes the window carries its icon in, so the desktop can pick (title bar, task bar, switcher).</summary>
    public static readonly int[] WindowSizes = [32, 64, 128];

    /// <summary>The icon drawn <paramref name="size"/> pixels square.</summary>
    public static Sprite Paint(int size) => AppIconPainter.Paint(size);

    /// <summary>Writes the PNG, ICO and ICNS files into <paramref name="folder"/>, creating it.</summary>
    public static void WriteFiles(string folder)
    {
        Directory.CreateDirectory(folder);
        File.WriteAllBytes(Path.Combine(folder, PngName), IconFiles.Png(Paint(PngSize)));
        File.WriteAllBytes(Path.Combine(folder, IcoName), IconFiles.Ico(Paint));
        File.WriteAllBytes(Path.Combine(folder, IcnsName), IconFiles.Icns(Paint));
    }
}
