using Orchard.Engine.Core;

namespace Orchard.Engine.Audio;

/// <summary>
/// The player's two volumes. A source plays at its own volume times its channel's level; a change reaches the
/// voices already playing at once, so a loop in progress follows the slider.
/// </summary>
public sealed class AudioMix
{
    private readonly SceneManager _scenes;
    private float _effects = 1f;
    private float _music = 1f;

    internal AudioMix(SceneManager scenes) => _scenes = scenes;

    /// <summary>Sound effects, 0 to 1.</summary>
    public float Effects
    {
        get => _effects;
        set => Set(ref _effects, value);
    }

    /// <summary>Music, 0 to 1.</summary>
    public float Music
    {
        get => _music;
        set => Set(ref _music, value);
    }

    public float Level(AudioChannel channel) => channel == AudioChannel.Music ? _music : _effects;

    private void Set(ref float level, float value)
    {
        var v = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
        if (v == level) return;
        level = v;
        var playing = _scenes.ActiveAudio;
        for (var i = 0; i < playing.Count; i++) playing[i].ApplyVolume();
    }
}
