/*
 * Checks SimulatedAdNetwork, where loading, playing and closing advance by the seconds given to
 * Pump and not by a real clock, so the tests run through long ads at once. Each test calls Start,
 * directly or through ShowLoadedVideo, to build the network from its options and attach a
 * recorder. It then requests and shows ads, moves time on with Pump or PumpSeconds, and acts as
 * the player through CurrentOverlay. Events reach the recorder during Pump only, so a test must
 * pump once more after a close before reading them.
 */
using Orchard.Engine.Ads;
using Orchard.Engine.Services;

namespace Orchard.Tests;

public class SimulatedAdNetworkTests
{
    private readonly GameLog _log = new() { ToStandardError = false };
    private SimulatedAdNetwork _net;
    private IInterstitialAd _interstitial;
    private AdEventRecorder _events;

    /// <summary>
    /// Must run before the other fields are used, as they are null until then. It puts the shared
    /// log into the options, and a random source with a fixed seed unless the test brought its own,
    /// so fill results repeat from run to run. Passing false for initialize leaves the network
    /// without an app id.
    /// </summary>
    private void Start(SimulatedAdOptions options, string appId = "app", string interstitialUnit = "inter", bool initialize = true)
    {
        options.Log = _log;
        options.Random ??= new GameRandom(7);
        _net = new SimulatedAdNetwork(options);
        if (initialize) _net.Initialize(appId);
        _interstitial = _net.CreateInterstitial(interstitialUnit);
        _events = new AdEventRecorder(_net, _interstitial);
    }

    private void LoadVideo(string unit = "video") => _net.RewardBasedVideo.LoadAd(AdRequest.Default(), unit);

    /// <summary>
    /// Pumps in small steps, as frames would. Sums of 0.1 can land just below the target, and the
    /// 1e-4 margin keeps that from adding a step. A time between steps is rounded up: 1 second
    /// takes ten pumps, 1.05 takes eleven and so passes 1.1 seconds.
    /// </summary>
    private void PumpSeconds(float seconds, float step = 0.1f)
    {
        for (float t = 0; t < seconds - 1e-4f; t += step) _net.Pump(step);
    }

    /// <summary>
    /// Leaves a video on screen with an empty record. A single pump of exactly LoadSeconds
    /// completes the load. The opening events are still queued on return and come with the caller's
    /// first pump.
    /// </summary>
    private void ShowLoadedVideo(SimulatedAdOptions options)
    {
        Start(options);
        LoadVideo();
        _net.Pump(options.LoadSeconds);
        _net.RewardBasedVideo.Show();
        _events.Events.Clear();
    }

    [Theory]
    [InlineData(AdKind.Rewarded)]
    [InlineData(AdKind.Interstitial)]
    public void LoadAnswersOnlyAfterLoadSecondsOfPumpTime(AdKind kind)
    {
        Start(new SimulatedAdOptions { LoadSeconds = 1f });
        Func<bool> isLoaded = kind == AdKind.Rewarded ? _net.RewardBasedVideo.IsLoaded : _interstitial.IsLoaded;
        if (kind == AdKind.Rewarded) LoadVideo(); else _interstitial.LoadAd(AdRequest.Default());

        _net.Pump(0.5f);
        // 0.95 of the 1 second has now passed; the 0.1 below brings it to 1.05 and crosses the
        // line.
        _net.Pump(0.45f);
        Assert.False(isLoaded());
        Assert.Empty(_events.Events);

        _net.Pump(0.1f);
        Assert.True(isLoaded());
        Assert.Equal(new[] { kind == AdKind.Rewarded ? "rewarded:loaded" : "interstitial:loaded" }, _events.Events);
    }

    [Theory]
    [InlineData(0f, false)]
    [InlineData(1f, true)]
    public void NoFillOrFailAllFailsTheLoad(float fillRate, bool failAll)
    {
        // The second row has a full fill rate, so it fails only because FailAll overrides it.
        Start(new SimulatedAdOptions { FillRate = fillRate, FailAll = failAll, LoadSeconds = 0.2f });
        LoadVideo();
        _interstitial.LoadAd(AdRequest.Default());
        PumpSeconds(0.3f);

        Assert.Equal(new[] { "rewarded:failed", "interstitial:failed" }, _events.Events);
        Assert.All(_events.FailureMessages, m => Assert.False(string.IsNullOrEmpty(m)));
        Assert.False(_net.RewardBasedVideo.IsLoaded());
        Assert.False(_interstitial.IsLoaded());
    }

    [Fact]
    public void PartialFillRateFillsSomeLoadsAndNotOthers()
    {
        Start(new SimulatedAdOptions { FillRate = 0.5f, LoadSeconds = 0f });
        int filled = 0, failed = 0;
        _net.RewardBasedVideo.OnAdFailedToLoad += (_, _) => { failed++; LoadVideo(); };
        _net.RewardBasedVideo.OnAdLoaded += (_, _) => filled++;
        for (int i = 0; i < 200; i++)
        {
            // After a failure the handler has already asked again, so here the call repeats a
            // request that is still waiting.
            LoadVideo();
            _net.Pump(0.016f);
            // A filled video is shown and closed at once, which frees the place for the next load.
            if (_net.RewardBasedVideo.IsLoaded()) { _net.RewardBasedVideo.Show(); _net.CurrentOverlay.RequestClose(); }
        }
        // Half of 200 is 100; the wide band checks that both outcomes occur without tying the test
        // to exact draws.
        Assert.InRange(filled, 50, 150);
        Assert.InRange(failed, 50, 150);
    }

    [Theory]
    [InlineData("", "inter", "video", true)]
    [InlineData(null, "inter", "video", false)]
    [InlineData("app", "inter", "", true)]
    [InlineData("app", " ", "video", true)]
    public void MissingIdsFailLoadsWithOneLogLine(string appId, string interUnit, string videoUnit, bool initialize)
    {
        Start(new SimulatedAdOptions { LoadSeconds = 0f }, appId, interUnit, initialize);
        // A missing app id breaks both kinds of ad, a blank unit id only its own.
        bool videoBroken = string.IsNullOrWhiteSpace(appId) || string.IsNullOrWhiteSpace(videoUnit);
        bool interBroken = string.IsNullOrWhiteSpace(appId) || string.IsNullOrWhiteSpace(interUnit);
        for (int i = 0; i < 5; i++)
        {
            // In the null row the first turn runs with no Initialize at all, and later turns pass
            // an empty id. Five rounds of failing loads must still leave one log line in total.
            if (i > 0) _net.Initialize(appId ?? "");
            LoadVideo(videoUnit);
            _interstitial.LoadAd(AdRequest.Default());
            _net.Pump(0.1f);
        }

        Assert.Single(_log.Lines);
        Assert.Contains("ads", _log.Lines[0]);
        Assert.Equal(videoBroken, !_net.RewardBasedVideo.IsLoaded());
        Assert.Equal(interBroken, !_interstitial.IsLoaded());
        Assert.Contains(videoBroken ? "rewarded:failed" : "interstitial:failed", _events.Events);
        Assert.All(_events.FailureMessages, m => Assert.Contains(" id", m));
    }

    [Fact]
    public void WatchedVideoRewardsBeforeClosedAndGivesFocusBack()
    {
        ShowLoadedVideo(new SimulatedAdOptions { LoadSeconds = 0.5f, RewardedSeconds = 2f });
        Assert.True(_net.IsShowingAd);
        PumpSeconds(1f);
        Assert.False(_net.CurrentOverlay.IsComplete);
        // The third argument compares to three decimals, since the time left comes from summed
        // float steps.
        Assert.Equal(1f, _net.CurrentOverlay.SecondsLeft, 3);
        PumpSeconds(1.05f);
        Assert.True(_net.CurrentOverlay.IsComplete);

        // True means the close was accepted; its events follow on the next pump.
        Assert.True(_net.CurrentOverlay.RequestClose());
        _net.Pump(0.016f);

        Assert.Equal(new[] { "rewarded:opening", "focus:false", "rewarded:started", "rewarded:rewarded", "rewarded:closed", "focus:true" }, _events.Events);
        Assert.Null(_net.CurrentOverlay);
        Assert.False(_net.IsShowingAd);
    }

    [Fact]
    public void VideoClosedByThePlayerBeforeTheEndPaysNothing()
    {
        ShowLoadedVideo(new SimulatedAdOptions { RewardedSeconds = 5f });
        PumpSeconds(2f);
        // A video may be closed at any such point, here 2 of 5 seconds in, at the price of the
        // reward.
        Assert.True(_net.CurrentOverlay.CanClose);
        Assert.True(_net.CurrentOverlay.RequestClose());
        _net.Pump(0.016f);

        Assert.Equal(new[] { "rewarded:opening", "focus:false", "rewarded:started", "rewarded:closed", "focus:true" }, _events.Events);
    }

    [Fact]
    public void CloseEarlyCutsEveryVideoAfterOneSecondWithoutReward()
    {
        // The video is shorter than the one-second cut, so it has played to its end by then and
        // must still pay nothing.
        ShowLoadedVideo(new SimulatedAdOptions { CloseEarly = true, RewardedSeconds = 0.5f });
        PumpSeconds(0.9f);
        Assert.True(_net.IsShowingAd);
        PumpSeconds(0.2f);

        Assert.False(_net.IsShowingAd);
        Assert.DoesNotContain("rewarded:rewarded", _events.Events);
        Assert.Equal(new[] { "rewarded:closed", "focus:true" }, _events.Events.GetRange(_events.Events.Count - 2, 2));
    }

    [Fact]
    public void InterstitialClosesOnlyAfterItsWaitThenByItselfAfterThreeMore()
    {
        Start(new SimulatedAdOptions { LoadSeconds = 0f, InterstitialSeconds = 2f });
        _interstitial.LoadAd(AdRequest.Default());
        _net.Pump(0f);
        _interstitial.Show();
        _net.Pump(1f);
        var overlay = _net.CurrentOverlay;
        Assert.Equal(AdKind.Interstitial, overlay.Kind);
        Assert.False(overlay.CanClose);
        // A close that comes too soon is refused with false and leaves the same overlay in place.
        Assert.False(overlay.RequestClose());
        Assert.Same(overlay, _net.CurrentOverlay);

        _net.Pump(1f);
        Assert.True(overlay.CanClose);
        // Time on screen is now 1 + 1 + 2.9 = 4.9 seconds, just short of the 2 second wait plus 3.
        // The next 0.2 passes it and the ad closes by itself.
        _net.Pump(2.9f);
        Assert.True(_net.IsShowingAd);
        _net.Pump(0.2f);

        Assert.False(_net.IsShowingAd);
        // An overlay kept after its ad has ended refuses a close instead of raising a second
        // closed event.
        Assert.False(overlay.RequestClose());
        Assert.Equal(new[] { "interstitial:loaded", "interstitial:opening", "focus:false", "interstitial:closed", "focus:true" }, _events.Events);
    }

    [Fact]
    public void UnattendedFinishedVideoClosesByItselfAndPays()
    {
        ShowLoadedVideo(new SimulatedAdOptions { RewardedSeconds = 1f });
        // One second of video plus three unattended makes 4: still up at 3.9, gone at 4.1.
        PumpSeconds(3.9f);
        Assert.True(_net.IsShowingAd);
        PumpSeconds(0.2f);
        Assert.Equal(new[] { "rewarded:rewarded", "rewarded:closed", "focus:true" }, _events.Events.GetRange(_events.Events.Count - 3, 3));
    }

    [Fact]
    public void NothingIsRaisedOutsidePump()
    {
        Start(new SimulatedAdOptions { LoadSeconds = 0f });
        LoadVideo();
        Assert.Empty(_events.Events);
        _net.Pump(0f);
        _net.RewardBasedVideo.Show();
        // A click queues the leaving event and keeps the ad open, so the close after it still
        // counts.
        _net.CurrentOverlay.Click();
        _net.CurrentOverlay.RequestClose();
        Assert.Equal(new[] { "rewarded:loaded" }, _events.Events);

        _net.Pump(0f);
        Assert.Equal(new[] { "rewarded:loaded", "rewarded:opening", "focus:false", "rewarded:started", "rewarded:leaving", "rewarded:closed", "focus:true" }, _events.Events);
    }

    [Fact]
    public void AShownAdIsUsedUpAndShowWithoutALoadDoesNothing()
    {
        Start(new SimulatedAdOptions { LoadSeconds = 0f });
        _net.RewardBasedVideo.Show();
        _net.Pump(0f);
        Assert.Equal(0, _net.ShowCount);
        Assert.Null(_net.CurrentOverlay);
        Assert.Empty(_events.Events);

        LoadVideo();
        _interstitial.LoadAd(AdRequest.Default());
        _net.Pump(0f);
        _net.RewardBasedVideo.Show();
        Assert.False(_net.RewardBasedVideo.IsLoaded());
        Assert.False(_interstitial.IsLoaded()); // another ad is on screen, so a show would present nothing
        _interstitial.Show();
        Assert.Equal(AdKind.Rewarded, _net.CurrentOverlay.Kind);
        Assert.Equal(1, _net.ShowCount);

        _net.CurrentOverlay.RequestClose();
        _net.Pump(0f);
        // The interstitial loaded earlier was only hidden behind the video, so it is ready again
        // without a new request.
        Assert.True(_interstitial.IsLoaded());
        Assert.False(_net.RewardBasedVideo.IsLoaded());
    }

    [Fact]
    public void FailedHandlerThatLoadsAgainIsDrivenOnePumpAtATime()
    {
        Start(new SimulatedAdOptions { FailAll = true, LoadSeconds = 0f });
        _net.RewardBasedVideo.OnAdFailedToLoad += (_, _) => LoadVideo();
        LoadVideo();
        // Each pump answers one load, giving 1000 failures and 1 + 1000 requests. A retry answered
        // in the same pump would loop without end.
        for (int i = 0; i < 1000; i++) _net.Pump(0.016f);

        Assert.Equal(1000, _events.Events.Count);
        Assert.Equal(1001, _net.RewardedLoadRequests);
    }

    [Fact]
    public void IdlePumpsAndAPlayingVideoAllocateNothing()
    {
        // The measured stretch must stay inside one playing video: all 1100 pumps add up to 17.6
        // seconds, far below 1000.
        ShowLoadedVideo(new SimulatedAdOptions { RewardedSeconds = 1000f, AutoCloseSeconds = float.PositiveInfinity });
        _interstitial.LoadAd(AdRequest.Default());
        // Warm-up pumps deliver the opening events first, so what they allocate falls outside the
        // measurement.
        for (int i = 0; i < 100; i++) _net.Pump(0.016f);

        // The counter belongs to this thread, so work on other threads does not disturb the exact
        // comparison.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 1000; i++) _net.Pump(0.016f);
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
        Assert.True(_net.IsShowingAd);
    }
}
