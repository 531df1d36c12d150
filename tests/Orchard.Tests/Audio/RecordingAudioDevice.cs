/*
 * Turns each call into one line of text in a single ordered list, so a test can check what was
 * asked of the sound output, and in what order, without playing anything.
 */
using Orchard.Engine.Audio;

namespace Orchard.Tests;

/// <summary>A device that writes down every call it gets, with the voices it handed out.</summary>
public sealed class RecordingAudioDevice : IAudioDevice
{
    private int _next;

    public List<string> Calls { get; } = new();
    public bool Available => true;
    public float MasterVolume { get; set; } = 1f;

    public int Play(AudioClip clip, float volume, bool loop)
    {
        // Incrementing first makes the first voice 1, not 0.
        var voice = ++_next;
        // Invariant formatting keeps 0.5 from turning into "0,5" under another culture; a null
        // clip leaves the name blank.
        Calls.Add(FormattableString.Invariant($"play {clip?.Name} {volume} {(loop ? "loop" : "once")} -> {voice}"));
        return voice;
    }

    public void Stop(int voice) => Calls.Add($"stop {voice}");
    public void Pause(int voice) => Calls.Add($"pause {voice}");
    public void Resume(int voice) => Calls.Add($"resume {voice}");
    public void SetVolume(int voice, float volume) => Calls.Add(FormattableString.Invariant($"volume {voice} {volume}"));
    public void Update() => Calls.Add("update");
    public void Close() => Calls.Add("close");
    public void CloseAtExit() => Calls.Add("close at exit");
}
