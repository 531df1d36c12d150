using Orchard.Engine.Services;

namespace Orchard.Engine.Ads;

/// <summary>How the desktop's pretend ad network behaves. Times are real seconds.</summary>
public sealed class SimulatedAdOptions
{
    /// <summary>Chance (0..1) that a finished load has an ad.</summary>
    public float FillRate { get; set; } = 1f;

    /// <summary>How long a load takes before it answers.</summary>
    public float LoadSeconds { get; set; } = 1f;

    /// <summary>Every load fails, whatever the fill rate.</summary>
    public bool FailAll { get; set; }

    /// <summary>The network closes every video one second after it starts, without a reward.</summary>
    public bool CloseEarly { get; set; }

    /// <summary>An interstitial can be closed after this long.</summary>
    public float InterstitialSeconds { get; set; } = 3f;

    /// <summary>The length of a rewarded video; closing it before the end pays nothing.</summary>
    public float RewardedSeconds { get; set; } = 5f;

    /// <summary>
    /// An ad left on screen closes by itself this long after it could be closed (a finished video pays), so an
    /// unattended run never hangs on an ad. Infinity turns it off.
    /// </summary>
    public float AutoCloseSeconds { get; set; } = 3f;

    /// <summary>Fill decisions. Give the network its own source so ads do not shift the game's random sequence.</summary>
    public GameRandom Random { get; set; }

    /// <summary>Where the missing-identifier warnings go.</summary>
    public GameLog Log { get; set; }
}
