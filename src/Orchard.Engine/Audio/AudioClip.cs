namespace Orchard.Engine.Audio;

/// <summary>PCM sound made by content code: mono float samples in -1..1.</summary>
public sealed class AudioClip
{
    public AudioClip(string name, float[] samples, int sampleRate = 44100)
    {
        Name = name;
        Samples = samples;
        SampleRate = sampleRate;
    }

    public string Name { get; }
    public float[] Samples { get; }
    public int SampleRate { get; }
    public float Length => Samples.Length / (float)SampleRate;

    /// <summary>Handle the desktop audio device keeps; 0 before upload.</summary>
    public int DeviceId { get; set; }
}
