namespace Orchard.Engine.Audio;

/// <summary>
/// How many copies of one clip may start in a frame. Catches that land together would otherwise start the same
/// clip several times on the same sample: no louder to the ear, but their sum clips.
/// </summary>
public sealed class VoiceGate
{
    /// <summary>New voices of one clip in one frame.</summary>
    public const int PerClipPerFrame = 1;

    /// <summary>Copies of one clip sounding at once; a new one past this cuts the oldest off.</summary>
    public const int MaxCopies = 4;

    // The clips started in this frame, one entry per voice; a frame starts a handful at most.
    private readonly List<AudioClip> _started = new(32);

    /// <summary>True when the clip may start another voice in this frame (and counts it).</summary>
    public bool Admit(AudioClip clip)
    {
        var count = 0;
        for (var i = 0; i < _started.Count; i++)
            if (ReferenceEquals(_started[i], clip)) count++;
        if (count >= PerClipPerFrame) return false;
        _started.Add(clip);
        return true;
    }

    /// <summary>Call once a frame.</summary>
    public void NextFrame() => _started.Clear();
}
