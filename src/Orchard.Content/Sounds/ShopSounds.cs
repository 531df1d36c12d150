/*
 * Synthesises the button and coin effects as sample arrays at the effect rate. Each method
 * allocates a buffer of its clip's fixed length, mixes rings, tones or noise into it, fades the
 * edges and normalises the result. The mixing amplitudes therefore set only the balance within one
 * clip, because its loudest sample ends at the common peak. Fading comes before normalising, so a
 * peak that the fade lowers is made up again.
 */
using static Orchard.Content.Sounds.Synth;

namespace Orchard.Content.Sounds;

/// <summary>Buttons and coins.</summary>
internal static class ShopSounds
{
    private const int R = EffectRate;

    public static float[] Click()
    {
        var buf = Buffer(SoundLengths.Click);
        var noise = new NoiseSource(31);
        AddRing(buf, R, 0f, 1800f, 0.8f, 0.006f, 0.0004f);
        AddRing(buf, R, 0f, 3400f, 0.3f, 0.003f, 0.0003f);
        AddNoise(buf, R, 0f, 0.003f, 0.35f, ref noise, 3000f, 12000f, 0.0003f, 0f, 0.0015f);
        FadeEdges(buf, R, 0.0002f, 0.01f);
        return Normalize(buf);
    }

    public static float[] Coin()
    {
        var buf = Buffer(SoundLengths.Coin);
        // Two rising notes with a metallic inharmonic ring on top.
        AddTone(buf, R, 0f, 0.075f, Midi(83), Midi(83), 0.35f, Wave.Square, 0.002f, 0.1f, 0.01f);
        AddTone(buf, R, 0.07f, 0.23f, Midi(88), Midi(88), 0.35f, Wave.Square, 0.002f, 0.08f, 0.05f);
        Lowpass(buf, R, 5000f);
        // Added after the low-pass, which reshapes whatever the buffer already holds, so the rings
        // keep their full brightness over the softened square waves.
        AddRing(buf, R, 0.07f, Midi(88) * 2.4f, 0.2f, 0.06f);
        AddRing(buf, R, 0.07f, Midi(88) * 3.1f, 0.1f, 0.04f);
        FadeEdges(buf, R, 0.001f, 0.03f);
        return Normalize(buf);
    }

    public static float[] AddCoin()
    {
        var buf = Buffer(SoundLengths.AddCoin);
        var noise = new NoiseSource(32);
        // The lid clacks open, coins rattle, and a soft chime says "more".
        AddRing(buf, R, 0f, 320f, 0.7f, 0.02f, 0.001f);
        AddNoise(buf, R, 0f, 0.02f, 0.45f, ref noise, 800f, 5000f, 0.0005f, 0.006f, 0.008f);
        // The burst above has already taken 882 draws (0.02 s at 44.1 kHz) from the same noise, so
        // changing its length changes this rattle too.
        for (var i = 0; i < 6; i++)
            AddRing(buf, R, 0.03f + 0.025f * i + 0.012f * noise.Unit(), 2600f + 2400f * noise.Unit(), 0.18f, 0.015f, 0.0005f);
        AddBell(buf, R, 0.06f, Midi(79), 0.35f, 0.07f);
        AddBell(buf, R, 0.12f, Midi(86), 0.4f, 0.08f);
        FadeEdges(buf, R, 0.0005f, 0.03f);
        return Normalize(buf);
    }

    public static float[] NoCoin()
    {
        var buf = Buffer(SoundLengths.NoCoin);
        // Two soft falling tones: "nope", not an alarm.
        AddTone(buf, R, 0f, 0.13f, Midi(64), Midi(64), 0.7f, Wave.Triangle, 0.01f, 0.2f, 0.03f);
        AddTone(buf, R, 0.13f, 0.17f, Midi(60), Midi(59.6f), 0.7f, Wave.Triangle, 0.01f, 0.12f, 0.06f);
        Lowpass(buf, R, 1800f);
        FadeEdges(buf, R, 0.001f, 0.02f);
        return Normalize(buf);
    }
}
