namespace Orchard.Desktop;

/// <summary>What the command line asked for. Null or zero means "not given".</summary>
public sealed record LaunchOptions
{
    /// <summary>Scene to start in instead of the boot scene.</summary>
    public string Scene { get; init; }

    /// <summary>Folder for saved progress and the log file instead of the user's data folder.</summary>
    public string DataDir { get; init; }

    /// <summary>Seed for the game's random source; null means a fresh seed.</summary>
    public int? Seed { get; init; }

    /// <summary>Quit after this many frames.</summary>
    public int? Frames { get; init; }

    /// <summary>Quit after this many seconds of running, pauses included.</summary>
    public float? Seconds { get; init; }

    /// <summary>Save the last frame as a PNG here.</summary>
    public string Screenshot { get; init; }

    public bool Mute { get; init; }

    /// <summary>The scripted player plays (attract mode) with the skill of this name; null when it does not.</summary>
    public string Autoplay { get; init; }

    /// <summary>No window or sound, fixed frame time, as fast as it runs.</summary>
    public bool Headless { get; init; }

    /// <summary>Write a JSON summary here at exit.</summary>
    public string Report { get; init; }

    /// <summary>Record the run's seed, options and every frame's input here at exit.</summary>
    public string Record { get; init; }

    /// <summary>Play this recording again instead of reading the devices.</summary>
    public string Replay { get; init; }

    /// <summary>Hidden: time a player's way from the menu into a match (<see cref="LoadTrial"/>) and quit.</summary>
    public bool TimeLoad { get; init; }
}
