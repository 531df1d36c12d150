using Orchard.Content;
using Orchard.Content.Tools;
using Orchard.Engine.Core;
using Orchard.Engine.Services;
using Orchard.Game;

namespace Orchard.Bench;

/// <summary>
/// The real "EndLess" match as the headless command plays it: the scripted player presses, the game ticks at
/// 1/60 s with progress saved to a file, the observer watches. Brought to one of the moments the frame
/// benchmarks measure, always by the same seed, so every measurement sees the same frames.
/// </summary>
public sealed class LiveMatch : IDisposable
{
    public const string Scene = SceneNames.EndLess;

    /// <summary>Frames played before a live match is measured (ten seconds into it).</summary>
    public const int LiveFrom = 600;

    /// <summary>The endless reward of 30 more fruit taken this often makes the late match's laden tree.</summary>
    public const int Rewards = 9;

    private readonly string _folder;
    private readonly FileProgressStore _store;
    private readonly AutoPlayer _player = new();
    private readonly MatchObserver _observer = new();

    private LiveMatch(int seed)
    {
        _folder = Path.Combine(Path.GetTempPath(), "orchard-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(_folder);
        var log = new GameLog { ToStandardError = false, KeepLines = false };
        // The game's own key rules, so scores are saved as the game saves them: gathered, on the writer thread.
        _store = new FileProgressStore(_folder, log, SaveKeys.Rules());
        Host = new HeadlessHost(OrchardContent.Install, seed, _store);
        Host.Log.KeepLines = false;
        ButtonScript.ButtonNameString = null;
        Host.Load(Scene);
    }

    public HeadlessHost Host { get; }

    /// <summary>One frame, as the headless command runs it.</summary>
    public void Frame()
    {
        _player.Act(Host.Context);
        Host.Step();
        _observer.Observe();
    }

    public MatchState State
    {
        get
        {
            Runtime.Set(Host.Context);
            return MatchObserver.State;
        }
    }

    /// <summary>Fruit alive in the scene: hanging, falling and in baskets.</summary>
    public int FruitInPlay
    {
        get
        {
            Runtime.Set(Host.Context);
            var o = MatchObjects.Current;
            return (o?.Fruit?.ChildCount ?? 0) + (o?.FruitOnTree?.ChildCount ?? 0);
        }
    }

    /// <summary>A match <see cref="LiveFrom"/> frames in, still being played.</summary>
    public static LiveMatch Live(int seed = 1)
    {
        var m = new LiveMatch(seed);
        m.Play(LiveFrom);
        m.ExpectRunning("live");
        return m;
    }

    /// <summary>A live match whose tree holds about 300 fruit, as late endless runs do after a few continues.</summary>
    public static LiveMatch Laden(int seed = 1)
    {
        var m = new LiveMatch(seed);
        m.Play(LiveFrom);
        Runtime.Set(m.Host.Context);
        var recycling = m.Host.Find("LeftTrigger").GetComponent<LeftTrigger>();
        for (var i = 0; i < Rewards; i++) recycling.EndLessFunc();
        m.Play(60);
        m.ExpectRunning("300 fruit");
        return m;
    }

    /// <summary>The same match after it ended, its panels up and the scene running on behind them.</summary>
    public static LiveMatch Finished(int seed = 1)
    {
        var m = new LiveMatch(seed);
        for (var f = 0; f < 100_000 && m.State == MatchState.Running; f++) m.Frame();
        if (m.State == MatchState.Running) throw new InvalidOperationException("the match did not end");
        m.Play(LiveFrom);
        return m;
    }

    public void Play(int frames)
    {
        for (var i = 0; i < frames; i++) Frame();
    }

    /// <summary>Throws unless the match is still being played, so a figure is never taken from the wrong frames.</summary>
    public void ExpectRunning(string what)
    {
        if (State != MatchState.Running) throw new InvalidOperationException($"{what}: the match is {State}, not running");
    }

    /// <summary>The scene's bodies at this moment in a plain Aether world.</summary>
    public BareWorld BareCopy() =>
        new(Host.ActiveScene.Physics.Native, floor: -4.6f, left: -9.6f, span: 14.6f);

    public void Dispose()
    {
        _store.Dispose();
        try { Directory.Delete(_folder, recursive: true); }
        catch (IOException) { }
    }
}
