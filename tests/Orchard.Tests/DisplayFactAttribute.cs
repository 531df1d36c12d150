namespace Orchard.Tests;

/// <summary>A test that needs a window: reported as skipped, with the reason, where no display is set.</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            Skip = "no DISPLAY set: the window test needs one (run under Xvfb)";
    }
}
