using Orchard.Engine.Rendering;

namespace Orchard.Engine.Services;

/// <summary>
/// The player's own choices that the game's screens show and change: the two volumes, colour marks, the palette, full
/// screen and the frame rate. A change applies at once and is saved with the settings, never with the progress.
/// </summary>
public interface IPlayerPreferences
{
    /// <summary>Sound effects, 0 to 1.</summary>
    float SoundVolume { get; set; }

    /// <summary>Music, 0 to 1.</summary>
    float MusicVolume { get; set; }

    /// <summary>A shape on every basket and colour button, so the colours can be told apart without their hue.</summary>
    bool ColourMarks { get; set; }

    ColourPalette Palette { get; set; }

    bool Fullscreen { get; set; }

    /// <summary>Frames a second at most; 0 follows the display's refresh rate.</summary>
    int MaxFrameRate { get; set; }

    /// <summary>Goes up at every change, so a view can tell with one comparison that it must refresh.</summary>
    int Version { get; }

    /// <summary>Saves what changed since the last save. The loop calls it after each frame in which no pointer is held,
    /// so a dragged bar is saved once, when it is let go.</summary>
    void Flush();
}
