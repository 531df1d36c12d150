/*
 * Loads an interstitial and a rewarded video for the scene, shows them on request and turns their
 * events into coins, panels and scene restarts. Awake creates and requests both ads, then OnEnable
 * attaches the handlers and OnDisable detaches them, so an ad that was never created is skipped
 * throughout. An interstitial request ends in a scene restart whether or not an ad was ready. A
 * rewarded video pays according to the panel that is up when the reward arrives. Coins go through
 * the store, which CoinScript reads again each frame.
 */
using Orchard.Engine.Ads;

namespace Orchard.Game;

public class ADManager : Behaviour
{
    /// <summary>
    /// Set when a rewarded video continues an endless run. Being static, it outlives a scene load,
    /// and nothing in this class clears it.
    /// </summary>
    public static bool AdBool;
    /// <summary>
    /// Raised by dispayrewardad; CoinScript.Update lowers it and adds 50 coins to the stored
    /// balance.
    /// </summary>
    public static bool addcoinreward;
    public static bool RewardBool;

    public string App_ID;
    private IInterstitialAd interstitialAd;
    private IRewardBasedVideoAd rewardBasedVideoAd;

    public ADManager()
    {
        // With no current runtime the id stays null, and Awake treats a null or blank id as ads
        // being off.
        if (Runtime.HasCurrent) App_ID = App.AdIds?.AppId;
    }

    protected override void Awake()
    {
        // Without an SDK or an app id the game runs on without ads: nothing loads, so every show falls back.
        if (App.Ads == null)
        {
            Log.Warn("ads: no ad SDK; ads are off");
            return;
        }
        if (string.IsNullOrWhiteSpace(App_ID))
        {
            Log.Warn("ads: no ad application id set; ads are off");
            return;
        }
        // The SDK is initialised with the app id before either ad is requested.
        App.Ads.Initialize(App_ID);
        RequestInterstial();
        RequestrewardBasedVideo();
    }

    protected override void OnEnable()
    {
        // Relies on Awake having created the ads: a field that is still null here gets no
        // handlers.
        HandlerInterstialAdEventd(true);
        EventRewardHandlerAdFunc(true);
    }

    protected override void OnDisable()
    {
        // The rewarded ad object belongs to App.Ads, not to this manager, so handlers left on it
        // would go on calling a disabled manager.
        HandlerInterstialAdEventd(false);
        EventRewardHandlerAdFunc(false);
    }

    private void RequestInterstial()
    {
        string unitId = App.AdIds?.InterstitialUnitId;
        if (string.IsNullOrWhiteSpace(unitId))
        {
            Log.Warn("ads: no interstitial unit id set; no interstitials");
            return;
        }
        interstitialAd = App.Ads.CreateInterstitial(unitId);
        AdRequest request = AdRequest.Default();
        interstitialAd.LoadAd(request);
    }

    private void RequestrewardBasedVideo()
    {
        string unitId = App.AdIds?.RewardedUnitId;
        if (string.IsNullOrWhiteSpace(unitId))
        {
            // No retry either: a load that can never succeed would only fail again at once.
            Log.Warn("ads: no rewarded unit id set; no rewarded videos");
            return;
        }
        rewardBasedVideoAd = App.Ads.RewardBasedVideo;
        AdRequest request = AdRequest.Default();
        rewardBasedVideoAd.LoadAd(request, unitId);
    }

    /// <summary>
    /// Calls must come in pairs: a second subscribe without an unsubscribe between them would run
    /// each handler twice per event, and so restart the scene twice on close.
    /// </summary>
    public void HandlerInterstialAdEventd(bool subscribe)
    {
        var ad = interstitialAd;
        if (ad == null) return;
        if (subscribe)
        {
            ad.OnAdLoaded += HandleOnAdLoaded;
            ad.OnAdFailedToLoad += HandleOnAdFailedToLoad;
            ad.OnAdOpening += HandleOnAdOpened;
            ad.OnAdClosed += HandleOnAdClosed;
            ad.OnAdLeavingApplication += HandleOnAdLeavingApplication;
        }
        else
        {
            ad.OnAdLoaded -= HandleOnAdLoaded;
            ad.OnAdFailedToLoad -= HandleOnAdFailedToLoad;
            ad.OnAdOpening -= HandleOnAdOpened;
            ad.OnAdClosed -= HandleOnAdClosed;
            ad.OnAdLeavingApplication -= HandleOnAdLeavingApplication;
        }
    }

    public void EventRewardHandlerAdFunc(bool subscribBool)
    {
        var ad = rewardBasedVideoAd;
        if (ad == null) return;
        if (subscribBool)
        {
            ad.OnAdLoaded += HandleRewardBasedVideoLoaded;
            ad.OnAdFailedToLoad += HandleRewardBasedVideoFailedToLoad;
            ad.OnAdOpening += HandleRewardBasedVideoOpened;
            ad.OnAdStarted += HandleRewardBasedVideoStarted;
            ad.OnAdRewarded += HandleRewardBasedVideoRewarded;
            ad.OnAdClosed += HandleRewardBasedVideoClosed;
            ad.OnAdLeavingApplication += HandleRewardBasedVideoLeftApplication;
        }
        else
        {
            ad.OnAdLoaded -= HandleRewardBasedVideoLoaded;
            ad.OnAdFailedToLoad -= HandleRewardBasedVideoFailedToLoad;
            ad.OnAdOpening -= HandleRewardBasedVideoOpened;
            ad.OnAdStarted -= HandleRewardBasedVideoStarted;
            ad.OnAdRewarded -= HandleRewardBasedVideoRewarded;
            ad.OnAdClosed -= HandleRewardBasedVideoClosed;
            ad.OnAdLeavingApplication -= HandleRewardBasedVideoLeftApplication;
        }
    }

    public void HandleOnAdLoaded(object sender, EventArgs args) { }

    // A failed interstitial is not asked for again in this scene.
    public void HandleOnAdFailedToLoad(object sender, AdFailedToLoadEventArgs args) { }

    public void HandleOnAdOpened(object sender, EventArgs args) => Log.Info("HandleAdOpened event received");

    /// <summary>
    /// Completes the restart that Display_InterstitialAd put off while the ad was showing.
    /// </summary>
    public void HandleOnAdClosed(object sender, EventArgs args) => RestartScene();

    public void HandleOnAdLeavingApplication(object sender, EventArgs args) => Log.Info("HandleAdLeavingApplication event received");

    public void HandleRewardBasedVideoLoaded(object sender, EventArgs args) { }

    /// <summary>
    /// Unlike a failed interstitial, a failed video is requested again straight away, so that a
    /// later tap can still find one loaded.
    /// </summary>
    public void HandleRewardBasedVideoFailedToLoad(object sender, AdFailedToLoadEventArgs args) => RequestrewardBasedVideo();

    public void HandleRewardBasedVideoOpened(object sender, EventArgs args) => Log.Info("HandleRewardBasedVideoOpened event received");

    public void HandleRewardBasedVideoStarted(object sender, EventArgs args) => Log.Info("HandleRewardBasedVideoStarted event received");

    // The tap-to-continue panel comes only where play goes on after the video: a running match, or an endless run
    // that the video continues. Over the pause menu or a finished match it would start time under a menu.
    public void HandleRewardBasedVideoRewarded(object sender, Reward args)
    {
        // The pause menu is tested first, so it decides the reward even if the offer is active
        // too: a flat 50 coins, with the menu left open.
        if (PausePanels.Find(PausePanels.PauseMenu).activeInHierarchy)
        {
            AddCoins(50);
            PausePanels.Find(PausePanels.CoinPrize).SetActive(true);
            return;
        }
        var offer = PausePanels.Find(PausePanels.Offer);
        if (offer.activeInHierarchy && Scenes.ActiveName == SceneNames.EndLess)
        {
            AdBool = true;
            offer.SetActive(false);
            // Time stays stopped while the resume panel waits for the player.
            Time.timeScale = 0;
            PausePanels.Find(PausePanels.FocusResume).SetActive(true);
            return;
        }
        PauseScript.HoldForResume();
        if (offer.activeInHierarchy)
        {
            // Outside the endless scene the offer pays five times Config.Coiner: with 12 there, 60
            // coins are added and the prize card shows 60.
            int k = 5 * Config.Coiner;
            LeftTrigger.CoinBool = true;
            offer.SetActive(false);
            AddCoins(k);
            var prize = PausePanels.Find(PausePanels.CoinPrize);
            prize.SetActive(true);
            prize.GetChild(PausePanels.PrizeCard).GetChild(PausePanels.PrizeAmount).GetComponent<Text>().text = Numbers.Int(k);
        }
    }

    public void HandleRewardBasedVideoClosed(object sender, EventArgs args)
    {
        // Runs however the video ended, so the offer also goes away when no reward was given.
        PausePanels.Find(PausePanels.Offer).SetActive(false);
        LeftTrigger.CoinBool = true;
    }

    public void HandleRewardBasedVideoLeftApplication(object sender, EventArgs args) => Log.Info("HandleRewardBasedVideoLeftApplication event received");

    public void Display_InterstitialAd()
    {
        // Without a loaded ad no close event would ever come, so the restart has to happen here at
        // once.
        if (interstitialAd != null && interstitialAd.IsLoaded()) interstitialAd.Show();
        else RestartScene();
    }

    public void Display_Reward_Video()
    {
        if (RewardedLoaded())
        {
            rewardBasedVideoAd.Show();
            return;
        }
        // The connection notice appears only over the pause menu or the offer; elsewhere a missing
        // video is passed over silently.
        if (PausePanels.Find(PausePanels.PauseMenu).activeInHierarchy || PausePanels.Find(PausePanels.Offer).activeInHierarchy)
        {
            var notice = PausePanels.Find(PausePanels.ConnectionError);
            notice.SetActive(true);
            notice.GetComponent<Animator>().Play(AnimationNames.ConnectionError);
        }
    }

    public void dispayrewardad()
    {
        // The flag is raised only after a video was really shown, so with none loaded no coins are
        // added.
        if (!RewardedLoaded()) return;
        rewardBasedVideoAd.Show();
        addcoinreward = true;
    }

    private bool RewardedLoaded() => rewardBasedVideoAd != null && rewardBasedVideoAd.IsLoaded();

    private static void RestartScene()
    {
        // Score and time scale are static and would carry over into the reloaded scene, for
        // example a time scale of 0 left by a pause.
        Basket.score = 0;
        Scenes.LoadScene(Scenes.ActiveName);
        Time.timeScale = 1;
    }

    private static void AddCoins(int amount)
    {
        // The sum saturates instead of wrapping to a negative balance. It must also be stored,
        // because CoinScript.Update overwrites CoinCount from the store each frame.
        CoinScript.CoinCount = Numbers.SaturatingAdd(CoinScript.CoinCount, amount);
        Store.SetInt(SaveKeys.CoinCount, CoinScript.CoinCount);
    }
}
