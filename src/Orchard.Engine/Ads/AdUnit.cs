namespace Orchard.Engine.Ads;

/// <summary>State shared by the interstitial and the rewarded video; the owning SDK decides what loads and shows do.</summary>
internal abstract class AdUnit
{
    protected AdUnit(QueuedAdSdk sdk, AdKind kind, string unitId)
    {
        Sdk = sdk;
        Kind = kind;
        UnitId = unitId;
    }

    public QueuedAdSdk Sdk { get; }
    public AdKind Kind { get; }
    public string UnitId { get; set; }
    public AdLoadState State { get; set; }
    public bool Destroyed { get; set; }

    /// <summary>Real seconds until a timed load answers (used by the simulated network).</summary>
    public float LoadSecondsLeft { get; set; }

    /// <summary>Loaded and nothing else on screen, so a show would present it.</summary>
    public bool IsLoaded() => State == AdLoadState.Loaded && !Destroyed && !Sdk.IsShowingAd;

    public void Show() => Sdk.RequestShow(this);

    // The events both kinds of ad have; the video adds its own.
    public event EventHandler<EventArgs> OnAdLoaded;
    public event EventHandler<AdFailedToLoadEventArgs> OnAdFailedToLoad;
    public event EventHandler<EventArgs> OnAdOpening;
    public event EventHandler<EventArgs> OnAdClosed;
    public event EventHandler<EventArgs> OnAdLeavingApplication;

    public virtual void Raise(AdEventKind kind, EventArgs args)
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
