using System.Collections.ObjectModel;
using Orchard.Engine.Audio;

namespace Orchard.Content.Sounds;

/// <summary>
/// Every sound of the game, synthesised on first request (or on first play, see <see cref="MakeAhead"/>) and kept.
/// Effects are 44.1 kHz; the music loop is 22.05 kHz so building it at start-up stays cheap.
/// </summary>
public static class SoundLibrary
{
    private static readonly string[] AllNames =
    [
        "Ding", "FruitTouch", "Spoil", "SpoilLoop", AssetNames.GiftAppleVoice, AssetNames.GoldAppleVoice, "Click", "Caw", "CrowBurst",
        "BombTick", "Explosion", "TimerTick", "Coin", "AddCoin", "NoCoin", "Wind", "Rain", "LevelUp", "SeasonClear",
        "GameOver", "Music",
    ];

    private static readonly string[] LoopNames = ["SpoilLoop", "BombTick", "TimerTick", "Wind", "Rain", "Music"];

    // What the templates, the HUD, the baskets and the match's cues play in every match. A season's weather comes
    // with its scene, the music at start-up.
    private static readonly string[] MatchNames =
    [
        "Ding", "FruitTouch", "Spoil", "SpoilLoop", AssetNames.GiftAppleVoice, AssetNames.GoldAppleVoice, "Click", "Caw", "CrowBurst",
        "BombTick", "Explosion", "Coin", "AddCoin", "NoCoin", "LevelUp", "SeasonClear", "GameOver", "TimerTick",
    ];

    private static readonly Dictionary<string, AudioClip> Cache = new();
    private static readonly Lock Gate = new();

    /// <summary>Every name <see cref="Get"/> knows.</summary>
    public static IReadOnlyList<string> Names { get; } = new ReadOnlyCollection<string>(AllNames);

    /// <summary>The clips every match may play, made ahead of the first one.</summary>
    public static IReadOnlyList<string> PlayedInEveryMatch { get; } = new ReadOnlyCollection<string>(MatchNames);

    private static volatile bool _makeAhead = true;

    /// <summary>
    /// Whether a clip's samples are made as soon as it is asked for (so the first play costs nothing), or only when
    /// a device first plays it: a game started muted makes no sound it may never play. See <see cref="MakeEveryAsked"/>.
    /// </summary>
    public static bool MakeAhead
    {
        get => _makeAhead;
        set => _makeAhead = value;
    }

    /// <summary>The clip of that name, built once and shared; null for a name that is not a sound.</summary>
    public static AudioClip Get(string name)
    {
        if (name == null)
            return null;
        AudioClip clip;
        lock (Gate)
        {
            if (!Cache.TryGetValue(name, out clip))
            {
                var seconds = Seconds(name);
                if (float.IsNaN(seconds))
                    return null;
                var rate = name == "Music" ? Synth.MusicRate : Synth.EffectRate;
                clip = new AudioClip(name, Synth.Samples(seconds, rate), () => Build(name), rate);
                Cache[name] = clip;
            }
        }
        // Made outside the lock, so the music being made on a worker does not hold back a click sound.
        if (_makeAhead) _ = clip.Samples;
        return clip;
    }

    /// <summary>Makes clips ahead again, starting with every clip asked for so far; on a worker, it takes a while.</summary>
    public static void MakeEveryAsked()
    {
        _makeAhead = true;
        foreach (var clip in Made()) _ = clip.Samples;
    }

    private static readonly Dictionary<string, Task<AudioClip>> Pending = new();

    /// <summary>
    /// The clip of that name, made on a worker thread when it is not made yet, so a long clip (the music) does not
    /// hold back the first frame. The cache is shared with <see cref="Get"/>.
    /// </summary>
    public static Task<AudioClip> GetAsync(string name)
    {
        lock (Gate)
        {
            if (name != null && Cache.TryGetValue(name, out var clip)) return Task.FromResult(clip);
            if (name != null && Pending.TryGetValue(name, out var task)) return task;
            task = Task.Run(() => Get(name));
            if (name != null) Pending[name] = task;
            return task;
        }
    }

    /// <summary>Every clip asked for so far (its samples made or not yet).</summary>
    public static List<AudioClip> Made()
    {
        lock (Gate) return new List<AudioClip>(Cache.Values);
    }

    /// <summary>True for the clips made to repeat without a seam (beds, ticks and the music).</summary>
    public static bool Loops(string name) => Array.IndexOf(LoopNames, name) >= 0;

    // How long each sound is; NaN for a name that is not a sound.
    private static float Seconds(string name) => name switch
    {
        "Ding" => SoundLengths.Ding,
        "FruitTouch" => SoundLengths.FruitTouch,
        "Spoil" => SoundLengths.Spoil,
        "SpoilLoop" => SoundLengths.SpoilLoop,
        AssetNames.GiftAppleVoice => SoundLengths.GiftAppleVoice,
        AssetNames.GoldAppleVoice => SoundLengths.GoldAppleVoice,
        "Click" => SoundLengths.Click,
        "Caw" => SoundLengths.Caw,
        "CrowBurst" => SoundLengths.CrowBurst,
        "BombTick" or "TimerTick" => SoundLengths.Tick,
        "Explosion" => SoundLengths.Explosion,
        "Coin" => SoundLengths.Coin,
        "AddCoin" => SoundLengths.AddCoin,
        "NoCoin" => SoundLengths.NoCoin,
        "Wind" => SoundLengths.Wind,
        "Rain" => SoundLengths.Rain,
        "LevelUp" => SoundLengths.LevelUp,
        "SeasonClear" => SoundLengths.SeasonClear,
        "GameOver" => SoundLengths.GameOver,
        "Music" => MusicLoop.LoopSeconds,
        _ => float.NaN,
    };

    private static float[] Build(string name) => name switch
    {
        "Ding" => CatchSounds.Ding(),
        "FruitTouch" => CatchSounds.FruitTouch(),
        "Spoil" => CatchSounds.Spoil(),
        "SpoilLoop" => CatchSounds.SpoilLoop(),
        AssetNames.GiftAppleVoice => CatchSounds.GiftAppleVoice(),
        AssetNames.GoldAppleVoice => CatchSounds.GoldAppleVoice(),
        "Click" => ShopSounds.Click(),
        "Caw" => HazardSounds.Caw(),
        "CrowBurst" => HazardSounds.CrowBurst(),
        "BombTick" => HazardSounds.BombTick(),
        "Explosion" => HazardSounds.Explosion(),
        "TimerTick" => HazardSounds.TimerTick(),
        "Coin" => ShopSounds.Coin(),
        "AddCoin" => ShopSounds.AddCoin(),
        "NoCoin" => ShopSounds.NoCoin(),
        "Wind" => AmbientSounds.Wind(),
        "Rain" => AmbientSounds.Rain(),
        "LevelUp" => JingleSounds.LevelUp(),
        "SeasonClear" => JingleSounds.SeasonClear(),
        "GameOver" => JingleSounds.GameOver(),
        "Music" => MusicLoop.Build(),
        _ => null,
    };
}
