namespace Orchard.Engine.Ads;

/// <summary>An interstitial of a <see cref="QueuedAdSdk"/>; its events come only from the SDK's pump.</summary>
internal sealed class InterstitialAd : AdUnit, IInterstitialAd
{
    public InterstitialAd(QueuedAdSdk sdk, string unitId) : base(sdk, AdKind.Interstitial, unitId) { }

    public event EventHandler<EventArgs> OnAdLoaded;
    public event EventHandler<AdFailedToLoadEventArgs> OnAdFailedToLoad;
    public event EventHandler<EventArgs> OnAdOpening;
    public event EventHandler<EventArgs> OnAdClosed;
    public event EventHandler<EventArgs> OnAdLeavingApplication;

    public void LoadAd(AdRequest request) => Sdk.RequestLoad(this);

    public void Destroy()
    {
        Destroyed = true;
        State = AdLoadState.Idle;
    }

    public override void Raise(AdEventKind kind, EventArgs args)
    {
        switch (kind)
        {
            case AdEventKind.Loaded: OnAdLoaded?.Invoke(this, args); break;
            case AdEventKind.FailedToLoad: OnAdFailedToLoad?.Invoke(this, (AdFailedToLoadEventArgs)args); break;
            case AdEventKind.Opening: OnAdOpening?.Invoke(this, args); break;
            case AdEventKind.Closed: OnAdClosed?.Invoke(this, args); break;
            case AdEventKind.LeavingApplication: OnAdLeavingApplication?.Invoke(this, args); break;
        }
    }
}
