using static Orchard.Content.Sounds.Synth;

namespace Orchard.Content.Sounds;

/// <summary>
/// The background tune: eight bars of I–vi–IV–V in C at 96 bpm (20 s), marimba melody over a plucked arpeggio,
/// soft pad, round bass and brushed percussion. The last bar walks up into the first, and every ring-out past the
/// end is folded onto the start so the loop has no seam.
/// </summary>
internal static class MusicLoop
{
    private const int R = MusicRate;
    private const float Beat = 60f / 96f;
    private const int Bars = 8;
    // Set by measuring the game's output: with the music source at full volume and the default master volume the
    // tune sits near −18 dBFS RMS, where casual games put their music, with room above it for the effects.
    private const float Peak = 0.7f;

    // A gentle soft clip trims the drum peaks, so the tune carries at that level without loud transients.
    private const float Drive = 1.5f;

    // Chord roots per bar as MIDI notes, with the triad built on top.
    private static readonly int[] Roots = [48, 45, 41, 43, 48, 45, 41, 43];
    private static readonly bool[] Minor = [false, true, false, false, false, true, false, false];

    // Melody: bar, beat, MIDI note, length in beats.
    private static readonly (int Bar, float Beat, int Note, float Length)[] Melody =
    [
        (0, 0f, 76, 1f), (0, 1f, 79, 0.5f), (0, 1.5f, 81, 0.5f), (0, 2f, 79, 1f), (0, 3f, 76, 0.5f), (0, 3.5f, 74, 0.5f),
        (1, 0f, 72, 1f), (1, 1f, 76, 1f), (1, 2f, 74, 0.5f), (1, 2.5f, 72, 0.5f), (1, 3f, 69, 1f),
        (2, 0f, 72, 0.5f), (2, 0.5f, 74, 0.5f), (2, 1f, 77, 1f), (2, 2f, 81, 1f), (2, 3f, 79, 0.5f), (2, 3.5f, 77, 0.5f),
        (3, 0f, 74, 1f), (3, 1f, 79, 0.5f), (3, 1.5f, 77, 0.5f), (3, 2f, 74, 1f), (3, 3f, 71, 1f),
        (4, 0f, 72, 0.5f), (4, 0.5f, 76, 0.5f), (4, 1f, 79, 1f), (4, 2f, 84, 1f), (4, 3f, 83, 0.5f), (4, 3.5f, 79, 0.5f),
        (5, 0f, 81, 1.5f), (5, 1.5f, 79, 0.5f), (5, 2f, 76, 1f), (5, 3f, 72, 1f),
        (6, 0f, 77, 0.5f), (6, 0.5f, 79, 0.5f), (6, 1f, 81, 1f), (6, 2f, 84, 0.5f), (6, 2.5f, 81, 0.5f), (6, 3f, 79, 1f),
        (7, 0f, 79, 1f), (7, 1f, 77, 0.5f), (7, 1.5f, 76, 0.5f), (7, 2f, 74, 1f), (7, 3f, 71, 0.5f), (7, 3.5f, 74, 0.5f),
    ];

    public static float LoopSeconds => Bars * 4 * Beat;

    public static float[] Build()
    {
        var loop = Samples(LoopSeconds, R);
        // The ring-out of the last bar is made past the loop's end, then folded onto its start.
        using var scratch = Scratch(LoopSeconds + 3f, R);
        var buf = scratch.Span;
        var noise = new NoiseSource(51);
        for (var bar = 0; bar < Bars; bar++)
        {
            var at = bar * 4 * Beat;
            var root = Roots[bar];
            var third = root + (Minor[bar] ? 3 : 4);
            var fifth = root + 7;
            Pad(buf, at, root + 12, third + 12, fifth + 12);
            Bass(buf, at, root - 12, 0.5f);
            Bass(buf, at + 2 * Beat, bar % 2 == 0 ? fifth - 12 : root - 12, 0.4f);
            Bass(buf, at + 3.5f * Beat, root - 12, 0.22f);
            ReadOnlySpan<int> arp = [root + 12, fifth + 12, third + 24, fifth + 12, root + 24, fifth + 12, third + 24, fifth + 12];
            for (var i = 0; i < arp.Length; i++)
            {
                var f = Midi(arp[i]);
                var t = at + i * 0.5f * Beat;
                AddRing(buf, R, t, f, i % 2 == 0 ? 0.11f : 0.08f, 0.35f, 0.003f);
                AddRing(buf, R, t, f * 2f, 0.03f, 0.12f, 0.002f);
            }
            Drums(buf, at, ref noise);
        }
        foreach (var (bar, beat, note, length) in Melody)
        {
            var t = (bar * 4 + beat) * Beat;
            AddMallet(buf, R, t, Midi(note), 0.32f, 0.25f + 0.15f * length);
            AddRing(buf, R, t, Midi(note - 12), 0.06f, 0.3f, 0.004f);
        }
        var result = WrapTail(buf, loop);
        LoopReverb.Apply(result, R, 0.3f);
        return Normalize(Saturate(result, Drive), Peak);
    }

    // Slow-swelling detuned sines for the chord; the swell overlaps the next bar so changes stay smooth.
    private static void Pad(Span<float> buf, float at, int root, int third, int fifth)
    {
        var length = 4 * Beat + 0.6f;
        ReadOnlySpan<int> notes = [root, third, fifth];
        foreach (var note in notes)
        {
            var f = Midi(note);
            AddTone(buf, R, at, length, f, f, 0.035f, Wave.Sine, 0.6f, 0f, 0.9f);
            AddTone(buf, R, at, length, f * 1.004f, f * 1.004f, 0.025f, Wave.Triangle, 0.7f, 0f, 0.9f);
        }
    }

    private static void Bass(Span<float> buf, float at, int note, float amp)
    {
        var f = Midi(note);
        AddRing(buf, R, at, f, amp, 0.5f, 0.012f);
        AddRing(buf, R, at, f * 2f, amp * 0.3f, 0.25f, 0.01f);
        AddRing(buf, R, at, f * 3f, amp * 0.08f, 0.12f, 0.008f);
    }

    private static void Drums(Span<float> buf, float at, ref NoiseSource noise)
    {
        for (var beat = 0; beat < 4; beat++)
        {
            var t = at + beat * Beat;
            if (beat % 2 == 0)
                AddTone(buf, R, t, 0.18f, 95f, 45f, 0.3f, Wave.Sine, 0.002f, 0.07f, 0.05f);
            else
            {
                AddRing(buf, R, t, 1700f, 0.04f, 0.012f, 0.0005f);
                AddNoise(buf, R, t, 0.08f, 0.09f, ref noise, 1500f, 6000f, 0.001f, 0.03f, 0.03f);
            }
            // Shaker on every off-beat, a touch uneven like a hand.
            AddNoise(buf, R, t + 0.5f * Beat, 0.06f, 0.045f + 0.02f * noise.Unit(), ref noise, 5000f, 10000f, 0.004f, 0.018f, 0.02f);
        }
    }
}
