namespace Orchard.Engine.Ads;

/// <summary>
/// The part every ad SDK here shares: ad objects, load and show bookkeeping, and one event queue that only
/// <see cref="Pump"/> empties. Events queued while the pump raises events (a handler that loads again) wait for the
/// next pump, so a handler can never recurse into itself.
/// </summary>
public abstract class QueuedAdSdk : IAdSdk
{
    private static readonly Reward VideoReward = new("coins", 1);

    private readonly Queue<PendingAdEvent> _events = new(16);
    private readonly Stack<PendingAdEvent> _spareEvents = new(16);
    private readonly RewardBasedVideoAd _video;
    private AdUnit _showing;
    private bool _pumping;

    protected QueuedAdSdk() => _video = new RewardBasedVideoAd(this);

    /// <summary>The identifier of the last start-up; null before the first.</summary>
    public string AppId { get; private set; }

    /// <summary>How many times the SDK was started (once per scene load in the game).</summary>
    public int InitializeCount { get; private set; }

    /// <summary>Every interstitial load asked for, including ones ignored because a load was under way.</summary>
    public int InterstitialLoadRequests { get; private set; }

    /// <summary>Every rewarded-video load asked for, including ones ignored because a load was under way.</summary>
    public int RewardedLoadRequests { get; private set; }

    /// <summary>Ads actually presented, of both kinds.</summary>
    public int ShowCount { get; private set; }

    /// <inheritdoc/>
    public IRewardBasedVideoAd RewardBasedVideo => _video;

    /// <inheritdoc/>
    public bool IsShowingAd => _showing != null;

    /// <summary>The kind of the ad on screen, or null.</summary>
    public AdKind? ShowingKind => _showing?.Kind;

    /// <inheritdoc/>
    public event Action<bool> FocusChanged;

    /// <inheritdoc/>
    public void Initialize(string appId)
    {
        AppId = appId;
        InitializeCount++;
        OnInitialize(appId);
    }

    /// <inheritdoc/>
    public IInterstitialAd CreateInterstitial(string adUnitId) => new InterstitialAd(this, adUnitId);

    /// <inheritdoc/>
    public void Pump(float realSeconds)
    {
        if (_pumping) return; // a handler pumping again would reorder events
        _pumping = true;
        try
        {
            Advance(realSeconds > 0 ? realSeconds : 0);
            for (int n = _events.Count; n > 0; n--)
            {
                var e = _events.Dequeue();
                var unit = e.Unit;
                var kind = e.Kind;
                var args = e.Args;
                // Free for the events its handlers raise.
                _spareEvents.Push(e.Set(null, default, null));
                if (unit == null)
                {
                    OnRaised(null, kind);
                    FocusChanged?.Invoke(kind == AdEventKind.FocusGained);
                }
                else if (!unit.Destroyed)
                {
                    OnRaised(unit, kind);
                    unit.Raise(kind, args);
                }
            }
        }
        finally
        {
            _pumping = false;
        }
    }

    internal void RequestLoad(AdUnit unit)
    {
        if (unit.Kind == AdKind.Interstitial) InterstitialLoadRequests++;
        else RewardedLoadRequests++;
        if (unit.Destroyed || unit.State != AdLoadState.Idle) return; // the pending or held ad answers
        unit.State = AdLoadState.Loading;
        OnLoadStarted(unit);
    }

    internal void RequestShow(AdUnit unit)
    {
        if (!unit.IsLoaded()) return;
        ShowCount++;
        unit.State = AdLoadState.Idle; // a shown ad is used up
        _showing = unit;
        Enqueue(unit, AdEventKind.Opening);
        Enqueue(null, AdEventKind.FocusLost);
        if (unit.Kind == AdKind.Rewarded) Enqueue(unit, AdEventKind.Started);
        OnShown(unit);
    }

    /// <summary>Ends a pending load: loaded when <paramref name="failure"/> is null, else failed with it.</summary>
    private protected void FinishLoad(AdUnit unit, AdFailedToLoadEventArgs failure)
    {
        if (unit.Destroyed || unit.State != AdLoadState.Loading) return;
        unit.State = failure == null ? AdLoadState.Loaded : AdLoadState.Idle;
        if (failure == null) Enqueue(unit, AdEventKind.Loaded);
        else Enqueue(unit, AdEventKind.FailedToLoad, failure);
    }

    /// <summary>Closes the ad on screen; the reward, when earned, is queued before the closed event.</summary>
    private protected void CloseShowing(bool rewarded)
    {
        var unit = _showing;
        if (unit == null) return;
        _showing = null;
        if (rewarded && unit.Kind == AdKind.Rewarded) Enqueue(unit, AdEventKind.Rewarded, VideoReward);
        Enqueue(unit, AdEventKind.Closed);
        Enqueue(null, AdEventKind.FocusGained);
    }

    private protected void LeaveFromShowing()
    {
        if (_showing != null) Enqueue(_showing, AdEventKind.LeavingApplication);
    }

    private protected void Enqueue(AdUnit unit, AdEventKind kind, EventArgs args = null) =>
        _events.Enqueue((_spareEvents.Count > 0 ? _spareEvents.Pop() : new PendingAdEvent()).Set(unit, kind, args ?? EventArgs.Empty));

    /// <summary>Runs at every start-up, after <see cref="AppId"/> is set.</summary>
    protected virtual void OnInitialize(string appId) { }

    /// <summary>Runs first in every pump, before queued events are raised.</summary>
    protected abstract void Advance(float realSeconds);

    private protected abstract void OnLoadStarted(AdUnit unit);

    private protected virtual void OnShown(AdUnit unit) { }

    private protected virtual void OnRaised(AdUnit unit, AdEventKind kind) { }
}
