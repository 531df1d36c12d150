/*
 * Turns each request into in-memory state to read back, so no browser opens and no process ends.
 */
namespace Orchard.Engine.Services;

/// <summary>The platform of tests and headless runs: links are recorded, quitting sets a flag.</summary>
public sealed class HeadlessPlatform : IPlatform
{
    private readonly GameLog _log;

    public HeadlessPlatform(GameLog log) => _log = log;

    public List<string> OpenedUrls { get; } = new();

    public bool QuitRequested { get; private set; }

    public void OpenUrl(string url)
    {
        if (!LinkPolicy.IsSafeLink(url))
        {
            _log.Warn($"link not opened: \"{url}\" is not an absolute http or https address");
            return;
        }
        // Stored as given: the check trims only its own copy, so an address with spaces around it
        // passes and keeps them here.
        OpenedUrls.Add(url);
    }

    /// <summary>
    /// Nothing sets the flag back, so repeated calls change nothing.
    /// </summary>
    public void Quit() => QuitRequested = true;

    public bool SoundOn { get; private set; } = true;

    public void ToggleSound() => SoundOn = !SoundOn;
}
