/*
 * Turns elapsed real seconds into ad events. A load started through the base class waits in
 * _loading; each pump calls Advance, which counts the waits down, has Decide choose the answer,
 * and then moves the ad on screen towards its close. Showing an ad creates an AdOverlay, whose
 * controls come back through RequestClose and Click. Outcomes are only queued in the base class
 * here, so handlers run later from Pump and cannot change _loading or the overlay halfway through
 * a step.
 */
using Orchard.Engine.Services;

namespace Orchard.Engine.Ads;

/// <summary>
/// The desktop's pretend ad network: loads take real time and may fail by a fill rate; a shown ad is an
/// <see cref="AdOverlay"/> with a countdown that the desktop draws and the player closes. Without an application or
/// unit identifier it logs once and every load fails, so the game runs on without ads.
/// </summary>
public sealed class SimulatedAdNetwork : QueuedAdSdk
{
    /// <summary>How long a video plays before the network cuts it off when <see cref="SimulatedAdOptions.CloseEarly"/> is set.</summary>
    public const float CloseEarlySeconds = 1f;

    private static readonly AdFailedToLoadEventArgs NoAppId = new("No ad application id: the SDK was not started with one");
    private static readonly AdFailedToLoadEventArgs NoUnitId = new("No ad unit id");
    private static readonly AdFailedToLoadEventArgs NetworkError = new("Network error (simulated)");
    private static readonly AdFailedToLoadEventArgs NoFill = new("No fill");

    private readonly List<AdUnit> _loading = new(4);
    private readonly float _fillRate, _loadSeconds, _interstitialSeconds, _rewardedSeconds, _autoCloseSeconds;
    private readonly bool _failAll, _closeEarly;
    private readonly GameRandom _random;
    private readonly GameLog _log;

    public SimulatedAdNetwork(SimulatedAdOptions options)
    {
        options ??= new SimulatedAdOptions();
        // Ends up within 0 to 1: 1.5 becomes 1, while -0.2 and NaN become 0.
        _fillRate = options.FillRate >= 1 ? 1 : NonNegative(options.FillRate);
        _loadSeconds = NonNegative(options.LoadSeconds);
        _interstitialSeconds = NonNegative(options.InterstitialSeconds);
        _rewardedSeconds = NonNegative(options.RewardedSeconds);
        // Infinity passes through unchanged, and the close time in AdvanceOverlay is then never
        // reached.
        _autoCloseSeconds = NonNegative(options.AutoCloseSeconds);
        _failAll = options.FailAll;
        _closeEarly = options.CloseEarly;
        _random = options.Random ?? new GameRandom(0);
        _log = options.Log ?? new GameLog();
    }

    /// <summary>The ad on screen, or null.</summary>
    public AdOverlay CurrentOverlay { get; private set; }

    protected override void OnInitialize(string appId)
    {
        if (string.IsNullOrWhiteSpace(appId)) WarnNoAppId();
    }

    private protected override void OnLoadStarted(AdUnit unit)
    {
        unit.LoadSecondsLeft = _loadSeconds;
        _loading.Add(unit);
    }

    private protected override void OnShown(AdUnit unit) =>
        CurrentOverlay = new AdOverlay(this, unit.Kind, unit.Kind == AdKind.Rewarded ? _rewardedSeconds : _interstitialSeconds, _shown++);

    // Each ad shown takes the next of the made-up sponsors.
    private int _shown;

    protected override void Advance(float realSeconds)
    {
        // Both steps run before the base class counts its queue, so a load or close that falls due
        // here is raised in this same pump.
        AdvanceLoads(realSeconds);
        if (CurrentOverlay != null) AdvanceOverlay(CurrentOverlay, realSeconds);
    }

    internal bool RequestClose(AdOverlay overlay)
    {
        // Compared by reference, so an overlay kept after its ad has closed cannot close the ad
        // that follows it.
        if (overlay != CurrentOverlay || !overlay.CanClose) return false;
        Close(overlay.IsComplete);
        return true;
    }

    internal void Click(AdOverlay overlay)
    {
        if (overlay == CurrentOverlay) LeaveFromShowing();
    }

    private void AdvanceLoads(float dt)
    {
        // Compacts the list in place: units still waiting move down to index kept, the rest are
        // dropped. With waits of 0.5, 0.1 and 0.8 and dt 0.2, the second finishes, the third moves
        // to index 1, and RemoveRange(2, 1) cuts the tail.
        int kept = 0;
        for (int i = 0; i < _loading.Count; i++)
        {
            var unit = _loading[i];
            if (unit.Destroyed || unit.State != AdLoadState.Loading) continue;
            unit.LoadSecondsLeft -= dt;
            if (unit.LoadSecondsLeft <= 0) FinishLoad(unit, Decide(unit));
            else _loading[kept++] = unit;
        }
        if (kept < _loading.Count) _loading.RemoveRange(kept, _loading.Count - kept);
    }

    /// <summary>
    /// Null means the load succeeds, as FinishLoad expects. Missing identifiers are checked first,
    /// so they fail the load even at a fill rate of 1.
    /// </summary>
    private AdFailedToLoadEventArgs Decide(AdUnit unit)
    {
        if (string.IsNullOrWhiteSpace(AppId))
        {
            WarnNoAppId();
            return NoAppId;
        }
        if (string.IsNullOrWhiteSpace(unit.UnitId))
        {
            if (unit.Kind == AdKind.Rewarded) _log.WarnOnce("ads.rewarded-unit", "ads: no rewarded unit id set; no rewarded videos");
            else _log.WarnOnce("ads.interstitial-unit", "ads: no interstitial unit id set; no interstitials");
            return NoUnitId;
        }
        if (_failAll) return NetworkError;
        // Rates of 0 and 1 are settled without drawing from _random.
        bool filled = _fillRate >= 1 || (_fillRate > 0 && _random.Value < _fillRate);
        return filled ? null : NoFill;
    }

    private void AdvanceOverlay(AdOverlay overlay, float dt)
    {
        overlay.Elapsed += dt;
        if (overlay.Kind == AdKind.Rewarded)
        {
            if (_closeEarly)
            {
                if (overlay.Elapsed >= CloseEarlySeconds) Close(false);
                // Returning here skips the completion step, so a video cut short never pays.
                return;
            }
            // Set before the close check below, so one long step that passes both times still
            // pays. With the default options a video completes at 5 seconds and closes itself at
            // 8.
            if (overlay.Elapsed >= _rewardedSeconds) overlay.IsComplete = true;
        }
        if (overlay.Elapsed >= overlay.Seconds + _autoCloseSeconds) Close(overlay.IsComplete);
    }

    private void Close(bool rewarded)
    {
        // The overlay and the base class's showing ad must end together, or IsShowingAd and
        // CurrentOverlay would disagree.
        CurrentOverlay = null;
        CloseShowing(rewarded);
    }

    private void WarnNoAppId() => _log.WarnOnce("ads.app-id", "ads: no ad application id set; ads are off");

    private static float NonNegative(float value) => value > 0 ? value : 0; // also turns NaN into 0
}
