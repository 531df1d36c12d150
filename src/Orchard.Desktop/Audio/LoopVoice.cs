using Orchard.Engine.Audio;
using Raylib_cs;

namespace Orchard.Desktop;

/// <summary>A looping clip played through an audio stream that is refilled from the clip every frame.</summary>
internal sealed class LoopVoice
{
    public LoopVoice(AudioStream stream, int sampleRate)
    {
        Stream = stream;
        SampleRate = sampleRate;
    }

    public AudioStream Stream { get; }
    public int SampleRate { get; }
    public AudioClip Clip { get; set; }

    /// <summary>Next sample of the clip to queue; wraps to 0 so the loop has no gap.</summary>
    public int Position { get; set; }

    /// <summary>0 when the stream is free for another loop.</summary>
    public int Voice { get; set; }
    public bool Paused { get; set; }

    /// <summary>Copies the clip's next samples into <paramref name="destination"/>, wrapping to the start without a gap.</summary>
    public void FillNext(Span<float> destination)
    {
        var samples = Clip.Samples;
        var pos = Position;
        for (var i = 0; i < destination.Length; i++)
        {
            destination[i] = samples[pos];
            if (++pos == samples.Length) pos = 0;
        }
        Position = pos;
    }
}
