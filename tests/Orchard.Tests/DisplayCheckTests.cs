using Orchard.Desktop;

namespace Orchard.Tests;

public class DisplayCheckTests
{
    [Theory]
    [InlineData(null, null, true, true)]
    [InlineData("", "", true, true)]
    [InlineData(":0", null, true, false)]
    [InlineData(null, "wayland-0", true, false)]
    [InlineData(null, null, false, false)]
    public void ADisplayIsNeededOnlyOnLinux(string display, string wayland, bool linux, bool missing)
    {
        var env = new Dictionary<string, string> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = wayland };
        var message = DisplayCheck.MissingDisplay(k => env.GetValueOrDefault(k), linux);
        Assert.Equal(missing ? DisplayCheck.NoDisplayMessage : null, message);
    }
}
