using Orchard.Engine.Ads;
using Orchard.Engine.Audio;
using Orchard.Engine.Input;
using Orchard.Engine.Services;

namespace Orchard.Engine.Core;

/// <summary>A running game: its context, its frame loop and the content installed into it.</summary>
public class GameHost
{
    public GameHost(GameContext context, Action<GameContext> installContent)
    {
        Context = context;
        Enter();
        Loop = new GameLoop(context);
        installContent?.Invoke(context);
    }

    public GameContext Context { get; }

    public GameLoop Loop { get; }

    public Scene ActiveScene => Context.Scenes.ActiveScene;

    public string ActiveSceneName => Context.Scenes.ActiveScene?.Name;

    /// <summary>Builds and activates the named scene at once (the first scene of a run).</summary>
    public void Start(string scene)
    {
        Enter();
        Context.Scenes.Activate(scene);
    }

    public void Tick(float dt, in InputSnapshot input)
    {
        Enter();
        Loop.Tick(dt, input);
    }

    /// <summary>
    /// Makes this host's context the current one for the calling code and the work it starts: the one place the
    /// context is set. Every call into the host does it; a thread that got the host from a worker (the window run)
    /// calls it before it reads the game.
    /// </summary>
    public void Enter() => Runtime.Enter(Context);

    /// <summary>Builds a context for a run without a window: memory store, silent audio, scripted ads, seeded random.</summary>
    public static GameContext HeadlessContext(int seed, IProgressStore store = null, IAdSdk ads = null, GameLog log = null,
        IAudioDevice audio = null)
    {
        log ??= new GameLog { ToStandardError = false };
        return new GameContext(
            store ?? new MemoryProgressStore(),
            audio ?? new SilentAudioDevice(),
            ads ?? new ScriptedAdSdk(),
            new GameRandom(seed),
            log,
            new HeadlessPlatform(log));
    }
}
