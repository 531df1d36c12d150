using System.Diagnostics;
using Orchard.Engine.Services;

namespace Orchard.Desktop;

/// <summary>
/// The desktop's platform: links open in the user's browser only when they are absolute http or https addresses,
/// handed to the opener as one argument (never through a shell); quitting ends the loop.
/// </summary>
public sealed class DesktopPlatform : IPlatform
{
    private readonly GameLog _log;
    private readonly bool _openLinks;

    public DesktopPlatform(GameLog log, bool openLinks)
    {
        _log = log;
        _openLinks = openLinks;
    }

    public bool QuitRequested { get; private set; }

    /// <summary>Reads and flips the mute of the running window (set once the sound device is open); none headless.</summary>
    public Func<bool> SoundState { get; set; }

    public Action SoundToggle { get; set; }

    public bool SoundOn => SoundState?.Invoke() ?? false;

    public void ToggleSound() => SoundToggle?.Invoke();

    public List<string> OpenedUrls { get; } = new();

    public void OpenUrl(string url)
    {
        if (!LinkPolicy.TryNormalize(url, out var absolute))
        {
            _log.Warn($"link not opened: {LinkPolicy.Explain(url) ?? "not an absolute http or https address"}");
            return;
        }
        OpenedUrls.Add(absolute);
        if (!_openLinks)
        {
            _log.Info($"link {absolute} (not opened: no window)");
            return;
        }
        try
        {
            var psi = OperatingSystem.IsWindows()
                ? new ProcessStartInfo(absolute) { UseShellExecute = true }
                : new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false };
            if (!OperatingSystem.IsWindows()) psi.ArgumentList.Add(absolute);
            using var _ = Process.Start(psi);
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            _log.Warn($"link {absolute} could not be opened: {e.Message}");
        }
    }

    public void Quit() => QuitRequested = true;
}
