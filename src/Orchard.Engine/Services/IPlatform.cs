namespace Orchard.Engine.Services;

/// <summary>What the game asks of the app around it: open a link, quit, sound off or on.</summary>
public interface IPlatform
{
    /// <summary>Whether the game's sound is on (the player's mute, not the volume).</summary>
    bool SoundOn { get; }

    /// <summary>Turns the sound off, or back on at the player's volume; the app remembers the choice.</summary>
    void ToggleSound();

    /// <summary>Opens an absolute http or https address in the user's browser; anything else is refused with one log line.</summary>
    void OpenUrl(string url);

    void Quit();

    bool QuitRequested { get; }
}
