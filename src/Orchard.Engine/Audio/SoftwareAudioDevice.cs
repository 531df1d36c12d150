namespace Orchard.Engine.Audio;

/// <summary>
/// A device that mixes in memory what the sound card would play: the same voice gate, copies per clip and peak
/// limiter as the desktop's device, rendered on demand. For measuring a game's mix without a sound card.
/// </summary>
public sealed class SoftwareAudioDevice : IAudioDevice
{
    private sealed class Voice
    {
        public int Id;
        public AudioClip Clip;
        public float Volume;
        public bool Loop;
        public bool Paused;
        public double Position;
        public long Started;
    }

    private readonly List<Voice> _voices = new();
    private readonly VoiceGate _gate = new();
    private readonly PeakLimiter _limiter;
    private int _lastId;
    private long _starts;

    public SoftwareAudioDevice(int sampleRate = 44100)
    {
        SampleRate = sampleRate;
        _limiter = new PeakLimiter(sampleRate);
    }

    public int SampleRate { get; }

    /// <summary>Whether the mix goes through the limiter (off only to hear what it saves).</summary>
    public bool Limit { get; set; } = true;

    /// <summary>Whether the voice gate holds back repeats of a clip within a frame.</summary>
    public bool Gate { get; set; } = true;

    public bool Available => true;

    public float MasterVolume { get; set; } = 1f;

    /// <summary>Voices sounding now, paused ones included.</summary>
    public int VoiceCount => _voices.Count;

    public int Play(AudioClip clip, float volume, bool loop)
    {
        var id = ++_lastId;
        if (clip == null || clip.Samples.Length == 0) return id;
        if (!loop && Gate && !_gate.Admit(clip)) return id;
        if (!loop) MakeRoom(clip);
        _voices.Add(new Voice { Id = id, Clip = clip, Volume = Math.Clamp(volume, 0f, 1f), Loop = loop, Started = _starts++ });
        return id;
    }

    // Past the copies a clip may have, its oldest copy stops.
    private void MakeRoom(AudioClip clip)
    {
        var count = 0;
        Voice oldest = null;
        foreach (var v in _voices)
        {
            if (!ReferenceEquals(v.Clip, clip) || v.Loop) continue;
            count++;
            if (oldest == null || v.Started < oldest.Started) oldest = v;
        }
        if (count >= VoiceGate.MaxCopies) _voices.Remove(oldest);
    }

    public void Stop(int voice) => _voices.RemoveAll(v => v.Id == voice);

    public void Pause(int voice)
    {
        if (Find(voice) is { } v) v.Paused = true;
    }

    public void Resume(int voice)
    {
        if (Find(voice) is { } v) v.Paused = false;
    }

    public void SetVolume(int voice, float volume)
    {
        if (Find(voice) is { } v) v.Volume = Math.Clamp(volume, 0f, 1f);
    }

    public void Update() => _gate.NextFrame();

    public void Close() => _voices.Clear();

    /// <summary>Mixes the next samples of every voice into <paramref name="output"/> (mono), limited unless told not to.</summary>
    public void Render(Span<float> output)
    {
        output.Clear();
        for (var i = _voices.Count - 1; i >= 0; i--)
        {
            var v = _voices[i];
            if (v.Paused) continue;
            var samples = v.Clip.Samples;
            var step = (double)v.Clip.SampleRate / SampleRate;
            var gain = v.Volume * MasterVolume;
            var pos = v.Position;
            var ended = false;
            for (var n = 0; n < output.Length; n++)
            {
                if (pos >= samples.Length)
                {
                    if (!v.Loop)
                    {
                        ended = true;
                        break;
                    }
                    pos -= samples.Length;
                }
                output[n] += samples[(int)pos] * gain;
                pos += step;
            }
            v.Position = pos;
            if (ended) _voices.RemoveAt(i);
        }
        if (Limit) _limiter.Process(output, 1);
    }

    private Voice Find(int id)
    {
        foreach (var v in _voices)
            if (v.Id == id) return v;
        return null;
    }
}
