namespace Orchard.Engine.Ads;

/// <summary>
/// The ad SDK: exactly what the game uses. Implementations queue their events and raise them only from
/// <see cref="Pump"/>, which the frame calls on the main thread.
/// </summary>
public interface IAdSdk
{
    /// <summary>Starts the SDK with the ad application identifier.</summary>
    void Initialize(string appId);

    IInterstitialAd CreateInterstitial(string adUnitId);

    /// <summary>The one shared rewarded-video object.</summary>
    IRewardBasedVideoAd RewardBasedVideo { get; }

    /// <summary>Advances the SDK by real seconds and raises queued events, on the main thread.</summary>
    void Pump(float realSeconds);

    /// <summary>True while an ad covers the game (the game has no focus then).</summary>
    bool IsShowingAd { get; }

    /// <summary>Raised (from <see cref="Pump"/>) when showing an ad takes the game's focus (false) and gives it back (true).</summary>
    event Action<bool> FocusChanged;
}
