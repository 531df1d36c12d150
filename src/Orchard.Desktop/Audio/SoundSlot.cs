using Raylib_cs;

namespace Orchard.Desktop;

/// <summary>One playable copy of a clip and the voice that holds it (0 when free).</summary>
internal sealed class SoundSlot
{
    public SoundSlot(Sound sound, bool isAlias)
    {
        Sound = sound;
        IsAlias = isAlias;
    }

    public Sound Sound { get; }
    public bool IsAlias { get; }
    public int Voice { get; set; }
    public bool Paused { get; set; }
}
