namespace Orchard.Content.Sounds;

/// <summary>
/// Building blocks for the synthesised sounds. The Add methods mix into a buffer that may already hold sound;
/// the rest shape a finished buffer. Nothing here allocates inside a sample loop.
/// </summary>
internal static class Synth
{
    public const int EffectRate = 44100;
    public const int MusicRate = 22050;
    public const float EffectPeak = 0.8f;

    public static float[] Buffer(float seconds, int rate = EffectRate) => new float[Samples(seconds, rate)];

    /// <summary>A working buffer of that length, freed when disposed; for sound made longer than the clip it becomes.</summary>
    public static ScratchSamples Scratch(float seconds, int rate = EffectRate) => new(Samples(seconds, rate));

    public static int Samples(float seconds, int rate) => (int)MathF.Round(seconds * rate);

    /// <summary>Frequency of a MIDI note number (69 = A4 = 440 Hz).</summary>
    public static float Midi(float note) => 440f * MathF.Pow(2f, (note - 69f) / 12f);

    /// <summary>
    /// An exponentially decaying sine (one partial of a bell, mallet or pluck). A rotating phasor does the work,
    /// so long rings cost a few multiplies a sample; the tail stops once it is far below hearing.
    /// </summary>
    public static void AddRing(Span<float> buf, int rate, float start, float freq, float amp, float decay, float attack = 0.002f)
    {
        var i0 = Samples(start, rate);
        if (i0 >= buf.Length || freq >= rate * 0.48f || amp == 0f)
            return;
        var n = Math.Min(buf.Length - i0, (int)(decay * 9f * rate) + 1);
        var w = 2.0 * Math.PI * freq / rate;
        var r = Math.Exp(-1.0 / (decay * rate));
        double c = r * Math.Cos(w), s = r * Math.Sin(w);
        double re = amp, im = 0.0;
        var attackN = Math.Max(1, (int)(attack * rate));
        for (var i = 0; i < n; i++)
        {
            var ramp = i < attackN ? i / (float)attackN : 1f;
            buf[i0 + i] += (float)im * ramp;
            var t = re * c - im * s;
            im = re * s + im * c;
            re = t;
        }
    }

    /// <summary>
    /// A tone gliding exponentially from <paramref name="f0"/> to <paramref name="f1"/> over its duration, with
    /// attack, optional exponential decay (0 holds), a release ramp to silence and optional vibrato.
    /// </summary>
    public static void AddTone(Span<float> buf, int rate, float start, float duration, float f0, float f1, float amp,
        Wave wave = Wave.Sine, float attack = 0.005f, float decay = 0f, float release = 0.02f,
        float vibratoHz = 0f, float vibratoDepth = 0f)
    {
        var i0 = Samples(start, rate);
        var n = Math.Min(buf.Length - i0, Samples(duration, rate));
        if (n <= 0)
            return;
        double freq = f0, glide = Math.Pow(f1 / f0, 1.0 / n), phase = 0.0;
        var vibW = 2.0 * Math.PI * vibratoHz / rate;
        var env = new Envelope(n, rate, attack, decay, release);
        for (var i = 0; i < n; i++)
        {
            buf[i0 + i] += amp * env.Next(i) * Shape(wave, phase);
            var f = vibratoDepth > 0f ? freq * (1.0 + vibratoDepth * Math.Sin(vibW * i)) : freq;
            phase += f / rate;
            if (phase >= 1.0)
                phase -= 1.0;
            freq *= glide;
        }
    }

    /// <summary>Band-limited noise burst: high-passed at <paramref name="lowCut"/>, low-passed at <paramref name="highCut"/>.</summary>
    public static void AddNoise(Span<float> buf, int rate, float start, float duration, float amp, ref NoiseSource noise,
        float lowCut, float highCut, float attack = 0.002f, float decay = 0f, float release = 0.01f)
    {
        var i0 = Samples(start, rate);
        var n = Math.Min(buf.Length - i0, Samples(duration, rate));
        if (n <= 0)
            return;
        var lp = new Svf(highCut, 0.707f, rate);
        var hp = new Svf(lowCut, 0.707f, rate);
        var env = new Envelope(n, rate, attack, decay, release);
        for (var i = 0; i < n; i++)
        {
            lp.Process(noise.Next());
            hp.Process(lp.Low);
            buf[i0 + i] += amp * env.Next(i) * hp.High;
        }
    }

    /// <summary>A struck bar: fundamental plus the marimba's inharmonic overtones, which die away first.</summary>
    public static void AddMallet(Span<float> buf, int rate, float start, float freq, float amp, float decay)
    {
        AddRing(buf, rate, start, freq, amp, decay, 0.0015f);
        AddRing(buf, rate, start, freq * 3.93f, amp * 0.3f, decay * 0.28f, 0.001f);
        AddRing(buf, rate, start, freq * 9.2f, amp * 0.08f, decay * 0.1f, 0.0008f);
    }

    /// <summary>A small bell: near-harmonic partials with a slight detune so the ring shimmers.</summary>
    public static void AddBell(Span<float> buf, int rate, float start, float freq, float amp, float decay)
    {
        AddRing(buf, rate, start, freq, amp, decay, 0.002f);
        AddRing(buf, rate, start, freq * 1.003f, amp * 0.5f, decay, 0.002f);
        AddRing(buf, rate, start, freq * 2.01f, amp * 0.45f, decay * 0.6f, 0.0015f);
        AddRing(buf, rate, start, freq * 2.76f, amp * 0.25f, decay * 0.4f, 0.001f);
        AddRing(buf, rate, start, freq * 5.4f, amp * 0.12f, decay * 0.2f, 0.001f);
    }

    public static void Lowpass(Span<float> buf, int rate, float cutoff, float q = 0.707f)
    {
        var lp = new Svf(cutoff, q, rate);
        for (var i = 0; i < buf.Length; i++)
        {
            lp.Process(buf[i]);
            buf[i] = lp.Low;
        }
    }

    public static float Peak(ReadOnlySpan<float> buf)
    {
        var peak = 0f;
        for (var i = 0; i < buf.Length; i++)
            peak = MathF.Max(peak, MathF.Abs(buf[i]));
        return peak;
    }

    public static float[] Normalize(float[] buf, float peak = EffectPeak)
    {
        var current = Peak(buf);
        if (current > 0f)
        {
            var scale = peak / current;
            for (var i = 0; i < buf.Length; i++)
                buf[i] *= scale;
        }
        return buf;
    }

    /// <summary>Soft-clips the buffer (tanh) with its peak scaled to <paramref name="drive"/> first; it rounds off the loudest peaks.</summary>
    public static float[] Saturate(float[] buf, float drive)
    {
        var current = Peak(buf);
        if (current <= 0f) return buf;
        var k = drive / current;
        for (var i = 0; i < buf.Length; i++)
            buf[i] = MathF.Tanh(buf[i] * k);
        return buf;
    }

    /// <summary>Quarter-sine ramps at both ends, so a clip starts and stops exactly at zero.</summary>
    public static void FadeEdges(Span<float> buf, int rate, float fadeIn, float fadeOut)
    {
        var nIn = Math.Min(buf.Length, Math.Max(1, Samples(fadeIn, rate)));
        var nOut = Math.Min(buf.Length, Math.Max(1, Samples(fadeOut, rate)));
        for (var i = 0; i < nIn; i++)
            buf[i] *= MathF.Sin(0.5f * MathF.PI * i / nIn);
        for (var i = 0; i < nOut; i++)
            buf[buf.Length - 1 - i] *= MathF.Sin(0.5f * MathF.PI * i / nOut);
    }

    /// <summary>Gentle saturation for punch; keeps small signals linear.</summary>
    public static void SoftClip(Span<float> buf, float drive)
    {
        var norm = 1f / MathF.Tanh(drive);
        for (var i = 0; i < buf.Length; i++)
            buf[i] = MathF.Tanh(buf[i] * drive) * norm;
    }

    /// <summary>
    /// Turns a buffer of <paramref name="loop"/> + <paramref name="fade"/> samples of steady sound into a loop of
    /// <paramref name="loop"/> samples: the overhang is faded into the start with equal power, so sample 0
    /// continues straight on from the last one.
    /// </summary>
    public static float[] CrossfadeLoop(ReadOnlySpan<float> src, int loop, int fade)
    {
        var result = src[..loop].ToArray();
        for (var i = 0; i < fade; i++)
        {
            var t = 0.5f * MathF.PI * i / fade;
            result[i] = src[i] * MathF.Sin(t) + src[loop + i] * MathF.Cos(t);
        }
        return result;
    }

    /// <summary>Folds everything past <paramref name="loop"/> back onto the start, as the ring-out of the last bar would sound on repeat.</summary>
    public static float[] WrapTail(ReadOnlySpan<float> src, int loop)
    {
        var result = new float[loop];
        for (var i = 0; i < src.Length; i++)
            result[i % loop] += src[i];
        return result;
    }

    private static float Shape(Wave wave, double phase)
    {
        var p = (float)phase;
        switch (wave)
        {
            case Wave.Triangle:
                return p < 0.25f ? 4f * p : p < 0.75f ? 2f - 4f * p : 4f * p - 4f;
            case Wave.Saw:
                return p < 0.5f ? 2f * p : 2f * p - 2f;
            case Wave.Square:
                return p < 0.5f ? 1f : -1f;
            default:
                return MathF.Sin(2f * MathF.PI * p);
        }
    }
}
