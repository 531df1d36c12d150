namespace Orchard.Engine.Ads;

/// <summary>
/// An ad SDK a test drives by hand. By default every load answers on the next pump and succeeds; a shown ad stays
/// up until the test finishes it. Raised events are written to <see cref="EventLog"/> in order.
/// </summary>
public sealed class ScriptedAdSdk : QueuedAdSdk
{
    private static readonly string[] InterstitialNames =
        { "interstitial:loaded", "interstitial:failed", "interstitial:opening", "interstitial:started", "interstitial:rewarded", "interstitial:closed", "interstitial:leaving" };
    private static readonly string[] RewardedNames =
        { "rewarded:loaded", "rewarded:failed", "rewarded:opening", "rewarded:started", "rewarded:rewarded", "rewarded:closed", "rewarded:leaving" };

    private readonly List<AdUnit> _pending = new(4);
    private bool _completeRequested;

    /// <summary>Whether interstitial loads answer loaded (true, the default) or failed.</summary>
    public bool InterstitialLoadsSucceed { get; set; } = true;
    /// <summary>Whether rewarded-video loads answer loaded (true, the default) or failed.</summary>
    public bool RewardedLoadsSucceed { get; set; } = true;

    /// <summary>Loads answer on the next pump by themselves; when false they wait for <see cref="CompleteLoads"/>.</summary>
    public bool AutoCompleteLoads { get; set; } = true;

    /// <summary>The message of failed loads.</summary>
    public string FailureMessage { get; set; } = "No fill (scripted)";

    /// <summary>Raised events in order: "interstitial:closed", "rewarded:rewarded", "focus:false" and so on.</summary>
    public List<string> EventLog { get; } = new();

    /// <summary>Loads asked for and not answered yet.</summary>
    public int PendingLoads => _pending.Count;

    /// <summary>Answers every pending load on the next pump.</summary>
    public void CompleteLoads() => _completeRequested = true;

    /// <summary>Ends the video on screen: the rewarded event (when earned), then closed, on the next pump.</summary>
    public void FinishVideo(bool rewarded)
    {
        Require(AdKind.Rewarded);
        CloseShowing(rewarded);
    }

    /// <summary>The player closes the interstitial on screen; closed comes on the next pump.</summary>
    public void CloseInterstitial()
    {
        Require(AdKind.Interstitial);
        CloseShowing(false);
    }

    /// <summary>The player clicks the ad on screen.</summary>
    public void LeaveApplication()
    {
        if (!IsShowingAd) throw new InvalidOperationException("no ad is showing");
        LeaveFromShowing();
    }

    private protected override void OnLoadStarted(AdUnit unit) => _pending.Add(unit);

    protected override void Advance(float realSeconds)
    {
        if (!AutoCompleteLoads && !_completeRequested) return;
        _completeRequested = false;
        for (int i = 0; i < _pending.Count; i++)
        {
            var unit = _pending[i];
            bool succeed = unit.Kind == AdKind.Rewarded ? RewardedLoadsSucceed : InterstitialLoadsSucceed;
            FinishLoad(unit, succeed ? null : new AdFailedToLoadEventArgs(FailureMessage));
        }
        _pending.Clear();
    }

    private protected override void OnRaised(AdUnit unit, AdEventKind kind)
    {
        if (unit == null) EventLog.Add(kind == AdEventKind.FocusGained ? "focus:true" : "focus:false");
        else EventLog.Add((unit.Kind == AdKind.Rewarded ? RewardedNames : InterstitialNames)[(int)kind]);
    }

    private void Require(AdKind kind)
    {
        if (ShowingKind != kind) throw new InvalidOperationException($"no {kind} ad is showing");
    }
}
