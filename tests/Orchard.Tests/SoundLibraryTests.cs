/*
 * Checks the synthesised clips that SoundLibrary hands out, and the WAV bytes WavWriter makes from
 * a clip. Hand-written tables and the library's own name list feed the theories, so a clip is
 * measured on its samples: length, peak, offset, how it starts and ends, and how a loop joins.
 * Looping clips and one-shots take different edge tests, split by SoundLibrary.Loops. Clips are
 * shared between calls, so the tests only read their samples. The WAV tests then compare header
 * fields and sample values at fixed byte offsets.
 */
using System.Buffers.Binary;
using Orchard.Content.Sounds;
using Orchard.Engine.Audio;

namespace Orchard.Tests;

public class SoundLibraryTests
{
    /// <summary>
    /// Name with its shortest and longest length in seconds. The table doubles as the expected list
    /// of names, so a clip added to or dropped from the library needs the same change here, or the
    /// count check fails.
    /// </summary>
    public static TheoryData<string, float, float> Lengths => new()
    {
        { "Ding", 0.3f, 0.4f },
        { "FruitTouch", 0.08f, 0.16f },
        { "Spoil", 0.35f, 0.45f },
        { "SpoilLoop", 0.9f, 1.1f },
        { "GiftAppleVoice", 0.5f, 0.7f },
        { "GoldAppleVoice", 0.7f, 0.9f },
        { "Click", 0.03f, 0.07f },
        { "Caw", 0.45f, 0.55f },
        { "CrowBurst", 0.35f, 0.45f },
        { "BombTick", 1f, 1f },
        { "Explosion", 0.9f, 1.1f },
        { "TimerTick", 1f, 1f },
        { "Coin", 0.25f, 0.35f },
        { "AddCoin", 0.25f, 0.35f },
        { "NoCoin", 0.25f, 0.35f },
        { "Wind", 2.5f, 3.5f },
        { "Rain", 1.5f, 2.5f },
        { "LevelUp", 0.7f, 0.9f },
        { "SeasonClear", 1.8f, 2.2f },
        { "GameOver", 1.3f, 1.7f },
        { "Music", 16f, 32f },
    };

    /// <summary>
    /// Kept by hand, while OneShots is derived from the library. A clip newly marked as looping
    /// leaves OneShots by itself and must be added here, or neither edge test covers it.
    /// </summary>
    public static TheoryData<string> Loops => new() { "SpoilLoop", "BombTick", "TimerTick", "Wind", "Rain", "Music" };

    public static TheoryData<string> OneShots()
    {
        var data = new TheoryData<string>();
        foreach (var name in SoundLibrary.Names)
            if (!SoundLibrary.Loops(name))
                data.Add(name);
        return data;
    }

    [Theory]
    [MemberData(nameof(Lengths))]
    public void EveryClipBuildsCleanAndAsLongAsItShouldBe(string name, float minSeconds, float maxSeconds)
    {
        var clip = SoundLibrary.Get(name);

        Assert.NotNull(clip);
        Assert.Equal(name, clip.Name);
        // The slack is 0.1 ms, about 4 samples at 44100 Hz, which leaves room for float rounding
        // in rows such as 1f to 1f whose range has no width.
        Assert.InRange(clip.Length, minSeconds - 1e-4f, maxSeconds + 1e-4f);
        var peak = 0f;
        var sum = 0.0;
        foreach (var s in clip.Samples)
        {
            Assert.False(float.IsNaN(s) || float.IsInfinity(s), $"{name} has a non-finite sample");
            peak = MathF.Max(peak, MathF.Abs(s));
            sum += s;
        }
        // The lower bound rejects a clip that is practically silent, the upper one a clip beyond
        // full scale.
        Assert.InRange(peak, 0.05f, 1f);
        // The mean must sit near zero: a constant offset wastes headroom and can click when the
        // clip starts or stops.
        Assert.InRange(sum / clip.Samples.Length, -0.01, 0.01);
    }

    [Fact]
    public void TheListCoversEveryClipTheGameAsksForOnce()
    {
        // Equal counts, no duplicates and each row found in the library together prove that both
        // lists hold the same names.
        Assert.Equal(Lengths.Count, SoundLibrary.Names.Count);
        Assert.Equal(SoundLibrary.Names.Count, SoundLibrary.Names.Distinct().Count());
        foreach (var row in Lengths)
            Assert.Contains((string)row[0], SoundLibrary.Names);
    }

    [Theory]
    [MemberData(nameof(OneShots))]
    public void OneShotsStartAndStopAtSilence(string name)
    {
        var samples = SoundLibrary.Get(name).Samples;

        // Playback jumps from silence to the first sample and from the last one back to silence,
        // so either being far from zero would be heard as a click.
        Assert.InRange(samples[0], -0.01f, 0.01f);
        Assert.InRange(samples[^1], -0.01f, 0.01f);
        Assert.False(SoundLibrary.Loops(name));
    }

    [Theory]
    [MemberData(nameof(Loops))]
    public void LoopsJoinWithoutAClick(string name)
    {
        var samples = SoundLibrary.Get(name).Samples;
        // Root mean square of the steps between neighbouring samples; n samples have n - 1 steps.
        var squares = 0.0;
        for (var i = 1; i < samples.Length; i++)
            squares += (samples[i] - samples[i - 1]) * (samples[i] - samples[i - 1]);
        var typicalStep = Math.Sqrt(squares / (samples.Length - 1));

        // The jump from the last sample back to the first must look like any other step of the clip.
        var seam = Math.Abs(samples[^1] - samples[0]);
        // With a typical step of 0.02 the seam may reach 0.06. The 0.15 cap takes over for noisy
        // clips: a typical step of 0.1 would otherwise allow 0.3.
        Assert.True(seam <= 3 * typicalStep && seam < 0.15, $"{name} seam {seam:F4} against a typical step of {typicalStep:F4}");
        Assert.True(SoundLibrary.Loops(name));
    }

    [Theory]
    [InlineData("BombTick")]
    [InlineData("TimerTick")]
    public void TicksSitAtTheStartOfExactlyOneSecond(string name)
    {
        var clip = SoundLibrary.Get(name);

        // As many samples as the rate means exactly one second, so the loop repeats on the beat
        // without drifting.
        Assert.Equal(clip.SampleRate, clip.Samples.Length);
        var peakAt = 0;
        for (var i = 1; i < clip.Samples.Length; i++)
            if (MathF.Abs(clip.Samples[i]) > MathF.Abs(clip.Samples[peakAt]))
                peakAt = i;
        // The loudest sample must fall within the first 1/50 s (sample 881 at the latest for a
        // 44100 Hz clip), and the second half must be almost silent.
        Assert.True(peakAt < clip.SampleRate / 50, $"{name} peaks at sample {peakAt}");
        for (var i = clip.SampleRate / 2; i < clip.Samples.Length; i++)
            Assert.InRange(clip.Samples[i], -0.01f, 0.01f);
    }

    [Fact]
    public void MusicIsALowRateLoopPeakingUnderTheEffectsWithItsDrumPeaksRoundedOff()
    {
        var music = SoundLibrary.Get("Music");

        Assert.Equal(22050, music.SampleRate);
        var peak = Synth.Peak(music.Samples);
        Assert.InRange(peak, 0.6f, 0.75f);
        Assert.True(peak < Synth.EffectPeak);
        double sum = 0;
        foreach (var x in music.Samples) sum += x * x;
        // Crest factor in decibels, the peak against the RMS level. A peak of 0.7 over an RMS of
        // 0.22 is a ratio of 3.18, about 10 dB; sharper drum peaks would push it above 12.
        var crest = 20 * Math.Log10(peak / Math.Sqrt(sum / music.Samples.Length));
        Assert.InRange(crest, 8, 12);
        Assert.Equal(44100, SoundLibrary.Get("Ding").SampleRate);
    }

    /// <summary>
    /// Lookup is case-sensitive, as "ding" shows, and a missing, empty or null name yields null
    /// instead of throwing.
    /// </summary>
    [Theory]
    [InlineData("NoSuchSound")]
    [InlineData("ding")]
    [InlineData("")]
    [InlineData(null)]
    public void UnknownNamesGiveNull(string name) => Assert.Null(SoundLibrary.Get(name));

    [Fact]
    public void ClipsAreBuiltOnceAndShared()
    {
        var first = SoundLibrary.Get("Coin");

        Assert.Same(first, SoundLibrary.Get("Coin"));
        Assert.NotSame(first, SoundLibrary.Get("AddCoin"));
    }

    /// <summary>
    /// Builds the rain anew and compares it sample by sample with the library's clip, so noise from
    /// a varying seed would fail.
    /// </summary>
    [Fact]
    public void SynthesisIsRepeatable() => Assert.Equal(SoundLibrary.Get("Rain").Samples, AmbientSounds.Rain());

    [Fact]
    public void WavHasAPcmHeaderAndClampedSixteenBitSamples()
    {
        // One sample for each case: silence, a value that needs rounding, negative full scale, an
        // overflow and NaN.
        var clip = new AudioClip("Test", [0f, 0.5f, -1f, 2f, float.NaN], 22050);

        var wav = WavWriter.Encode(clip);

        // A 44-byte header plus 5 samples of 2 bytes.
        Assert.Equal(44 + 10, wav.Length);
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(wav, 0, 4));
        Assert.Equal("WAVE", System.Text.Encoding.ASCII.GetString(wav, 8, 4));
        // The RIFF size leaves out the 8 bytes of its own tag and size field: 54 - 8 = 46.
        Assert.Equal(wav.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(4)));
        // From here on: format 1 (PCM), one channel, the sample rate, bits per sample and the byte
        // count of the data.
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(20)));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(22)));
        Assert.Equal(22050, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(24)));
        Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(34)));
        Assert.Equal(10, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(40)));
        short Sample(int i) => BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(44 + 2 * i));
        Assert.Equal(0, Sample(0));
        // The scale is 32767, not 32768: 0.5 gives 16383.5, rounded to 16384, and -1 gives -32767.
        // The 2 is clamped to 32767 and NaN becomes 0.
        Assert.Equal(16384, Sample(1));
        Assert.Equal(-32767, Sample(2));
        Assert.Equal(32767, Sample(3));
        Assert.Equal(0, Sample(4));
    }

    [Fact]
    public void WavWriteMatchesEncode()
    {
        var clip = SoundLibrary.Get("Click");
        using var stream = new MemoryStream();

        WavWriter.Write(clip, stream);

        Assert.Equal(WavWriter.Encode(clip), stream.ToArray());
    }
}
