namespace Orchard.Engine.Ads;

/// <summary>The one shared rewarded video of a <see cref="QueuedAdSdk"/>; its events come only from the SDK's pump.</summary>
internal sealed class RewardBasedVideoAd : AdUnit, IRewardBasedVideoAd
{
    public RewardBasedVideoAd(QueuedAdSdk sdk) : base(sdk, AdKind.Rewarded, null) { }

    public event EventHandler<EventArgs> OnAdStarted;
    public event EventHandler<Reward> OnAdRewarded;

    public void LoadAd(AdRequest request, string adUnitId)
    {
        // A load already under way or done keeps its unit id: the answer belongs to that request.
        if (State == AdLoadState.Idle) UnitId = adUnitId;
        Sdk.RequestLoad(this);
    }

    public override void Raise(AdEventKind kind, EventArgs args)
    {
        if (kind == AdEventKind.Started) OnAdStarted?.Invoke(this, args);
        else if (kind == AdEventKind.Rewarded) OnAdRewarded?.Invoke(this, (Reward)args);
        else base.Raise(kind, args);
    }
}
