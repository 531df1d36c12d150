namespace Orchard.Engine.Ads;

/// <summary>One full-screen ad for one unit identifier. Events arrive on the main thread.</summary>
public interface IInterstitialAd
{
    void LoadAd(AdRequest request);
    /// <summary>True only when <see cref="Show"/> will present an ad.</summary>
    bool IsLoaded();
    void Show();
    void Destroy();

    event EventHandler<EventArgs> OnAdLoaded;
    event EventHandler<AdFailedToLoadEventArgs> OnAdFailedToLoad;
    event EventHandler<EventArgs> OnAdOpening;
    event EventHandler<EventArgs> OnAdClosed;
    event EventHandler<EventArgs> OnAdLeavingApplication;
}
