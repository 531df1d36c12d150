using Orchard.Content.Tools;
using Orchard.Engine.Ads;
using Orchard.Engine.Core;
using Orchard.Engine.Input;
using Orchard.Engine.Services;
using Orchard.Game;

namespace Orchard.Tests.Soak;

/// <summary>
/// A restless player for long unattended runs: it goes through the menu into <see cref="Target"/> and plays there,
/// right and wrong colours mixed, pausing and resuming, restarting, leaving and regaining the window, buying,
/// watching videos or closing them, declining offers, continuing endless runs. Everything goes through clicks on
/// the buttons a player sees, the back key and focus changes; with a scripted ad SDK it also finishes the videos
/// (rewarded or not) and lets loads fail at times. Set <see cref="Target"/> to null to walk back to the menu.
/// </summary>
public sealed class SoakPlayer
{
    // Chances per second of play.
    private const float PauseRate = 1 / 40f, BackRate = 1 / 90f, RestartRate = 1 / 240f, FocusRate = 1 / 50f;
    private const float BuyFruitRate = 1 / 30f, BigBasketRate = 1 / 45f, AdFlipRate = 1 / 20f, LookAwayRate = 1 / 40f;

    private readonly GameHost _host;
    private readonly GameRandom _random;
    private int _wait;
    private int _unfocusedFrames = -1;
    private float _lookingAway;
    private int _offersSeen;

    public SoakPlayer(GameHost host, int seed)
    {
        _host = host;
        _random = new GameRandom(seed);
        Colours = new AutoPlayer(PlayerSkill.Casual, seed) { Mistakes = 0.4f };
    }

    /// <summary>The scene to be in: a playable one, or null for the menu.</summary>
    public string Target { get; set; }

    /// <summary>Presses the colours; its mistakes are on purpose.</summary>
    public AutoPlayer Colours { get; }

    public int Pauses { get; private set; }
    public int Restarts { get; private set; }
    public int FocusLosses { get; private set; }
    public int VideosRewarded { get; private set; }
    public int VideosUnrewarded { get; private set; }
    public int OffersDeclined { get; private set; }
    public int Purchases { get; private set; }
    public int MenuTrips { get; private set; }

    /// <summary>Whether the player stands at the menu with the play button free.</summary>
    public bool AtMenu => Orchard.Engine.Scenes.ActiveName == SceneNames.First && CanPress(ObjectNames.Play);

    /// <summary>Call once per frame before the tick; returns the keys to send with it.</summary>
    public InputSnapshot Act()
    {
        var ctx = _host.Context;
        var dt = ctx.Time.unscaledDeltaTime > 0 ? ctx.Time.unscaledDeltaTime : 1 / 60f;
        if (ctx.Ads is ScriptedAdSdk scripted && HandleScriptedAd(scripted, dt)) return default;
        if (HandleFocus()) return default;
        if (_wait > 0)
        {
            _wait--;
            return default;
        }
        var scene = Orchard.Engine.Scenes.ActiveName;
        if (scene == SceneNames.First) Menu();
        else if (MatchObserver.IsPlayable(scene))
        {
            if (scene != Target) return LeaveMatch();
            return Play(scene, dt);
        }
        return default;
    }

    private bool HandleScriptedAd(ScriptedAdSdk ads, float dt)
    {
        if (Chance(AdFlipRate, dt)) ads.RewardedLoadsSucceed = _random.Value > 0.3f;
        if (!ads.IsShowingAd) return false;
        if (_wait > 0)
        {
            _wait--;
            return true;
        }
        if (ads.ShowingKind == AdKind.Rewarded)
        {
            // Alternate, so even a short run sees a paid and an unpaid video.
            var paid = (VideosRewarded + VideosUnrewarded) % 2 == 0;
            if (paid) VideosRewarded++;
            else VideosUnrewarded++;
            ads.FinishVideo(paid);
        }
        else ads.CloseInterstitial();
        ads.InterstitialLoadsSucceed = _random.Value > 0.3f;
        Settle();
        return true;
    }

    // The window comes back after a while; the game then waits for a tap on its resume panel.
    private bool HandleFocus()
    {
        if (_unfocusedFrames < 0) return false;
        if (_unfocusedFrames-- > 0) return true;
        _host.Loop.QueueFocus(true);
        Settle();
        return true;
    }

    private void Menu()
    {
        if (Target == null) return;
        if (Click(ObjectNames.CloseTreasure)) return;
        if (Click(Target + "Btn")) return;
        Click(ObjectNames.Play);
    }

    private InputSnapshot LeaveMatch()
    {
        if (Click(ObjectNames.TapToContinue) || Click("PauseHome") || Click("GameOverHome") || Click("ClearHome") || Click("TreasureHome"))
        {
            MenuTrips++;
            return default;
        }
        if (Click(ObjectNames.OfferDecline) || Click(ObjectNames.PrizeCollect) || Click(ObjectNames.PauseButton)) return default;
        return default;
    }

    private InputSnapshot Play(string scene, float dt)
    {
        if (CanPress(ObjectNames.TapToContinue))
        {
            Click(ObjectNames.TapToContinue);
            return default;
        }
        if (Click(ObjectNames.PrizeCollect)) return default;
        // A cleared season leads back to the menu, and from there into the same season again.
        if (Click("ClearHome") || Click("TreasureHome"))
        {
            MenuTrips++;
            return default;
        }
        switch (MatchObserver.State)
        {
            case MatchState.OfferShown:
                // Alternate, as with videos: offers are few in a short run, and both answers must be seen.
                if (_offersSeen % 2 == 1 && Click(ObjectNames.OfferVideo)) _offersSeen++;
                else if (_offersSeen % 2 == 0 && Click(ObjectNames.OfferDecline))
                {
                    OffersDeclined++;
                    _offersSeen++;
                }
                return default;
            case MatchState.Over:
                if (_random.Value < 0.2f && Click(ObjectNames.PauseVideo)) return default;
                if (Click(ObjectNames.GameOverAgain) || Click(ObjectNames.PauseRestart)) Restarts++;
                return default;
            case MatchState.Paused:
                var r = _random.Value;
                if (r < 0.1f && Click(ObjectNames.PauseVideo)) return default;
                if (r < 0.2f && Click(ObjectNames.PauseRestart))
                {
                    Restarts++;
                    return default;
                }
                Click(ObjectNames.PauseResume);
                return default;
            case MatchState.Running:
                return Running(dt);
        }
        return default;
    }

    private InputSnapshot Running(float dt)
    {
        if (Chance(FocusRate, dt))
        {
            FocusLosses++;
            _host.Loop.QueueFocus(false);
            _unfocusedFrames = _random.Range(1, 240);
            return default;
        }
        if (Chance(PauseRate, dt) && Click(ObjectNames.PauseButton))
        {
            Pauses++;
            _wait = _random.Range(5, 120);
            return default;
        }
        if (Chance(BackRate, dt))
        {
            Pauses++;
            Settle();
            return new InputSnapshot { KeysPressed = GameKeys.Back };
        }
        if (Chance(RestartRate, dt) && Click(ObjectNames.PauseButton))
        {
            // The pause menu comes up; its restart is picked there now and then.
            Pauses++;
            return default;
        }
        if (Chance(BuyFruitRate, dt) && Click(ObjectNames.NewFruit)) Purchases++;
        else if (Chance(BigBasketRate, dt) && Click(ObjectNames.LargeBasket)) Purchases++;
        // Now and then the player looks away for a while: the basket line forgives single mistakes, so this is how
        // a short run still sees the tree run bare and the end-of-match offer.
        if (_lookingAway > 0) _lookingAway -= dt;
        else if (Chance(LookAwayRate, dt)) _lookingAway = 20 + 20 * _random.Value;
        else Colours.Act(_host.Context);
        return default;
    }

    private bool Chance(float perSecond, float dt) => _random.Value < perSecond * dt;

    private bool CanPress(string name)
    {
        var o = SceneObject.Find(name);
        if (o == null || !o.activeInHierarchy) return false;
        var b = o.GetComponent<Orchard.Engine.UI.Button>();
        var rt = o.GetComponent<Orchard.Engine.UI.RectTransform>();
        return b != null && rt != null && b.interactable && Orchard.Engine.UI.UiInput.ButtonAt(rt.CanvasRect.Center) == b;
    }

    private bool Click(string name)
    {
        if (!CanPress(name)) return false;
        _host.Context.Input.QueueClick(name);
        Settle();
        return true;
    }

    // Panels animate in; a player looks before the next tap.
    private void Settle() => _wait = _random.Range(10, 40);
}
