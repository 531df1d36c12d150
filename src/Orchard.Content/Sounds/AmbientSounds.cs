/*
 * Synthesises the two weather loops, wind and rain, from seeded noise at the effect rate. Both
 * methods follow the same path: fill a scratch buffer that is longer than the loop by an overlap,
 * let CrossfadeLoop blend that overhang into the loop, then normalise. Wind shapes one noise
 * stream sample by sample through three filters, while Rain layers noise bands and random drops
 * with the Synth helpers. Seeds are fixed and draws are taken in order, so adding or moving a draw
 * changes what follows it.
 */
using static Orchard.Content.Sounds.Synth;

namespace Orchard.Content.Sounds;

/// <summary>Weather beds; both loop.</summary>
internal static class AmbientSounds
{
    private const int R = EffectRate;

    public static float[] Wind()
    {
        const float seconds = SoundLengths.Wind, overlap = 0.5f;
        using var scratch = Scratch(seconds + overlap);
        var src = scratch.Span;
        var noise = new NoiseSource(41);
        var body = new Svf(500f, 0.9f, R);
        var whistle = new Svf(800f, 6f, R);
        var rumble = new Svf(180f, 0.7f, R);
        // Gusts repeat every three seconds, so the overhang matches the start and the crossfade only blends noise.
        var w = 2f * MathF.PI / (seconds * R);
        for (var i = 0; i < src.Length; i++)
        {
            // The sines make one and two whole cycles per loop, so gust is equal at i and one loop
            // later. It stays within 0.1 and 1, which tunes the body between 395 and 800 Hz.
            var gust = 0.55f + 0.3f * MathF.Sin(w * i) + 0.15f * MathF.Sin(2f * w * i + 1f);
            if ((i & 31) == 0)
            {
                body.Tune(350f + 450f * gust, 0.9f, R);
                whistle.Tune(650f + 500f * gust, 6f, R);
            }
            var white = noise.Next();
            body.Process(white);
            whistle.Process(white);
            rumble.Process(white);
            // The whistle is scaled by gust twice, so it fades faster than the body in a lull: its
            // factor is 0.35 at gust 1 but 0.0875 at 0.5. The rumble is outside the gust and
            // carries on through lulls.
            src[i] = gust * (body.Band + 0.35f * whistle.Band * gust) + 0.5f * rumble.Low;
        }
        // A breeze, not hiss: the band-pass skirts alone leave too much top.
        Lowpass(src, R, 2500f);
        return Normalize(CrossfadeLoop(src, Samples(seconds, R), Samples(overlap, R)));
    }

    public static float[] Rain()
    {
        const float seconds = SoundLengths.Rain, overlap = 0.3f;
        using var scratch = Scratch(seconds + overlap);
        var src = scratch.Span;
        var noise = new NoiseSource(42);
        AddNoise(src, R, 0f, seconds + overlap, 0.35f, ref noise, 1200f, 7000f, 0f, 0f, 0f);
        AddNoise(src, R, 0f, seconds + overlap, 0.5f, ref noise, 60f, 500f, 0f, 0f, 0f);
        // Droplets: short high pings at random, a few heavier splats.
        var drops = (int)(260 * (seconds + overlap));
        for (var i = 0; i < drops; i++)
        {
            // Drops may start anywhere in the scratch, overhang included, so the part blended at
            // the seam is as dense as the rest.
            var at = noise.Unit() * (seconds + overlap);
            AddRing(src, R, at, 1800f + 4500f * noise.Unit(), 0.05f + 0.2f * noise.Unit(), 0.002f + 0.004f * noise.Unit(), 0.0005f);
        }
        for (var i = 0; i < 12; i++)
            AddNoise(src, R, noise.Unit() * (seconds + overlap), 0.03f, 0.4f, ref noise, 400f, 3000f, 0.001f, 0.008f, 0.01f);
        return Normalize(CrossfadeLoop(src, Samples(seconds, R), Samples(overlap, R)));
    }
}
