namespace Orchard.Engine.Ads;

/// <summary>
/// The SDK's one shared rewarded video. For one shown video the rewarded event comes before the closed event.
/// Events arrive on the main thread.
/// </summary>
public interface IRewardBasedVideoAd
{
    void LoadAd(AdRequest request, string adUnitId);
    bool IsLoaded();
    void Show();

    event EventHandler<EventArgs> OnAdLoaded;
    event EventHandler<AdFailedToLoadEventArgs> OnAdFailedToLoad;
    event EventHandler<EventArgs> OnAdOpening;
    event EventHandler<EventArgs> OnAdStarted;
    event EventHandler<Reward> OnAdRewarded;
    event EventHandler<EventArgs> OnAdClosed;
    event EventHandler<EventArgs> OnAdLeavingApplication;
}
