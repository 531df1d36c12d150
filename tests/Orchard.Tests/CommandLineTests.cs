using Orchard.Desktop;

namespace Orchard.Tests;

public class CommandLineTests
{
    private static (bool run, int code, LaunchOptions options, string output, string error) Parse(params string[] args)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        var run = CommandLine.TryParse(args, output, error, out var options, out var code);
        return (run, code, options, output.ToString(), error.ToString());
    }

    [Fact]
    public void EveryOptionIsRead()
    {
        var r = Parse("--scene", "Summer", "--data-dir", "/tmp/o", "--seed", "42", "--frames", "300", "--seconds", "2.5",
            "--screenshot", "shots/a.png", "--mute", "--autoplay", "--headless", "--report", "r.json");
        Assert.True(r.run);
        Assert.Equal(new LaunchOptions
        {
            Scene = "Summer", DataDir = "/tmp/o", Seed = 42, Frames = 300, Seconds = 2.5f, Screenshot = "shots/a.png",
            Mute = true, Autoplay = true, Headless = true, Report = "r.json",
        }, r.options);
        Assert.Equal("", r.error);
    }

    [Fact]
    public void NoArgumentsLeaveEverythingUnset()
    {
        var r = Parse();
        Assert.True(r.run);
        Assert.Equal(new LaunchOptions(), r.options);
    }

    [Theory]
    [InlineData("--frames", "abc")]
    [InlineData("--frames", "0")]
    [InlineData("--seconds", "-1")]
    [InlineData("--seconds", "NaN")]
    [InlineData("--seed", "1.5")]
    [InlineData("--frames")]
    [InlineData("--bogus")]
    [InlineData("--scene", "")]
    public void BadValuesGiveOneErrorLineAndExitCodeTwo(params string[] args)
    {
        var r = Parse(args);
        Assert.False(r.run);
        Assert.Equal(2, r.code);
        Assert.Null(r.options);
        var lines = r.error.TrimEnd().Split('\n');
        Assert.Single(lines);
        Assert.StartsWith("Orchard: ", lines[0]);
    }

    [Fact]
    public void HelpListsTheOptionsAndExitsCleanly()
    {
        var r = Parse("--help");
        Assert.False(r.run);
        Assert.Equal(0, r.code);
        Assert.Contains("--screenshot", r.output);
        Assert.Contains("--headless", r.output);
        Assert.Equal("", r.error);
    }
}
