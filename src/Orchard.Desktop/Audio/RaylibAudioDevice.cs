using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Orchard.Engine.Audio;
using Orchard.Engine.Services;
using Raylib_cs;

namespace Orchard.Desktop;

/// <summary>
/// Sound through raylib (miniaudio). One-shots play as sounds (with aliases so a clip can overlap itself); loops
/// play as streams fed from the clip in <see cref="Update"/>, because a raylib sound cannot loop. A clip starts at
/// most once a frame, and the whole mix passes a peak limiter on its way to the speakers, so nothing clips; closing
/// fades it out. Without a sound device every call is a no-op after one warning, and voices are still handed out.
/// </summary>
public sealed class RaylibAudioDevice : IAudioDevice
{
    /// <summary>Overlapping copies of one clip; more than this and the oldest is cut off.</summary>
    public const int MaxCopiesPerClip = VoiceGate.MaxCopies;

    /// <summary>How long the sound takes to fade out when the device closes.</summary>
    public const float FadeSeconds = 0.15f;

    // Raylib mixes in 32-bit float stereo; the device's own rate is not reported, and it only sets the release time.
    private const int MixChannels = 2, MixRate = 48000;

    // The limiter of the open device, run by the audio thread on every mixed buffer.
    private static PeakLimiter _mixLimiter;

    // Frames per stream half-buffer: about 93 ms at 44.1 kHz, so a slow frame does not starve a loop.
    private const int StreamFrames = 4096;

    private readonly List<AudioClip> _clips = new();
    private readonly List<ClipSounds> _sounds = new();
    private readonly List<LoopVoice> _loops = new();
    private readonly Dictionary<int, VoiceRef> _voices = new();
    private readonly float[] _feed = new float[StreamFrames];
    private readonly GameLog _log;
    private int _lastVoice;
    private float _masterVolume = 1f;

    /// <summary>Opens the default sound device; warns once through <paramref name="log"/> when there is none.</summary>
    public RaylibAudioDevice(GameLog log)
    {
        _log = log;
        RaylibLog.Install();
        AlsaQuiet.Install();
        CloseDeviceLeftOpen();
        RaylibLog.Capture();
        Raylib.InitAudioDevice();
        var reason = RaylibLog.EndCapture();
        Available = Raylib.IsAudioDeviceReady();
        if (!Available)
        {
            _log.WarnOnce("audio.device", $"no sound device ({reason ?? "it could not be opened"}); playing silently");
            return;
        }
        Raylib.SetAudioStreamBufferSizeDefault(StreamFrames);
        _mixLimiter = new PeakLimiter(MixRate);
        unsafe { Raylib.AttachAudioMixedProcessor(&LimitMix); }
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static unsafe void LimitMix(void* buffer, uint frames)
    {
        var limiter = _mixLimiter;
        if (limiter == null || buffer == null) return;
        limiter.Process(new Span<float>(buffer, (int)frames * MixChannels), MixChannels);
    }

    private readonly VoiceGate _gate = new();

    public bool Available { get; private set; }

    public float MasterVolume
    {
        get => _masterVolume;
        set
        {
            _masterVolume = Math.Clamp(value, 0f, 1f);
            if (Available) Raylib.SetMasterVolume(_masterVolume);
        }
    }

    /// <summary>Number of loop streams made so far (they are reused); for tests.</summary>
    internal int LoopStreamCount => _loops.Count;

    /// <summary>Copies of the clip made so far, base sound included; 0 when not uploaded; for tests.</summary>
    internal int CopiesOf(AudioClip clip) => Find(clip) is { } s ? s.Slots.Count : 0;

    public int Play(AudioClip clip, float volume, bool loop)
    {
        var voice = NextVoice();
        if (!Available || clip == null || clip.Samples.Length == 0) return voice;
        // A repeat of a clip already started this frame adds nothing the ear hears, only a peak.
        if (!loop && !_gate.Admit(clip)) return voice;
        if (loop) StartLoop(clip, volume, voice);
        else StartOneShot(clip, volume, voice);
        return voice;
    }

    public void Stop(int voice)
    {
        if (!_voices.Remove(voice, out var v)) return;
        if (v.Loop)
        {
            var l = _loops[v.Index];
            Raylib.StopAudioStream(l.Stream);
            l.Voice = 0;
            l.Clip = null;
            l.Paused = false;
        }
        else
        {
            var s = _sounds[v.Index].Slots[v.Slot];
            Raylib.StopSound(s.Sound);
            s.Voice = 0;
            s.Paused = false;
        }
    }

    public void Pause(int voice)
    {
        if (!_voices.TryGetValue(voice, out var v)) return;
        if (v.Loop)
        {
            var l = _loops[v.Index];
            Raylib.PauseAudioStream(l.Stream);
            l.Paused = true;
        }
        else
        {
            var s = _sounds[v.Index].Slots[v.Slot];
            // A finished one-shot stays finished; marking it paused would only keep its slot busy.
            if (!Raylib.IsSoundPlaying(s.Sound)) return;
            Raylib.PauseSound(s.Sound);
            s.Paused = true;
        }
    }

    public void Resume(int voice)
    {
        if (!_voices.TryGetValue(voice, out var v)) return;
        if (v.Loop)
        {
            var l = _loops[v.Index];
            if (!l.Paused) return;
            Raylib.ResumeAudioStream(l.Stream);
            l.Paused = false;
        }
        else
        {
            var s = _sounds[v.Index].Slots[v.Slot];
            if (!s.Paused) return;
            Raylib.ResumeSound(s.Sound);
            s.Paused = false;
        }
    }

    public void SetVolume(int voice, float volume)
    {
        if (!_voices.TryGetValue(voice, out var v)) return;
        volume = Math.Clamp(volume, 0f, 1f);
        if (v.Loop) Raylib.SetAudioStreamVolume(_loops[v.Index].Stream, volume);
        else Raylib.SetSoundVolume(_sounds[v.Index].Slots[v.Slot].Sound, volume);
    }

    public void Update()
    {
        _gate.NextFrame();
        if (!Available) return;
        for (var i = 0; i < _loops.Count; i++)
        {
            var l = _loops[i];
            if (l.Voice == 0 || l.Paused) continue;
            Refill(l);
        }
    }

    public void Close()
    {
        if (!Available) return;
        Silence();
        Raylib.CloseAudioDevice();
        Available = false;
    }

    /// <summary>
    /// As <see cref="Close"/>, but the device is left for the system to free when the process ends: closing one
    /// that opened moments ago waits for the sound server to finish starting it (up to 1.5 s under PulseAudio),
    /// with the window already gone and the process lingering.
    /// </summary>
    public void CloseAtExit()
    {
        if (!Available) return;
        Silence();
        Raylib.SetMasterVolume(0f);
        Available = false;
        _deviceLeftOpen = true;
    }

    // Set when a device was left for the system; a process that goes on (tests, benches) opens no second one over it.
    private static bool _deviceLeftOpen;

    /// <summary>Closes a device <see cref="CloseAtExit"/> left open, if the process went on to want another.</summary>
    internal static void CloseDeviceLeftOpen()
    {
        if (!_deviceLeftOpen) return;
        _deviceLeftOpen = false;
        Raylib.CloseAudioDevice();
    }

    // Fades out, then stops and frees every sound and stream; the device itself stays open.
    private void Silence()
    {
        // Fade to silence first (the loops kept fed meanwhile): cutting the sound mid-wave clicks. Muted, nothing is heard to fade.
        if (_masterVolume > 0f)
        {
            _mixLimiter?.FadeOut(FadeSeconds);
            var until = Environment.TickCount64 + (long)(FadeSeconds * 1000) + 60;
            while (Environment.TickCount64 < until)
            {
                Update();
                Thread.Sleep(5);
            }
        }
        unsafe { Raylib.DetachAudioMixedProcessor(&LimitMix); }
        _mixLimiter = null;
        foreach (var l in _loops)
        {
            Raylib.StopAudioStream(l.Stream);
            Raylib.UnloadAudioStream(l.Stream);
        }
        foreach (var s in _sounds)
        {
            // Aliases share the base sound's samples, so they go first.
            for (var i = s.Slots.Count - 1; i >= 0; i--)
            {
                var slot = s.Slots[i];
                Raylib.StopSound(slot.Sound);
                if (slot.IsAlias) Raylib.UnloadSoundAlias(slot.Sound);
                else Raylib.UnloadSound(slot.Sound);
            }
        }
        foreach (var c in _clips) c.DeviceId = 0;
        _loops.Clear();
        _sounds.Clear();
        _clips.Clear();
        _voices.Clear();
    }

    private int NextVoice()
    {
        _lastVoice = _lastVoice == int.MaxValue ? 1 : _lastVoice + 1;
        return _lastVoice;
    }

    private void StartOneShot(AudioClip clip, float volume, int voice)
    {
        var sounds = Upload(clip);
        if (!sounds.Valid) return;
        var slot = FreeSlot(sounds);
        var s = sounds.Slots[slot];
        if (s.Voice != 0)
        {
            _voices.Remove(s.Voice);
            Raylib.StopSound(s.Sound);
        }
        s.Voice = voice;
        s.Paused = false;
        Raylib.SetSoundVolume(s.Sound, Math.Clamp(volume, 0f, 1f));
        Raylib.PlaySound(s.Sound);
        _voices[voice] = new VoiceRef(false, clip.DeviceId - 1, slot);
    }

    private int FreeSlot(ClipSounds sounds)
    {
        var slots = sounds.Slots;
        for (var i = 0; i < slots.Count; i++)
        {
            var s = slots[i];
            if (s.Voice == 0 || (!s.Paused && !Raylib.IsSoundPlaying(s.Sound))) return i;
        }
        if (slots.Count < MaxCopiesPerClip)
        {
            // Only ever aliased from a valid base sound: raylib crashes aliasing an invalid one.
            var alias = Raylib.LoadSoundAlias(slots[0].Sound);
            if (Raylib.IsSoundValid(alias))
            {
                slots.Add(new SoundSlot(alias, isAlias: true));
                return slots.Count - 1;
            }
        }
        var steal = sounds.NextSteal;
        sounds.NextSteal = (steal + 1) % slots.Count;
        return steal;
    }

    private unsafe ClipSounds Upload(AudioClip clip)
    {
        var found = Find(clip);
        if (found != null) return found;

        Sound sound;
        fixed (float* p = clip.Samples)
        {
            var wave = new Wave
            {
                SampleCount = (uint)clip.Samples.Length,
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 32,
                Channels = 1,
                Data = p,
            };
            sound = Raylib.LoadSoundFromWave(wave);
        }
        var valid = Raylib.IsSoundValid(sound);
        if (!valid) _log.WarnOnce("audio.clip." + clip.Name, $"sound '{clip.Name}' could not be loaded; it stays silent");
        var sounds = new ClipSounds(sound, valid);
        _clips.Add(clip);
        _sounds.Add(sounds);
        clip.DeviceId = _clips.Count;
        return sounds;
    }

    // A clip's id may come from an earlier device (a second window in one process), so check it is ours.
    private ClipSounds Find(AudioClip clip)
    {
        var i = clip.DeviceId - 1;
        return i >= 0 && i < _clips.Count && ReferenceEquals(_clips[i], clip) ? _sounds[i] : null;
    }

    private void StartLoop(AudioClip clip, float volume, int voice)
    {
        var index = FreeLoop(clip.SampleRate);
        if (index < 0)
        {
            _log.WarnOnce("audio.stream", "a sound stream could not be opened; looping sounds stay silent");
            return;
        }
        var l = _loops[index];
        l.Clip = clip;
        l.Position = 0;
        l.Voice = voice;
        l.Paused = false;
        Raylib.SetAudioStreamVolume(l.Stream, Math.Clamp(volume, 0f, 1f));
        Refill(l);
        Raylib.PlayAudioStream(l.Stream);
        _voices[voice] = new VoiceRef(true, index, 0);
    }

    private int FreeLoop(int sampleRate)
    {
        for (var i = 0; i < _loops.Count; i++)
            if (_loops[i].Voice == 0 && _loops[i].SampleRate == sampleRate) return i;
        var stream = Raylib.LoadAudioStream((uint)sampleRate, 32, 1);
        if (!Raylib.IsAudioStreamValid(stream)) return -1;
        _loops.Add(new LoopVoice(stream, sampleRate));
        return _loops.Count - 1;
    }

    // Fills every half-buffer raylib has finished with, wrapping around the clip so the loop is seamless.
    private unsafe void Refill(LoopVoice l)
    {
        while (Raylib.IsAudioStreamProcessed(l.Stream))
        {
            l.FillNext(_feed);
            fixed (float* p = _feed) Raylib.UpdateAudioStream(l.Stream, p, StreamFrames);
        }
    }
}
