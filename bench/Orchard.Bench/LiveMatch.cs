using Orchard.Content;
using Orchard.Content.Tools;
using Orchard.Engine.Core;
using Orchard.Engine.Services;
using Orchard.Game;

namespace Orchard.Bench;

/// <summary>
/// The real endless match as the headless command plays it: the scripted player presses, the game ticks at
/// 1/60 s with progress saved to a file, the observer watches. Brought to one of the moments the frame
/// benchmarks measure, always by the same seed and the same player, so every measurement sees the same frames.
/// </summary>
public sealed class LiveMatch : IDisposable
{
    public const string Scene = SceneNames.EndLess;

    /// <summary>Frames played before a live match is measured (ten seconds into it).</summary>
    public const int LiveFrom = 600;

    /// <summary>Fruit in play that make a late match.</summary>
    public const int LateFruit = 300;

    // Twenty minutes: further than any late match needs to go.
    private const int LateAtMost = 72_000;

    private readonly string _folder;
    private readonly FileProgressStore _store;
    private readonly AutoPlayer _player;
    private readonly MatchObserver _observer = new();

    private LiveMatch(int seed, PlayerSkill skill)
    {
        _player = new AutoPlayer(skill, seed);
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

    public MatchState State => MatchObserver.State;

    /// <summary>Fruit alive in the scene: hanging, falling and in baskets.</summary>
    public int FruitInPlay
    {
        get
        {
            var o = MatchObjects.Current;
            return (o?.Fruit?.ChildCount ?? 0) + (o?.FruitOnTree?.ChildCount ?? 0);
        }
    }

    /// <summary>A match <see cref="LiveFrom"/> frames in, still being played, by the perfect player.</summary>
    public static LiveMatch Live(int seed = 1)
    {
        var m = new LiveMatch(seed, PlayerSkill.Perfect);
        m.Play(LiveFrom);
        m.ExpectRunning("live");
        return m;
    }

    /// <summary>The same match played on until <see cref="LateFruit"/> fruit are in play, as a late endless run holds.</summary>
    public static LiveMatch Late(int seed = 1)
    {
        var m = new LiveMatch(seed, PlayerSkill.Perfect);
        for (var f = 0; f < LateAtMost && m.FruitInPlay < LateFruit && m.State == MatchState.Running; f++) m.Frame();
        if (m.FruitInPlay < LateFruit) throw new InvalidOperationException($"the match never held {LateFruit} fruit ({m.FruitInPlay}, {m.State})");
        m.ExpectRunning("300 fruit");
        return m;
    }

    /// <summary>
    /// A match after it ended and its panel came up, the scene standing still behind it: a player who answers the
    /// guide and presses no colour loses within a minute.
    /// </summary>
    public static LiveMatch Finished(int seed = 1)
    {
        var m = new LiveMatch(seed, PlayerSkill.Idle);
        for (var f = 0; f < LateAtMost && m.State == MatchState.Running; f++) m.Frame();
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
