namespace Orchard.Engine.Services;

/// <summary>The ad application identifier and the two unit identifiers.</summary>
public sealed class AdSettings
{
    public string AppId { get; set; } = "ca-app-pub-orchard-desktop-sim";
    public string InterstitialUnitId { get; set; } = "orchard-interstitial";
    public string RewardedUnitId { get; set; } = "orchard-rewarded";
}
