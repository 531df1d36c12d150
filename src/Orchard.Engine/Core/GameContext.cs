using Orchard.Engine.Ads;
using Orchard.Engine.Audio;
using Orchard.Engine.Input;
using Orchard.Engine.Rendering;
using Orchard.Engine.Services;

namespace Orchard.Engine.Core;

/// <summary>Everything a running game reaches: scenes, time, store, audio, ads, random, log, input and platform.</summary>
public sealed class GameContext
{
    public GameContext(IProgressStore store, IAudioDevice audio, IAdSdk ads, GameRandom random, GameLog log, IPlatform platform)
    {
        Store = store;
        Audio = audio;
        Ads = ads;
        Random = random;
        Log = log;
        Platform = platform;
        Mix = new AudioMix(Scenes);
        Preferences = new GamePreferences(new GameSettings(), Mix);
        Lifecycle = new LifecycleDriver(this);
        Scheduler = new Scheduler(this);
    }

    public SceneManager Scenes { get; } = new();
    public GameTime Time { get; } = new();
    public IProgressStore Store { get; }
    public IAudioDevice Audio { get; }

    /// <summary>The player's effect and music volumes, applied to every source.</summary>
    public AudioMix Mix { get; }

    /// <summary>The player's choices (volumes, colour marks, palette, full screen); the host may give its own.</summary>
    public IPlayerPreferences Preferences { get; set; }
    public IAdSdk Ads { get; }
    public GameRandom Random { get; }
    public GameLog Log { get; }
    public IPlatform Platform { get; }
    public AssetRegistry Assets { get; } = new();
    public ObjectPool Pool { get; } = new();
    public InputState Input { get; } = new();
    public ScreenInfo Screen { get; } = new();

    /// <summary>The keyboard's and gamepad's ring on the buttons.</summary>
    public UI.FocusRing Focus { get; } = new();
    public LinkSettings Links { get; set; } = new();
    public AdSettings AdIds { get; set; } = new();

    /// <summary>Object copies made since the host started (spawns allocate; steady frames make none).</summary>
    public long CopiesMade { get; internal set; }

    /// <summary>Frames run since the host started.</summary>
    public long FrameCount { get; internal set; }

    internal LifecycleDriver Lifecycle { get; }
    internal Scheduler Scheduler { get; }
}
