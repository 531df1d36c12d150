using Orchard.Engine.Services;

namespace Orchard.Tests;

public class DataFolderTests
{
    [Theory]
    [InlineData(false, "/x/xdg", "/home/u", "/appdata", "/appdata/Orchard")]
    [InlineData(true, "/x/xdg", "/home/u", "/appdata", "/x/xdg/Orchard")]
    [InlineData(true, "", "/home/u", "/appdata", "/home/u/.local/share/Orchard")]
    [InlineData(true, null, "/home/u", "/appdata", "/home/u/.local/share/Orchard")]
    [InlineData(true, "relative/xdg", "/home/u", "/appdata", "/home/u/.local/share/Orchard")]
    public void TheDefaultDataFolderFollowsThePlatform(bool linux, string xdg, string home, string appData, string expected)
    {
        if (OperatingSystem.IsWindows()) return;
        Assert.Equal(expected, DataFolder.Default(linux, xdg, home, appData));
    }

    [Fact]
    public void TheDataDirOptionWinsOverTheDefault()
    {
        Assert.Equal(Path.GetFullPath("some/dir"), DataFolder.Resolve("some/dir"));
        Assert.Equal(DataFolder.Default(), DataFolder.Resolve(null));
        Assert.Equal(DataFolder.Default(), DataFolder.Resolve("  "));
    }
}
