using Orchard.Content;
using Orchard.Engine.Core;
using Orchard.Engine.Rendering;
using Orchard.Engine.Services;
using Orchard.Engine.UI;
using Orchard.Game;

namespace Orchard.Tests.Screens;

/// <summary>The real game on a headless host, started as a player meets it, with the look-ups the screen tests share.</summary>
public static class ScreenHost
{
    public static readonly string[] GuideKeys = { SaveKeys.guidance, SaveKeys.Line, SaveKeys.Pref, SaveKeys.WinterLine, SaveKeys.EndLine };

    /// <summary>A fresh app: nothing saved (unless <paramref name="seenGuides"/>), no colour chosen yet.</summary>
    public static HeadlessHost Start(string scene, bool seenGuides = false, int actives = 0)
    {
        ButtonScript.ButtonNameString = null;
        ADManager.AdBool = false;
        ADManager.addcoinreward = false;
        var host = new HeadlessHost(OrchardContent.Install, 1);
        if (seenGuides)
            foreach (var key in GuideKeys) host.Store.SetInt(key, GuideSteps.Done);
        if (actives > 0) host.Store.SetInt(SaveKeys.actives, actives);
        host.Load(scene);
        host.Step();
        return host;
    }

    public static SceneObject Panel(HeadlessHost host, int index) => host.Find(ObjectNames.PauseCanvas).GetChild(index);

    public static int FruitCounter(HeadlessHost host) => Numbers.ParseInt(host.Find(ObjectNames.FruitCount).GetComponent<TextMesh>().text);

    public static int Score(HeadlessHost host) => Numbers.ParseInt(host.Find(ObjectNames.Rank).GetComponent<TextMesh>().text);

    public static bool GuideUp(HeadlessHost host) => host.Find(ObjectNames.GuidePanel).activeInHierarchy;

    /// <summary>The guide step button a player can press now, or null.</summary>
    public static string ShownGuideButton(HeadlessHost host)
    {
        for (var i = 0; i < 4; i++)
            if (host.CanPress(ObjectNames.GuideBtn + i)) return ObjectNames.GuideBtn + i;
        return null;
    }

    /// <summary>Takes the tree down to its floor, as a run of misses would, and lets the match notice.</summary>
    public static void BareTree(HeadlessHost host)
    {
        var health = host.Find(ObjectNames.TreeHealth).GetComponent<HealthFruits>();
        host.Find(ObjectNames.FruitCount).GetComponent<TextMesh>().text = Numbers.Int((int)health.MinValue);
        host.Step(3);
    }

    /// <summary>Sets the match's score as catches would have left it.</summary>
    public static void SetScore(HeadlessHost host, int score)
    {
        host.Find(ObjectNames.Rank).GetComponent<TextMesh>().text = Numbers.Int(score);
        Basket.score = score;
    }

    /// <summary>Pauses the running match and watches the pause menu's video to its reward.</summary>
    public static void WatchVideoFromThePauseMenu(HeadlessHost host)
    {
        host.Step(5);
        host.Press(ObjectNames.PauseButton);
        host.Press(ObjectNames.PauseVideo);
        host.Step(2);
        host.ScriptedAds.FinishVideo(rewarded: true);
        host.Step(3);
    }

    public static string TextOf(SceneObject o) => o.GetComponent<Text>()?.text;
}
