using Orchard.Desktop;

namespace Orchard.Tests;

public class FrameRateTests
{
    [Theory]
    [InlineData(0, 60, 60)]    // the display's refresh
    [InlineData(0, 144, 144)]
    [InlineData(0, 0, 60)]     // a display that does not say
    [InlineData(30, 144, 30)]  // the setting wins
    [InlineData(240, 60, 240)]
    public void TheWindowIsCappedAtTheSettingOrTheDisplaysRefresh(int setting, int refresh, int cap) =>
        Assert.Equal(cap, GameWindow.FrameRateFor(setting, refresh));
}
