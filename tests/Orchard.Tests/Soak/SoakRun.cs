using Orchard.Content;
using Orchard.Content.Tools;
using Orchard.Engine.Core;
using Orchard.Game;

namespace Orchard.Tests.Soak;

/// <summary>
/// Drives a <see cref="SoakPlayer"/> through the real game from the boot scene: into each playable scene, a stretch
/// of game time there, back to the menu. It samples what the soak asserts: live objects each minute of game time,
/// managed memory after each visit, and the saved keys every frame.
/// </summary>
public sealed class SoakRun
{
    public const int MenuFrames = 3000;

    private readonly List<string> _keyFaults = new();
    private int _bestSeen;

    public SoakRun(int seed)
    {
        Host = new HeadlessHost(OrchardContent.Install, seed);
        // Lines kept for tests would grow with every ad event of an hour's play; errors are kept anyway.
        Host.Log.KeepLines = false;
        Player = new SoakPlayer(Host, seed + 1000);
        ResetStatics();
        Host.Store.SetInt(SaveKeys.actives, 4);
        Host.Load(SceneNames.Boot);
    }

    public HeadlessHost Host { get; }
    public SoakPlayer Player { get; }

    /// <summary>Live objects counted each minute of game time, by scene.</summary>
    public Dictionary<string, List<int>> ObjectCounts { get; } = new();

    /// <summary>Objects of each scene right after it loaded (its own build plus the kept ones).</summary>
    public Dictionary<string, int> FreshCounts { get; } = new();

    /// <summary>Managed bytes after a full collection at the menu after each visit, by scene, in visit order.</summary>
    public Dictionary<string, List<long>> MemoryAfterVisit { get; } = new();

    public IReadOnlyList<string> KeyFaults => _keyFaults;

    public long Frames { get; private set; }

    /// <summary>Ad events the scripted SDK raised (its record is emptied each minute).</summary>
    public long AdEvents { get; private set; }

    /// <summary>Goes into the scene from the menu and plays there for this much game time (re-entering after a clear).</summary>
    public void Visit(string scene, float gameSeconds)
    {
        Player.Target = scene;
        var played = 0f;
        var nextSample = 60f;
        var guard = (long)(gameSeconds * 60 * 20) + 20 * MenuFrames;
        for (long f = 0; played < gameSeconds; f++)
        {
            if (f > guard) throw new Xunit.Sdk.XunitException($"{scene}: stuck at {played:F0} s of {gameSeconds} s ({MatchObserver.State})");
            var before = Host.ActiveScene;
            Tick();
            if (Host.ActiveScene != before && Host.ActiveSceneName == scene && !FreshCounts.ContainsKey(scene))
                FreshCounts[scene] = LiveObjects();
            if (Host.ActiveSceneName != scene) continue;
            played += Host.Context.Time.deltaTime;
            if (played >= nextSample)
            {
                nextSample += 60f;
                Sample(scene);
                // The scripted SDK's event record is a test's diary, not the game's; an hour of failed-load retries fills it.
                AdEvents += Host.ScriptedAds?.EventLog.Count ?? 0;
                Host.ScriptedAds?.EventLog.Clear();
            }
        }
        BackToMenu();
        MemoryAfterVisit.TryAdd(scene, new List<long>());
        MemoryAfterVisit[scene].Add(CollectedBytes());
    }

    /// <summary>Walks back to the menu through the panels; fails the run when that takes longer than a player would.</summary>
    public void BackToMenu()
    {
        Player.Target = null;
        for (var f = 0; f < MenuFrames; f++)
        {
            if (Player.AtMenu) return;
            Tick();
        }
        throw new Xunit.Sdk.XunitException($"the menu was not reached from {Host.ActiveSceneName} ({MatchObserver.State})");
    }

    private void Tick()
    {
        var input = Player.Act();
        Host.Tick(Host.Dt, input);
        Frames++;
        CheckKeys();
    }

    /// <summary>The most live objects seen under each root of a scene (the pool holder, the fruit holder, the canvases...).</summary>
    public Dictionary<string, Dictionary<string, int>> PeakByRoot { get; } = new();

    private void Sample(string scene)
    {
        ObjectCounts.TryAdd(scene, new List<int>());
        ObjectCounts[scene].Add(LiveObjects());
        PeakByRoot.TryAdd(scene, new Dictionary<string, int>());
        var peaks = PeakByRoot[scene];
        foreach (var r in Host.ActiveScene.Roots)
        {
            var n = Count(r);
            if (n > 0 && n > peaks.GetValueOrDefault(r.Name)) peaks[r.Name] = n;
        }
    }

    private void CheckKeys()
    {
        var store = Host.Store;
        var actives = store.GetInt(SaveKeys.actives, 0);
        var best = store.GetInt(SaveKeys.highscore, 0);
        var last = store.GetInt(SaveKeys.lastscore, 0);
        var coins = store.GetInt(SaveKeys.CoinCount, 0);
        if (actives < 0 || actives > 4) Fault($"actives {actives}");
        if (best < last) Fault($"highscore {best} below lastscore {last}");
        if (best < _bestSeen) Fault($"highscore fell from {_bestSeen} to {best}");
        _bestSeen = Math.Max(_bestSeen, best);
        if (coins < 0) Fault($"coins {coins}");
    }

    private void Fault(string what)
    {
        if (_keyFaults.Count < 20) _keyFaults.Add($"frame {Frames} in {Host.ActiveSceneName}: {what}");
    }

    /// <summary>
    /// Every live object of the active scene and the kept ones, children included, but for the fruit in play: the
    /// rules add fruit for good (each gold apple and each crow's gift is caught, carried off and grows again), so a
    /// well-played match holds hundreds. They are no leak; whatever else piles up is.
    /// </summary>
    public int LiveObjects()
    {
        var n = 0;
        var scene = Host.ActiveScene;
        if (scene != null) foreach (var r in scene.Roots) n += Count(r);
        foreach (var r in Host.Context.Scenes.Kept) n += Count(r);
        return n;
    }

    private static int Count(SceneObject o)
    {
        if (!o.IsAlive || o.Tag == Tags.Fruit) return 0;
        var n = 1;
        for (var i = 0; i < o.ChildCount; i++) n += Count(o.Children[i]);
        return n;
    }

    public static long CollectedBytes()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        return GC.GetTotalMemory(true);
    }

    // Game statics outlive hosts; the scenes' own creation steps reset the rest.
    private static void ResetStatics()
    {
        ButtonScript.ButtonNameString = null;
        ADManager.AdBool = false;
        ADManager.addcoinreward = false;
    }
}
