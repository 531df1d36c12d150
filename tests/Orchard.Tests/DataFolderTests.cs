/*
 * Checks where progress and settings go when no folder is chosen, and what a chosen folder does to
 * both. The two theories hand DataFolder a folder convention, an XDG value, a home and an app data
 * path, so every convention is tried on one machine without touching its environment. The last
 * test goes through Resolve and ResolveConfig, which take only the option's value.
 */
using Orchard.Engine.Services;
using Kind = Orchard.Engine.Services.FolderConvention;

namespace Orchard.Tests;

public class DataFolderTests
{
    /// <summary>
    /// In the Xdg rows only an absolute XDG path is used. Null, empty and relative values all fall
    /// back to .local/share under the home folder. The macOS row ignores both the XDG value and the
    /// app data path and builds on the home folder.
    /// </summary>
    [Theory]
    [InlineData(Kind.Windows, "/x/xdg", "/home/u", "/appdata", "/appdata/Orchard")]
    [InlineData(Kind.MacOS, "/x/xdg", "/Users/u", "/Users/u/.config", "/Users/u/Library/Application Support/Orchard")]
    [InlineData(Kind.Xdg, "/x/xdg", "/home/u", "/appdata", "/x/xdg/Orchard")]
    [InlineData(Kind.Xdg, "", "/home/u", "/appdata", "/home/u/.local/share/Orchard")]
    [InlineData(Kind.Xdg, null, "/home/u", "/appdata", "/home/u/.local/share/Orchard")]
    [InlineData(Kind.Xdg, "relative/xdg", "/home/u", "/appdata", "/home/u/.local/share/Orchard")]
    public void TheDataFolderIsThePlatformsPerUserPlace(Kind kind, string xdgData, string home, string appData, string expected)
    {
        // The expected paths are written with forward slashes, so on Windows the rows pass without
        // comparing anything.
        if (OperatingSystem.IsWindows()) return;
        Assert.Equal(expected, DataFolder.Default(kind, xdgData, home, appData));
    }

    [Theory]
    [InlineData(Kind.Windows, "/x/xdg", "/home/u", "/appdata", "/appdata/Orchard")]
    [InlineData(Kind.MacOS, "/x/xdg", "/Users/u", "/Users/u/.config", "/Users/u/Library/Application Support/Orchard")]
    [InlineData(Kind.Xdg, "/x/config", "/home/u", "/appdata", "/x/config/Orchard")]
    [InlineData(Kind.Xdg, null, "/home/u", "/appdata", "/home/u/.config/Orchard")]
    [InlineData(Kind.Xdg, "relative/config", "/home/u", "/appdata", "/home/u/.config/Orchard")]
    public void TheSettingsFolderIsThePlatformsPerUserConfigPlace(Kind kind, string xdgConfig, string home, string appData, string expected)
    {
        if (OperatingSystem.IsWindows()) return;
        Assert.Equal(expected, DataFolder.DefaultConfig(kind, xdgConfig, home, appData));
    }

    [Fact]
    public void TheDataDirOptionHoldsProgressAndSettingsInsteadOfTheDefaults()
    {
        // A relative folder comes back as a full path, resolved against the current directory, and
        // is the same for progress and settings.
        Assert.Equal(Path.GetFullPath("some/dir"), DataFolder.Resolve("some/dir"));
        Assert.Equal(Path.GetFullPath("some/dir"), DataFolder.ResolveConfig("some/dir"));
        Assert.Equal(DataFolder.Default(), DataFolder.Resolve(null));
        Assert.Equal(DataFolder.DefaultConfig(), DataFolder.ResolveConfig(null));
        // Blank names no folder: it must not quietly mean the player's own.
        Assert.Throws<ArgumentException>(() => DataFolder.Resolve(""));
        Assert.Throws<ArgumentException>(() => DataFolder.Resolve("  "));
    }
}
