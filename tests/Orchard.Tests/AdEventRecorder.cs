/*
 * Turns ad callbacks into short strings such as "rewarded:loaded", so that a test can compare a
 * whole run with one list. The constructor attaches the handlers, and they append to the lists as
 * events arrive. Events raised before the recorder is made are therefore missed.
 */
using Orchard.Engine.Ads;

namespace Orchard.Tests;

/// <summary>Subscribes to every ad event through the public contracts and writes them down in order.</summary>
internal sealed class AdEventRecorder
{
    public List<string> Events { get; } = new();
    /// <summary>
    /// Rewarded and interstitial failures share this list; each message has a ":failed" entry in
    /// Events, in the same order.
    /// </summary>
    public List<string> FailureMessages { get; } = new();

    public AdEventRecorder(IAdSdk sdk, IInterstitialAd interstitial = null)
    {
        sdk.FocusChanged += focused => Events.Add(focused ? "focus:true" : "focus:false");
        var v = sdk.RewardBasedVideo;
        v.OnAdLoaded += (_, _) => Events.Add("rewarded:loaded");
        v.OnAdFailedToLoad += (_, e) => { Events.Add("rewarded:failed"); FailureMessages.Add(e.Message); };
        v.OnAdOpening += (_, _) => Events.Add("rewarded:opening");
        v.OnAdStarted += (_, _) => Events.Add("rewarded:started");
        v.OnAdRewarded += (_, _) => Events.Add("rewarded:rewarded");
        v.OnAdClosed += (_, _) => Events.Add("rewarded:closed");
        v.OnAdLeavingApplication += (_, _) => Events.Add("rewarded:leaving");
        // Without an interstitial, just the focus and rewarded events are recorded.
        if (interstitial == null) return;
        interstitial.OnAdLoaded += (_, _) => Events.Add("interstitial:loaded");
        interstitial.OnAdFailedToLoad += (_, e) => { Events.Add("interstitial:failed"); FailureMessages.Add(e.Message); };
        interstitial.OnAdOpening += (_, _) => Events.Add("interstitial:opening");
        interstitial.OnAdClosed += (_, _) => Events.Add("interstitial:closed");
        interstitial.OnAdLeavingApplication += (_, _) => Events.Add("interstitial:leaving");
    }
}
