namespace Orchard.Engine.Audio;

/// <summary>
/// Where sound goes. The desktop has a raylib device; tests and the headless run use <see cref="SilentAudioDevice"/>.
/// Audio sources keep their own playback clock, so "is playing" reads the same with either device.
/// </summary>
public interface IAudioDevice
{
    /// <summary>False when no sound device could be opened (then every call is a no-op).</summary>
    bool Available { get; }

    /// <summary>0 mutes; 1 is full volume.</summary>
    float MasterVolume { get; set; }

    /// <summary>Starts the clip from its beginning and returns a voice handle (never 0).</summary>
    int Play(AudioClip clip, float volume, bool loop);

    void Stop(int voice);
    void Pause(int voice);
    void Resume(int voice);
    void SetVolume(int voice, float volume);

    /// <summary>Once per frame, on the main thread: refill streams, restart loops.</summary>
    void Update();

    /// <summary>Stops everything and frees the device.</summary>
    void Close();

    /// <summary>Stops everything as the process ends; the device itself may be left for the system to free.</summary>
    void CloseAtExit() => Close();
}
