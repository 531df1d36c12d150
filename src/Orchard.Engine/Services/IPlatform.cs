namespace Orchard.Engine.Services;

/// <summary>What the game asks of the app around it: open a link, quit.</summary>
public interface IPlatform
{
    /// <summary>Opens an absolute http or https address in the user's browser; anything else is refused with one log line.</summary>
    void OpenUrl(string url);

    void Quit();

    bool QuitRequested { get; }
}
