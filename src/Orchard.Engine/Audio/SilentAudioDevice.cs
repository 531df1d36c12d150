namespace Orchard.Engine.Audio;

/// <summary>A device that plays nothing; voices are still handed out so sources behave the same.</summary>
public sealed class SilentAudioDevice : IAudioDevice
{
    private int _next;

    public bool Available => false;
    public float MasterVolume { get; set; } = 1f;

    /// <summary>How many times anything was started; tests read it to see that a sound was asked for.</summary>
    public int PlayCount { get; private set; }

    public int Play(AudioClip clip, float volume, bool loop)
    {
        PlayCount++;
        return ++_next;
    }

    public void Stop(int voice) { }
    public void Pause(int voice) { }
    public void Resume(int voice) { }
    public void SetVolume(int voice, float volume) { }
    public void Update() { }
    public void Close() { }
}
