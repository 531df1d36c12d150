/*
 * Pins how ScriptedAdSdk behaves when a test drives it by hand: loads, shows and closes only queue
 * their events, and Pump delivers them. The constructor initialises the SDK, creates one
 * interstitial and then attaches an AdEventRecorder, so a test begins with both ad kinds wired and
 * nothing loaded. Expectations are read from the recorder's Events, which a test may clear midway,
 * or from the SDK's own EventLog, which runs on from the start.
 */
using Orchard.Engine.Ads;

namespace Orchard.Tests;

public class ScriptedAdSdkTests
{
    private readonly ScriptedAdSdk _sdk = new();
    private readonly IInterstitialAd _interstitial;
    private readonly AdEventRecorder _events;

    public ScriptedAdSdkTests()
    {
        _sdk.Initialize("app");
        _interstitial = _sdk.CreateInterstitial("inter");
        _events = new AdEventRecorder(_sdk, _interstitial);
    }

    private void LoadVideo() => _sdk.RewardBasedVideo.LoadAd(AdRequest.Default(), "video");

    [Fact]
    public void LoadsAnswerOnTheNextPumpAndSucceedByDefault()
    {
        LoadVideo();
        _interstitial.LoadAd(AdRequest.Default());
        LoadVideo(); // already loading: counted, but answered once
        Assert.Empty(_events.Events);
        Assert.False(_sdk.RewardBasedVideo.IsLoaded());

        _sdk.Pump(0f);

        // Answers come in the order of the requests, and the repeated video load adds no second
        // event although it is counted below.
        Assert.Equal(new[] { "rewarded:loaded", "interstitial:loaded" }, _events.Events);
        Assert.Equal(_events.Events, _sdk.EventLog);
        Assert.True(_sdk.RewardBasedVideo.IsLoaded());
        Assert.True(_interstitial.IsLoaded());
        Assert.Equal(2, _sdk.RewardedLoadRequests);
        Assert.Equal(1, _sdk.InterstitialLoadRequests);
        Assert.Equal("app", _sdk.AppId);
    }

    [Theory]
    [InlineData(false, true, "interstitial:failed")]
    [InlineData(true, false, "rewarded:failed")]
    public void ALoadSetToFailRaisesFailedWithTheMessage(bool interstitialSucceeds, bool rewardedSucceeds, string failed)
    {
        _sdk.InterstitialLoadsSucceed = interstitialSucceeds;
        _sdk.RewardedLoadsSucceed = rewardedSucceeds;
        _sdk.FailureMessage = "offline";
        LoadVideo();
        _interstitial.LoadAd(AdRequest.Default());
        _sdk.Pump(0f);

        Assert.Contains(failed, _sdk.EventLog);
        // Just one of the two loads fails in either row, so a single message must arrive.
        Assert.Equal(new[] { "offline" }, _events.FailureMessages);
        Assert.Equal(rewardedSucceeds, _sdk.RewardBasedVideo.IsLoaded());
        Assert.Equal(interstitialSucceeds, _interstitial.IsLoaded());
    }

    [Fact]
    public void HeldLoadsWaitForCompleteLoads()
    {
        _sdk.AutoCompleteLoads = false;
        LoadVideo();
        // Three seconds of pumping release nothing, because held loads wait for a call and not for
        // time.
        for (int i = 0; i < 3; i++) _sdk.Pump(1f);
        Assert.Empty(_sdk.EventLog);
        Assert.Equal(1, _sdk.PendingLoads);

        _sdk.CompleteLoads();
        // CompleteLoads only releases the load; its event still needs a pump.
        Assert.Empty(_sdk.EventLog);
        _sdk.Pump(0f);
        Assert.Equal(new[] { "rewarded:loaded" }, _sdk.EventLog);
        Assert.Equal(0, _sdk.PendingLoads);
    }

    [Theory]
    [InlineData(true, new[] { "rewarded:opening", "focus:false", "rewarded:started", "rewarded:rewarded", "rewarded:closed", "focus:true" })]
    [InlineData(false, new[] { "rewarded:opening", "focus:false", "rewarded:started", "rewarded:closed", "focus:true" })]
    public void FinishedVideoRewardsBeforeClosedOnlyWhenEarned(bool rewarded, string[] expected)
    {
        LoadVideo();
        _sdk.Pump(0f);
        _sdk.RewardBasedVideo.Show();
        // Show uses the loaded video up at once, before the opening event has been delivered.
        Assert.False(_sdk.RewardBasedVideo.IsLoaded());
        Assert.True(_sdk.IsShowingAd);
        _sdk.FinishVideo(rewarded);
        // Drops the loaded event only. The show and the finish are both still queued, so the
        // single pump below delivers the whole sequence.
        _events.Events.Clear();
        _sdk.Pump(0f);

        Assert.Equal(expected, _events.Events);
        Assert.False(_sdk.IsShowingAd);
        Assert.Equal(1, _sdk.ShowCount);
    }

    [Fact]
    public void InterstitialClosesWhenTheTestClosesIt()
    {
        _interstitial.LoadAd(AdRequest.Default());
        _sdk.Pump(0f);
        _interstitial.Show();
        _sdk.Pump(0f);
        // FinishVideo applies to rewarded videos. With an interstitial up it throws and leaves the
        // ad showing, so the close below still works.
        Assert.Throws<InvalidOperationException>(() => _sdk.FinishVideo(true));
        _sdk.LeaveApplication();
        _sdk.CloseInterstitial();
        _sdk.Pump(0f);

        Assert.Equal(new[] { "interstitial:loaded", "interstitial:opening", "focus:false", "interstitial:leaving", "interstitial:closed", "focus:true" }, _sdk.EventLog);
        Assert.Throws<InvalidOperationException>(() => _sdk.CloseInterstitial());
    }

    [Fact]
    public void ShowWithoutALoadDoesNothing()
    {
        _sdk.RewardBasedVideo.Show();
        _interstitial.Show();
        _sdk.Pump(0f);

        Assert.Equal(0, _sdk.ShowCount);
        Assert.False(_sdk.IsShowingAd);
        Assert.Empty(_sdk.EventLog);
    }

    [Fact]
    public void DestroyedInterstitialRaisesNothingMore()
    {
        _interstitial.LoadAd(AdRequest.Default());
        _interstitial.Destroy();
        // The load was still pending when its ad was destroyed, so this pump has nothing to
        // deliver.
        _sdk.Pump(0f);

        Assert.Empty(_events.Events);
        Assert.False(_interstitial.IsLoaded());
    }

    [Fact]
    public void FailedHandlerThatLoadsAgainWaitsForTheNextPump()
    {
        _sdk.RewardedLoadsSucceed = false;
        _sdk.RewardBasedVideo.OnAdFailedToLoad += (_, _) => LoadVideo();
        LoadVideo();
        // Each pump fails one load and the handler asks for another: 50 failures, 1 + 50 = 51
        // requests, one still pending. Were the new request answered within the same pump, that
        // pump would never end.
        for (int i = 0; i < 50; i++) _sdk.Pump(0f);

        Assert.Equal(50, _sdk.EventLog.Count);
        Assert.Equal(51, _sdk.RewardedLoadRequests);
        Assert.Equal(1, _sdk.PendingLoads);

        _sdk.RewardedLoadsSucceed = true;
        _sdk.Pump(0f);
        Assert.Equal("rewarded:loaded", _sdk.EventLog[^1]);
    }

    [Fact]
    public void EventsQueuedByAHandlerWaitForTheNextPump()
    {
        _sdk.RewardBasedVideo.OnAdLoaded += (_, _) => _sdk.RewardBasedVideo.Show();
        LoadVideo();
        _sdk.Pump(0f);
        Assert.Equal(new[] { "rewarded:loaded" }, _sdk.EventLog);
        // The show made inside the handler takes effect immediately; only its events wait for the
        // next pump.
        Assert.True(_sdk.IsShowingAd);

        _sdk.Pump(0f);
        Assert.Equal(new[] { "rewarded:loaded", "rewarded:opening", "focus:false", "rewarded:started" }, _sdk.EventLog);
    }
}
