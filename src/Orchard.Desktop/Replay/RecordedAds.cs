using System.Text.Json.Serialization;
using Orchard.Engine.Services;

namespace Orchard.Desktop;

/// <summary>
/// The ad network's settings a run was recorded with: they decide which videos load and when, so they change the run.
/// The identifiers themselves are not kept, only whether each was set (that is all the network looks at).
/// </summary>
public sealed class RecordedAds
{
    [JsonRequired] public float FillRate { get; set; }
    [JsonRequired] public float LoadSeconds { get; set; }
    [JsonRequired] public bool FailAll { get; set; }
    [JsonRequired] public bool CloseEarly { get; set; }
    [JsonRequired] public float InterstitialSeconds { get; set; }
    [JsonRequired] public float RewardedSeconds { get; set; }
    [JsonRequired] public bool AppId { get; set; }
    [JsonRequired] public bool InterstitialUnit { get; set; }
    [JsonRequired] public bool RewardedUnit { get; set; }

    public static RecordedAds Of(GameSettings s) => new()
    {
        FillRate = s.AdFillRate,
        LoadSeconds = s.AdLoadSeconds,
        FailAll = s.AdFailAll,
        CloseEarly = s.AdCloseEarly,
        InterstitialSeconds = s.InterstitialSeconds,
        RewardedSeconds = s.RewardedSeconds,
        AppId = !string.IsNullOrWhiteSpace(s.AdAppId),
        InterstitialUnit = !string.IsNullOrWhiteSpace(s.InterstitialUnitId),
        RewardedUnit = !string.IsNullOrWhiteSpace(s.RewardedUnitId),
    };

    /// <summary>These settings put into <paramref name="s"/>; a set identifier becomes a stand-in.</summary>
    public void ApplyTo(GameSettings s)
    {
        s.AdFillRate = FillRate;
        s.AdLoadSeconds = LoadSeconds;
        s.AdFailAll = FailAll;
        s.AdCloseEarly = CloseEarly;
        s.InterstitialSeconds = InterstitialSeconds;
        s.RewardedSeconds = RewardedSeconds;
        s.AdAppId = AppId ? "replay" : "";
        s.InterstitialUnitId = InterstitialUnit ? "replay-interstitial" : "";
        s.RewardedUnitId = RewardedUnit ? "replay-rewarded" : "";
    }

    /// <summary>Why these values cannot be what the game recorded, or null.</summary>
    public string Problem()
    {
        if (!(FillRate >= 0 && FillRate <= 1)) return $"the ads' fill rate {FillRate} is not between 0 and 1";
        if (!Seconds(LoadSeconds) || !Seconds(InterstitialSeconds) || !Seconds(RewardedSeconds)) return "an ad's seconds are out of range";
        return null;
    }

    private static bool Seconds(float s) => s >= 0 && float.IsFinite(s);
}
