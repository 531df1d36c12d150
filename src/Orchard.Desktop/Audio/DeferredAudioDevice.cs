using Orchard.Engine.Audio;

namespace Orchard.Desktop;

/// <summary>
/// A sound device opened only once the sound is on. A game started muted (<c>--mute</c>, or muted for good) opens
/// no device, loads no sound server and uploads no sounds until the player turns the sound on. The device then
/// opens on a worker (8 ms under PulseAudio, a dropped frame on the main thread), and the loops still running when
/// it is ready (the music, a weather bed) start on it from their beginning; one-shots of the muted time were never
/// heard and are dropped. Once open, the device stays open, muted or not.
/// </summary>
public sealed class DeferredAudioDevice : IAudioDevice
{
    private readonly Func<IAudioDevice> _open;
    private readonly Dictionary<int, PendingLoop> _pending = new();
    // The pending loops' voices once the device has started them.
    private readonly Dictionary<int, int> _started = new();
    private Task<IAudioDevice> _opening;
    private IAudioDevice _device;
    // Voices handed out before the device opened; the device's own are numbered past them.
    private int _handedOut;
    private float _masterVolume;

    /// <summary>
    /// <paramref name="open"/> opens the real device; it is called at most once: here, on the calling thread, unless
    /// <paramref name="muted"/>, else on a worker when the sound is first turned on.
    /// </summary>
    public DeferredAudioDevice(Func<IAudioDevice> open, bool muted)
    {
        _open = open;
        _masterVolume = muted ? 0f : 1f;
        if (!muted) Started(open());
    }

    /// <summary>True once the real device is open (whether or not it found a sound device).</summary>
    public bool Opened => _device != null;

    public bool Available => _device?.Available ?? false;

    public float MasterVolume
    {
        get => _masterVolume;
        set
        {
            _masterVolume = Math.Clamp(value, 0f, 1f);
            if (_device != null) _device.MasterVolume = _masterVolume;
            else if (_masterVolume > 0f) _opening ??= Task.Run(_open);
        }
    }

    public int Play(AudioClip clip, float volume, bool loop)
    {
        if (_device != null) return _device.Play(clip, volume, loop) + _handedOut;
        var voice = ++_handedOut;
        if (loop && clip != null) _pending[voice] = new PendingLoop(clip, volume);
        return voice;
    }

    public void Stop(int voice)
    {
        if (_device == null) _pending.Remove(voice);
        else if (Device(voice) is var v and not 0)
        {
            _started.Remove(voice);
            _device.Stop(v);
        }
    }

    public void Pause(int voice)
    {
        if (_device == null && _pending.TryGetValue(voice, out var l)) l.Paused = true;
        else if (Device(voice) is var v and not 0) _device.Pause(v);
    }

    public void Resume(int voice)
    {
        if (_device == null && _pending.TryGetValue(voice, out var l)) l.Paused = false;
        else if (Device(voice) is var v and not 0) _device.Resume(v);
    }

    public void SetVolume(int voice, float volume)
    {
        if (_device == null && _pending.TryGetValue(voice, out var l)) l.Volume = volume;
        else if (Device(voice) is var v and not 0) _device.SetVolume(v, volume);
    }

    public void Update()
    {
        if (_device == null && _opening is { IsCompleted: true }) Started(_opening.GetAwaiter().GetResult());
        _device?.Update();
    }

    public void Close()
    {
        WaitForOpening();
        _device?.Close();
    }

    public void CloseAtExit()
    {
        WaitForOpening();
        _device?.CloseAtExit();
    }

    // A device still opening is waited for, so it is closed like one that opened.
    private void WaitForOpening()
    {
        if (_device == null && _opening != null) Started(_opening.GetAwaiter().GetResult());
    }

    // The device's voice for one of ours; 0 for none (a one-shot of the muted time, or no device yet).
    private int Device(int voice)
    {
        if (_device == null) return 0;
        if (voice > _handedOut) return voice - _handedOut;
        return _started.TryGetValue(voice, out var v) ? v : 0;
    }

    private void Started(IAudioDevice device)
    {
        _device = device;
        _device.MasterVolume = _masterVolume;
        foreach (var (voice, l) in _pending)
        {
            var v = _device.Play(l.Clip, l.Volume, true);
            if (l.Paused) _device.Pause(v);
            _started[voice] = v;
        }
        _pending.Clear();
    }
}
