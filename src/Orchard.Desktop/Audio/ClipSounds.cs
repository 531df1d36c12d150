using Raylib_cs;

namespace Orchard.Desktop;

/// <summary>A clip uploaded as a raylib sound, with aliases of it so one-shots of the same clip can overlap.</summary>
internal sealed class ClipSounds
{
    public ClipSounds(Sound baseSound, bool valid)
    {
        Valid = valid;
        if (valid) Slots.Add(new SoundSlot(baseSound, isAlias: false));
    }

    /// <summary>False when raylib could not make a sound of the clip; then nothing is played or aliased.</summary>
    public bool Valid { get; }

    /// <summary>Slot 0 holds the base sound, the rest its aliases.</summary>
    public List<SoundSlot> Slots { get; } = new();

    /// <summary>Which slot to cut off next when all are busy.</summary>
    public int NextSteal { get; set; }
}
