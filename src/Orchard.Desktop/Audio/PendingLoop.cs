using Orchard.Engine.Audio;

namespace Orchard.Desktop;

/// <summary>A loop started while no device was open, as it stands: what a device opened later starts.</summary>
internal sealed class PendingLoop
{
    public PendingLoop(AudioClip clip, float volume)
    {
        Clip = clip;
        Volume = volume;
    }

    public AudioClip Clip { get; }
    public float Volume { get; set; }
    public bool Paused { get; set; }
}
