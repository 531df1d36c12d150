using Orchard.Content;
using Orchard.Content.Tools;
using Orchard.Engine.Ads;
using Orchard.Engine.Core;
using Orchard.Engine.Rendering;
using Orchard.Engine.Services;
using Orchard.Game;

namespace Orchard.Tests.Reliability;

/// <summary>The real game on a headless host, with the steps the fault tests share: a bare tree, the way back to the menu.</summary>
public static class FaultHost
{
    /// <summary>A host with every season open and the guides already seen; <paramref name="ads"/> replaces the scripted SDK.</summary>
    public static HeadlessHost Create(int seed = 1, IAdSdk ads = null)
    {
        ButtonScript.ButtonNameString = null;
        ADManager.AdBool = false;
        ADManager.addcoinreward = false;
        var host = new HeadlessHost(OrchardContent.Install, seed, ads: ads);
        host.Store.SetInt(SaveKeys.actives, 4);
        foreach (var key in new[] { SaveKeys.guidance, SaveKeys.Line, SaveKeys.Pref, SaveKeys.WinterLine, SaveKeys.EndLine })
            host.Store.SetInt(key, GuideSteps.Done);
        return host;
    }

    /// <summary>A network that answers every load after <see cref="LoadSeconds"/> with the given faults.</summary>
    public static SimulatedAdNetwork Network(bool failAll = false, bool closeEarly = false) =>
        new(new SimulatedAdOptions
        {
            FailAll = failAll,
            CloseEarly = closeEarly,
            LoadSeconds = LoadSeconds,
            Random = new GameRandom(1),
            Log = new GameLog { ToStandardError = false },
        });

    public const float LoadSeconds = 1f;

    public static SceneObject Panel(HeadlessHost host, int index) => host.Find(ObjectNames.PauseCanvas).GetChild(index);

    public static MatchState State(HeadlessHost host)
    {
        return MatchObserver.State;
    }

    /// <summary>
    /// Takes the tree down to its last fruit, as a run of misses would, and lets the match notice. An endless run
    /// offers to go on only past its score mark, so it is given that score first.
    /// </summary>
    public static void BareTree(HeadlessHost host)
    {
        if (host.ActiveSceneName == SceneNames.EndLess)
        {
            // The score text is the match's score; a new basket takes it up from there.
            Basket.score = Math.Max(Basket.score, Basket.SeasonSocre);
            host.Find(ObjectNames.Rank).GetComponent<TextMesh>().text = Numbers.Int(Basket.score);
        }
        var health = host.Find(ObjectNames.TreeHealth).GetComponent<HealthFruits>();
        host.Find(ObjectNames.FruitCount).GetComponent<TextMesh>().text = Numbers.Int((int)health.MinValue);
        host.Step(3);
    }

    /// <summary>
    /// Presses through whatever is up (resume panel, prize, offer, end-of-match and season panels, the pause menu)
    /// until the menu's play button takes clicks; false when it is not reached in ten seconds of frames.
    /// </summary>
    public static bool ToMenu(HeadlessHost host)
    {
        string[] route = { ObjectNames.TapToContinue, ObjectNames.PrizeCollect, ObjectNames.OfferDecline, "PauseHome", "GameOverHome", "ClearHome", "TreasureHome", ObjectNames.PauseButton };
        for (var f = 0; f < 600; f++)
        {
            if (host.ActiveSceneName == SceneNames.First && host.CanPress(ObjectNames.Play)) return true;
            var pressed = false;
            foreach (var name in route)
            {
                if (!host.CanPress(name)) continue;
                host.Press(name);
                pressed = true;
                break;
            }
            if (!pressed) host.Step();
        }
        return false;
    }
}
