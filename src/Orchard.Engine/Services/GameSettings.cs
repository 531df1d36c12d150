using Orchard.Engine.Rendering;

namespace Orchard.Engine.Services;

/// <summary>The desktop's settings: ad identifiers and the simulated ad network, links, window, full screen, sound and colours.</summary>
public sealed class GameSettings
{
    /// <summary>Application identifier handed to the ad SDK.</summary>
    public string AdAppId { get; set; } = "ca-app-pub-orchard-desktop-sim";

    /// <summary>Ad unit of the interstitial ad.</summary>
    public string InterstitialUnitId { get; set; } = "orchard-interstitial";

    /// <summary>Ad unit of the rewarded video ad.</summary>
    public string RewardedUnitId { get; set; } = "orchard-rewarded";

    /// <summary>The social page the game links to (must be http or https).</summary>
    public string SocialLink { get; set; } = "https://www.instagram.com/";

    /// <summary>The store page the game links to (must be http or https).</summary>
    public string StoreLink { get; set; } = "https://play.google.com/store";

    /// <summary>Window width in pixels.</summary>
    public int WindowWidth { get; set; } = 450;

    /// <summary>Window height in pixels.</summary>
    public int WindowHeight { get; set; } = 800;

    /// <summary>Sound effect volume, 0..1.</summary>
    public float Volume { get; set; } = 0.8f;

    /// <summary>Music volume, 0..1.</summary>
    public float MusicVolume { get; set; } = 0.8f;

    /// <summary>The player turned the sound off (M); the volumes are kept for when it comes back on.</summary>
    public bool Muted { get; set; }

    /// <summary>The player chose full screen (F11).</summary>
    public bool Fullscreen { get; set; }

    /// <summary>Frames a second at most; 0 follows the display's refresh rate (60 when it is not known).</summary>
    public int MaxFrameRate { get; set; }

    /// <summary>A shape on every basket and colour button (round for red, square for green).</summary>
    public bool ColourMarks { get; set; }

    /// <summary>The colours a match is drawn in: "RedGreen" (the rules' own) or "OrangeBlue".</summary>
    public string Palette { get; set; } = nameof(ColourPalette.RedGreen);

    /// <summary>Share of simulated ad loads that succeed, 0..1.</summary>
    public float AdFillRate { get; set; } = 0.9f;

    /// <summary>How long a simulated ad load takes, in seconds.</summary>
    public float AdLoadSeconds { get; set; } = 1.5f;

    /// <summary>Every simulated ad load fails (to try the no-ad paths).</summary>
    public bool AdFailAll { get; set; }

    /// <summary>A shown ad's close control works before its countdown ends (to try closing early).</summary>
    public bool AdCloseEarly { get; set; }

    /// <summary>Countdown of a shown interstitial ad, in seconds.</summary>
    public float InterstitialSeconds { get; set; } = 5f;

    /// <summary>Countdown of a shown rewarded ad, in seconds.</summary>
    public float RewardedSeconds { get; set; } = 15f;
}
