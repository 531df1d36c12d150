/*
 * Drives the ad manager's reward, close, failure and interstitial handlers in a headless scene
 * with a simulated ad service, then checks coins, panels, static flags and request counts. Tests
 * get a loaded scene from Ready, or build an EconomyFixture by hand when the steps after loading
 * have to be counted or the ad identifiers replaced. The wallet starts at 100 coins in Ready, so
 * an expected balance of 135 means a payment of 35. Ad results are delivered as the host steps,
 * which is why steps stand between showing, finishing and asserting. Flags and scores such as
 * Config.Coiner and Basket.score are static, so tests set them after the scene has loaded.
 */
using Orchard.Engine;
using Orchard.Engine.Ads;
using Orchard.Engine.Animation;
using Orchard.Engine.Services;
using Orchard.Game;

namespace Orchard.Tests.Game;

public class AdRewardTests
{
    /// <summary>
    /// Load outcomes and the stored balance go in before Load, because the scene asks for its ads
    /// and reads the wallet while starting up. The two steps afterwards let both results arrive, so
    /// callers begin with a settled state.
    /// </summary>
    private static EconomyFixture Ready(string scene = SceneNames.Summer, bool videos = true, bool interstitials = true)
    {
        var f = new EconomyFixture();
        f.Ads.RewardedLoadsSucceed = videos;
        f.Ads.InterstitialLoadsSucceed = interstitials;
        f.Host.Store.SetInt(SaveKeys.CoinCount, 100);
        f.Load(scene);
        f.Host.Step(2); // ads loaded, wallet refreshed
        return f;
    }

    [Fact]
    public void StartUpStartsTheSdkAndLoadsOneOfEach()
    {
        // Both loads succeed here, so a count of one also shows that a successful load is not
        // followed by another request.
        var f = Ready();
        Assert.Equal(1, f.Ads.InitializeCount);
        Assert.Equal(f.Host.Context.AdIds.AppId, f.Ads.AppId);
        Assert.Equal(f.Host.Context.AdIds.AppId, f.Manager.App_ID);
        Assert.Equal(1, f.Ads.InterstitialLoadRequests);
        Assert.Equal(1, f.Ads.RewardedLoadRequests);
        Assert.True(f.Ads.RewardBasedVideo.IsLoaded());
    }

    // pause, offer, scene, coiner -> coins paid, prize panel shown, prize text, offer still up, AdBool, CoinBool,
    // tap-to-continue shown (only where play goes on: a running match, a continued endless run)
    [Theory]
    [InlineData(true, false, SceneNames.Summer, 7, 50, true, EconomyFixture.PrizeTextStart, false, false, false, false)]
    [InlineData(false, true, SceneNames.Summer, 7, 35, true, "35", false, false, true, false)]
    [InlineData(false, true, SceneNames.Summer, 0, 0, true, "0", false, false, true, false)]
    [InlineData(false, true, SceneNames.EndLess, 7, 0, false, EconomyFixture.PrizeTextStart, false, true, false, true)]
    [InlineData(false, false, SceneNames.Summer, 7, 0, false, EconomyFixture.PrizeTextStart, false, false, false, true)]
    [InlineData(true, true, SceneNames.Summer, 7, 50, true, EconomyFixture.PrizeTextStart, true, false, false, false)]
    public void RewardDependsOnThePanelThatIsUp(bool pause, bool offer, string scene, int coiner, int paid,
        bool prizeShown, string prizeText, bool offerStillUp, bool adBool, bool coinBool, bool resumePanel)
    {
        // The rows trace the choice of payment. The pause menu pays a flat 50 and leaves the prize
        // text alone; a season offer pays five times Coiner, so 7 gives 35 and 0 still opens the
        // prize panel with "0". The endless offer pays no coins but sets AdBool. With both panels
        // up the pause menu wins and the offer stays open.
        var f = Ready(scene);
        Config.Coiner = coiner;
        f.Panel(PausePanels.PauseMenu).SetActive(pause);
        f.Panel(PausePanels.Offer).SetActive(offer);

        // The handler is called directly, so no close event follows and the panel and flag results
        // below come from the reward alone. The reward's own amount of 1 has no part in the 50 or
        // 35 paid.
        f.Manager.HandleRewardBasedVideoRewarded(null, new Reward("coins", 1));

        Assert.Equal(resumePanel, f.Panel(PausePanels.FocusResume).activeSelf);
        // Time stands still while the tap-to-continue panel is up and runs at normal speed in the
        // other rows.
        Assert.Equal(resumePanel ? 0f : 1f, f.Host.TimeScale);
        Assert.Equal(100 + paid, f.StoredCoins());
        // The stored balance and the static count must move together, or the shown wallet and the
        // save would disagree.
        Assert.Equal(100 + paid, CoinScript.CoinCount);
        Assert.Equal(prizeShown, f.Panel(PausePanels.CoinPrize).activeSelf);
        Assert.Equal(prizeText, f.PrizeText.text);
        Assert.Equal(offerStillUp, f.Panel(PausePanels.Offer).activeSelf);
        Assert.Equal(adBool, ADManager.AdBool);
        Assert.Equal(coinBool, LeftTrigger.CoinBool);
    }

    [Fact]
    public void APanelUnderAnInactiveParentIsNotUp()
    {
        var f = Ready();
        f.Panel(PausePanels.PauseMenu).SetActive(true);
        // The pause menu keeps its own active flag while its parent canvas is switched off. The
        // reward has to judge the state through the hierarchy; going by the panel's own flag would
        // pay 50 here.
        f.Host.Find(ObjectNames.PauseCanvas).SetActive(false);
        f.Manager.HandleRewardBasedVideoRewarded(null, new Reward("coins", 1));
        Assert.Equal(100, f.StoredCoins());
        Assert.False(f.Panel(PausePanels.CoinPrize).activeSelf);
    }

    [Fact]
    public void SeasonOfferRewardArrivesBeforeTheCloseHidesTheOffer()
    {
        var f = Ready();
        Config.Coiner = 7;
        f.Panel(PausePanels.Offer).SetActive(true);

        f.WatchVideo(rewarded: true);

        var log = f.Ads.EventLog;
        // Order matters because closing hides the offer. A reward handled after the close would
        // find no offer up and pay nothing, as the row with neither panel in the theory above
        // shows.
        Assert.True(log.IndexOf("rewarded:rewarded") < log.IndexOf("rewarded:closed"));
        Assert.Equal(135, f.StoredCoins());
        Assert.Equal("35", f.PrizeText.text);
        Assert.False(f.Panel(PausePanels.Offer).activeSelf);
        Assert.True(LeftTrigger.CoinBool);
        Assert.Equal(1, f.LogCount("HandleRewardBasedVideoOpened event received"));
        Assert.Equal(1, f.LogCount("HandleRewardBasedVideoStarted event received"));
    }

    [Fact]
    public void VideoClosedWithoutRewardUsesTheOfferAndPaysNothing()
    {
        var f = Ready();
        Config.Coiner = 7;
        f.Panel(PausePanels.Offer).SetActive(true);
        // Closing early raises no reward, yet the offer is still spent: the panel goes away and
        // CoinBool is set, while the balance stays at 100.
        f.WatchVideo(rewarded: false);
        f.Host.Step();

        Assert.False(f.Panel(PausePanels.Offer).activeSelf);
        Assert.True(LeftTrigger.CoinBool);
        Assert.Equal(100, f.StoredCoins());
        Assert.False(f.Panel(PausePanels.FocusResume).activeSelf);
        Assert.Equal(1, f.Ads.RewardedLoadRequests); // a shown video is not asked for again
    }

    [Theory]
    [InlineData(true, false, true)]
    [InlineData(false, true, true)]
    [InlineData(false, false, false)]
    public void WithoutAVideoTheConnectionErrorShowsOnlyOverTheOfferPanels(bool pause, bool offer, bool notice)
    {
        // With no video loaded, the request has to fall back to the notice. The last row has
        // neither panel up, so the request passes silently.
        var f = Ready(videos: false);
        f.Panel(PausePanels.PauseMenu).SetActive(pause);
        f.Panel(PausePanels.Offer).SetActive(offer);

        f.Manager.Display_Reward_Video();

        var n = f.Panel(PausePanels.ConnectionError);
        Assert.Equal(notice, n.activeSelf);
        // Activating the notice is not enough; its animator must also have entered the error
        // state.
        Assert.Equal(notice, n.GetComponent<Animator>().IsInState(AnimationNames.ConnectionError));
        Assert.Equal(0, f.Ads.ShowCount);
    }

    [Theory]
    [InlineData(false, false, 150)]
    [InlineData(true, false, 150)]
    [InlineData(true, true, 200)]
    public void FlatVideoPaysFiftyEvenWhenClosedEarly(bool watched, bool pauseUp, int expected)
    {
        // This route pays 50 however the video ends, so 100 becomes 150 even when it is closed
        // early. Watched to the end with the pause menu up, the ordinary reward handler adds its
        // own 50, which gives 200.
        var f = Ready();
        f.Panel(PausePanels.PauseMenu).SetActive(pauseUp);

        f.Manager.dispayrewardad();
        // The flag goes up as soon as the video is requested and must be down again after payment,
        // otherwise the same request could be paid twice.
        Assert.True(ADManager.addcoinreward);
        f.Host.Step();
        f.Ads.FinishVideo(watched);
        f.Host.Step(2);

        Assert.Equal(expected, f.StoredCoins());
        Assert.False(ADManager.addcoinreward);
        // One log line even in the 200 row shows that the second 50 comes from the reward handler
        // and not from this route paying twice.
        Assert.Equal(1, f.LogCount("+50"));
    }

    [Fact]
    public void FlatVideoWithoutALoadedVideoDoesNothing()
    {
        var f = Ready(videos: false);
        f.Manager.dispayrewardad();
        f.Host.Step();
        // No video was shown, so no payment may be left pending in the flag.
        Assert.False(ADManager.addcoinreward);
        Assert.Equal(100, f.StoredCoins());
        Assert.Equal(0, f.Ads.ShowCount);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void RestartZeroesTheScoreReloadsTheSceneAndResumes(bool interstitialLoaded)
    {
        var f = Ready(SceneNames.Autumn, interstitials: interstitialLoaded);
        var before = f.Host.Find(ObjectNames.ADManager);
        Basket.score = 420;
        f.Host.TimeScale = 0;

        f.Manager.Display_InterstitialAd();
        // Without a loaded interstitial the restart happens inside the call itself. With one,
        // score and time scale stay as they are until the ad is closed and the close event has
        // been delivered.
        if (interstitialLoaded)
        {
            Assert.Equal(420, Basket.score); // the restart waits for the ad to close
            f.Host.Step();
            Assert.Equal(AdKind.Interstitial, f.Ads.ShowingKind);
            Assert.Equal(1, f.LogCount("HandleAdOpened event received"));
            f.Ads.CloseInterstitial();
            f.Host.Step();
        }

        Assert.Equal(0, Basket.score);
        Assert.Equal(1f, f.Host.TimeScale);
        // The reload takes effect on a further step. A different manager object proves that the
        // scene was really rebuilt although its name is unchanged, and the new manager starts the
        // SDK a second time.
        f.Host.Step();
        Assert.Equal(SceneNames.Autumn, f.Host.ActiveSceneName);
        Assert.NotSame(before, f.Host.Find(ObjectNames.ADManager));
        Assert.Equal(2, f.Ads.InitializeCount);
    }

    [Theory]
    [InlineData(AdKind.Rewarded)]
    [InlineData(AdKind.Interstitial)]
    public void OnlyAFailedVideoIsAskedForAgain(AdKind failing)
    {
        // Ready is not used because its two steps would add to the count. A failing video is
        // requested once on load and once more in each of the four steps, making 5; a failing
        // interstitial stays at 1.
        var f = new EconomyFixture();
        f.Ads.RewardedLoadsSucceed = failing != AdKind.Rewarded;
        f.Ads.InterstitialLoadsSucceed = failing != AdKind.Interstitial;
        f.Load();
        f.Host.Step(4);

        Assert.Equal(failing == AdKind.Rewarded ? 5 : 1, f.Ads.RewardedLoadRequests);
        Assert.Equal(1, f.Ads.InterstitialLoadRequests);
        Assert.Empty(f.Host.Log.Errors);
    }

    [Fact]
    public void HandlersAreAttachedExactlyWhileTheManagerIsEnabled()
    {
        var f = Ready(videos: false, interstitials: false);
        int requests = f.Ads.RewardedLoadRequests;
        // The failed video load would normally be answered by a new request on the next step. A
        // steady count over three steps shows that disabling detached the handlers.
        f.Manager.enabled = false;
        f.Host.Step(3);
        Assert.Equal(requests, f.Ads.RewardedLoadRequests); // the failed load goes unanswered

        // Toggling reveals handlers attached twice: a double subscription would pay 50 twice and
        // end at 200 instead of 150.
        f.Manager.enabled = true;
        f.Manager.enabled = false;
        f.Manager.enabled = true;
        f.Ads.RewardedLoadsSucceed = true;
        // The failure that arrived while the manager was disabled got no answer, so nothing is
        // waiting to retry. Calling the handler restarts the loading by hand.
        f.Manager.HandleRewardBasedVideoFailedToLoad(null, new AdFailedToLoadEventArgs("retry by hand"));
        f.Host.Step();
        f.Panel(PausePanels.PauseMenu).SetActive(true);
        f.WatchVideo(rewarded: true);
        Assert.Equal(150, f.StoredCoins()); // subscribed once, paid once

        // A second video has to be loaded while the handlers can still ask for one; only then is
        // the manager disabled and the video watched.
        f.Manager.HandleRewardBasedVideoFailedToLoad(null, new AdFailedToLoadEventArgs("retry by hand"));
        f.Host.Step();
        f.Manager.enabled = false;
        f.WatchVideo(rewarded: true);
        Assert.Equal(150, f.StoredCoins());
    }

    [Fact]
    public void LeavingTheAppIsLogged()
    {
        var f = Ready();
        f.Manager.Display_Reward_Video();
        f.Host.Step();
        f.Ads.LeaveApplication();
        f.Host.Step();
        Assert.Equal(1, f.LogCount("HandleRewardBasedVideoLeftApplication event received"));
    }

    [Theory]
    [InlineData("", "inter", "reward", "ads: no ad application id set; ads are off")]
    [InlineData("app", "", "reward", "ads: no interstitial unit id set; no interstitials")]
    [InlineData("app", "inter", " ", "ads: no rewarded unit id set; no rewarded videos")]
    public void AMissingIdentifierIsLoggedAndTheGameRunsOnWithoutThatAd(string app, string inter, string reward, string line)
    {
        var f = new EconomyFixture();
        // The identifiers have to be replaced before Load, since the manager reads them at
        // start-up. A missing application id turns off both kinds of ad, while a missing unit id
        // turns off just its own kind.
        f.Host.Context.AdIds = new AdSettings { AppId = app, InterstitialUnitId = inter, RewardedUnitId = reward };
        f.Load();
        f.Host.Step(5);
        Assert.Contains("warn: " + line, f.Host.Log.Lines);
        if (app == "") Assert.Equal(0, f.Ads.InitializeCount);
        if (reward.Trim() == "" || app == "") Assert.Equal(0, f.Ads.RewardedLoadRequests);
        if (inter == "" || app == "") Assert.Equal(0, f.Ads.InterstitialLoadRequests);

        f.Panel(PausePanels.PauseMenu).SetActive(true);
        // An identifier made of spaces counts as missing, hence the Trim.
        bool noVideo = reward.Trim() == "" || app == "";
        f.Manager.dispayrewardad();
        Assert.Equal(!noVideo, ADManager.addcoinreward);
        if (noVideo)
        {
            f.Manager.Display_Reward_Video();
            Assert.True(f.Panel(PausePanels.ConnectionError).activeSelf);
        }

        Basket.score = 9;
        f.Manager.Display_InterstitialAd();
        bool noInterstitial = inter == "" || app == "";
        // With no interstitial available the restart runs at once and zeroes the score; otherwise
        // the 9 stays until the ad closes.
        Assert.Equal(noInterstitial ? 0 : 9, Basket.score);
        f.Host.Step(2);
        Assert.Empty(f.Host.Log.Errors);
    }
}
