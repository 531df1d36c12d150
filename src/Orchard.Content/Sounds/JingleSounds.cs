/*
 * Synthesises the tunes for a level gained, a season cleared and a game lost. Notes are MIDI
 * numbers with start times and lengths in seconds, played through Horn and Pad or directly as
 * tones. Each tune is mixed into one buffer, low-passed as a whole, then edge-faded and
 * normalised. Bells are added after the low-pass so that they keep their brightness.
 */
using static Orchard.Content.Sounds.Synth;

namespace Orchard.Content.Sounds;

/// <summary>Short tunes for progress and its end.</summary>
internal static class JingleSounds
{
    private const int R = EffectRate;

    public static float[] LevelUp()
    {
        var buf = Buffer(SoundLengths.LevelUp);
        // C5, E5 and G5 start 0.09 s apart but last 0.12 s, so each runs 30 ms into the next. The
        // closing chord lands at 0.27 s, the next step of the same rhythm, with C6 loudest on top.
        ReadOnlySpan<int> run = [72, 76, 79];
        for (var i = 0; i < run.Length; i++)
            Horn(buf, i * 0.09f, run[i], 0.12f, 0.6f);
        Horn(buf, 0.27f, 84, 0.5f, 0.8f);
        Horn(buf, 0.27f, 76, 0.5f, 0.35f);
        Horn(buf, 0.27f, 79, 0.5f, 0.35f);
        Lowpass(buf, R, 3500f);
        AddBell(buf, R, 0.27f, Midi(96), 0.15f, 0.15f);
        FadeEdges(buf, R, 0.001f, 0.08f);
        return Normalize(buf);
    }

    public static float[] SeasonClear()
    {
        var buf = Buffer(SoundLengths.SeasonClear);
        Span<(float At, int Note, float Length)> tune =
        [
            (0f, 67, 0.1f), (0.1f, 72, 0.1f), (0.2f, 76, 0.1f), (0.3f, 79, 0.2f), (0.5f, 76, 0.1f),
            (0.6f, 79, 0.45f), (1.1f, 81, 0.1f), (1.2f, 83, 0.1f), (1.3f, 84, 0.68f),
        ];
        foreach (var (at, note, length) in tune)
            Horn(buf, at, note, length, 0.6f);
        // The chords C, F, G and C follow each other without a gap up to 1.98 s, where the last
        // melody note also ends. Move a chord only together with the melody notes that start on
        // it.
        Span<(float At, int Root, float Length)> chords = [(0f, 60, 0.6f), (0.6f, 65, 0.5f), (1.1f, 67, 0.2f), (1.3f, 60, 0.68f)];
        foreach (var (at, root, length) in chords)
        {
            // The root sits an octave down under a major third and fifth, so any root placed in
            // the table gives a major chord.
            Pad(buf, at, root - 12, length, 0.3f);
            Pad(buf, at, root + 4, length, 0.18f);
            Pad(buf, at, root + 7, length, 0.18f);
        }
        Lowpass(buf, R, 3800f);
        for (var i = 0; i < 5; i++)
            AddBell(buf, R, 1.3f + 0.06f * i, Midi(96 + (i % 3) * 4), 0.12f, 0.2f);
        FadeEdges(buf, R, 0.001f, 0.15f);
        return Normalize(buf);
    }

    public static float[] GameOver()
    {
        var buf = Buffer(SoundLengths.GameOver);
        Span<(float At, int Note, float Length)> tune = [(0f, 67, 0.35f), (0.35f, 63, 0.35f), (0.7f, 62, 0.3f), (1f, 60, 0.48f)];
        foreach (var (at, note, length) in tune)
        {
            // Each note is held 0.02 s past its slot so that it overlaps the next one; the last
            // ends at 1.5 s.
            AddTone(buf, R, at, length + 0.02f, Midi(note), Midi(note), 0.5f, Wave.Triangle, 0.03f, 0.5f, 0.12f, 5f, 0.003f);
            AddTone(buf, R, at, length + 0.02f, Midi(note - 12), Midi(note - 12), 0.25f, Wave.Sine, 0.04f, 0.5f, 0.12f);
        }
        // Only C and G are held, with no third, so the tune's E flat (63) alone makes the harmony
        // minor.
        Pad(buf, 0f, 48, 1.48f, 0.12f);
        Pad(buf, 0f, 55, 1.48f, 0.08f);
        Lowpass(buf, R, 1600f);
        FadeEdges(buf, R, 0.002f, 0.2f);
        return Normalize(buf);
    }

    // Brass-lite: triangle body, a little square for bite, tamed afterwards by the low-pass.
    private static void Horn(float[] buf, float at, int note, float length, float amp)
    {
        var f = Midi(note);
        AddTone(buf, R, at, length, f, f, amp, Wave.Triangle, 0.006f, 0.4f, 0.04f, 6f, 0.004f);
        // The square decays faster than the triangle, so the bite is strongest at the start of the
        // note. Callers low-pass the buffer after their last Horn.
        AddTone(buf, R, at, length, f, f, amp * 0.2f, Wave.Square, 0.006f, 0.25f, 0.04f);
    }

    private static void Pad(float[] buf, float at, int note, float length, float amp)
    {
        var f = Midi(note);
        AddTone(buf, R, at, length, f, f, amp, Wave.Sine, 0.03f, 0f, 0.08f);
    }
}
