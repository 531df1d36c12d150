using Orchard.Engine.Core;

namespace Orchard.Engine.Audio;

/// <summary>
/// A sound source on an object. It keeps its own playback clock in real time, so "is playing" reads the same
/// whether the device makes sound or not.
/// </summary>
public sealed class AudioSource : Component
{
    private bool _enabled = true;
    private float _volume = 1f;
    private bool _playing;
    private bool _paused;
    private float _position;
    private int _voice;
    private bool _live;
    private bool _activeLive;

    public AudioClip clip { get; set; }

    /// <summary>Which of the player's volumes it follows.</summary>
    public AudioChannel channel { get; set; }

    public bool loop { get; set; }

    /// <summary>Plays when the source becomes active and enabled.</summary>
    public bool playOnAwake { get; set; }

    public float volume
    {
        get => _volume;
        set
        {
            _volume = Math.Clamp(value, 0f, 1f);
            ApplyVolume();
        }
    }

    /// <summary>A disabled source is silent; enabling a play-on-awake source starts it.</summary>
    public bool enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (!value) Stop();
            else if (_activeLive && playOnAwake) Play();
        }
    }

    public bool isPlaying => _playing && !_paused;

    /// <summary>How many times this source was started (tests read it).</summary>
    public int PlayCount { get; private set; }

    /// <summary>How many one-shot clips were played on this source (tests read it).</summary>
    public int OneShotCount { get; private set; }

    public AudioClip LastOneShot { get; private set; }

    private static IAudioDevice Device => Runtime.Current.Audio;

    /// <summary>The volume handed to the device: its own times its channel's level.</summary>
    public float MixedVolume => _volume * Runtime.Current.Mix.Level(channel);

    /// <summary>Hands the playing voice its volume again (the source's or the mix changed).</summary>
    internal void ApplyVolume()
    {
        if (_voice != 0) Device.SetVolume(_voice, MixedVolume);
    }

    /// <summary>Starts the clip from its beginning.</summary>
    public void Play()
    {
        if (clip == null || !_enabled || !IsAlive) return;
        if (_voice != 0) Device.Stop(_voice);
        _voice = Device.Play(clip, MixedVolume, loop);
        _playing = true;
        _paused = false;
        _position = 0;
        PlayCount++;
        Track(true);
    }

    /// <summary>Plays another clip once over this source; it does not change what the source is playing.</summary>
    public void PlayOneShot(AudioClip oneShot, float volumeScale = 1f)
    {
        if (oneShot == null || !_enabled || !IsAlive) return;
        Device.Play(oneShot, MixedVolume * volumeScale, false);
        OneShotCount++;
        LastOneShot = oneShot;
    }

    public void Pause()
    {
        if (!_playing || _paused) return;
        _paused = true;
        if (_voice != 0) Device.Pause(_voice);
    }

    public void UnPause()
    {
        if (!_playing || !_paused) return;
        _paused = false;
        if (_voice != 0) Device.Resume(_voice);
    }

    public void Stop()
    {
        if (_voice != 0) Device.Stop(_voice);
        _voice = 0;
        _playing = false;
        _paused = false;
        _position = 0;
    }

    /// <summary>Advances the playback clock by real seconds.</summary>
    internal void Advance(float realDt)
    {
        if (!_playing || _paused || clip == null) return;
        _position += realDt;
        if (_position < clip.Length) return;
        if (loop) _position %= MathF.Max(clip.Length, 1e-3f);
        else
        {
            _playing = false;
            _voice = 0;
            _position = 0;
        }
    }

    private void Track(bool on)
    {
        var list = Runtime.Current.Scenes.ActiveAudio;
        if (on && !list.Contains(this)) list.Add(this);
    }

    internal override void OnLiveActiveChanged(bool active)
    {
        _activeLive = active;
        if (active)
        {
            if (!_live)
            {
                _live = true;
                if (playOnAwake && _enabled) Play();
            }
            else if (playOnAwake && _enabled && !_playing) Play();
        }
        else Stop();
    }

    internal override void OnDied()
    {
        Stop();
        Runtime.Current.Scenes.ActiveAudio.Remove(this);
    }

    internal override Component CloneFor(SceneObject target) =>
        new AudioSource { clip = clip, channel = channel, loop = loop, playOnAwake = playOnAwake, _volume = _volume, _enabled = _enabled };
}
