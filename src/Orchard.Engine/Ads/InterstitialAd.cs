namespace Orchard.Engine.Ads;

/// <summary>An interstitial of a <see cref="QueuedAdSdk"/>; its events come only from the SDK's pump.</summary>
internal sealed class InterstitialAd : AdUnit, IInterstitialAd
{
    public InterstitialAd(QueuedAdSdk sdk, string unitId) : base(sdk, AdKind.Interstitial, unitId) { }

    public void LoadAd(AdRequest request) => Sdk.RequestLoad(this);

    public void Destroy()
    {
        Destroyed = true;
        State = AdLoadState.Idle;
    }
}
