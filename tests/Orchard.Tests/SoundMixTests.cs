/*
 * Renders game audio into plain buffers through SoftwareAudioDevice and measures how near it comes
 * to full scale. One test stacks many effects into a single moment, with and without gate and
 * limiter; another lets an automatic player run the endless scene and measures each rendered
 * frame. Both read the result through Measure. The last test drives PeakLimiter alone to check its
 * fade-out.
 */
using Orchard.Content;
using Orchard.Content.Sounds;
using Orchard.Content.Tools;
using Orchard.Engine.Audio;
using Orchard.Engine.Core;
using Orchard.Game;

namespace Orchard.Tests;

/// <summary>The game's mix, rendered offline through the same voice gate and limiter as the speakers get it.</summary>
public class SoundMixTests
{
    /// <summary>
    /// One 60th of a second of audio: 44100 / 60 = 735 samples.
    /// </summary>
    private const int Rate = 44100, FrameSamples = Rate / 60;

    /// <summary>
    /// Returns the largest absolute sample and the number of samples at or beyond full scale, where
    /// exactly 1 already counts as clipped.
    /// </summary>
    private static (float peak, int clipped) Measure(ReadOnlySpan<float> mix)
    {
        var peak = 0f;
        var clipped = 0;
        foreach (var s in mix)
        {
            var a = MathF.Abs(s);
            peak = MathF.Max(peak, a);
            if (a >= 1f) clipped++;
        }
        return (peak, clipped);
    }

    // Six catches landing in one frame, a bomb going off, a bonus and a level-up, over the music.
    private static float[] BusyFrame(bool gate, bool limit)
    {
        var device = new SoftwareAudioDevice(Rate) { Gate = gate, Limit = limit, MasterVolume = 0.8f };
        device.Play(SoundLibrary.Get("Music"), MusicLevel, true);
        device.Update();
        // Renders a quarter second and throws it away, so the music is already playing when the
        // effects arrive.
        device.Render(new float[Rate / 4]);
        for (var i = 0; i < 6; i++)
        {
            device.Play(SoundLibrary.Get("Ding"), 1f, false);
            device.Play(SoundLibrary.Get("FruitTouch"), 1f, false);
        }
        device.Play(SoundLibrary.Get("Explosion"), 1f, false);
        device.Play(SoundLibrary.Get(AssetNames.GiftAppleVoice), 1f, false);
        device.Play(SoundLibrary.Get("LevelUp"), 1f, false);
        device.Update();
        // One second of mix, starting with the frame in which all 15 effects begin.
        var mix = new float[Rate];
        device.Render(mix);
        return mix;
    }

    private static float MusicLevel => Orchard.Content.Menu.MenuCommon.MusicVolume;

    /// <summary>
    /// The second row is the control: it proves that the scene is loud enough to clip, without
    /// which the first row would show nothing about gate and limiter.
    /// </summary>
    [Theory]
    [InlineData(true, true, false)]
    [InlineData(false, false, true)] // without the gate and the limiter the same frame clips
    public void ABusyFramesMixStaysUnderFullScale(bool gate, bool limit, bool clips)
    {
        var (peak, clipped) = Measure(BusyFrame(gate, limit));
        if (clips) Assert.True(clipped > 0, $"peak {peak}");
        else
        {
            Assert.Equal(0, clipped);
            Assert.True(peak <= PeakLimiter.Ceiling + 1e-4f, $"peak {peak}");
        }
    }

    [Fact]
    public void ALongEndlessRunNeverReachesFullScale()
    {
        // This static outlives hosts, so a value left by an earlier test could steer this run.
        ButtonScript.ButtonNameString = null;
        var device = new SoftwareAudioDevice(Rate) { MasterVolume = 0.8f };
        var host = new HeadlessHost(OrchardContent.Install, 3, audio: device);
        host.Log.KeepLines = false;
        host.Load(SceneNames.EndLess);
        var player = new AutoPlayer();
        var frame = new float[FrameSamples];
        var peak = 0f;
        var clipped = 0;
        // 5400 frames of 735 samples make 90 seconds of audio.
        for (var i = 0; i < 60 * 90; i++)
        {
            // The player acts before the step, and the audio is drawn after it, one frame's worth
            // per step, so sound and game advance together.
            player.Act(host.Context);
            host.Step();
            device.Render(frame);
            var (p, c) = Measure(frame);
            peak = MathF.Max(peak, p);
            clipped += c;
        }
        // Guards against an empty pass: a run that never got into a match, or made no sound, would
        // also stay below the ceiling.
        Assert.True(MatchObserver.State != MatchState.None);
        Assert.True(peak > 0.05f, "the run made sound");
        Assert.Equal(0, clipped);
        Assert.True(peak <= PeakLimiter.Ceiling + 1e-4f, $"peak {peak}");
    }

    [Fact]
    public void TheLimiterFadesOutSmoothlyToSilence()
    {
        var limiter = new PeakLimiter(Rate);
        var tone = new float[Rate / 2];
        for (var i = 0; i < tone.Length; i++) tone[i] = 0.5f * MathF.Sin(i * 2 * MathF.PI * 440 / Rate);
        limiter.FadeOut(0.15f);
        limiter.Process(tone, 1);
        // 0.15 s is 6615 samples; from there to the end of the 22050-sample tone the output must
        // be exactly zero.
        var fade = (int)(0.15f * Rate);
        Assert.True(limiter.FadedOut);
        for (var i = fade; i < tone.Length; i++) Assert.Equal(0f, tone[i]);
        // No step bigger than the tone's own from one sample to the next: no click.
        var biggest = 0f;
        for (var i = 1; i < tone.Length; i++) biggest = MathF.Max(biggest, MathF.Abs(tone[i] - tone[i - 1]));
        // A sine's steepest step is amplitude times phase advance: 0.5 * 2π * 440 / 44100, about
        // 0.031. Cutting the tone off abruptly could jump by up to 0.5.
        Assert.True(biggest <= 0.5f * 2 * MathF.PI * 440 / Rate + 1e-3f, $"step {biggest}");
    }
}
