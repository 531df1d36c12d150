/*
 * Synthesises the sounds of catches, spoiling fruit and the two special apples. The one-shot
 * methods add layers into a buffer sized by SoundLengths, fade its edges and normalise last, so
 * layer amplitudes matter only relative to each other. SpoilLoop instead fills an overlong scratch
 * buffer sample by sample and crossfades the overhang into a loop. Noise seeds are fixed, so the
 * order of the draws is part of the sound.
 */
using static Orchard.Content.Sounds.Synth;

namespace Orchard.Content.Sounds;

/// <summary>Sounds of fruit meeting baskets.</summary>
internal static class CatchSounds
{
    private const int R = EffectRate;

    public static float[] Ding()
    {
        var buf = Buffer(SoundLengths.Ding);
        var noise = new NoiseSource(11);
        // E6 bar with a fifth above for brightness; the mallet tick sells the strike.
        AddMallet(buf, R, 0f, Midi(88), 1f, 0.09f);
        AddBell(buf, R, 0f, Midi(95), 0.35f, 0.06f);
        AddNoise(buf, R, 0f, 0.004f, 0.25f, ref noise, 2000f, 9000f, 0.0005f, 0f, 0.003f);
        FadeEdges(buf, R, 0.001f, 0.03f);
        return Normalize(buf);
    }

    public static float[] FruitTouch()
    {
        var buf = Buffer(SoundLengths.FruitTouch);
        var noise = new NoiseSource(12);
        AddTone(buf, R, 0f, 0.1f, 520f, 240f, 1f, Wave.Sine, 0.002f, 0.022f, 0.02f);
        AddRing(buf, R, 0f, 1150f, 0.25f, 0.008f, 0.001f);
        AddNoise(buf, R, 0f, 0.012f, 0.3f, ref noise, 600f, 2500f, 0.001f, 0.003f, 0.005f);
        FadeEdges(buf, R, 0.001f, 0.02f);
        return Normalize(buf);
    }

    public static float[] Spoil()
    {
        var buf = Buffer(SoundLengths.Spoil);
        // A falling buzz, muffled so it reads as "wrong" rather than harsh.
        AddTone(buf, R, 0f, 0.38f, 210f, 95f, 0.6f, Wave.Saw, 0.008f, 0.16f, 0.08f);
        // Runs an octave below the saw, 105 to 48 Hz against 210 to 95, with the same timing so
        // the two fall as one.
        AddTone(buf, R, 0f, 0.38f, 105f, 48f, 0.4f, Wave.Square, 0.008f, 0.16f, 0.08f);
        Lowpass(buf, R, 700f, 0.9f);
        // Added after the low-pass so the filter does not touch it; it puts back a firm low thud
        // under the muffled buzz.
        AddTone(buf, R, 0f, 0.25f, 180f, 80f, 0.9f, Wave.Sine, 0.003f, 0.07f, 0.05f);
        FadeEdges(buf, R, 0.002f, 0.04f);
        return Normalize(buf);
    }

    public static float[] SpoilLoop()
    {
        const float seconds = SoundLengths.SpoilLoop, overlap = 0.2f;
        using var scratch = Scratch(seconds + overlap);
        var src = scratch.Span;
        var noise = new NoiseSource(13);
        var band = new Svf(1800f, 0.8f, R);
        var pop = new Svf(1400f, 1.2f, R);
        var low = new Svf(300f, 0.7f, R);
        var crackleEnv = 0f;
        // Per-sample factor that brings a pop down to about 37% of its level in 3 ms, whatever the
        // sample rate.
        var crackleDecay = MathF.Exp(-1f / (0.003f * R));
        // The flutter turns at 3 Hz regardless of the loop's length, unlike the wind's gusts, so
        // it lines up at the seam only when the length is a multiple of a third of a second.
        var flutterW = 2f * MathF.PI * 3f / R;
        for (var i = 0; i < src.Length; i++)
        {
            var white = noise.Next();
            band.Process(white);
            low.Process(white);
            // Sparse soft pops riding on the hiss, like fat in a pan but far quieter.
            if (noise.Unit() < 0.0005f)
                crackleEnv = 0.5f + noise.Unit();
            // A new pop replaces the envelope's level instead of adding to it, so pops close
            // together cannot pile up above 1.5.
            crackleEnv *= crackleDecay;
            pop.Process(white * crackleEnv);
            var flutter = 0.75f + 0.25f * MathF.Sin(flutterW * i);
            src[i] = band.Band * 0.5f * flutter + pop.Band * 1.2f + low.Low * 0.35f;
        }
        Lowpass(src, R, 4000f);
        return Normalize(CrossfadeLoop(src, Samples(seconds, R), Samples(overlap, R)));
    }

    public static float[] GiftAppleVoice()
    {
        var buf = Buffer(SoundLengths.GiftAppleVoice);
        var noise = new NoiseSource(14);
        // C5, E5, G5, C6 and E6, struck 65 ms apart, so the last starts at 0.26 s. Each is louder
        // and rings longer than the one before: amplitude goes from 0.6 to 1 and decay from 0.12
        // to 0.24 s.
        ReadOnlySpan<int> notes = [72, 76, 79, 84, 88];
        for (var i = 0; i < notes.Length; i++)
            AddBell(buf, R, i * 0.065f, Midi(notes[i]), 0.6f + 0.1f * i, 0.12f + 0.03f * i);
        // Sparkle: tiny high pings scattered over the run.
        for (var i = 0; i < 14; i++)
            AddRing(buf, R, 0.04f + 0.03f * i + 0.02f * noise.Unit(), 3000f + 4000f * noise.Unit(), 0.12f, 0.02f, 0.001f);
        FadeEdges(buf, R, 0.001f, 0.06f);
        return Normalize(buf);
    }

    public static float[] GoldAppleVoice()
    {
        var buf = Buffer(SoundLengths.GoldAppleVoice);
        // A major chord struck twice, the second an octave up, each partial paired with a detuned twin to beat.
        ReadOnlySpan<int> chord = [81, 85, 88];
        for (var i = 0; i < chord.Length; i++)
        {
            var f = Midi(chord[i]);
            AddBell(buf, R, 0.01f * i, f, 0.5f, 0.3f);
            // The 0.6% detune sets the beat rate: A5 at 880 Hz against 885.3 Hz beats about five
            // times a second, and the higher notes beat faster.
            AddRing(buf, R, 0.01f * i, f * 1.006f, 0.25f, 0.35f);
            AddBell(buf, R, 0.14f + 0.01f * i, f * 2f, 0.3f, 0.2f);
        }
        // A 7 Hz tremolo between 0.7 and 1, applied to the finished mix so both strikes and their
        // twins swell together.
        var lfoW = 2f * MathF.PI * 7f / R;
        for (var i = 0; i < buf.Length; i++)
            buf[i] *= 0.85f + 0.15f * MathF.Sin(lfoW * i);
        FadeEdges(buf, R, 0.001f, 0.1f);
        return Normalize(buf);
    }
}
