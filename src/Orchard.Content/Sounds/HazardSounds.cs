/*
 * Synthesises the crow's caw and burst, the bomb and timer ticks and the explosion. Each sound is
 * mixed into a buffer sized by SoundLengths, has its edges faded and is normalised last. Caw calls
 * AddCaw twice, and the two ticks are one recipe, Tick, with different pitches and decay. AddCaw,
 * CrowBurst and Explosion also run their own sample loops, where Envelope.Next must be called once
 * per sample in order because it steps its decay on each call.
 */
using static Orchard.Content.Sounds.Synth;

namespace Orchard.Content.Sounds;

/// <summary>Crows and bombs.</summary>
internal static class HazardSounds
{
    private const int R = EffectRate;

    public static float[] Caw()
    {
        var buf = Buffer(SoundLengths.Caw);
        var noise = new NoiseSource(21);
        AddCaw(buf, 0.005f, 0.19f, 1f, ref noise);
        // The second caw ends at 0.47 s. AddCaw writes by plain index, so SoundLengths.Caw must
        // cover that or the write goes out of range.
        AddCaw(buf, 0.27f, 0.2f, 0.85f, ref noise);
        Lowpass(buf, R, 4500f);
        FadeEdges(buf, R, 0.002f, 0.02f);
        return Normalize(buf);
    }

    // A raspy buzz through three vowel-like formants ("aah"), pitch bending down at the end.
    private static void AddCaw(float[] buf, float start, float duration, float amp, ref NoiseSource noise)
    {
        var i0 = Samples(start, R);
        var n = Samples(duration, R);
        var f1 = new Svf(750f, 5f, R);
        var f2 = new Svf(1250f, 6f, R);
        var f3 = new Svf(2600f, 6f, R);
        var env = new Envelope(n, R, 0.018f, 0.2f, 0.06f);
        // Both phases count in cycles from 0 to 1. Wrapping subtracts 1 rather than resetting to
        // 0, which keeps the fraction and so the exact pitch; one subtraction is enough because
        // the pitch is far below the sample rate.
        double phase = 0.0, sub = 0.0;
        for (var i = 0; i < n; i++)
        {
            var t = i / (float)n;
            // The fall is quadratic, so it comes late: 30 Hz by the middle and 120 Hz by the end.
            // The sine adds a wobble of up to 30 Hz, a little over six turns per caw whatever its
            // duration.
            var pitch = 420f - 120f * t * t + 30f * MathF.Sin(40f * t);
            phase += pitch / R;
            if (phase >= 1.0)
                phase -= 1.0;
            sub += pitch * 0.5 / R;
            if (sub >= 1.0)
                sub -= 1.0;
            // Saw plus a half-pitch pulse and noise give the rough, croaky throat.
            var src = (float)(2.0 * phase - 1.0) + (sub < 0.5 ? 0.35f : -0.35f) + 0.9f * noise.Next();
            f1.Process(src);
            f2.Process(src);
            f3.Process(src);
            var y = f1.Band + 0.8f * f2.Band + 0.35f * f3.Band;
            buf[i0 + i] += amp * env.Next(i) * y;
        }
    }

    public static float[] CrowBurst()
    {
        var buf = Buffer(SoundLengths.CrowBurst);
        var noise = new NoiseSource(22);
        // Pop first, then the feathers scatter.
        AddTone(buf, R, 0f, 0.08f, 520f, 130f, 0.9f, Wave.Sine, 0.001f, 0.02f, 0.02f);
        AddNoise(buf, R, 0f, 0.01f, 0.6f, ref noise, 1200f, 10000f, 0.0005f, 0.003f, 0.004f);
        // The feathers run from 0.02 to 0.38 s and are written by plain index, so
        // SoundLengths.CrowBurst must be at least that long.
        var n = Samples(0.36f, R);
        var i0 = Samples(0.02f, R);
        var bp = new Svf(900f, 1.2f, R);
        var env = new Envelope(n, R, 0.025f, 0.12f, 0.08f);
        var flapW = 2f * MathF.PI * 22f / R;
        // The band climbs from 900 towards 3500 Hz, retuned every 32 samples, while the 22 Hz flap
        // swings the level between 0.2 and 1.
        for (var i = 0; i < n; i++)
        {
            if ((i & 31) == 0)
                bp.Tune(900f + 2600f * i / n, 1.2f, R);
            bp.Process(noise.Next());
            var flap = 0.6f + 0.4f * MathF.Sin(flapW * i);
            buf[i0 + i] += 0.8f * env.Next(i) * flap * bp.Band;
        }
        FadeEdges(buf, R, 0.001f, 0.03f);
        return Normalize(buf);
    }

    /// <summary>
    /// Lower and longer than the timer's tick, with twice its decay, so the two can be told apart.
    /// </summary>
    public static float[] BombTick() => Tick(21, 1900f, 900f, 0.008f);

    public static float[] TimerTick() => Tick(23, 4200f, 2600f, 0.004f);

    // One tick at the very start of a one-second clip, so looping it ticks once a second.
    private static float[] Tick(uint seed, float high, float body, float decay)
    {
        var buf = Buffer(SoundLengths.Tick);
        var noise = new NoiseSource(seed);
        AddRing(buf, R, 0f, high, 0.6f, decay, 0.0004f);
        // The factor 1.52 is not a whole multiple, which makes the tick sound struck rather than
        // pitched: 1900 Hz gets a partner at 2888 Hz.
        AddRing(buf, R, 0f, high * 1.52f, 0.25f, decay * 0.6f, 0.0004f);
        AddRing(buf, R, 0.0015f, body, 0.7f, decay * 2f, 0.0008f);
        AddNoise(buf, R, 0f, 0.004f, 0.4f, ref noise, 2500f, 12000f, 0.0003f, 0.001f, 0.002f);
        FadeEdges(buf, R, 0.0002f, 0.05f);
        return Normalize(buf);
    }

    public static float[] Explosion()
    {
        var buf = Buffer(SoundLengths.Explosion);
        var noise = new NoiseSource(24);
        // Sub thump, a broadband crack, then rumble whose brightness closes down.
        AddTone(buf, R, 0f, 0.6f, 110f, 38f, 1.2f, Wave.Sine, 0.002f, 0.18f, 0.2f);
        AddNoise(buf, R, 0f, 0.03f, 0.8f, ref noise, 200f, 12000f, 0.0005f, 0.01f, 0.01f);
        var n = buf.Length;
        var lp = new Svf(5000f, 0.7f, R);
        var env = new Envelope(n, R, 0.003f, 0.28f, 0.3f);
        // The cutoff falls exponentially over the whole buffer: 5000 Hz at the start, about 440 Hz
        // halfway and 212 Hz at the end. A longer clip therefore darkens more slowly.
        for (var i = 0; i < n; i++)
        {
            if ((i & 31) == 0)
                lp.Tune(200f + 4800f * MathF.Exp(-6f * i / n), 0.8f, R);
            lp.Process(noise.Next());
            buf[i] += 0.9f * env.Next(i) * lp.Low;
        }
        // Clips the raw mix, so the layer amplitudes above decide how hard it is driven.
        // Normalising first would change the distortion, not just the level.
        SoftClip(buf, 1.8f);
        FadeEdges(buf, R, 0.001f, 0.1f);
        return Normalize(buf);
    }
}
