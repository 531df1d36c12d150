namespace Orchard.Engine.Audio;

/// <summary>PCM sound made by content code: mono float samples in -1..1, made at once or when first asked for.</summary>
public sealed class AudioClip
{
    private readonly Func<float[]> _make;
    private readonly Lock _making;
    private readonly int _sampleCount;
    private float[] _samples;

    public AudioClip(string name, float[] samples, int sampleRate = 44100)
    {
        Name = name;
        _samples = samples;
        _sampleCount = samples?.Length ?? 0;
        SampleRate = sampleRate;
    }

    /// <summary>
    /// A clip of <paramref name="sampleCount"/> samples that <paramref name="make"/> makes the first time they are
    /// asked for: its length is known without them, so a game that plays no sound never makes any.
    /// </summary>
    public AudioClip(string name, int sampleCount, Func<float[]> make, int sampleRate = 44100)
    {
        Name = name;
        _make = make;
        _making = new Lock();
        _sampleCount = sampleCount;
        SampleRate = sampleRate;
    }

    public string Name { get; }

    /// <summary>The samples; made here, on the asking thread, if they are not made yet.</summary>
    public float[] Samples => Volatile.Read(ref _samples) ?? Make();

    /// <summary>False while a clip made when first asked for has not been asked for yet.</summary>
    public bool IsMade => _make == null || Volatile.Read(ref _samples) != null;

    public int SampleRate { get; }
    public float Length => _sampleCount / (float)SampleRate;

    /// <summary>Handle the desktop audio device keeps; 0 before upload.</summary>
    public int DeviceId { get; set; }

    private float[] Make()
    {
        if (_make == null) return null;
        lock (_making)
        {
            if (_samples != null) return _samples;
            var made = _make();
            if (made == null || made.Length != _sampleCount)
                throw new InvalidOperationException($"the sound '{Name}' was made {made?.Length ?? 0} samples long, not the {_sampleCount} it was declared");
            Volatile.Write(ref _samples, made);
            return made;
        }
    }
}
