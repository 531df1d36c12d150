/*
 * Covers the check for a usable display at two levels. The first test calls DisplayCheck directly
 * with a made-up environment; the second starts the built program through DotnetHost with a
 * changed environment and judges it by its exit code and output.
 */
using System.Diagnostics;
using Orchard.Desktop;

namespace Orchard.Tests;

public class DisplayCheckTests
{
    /// <summary>
    /// One non-empty variable of the two is enough on Linux, and an empty one counts as unset. Off
    /// Linux nothing is reported even with both unset.
    /// </summary>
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

    // The real program, as a player starts it: a display that cannot be used is one line and exit code 1, with
    // nothing else started (no sound device message, no window).
    [Theory]
    [InlineData(null, "no display found (DISPLAY is not set)")]
    [InlineData(":57", "cannot open display ':57'")]
    public void AnUnusableDisplayIsOneLineAndExitCodeOne(string display, string expected)
    {
        using var data = new TempFolder();
        var start = new ProcessStartInfo(DotnetHost.Path())
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Orchard.dll"));
        start.ArgumentList.Add("--frames");
        start.ArgumentList.Add("1");
        start.ArgumentList.Add("--data-dir");
        start.ArgumentList.Add(data.Path);
        // A Wayland display inherited from the desktop running the tests would also count as a
        // display, so it is removed for both cases.
        start.Environment.Remove("WAYLAND_DISPLAY");
        if (display == null) start.Environment.Remove("DISPLAY");
        else start.Environment["DISPLAY"] = display;
        using var process = Process.Start(start);
        // Standard output is drained in the background while standard error is read to its end.
        // Reading them one after the other could block the child on a full pipe.
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEnd();
        Assert.True(process.WaitForExit(30_000));
        Assert.Equal(1, process.ExitCode);
        Assert.Equal("", output.Result);
        // Dropping empty entries keeps the message's closing line break from counting as a second
        // line.
        var lines = error.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Single(lines);
        Assert.Contains(expected, lines[0]);
    }
}
