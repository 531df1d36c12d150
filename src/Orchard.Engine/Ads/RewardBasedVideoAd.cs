namespace Orchard.Engine.Ads;

/// <summary>The one shared rewarded video of a <see cref="QueuedAdSdk"/>; its events come only from the SDK's pump.</summary>
internal sealed class RewardBasedVideoAd : AdUnit, IRewardBasedVideoAd
{
    public RewardBasedVideoAd(QueuedAdSdk sdk) : base(sdk, AdKind.Rewarded, null) { }

    public event EventHandler<EventArgs> OnAdLoaded;
    public event EventHandler<AdFailedToLoadEventArgs> OnAdFailedToLoad;
    public event EventHandler<EventArgs> OnAdOpening;
    public event EventHandler<EventArgs> OnAdStarted;
    public event EventHandler<Reward> OnAdRewarded;
    public event EventHandler<EventArgs> OnAdClosed;
    public event EventHandler<EventArgs> OnAdLeavingApplication;

    public void LoadAd(AdRequest request, string adUnitId)
    {
        // A load already under way or done keeps its unit id: the answer belongs to that request.
        if (State == AdLoadState.Idle) UnitId = adUnitId;
        Sdk.RequestLoad(this);
    }

    public override void Raise(AdEventKind kind, EventArgs args)
    {
        switch (kind)
        {
            case AdEventKind.Loaded: OnAdLoaded?.Invoke(this, args); break;
            case AdEventKind.FailedToLoad: OnAdFailedToLoad?.Invoke(this, (AdFailedToLoadEventArgs)args); break;
            case AdEventKind.Opening: OnAdOpening?.Invoke(this, args); break;
            case AdEventKind.Started: OnAdStarted?.Invoke(this, args); break;
            case AdEventKind.Rewarded: OnAdRewarded?.Invoke(this, (Reward)args); break;
            case AdEventKind.Closed: OnAdClosed?.Invoke(this, args); break;
            case AdEventKind.LeavingApplication: OnAdLeavingApplication?.Invoke(this, args); break;
        }
    }
}
