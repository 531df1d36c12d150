/*
 * Checks the sound device through its public calls, on machines with and without sound hardware.
 * Most tests open a device at volume 0, play short made-up clips, and close it in a finally block,
 * so that a failed assertion leaves nothing open for the next test. Update stands for the end of a
 * frame, and what Play does depends on whether one came since the clip was last played. The last
 * test needs no device: it checks only how a loop fills its buffers.
 */
using Orchard.Desktop;
using Orchard.Engine.Audio;
using Orchard.Engine.Services;

namespace Orchard.Tests;

public class RaylibAudioDeviceTests
{
    /// <summary>
    /// Builds a quiet sine wave in memory, so no test needs a sound file; one wave takes about 105
    /// samples.
    /// </summary>
    private static AudioClip Tone(string name, int samples = 4410)
    {
        var s = new float[samples];
        for (var i = 0; i < s.Length; i++) s[i] = MathF.Sin(i * 0.06f) * 0.2f;
        return new AudioClip(name, s);
    }

    /// <summary>
    /// The log stays in memory, where tests can count its lines, and the master volume of 0 keeps
    /// the run silent.
    /// </summary>
    private static (RaylibAudioDevice device, GameLog log) Open()
    {
        var log = new GameLog { ToStandardError = false };
        var device = new RaylibAudioDevice(log) { MasterVolume = 0f };
        return (device, log);
    }

    [Fact]
    public void VoicesAreDistinctAndNeverZeroWhetherOrNotThereIsADevice()
    {
        var (device, _) = Open();
        try
        {
            var clip = Tone("blip");
            var a = device.Play(clip, 1f, false);
            var b = device.Play(clip, 1f, true);
            // Even a null clip gets a voice number of its own, so callers can keep and stop it
            // like another.
            var c = device.Play(null, 1f, false);
            Assert.NotEqual(0, a);
            Assert.Equal(3, new HashSet<int> { a, b, c }.Count);
            device.Pause(b);
            device.SetVolume(b, 0.5f);
            device.Resume(b);
            device.Stop(a);
            // Stopping a voice twice, or one that was never given out, must not throw.
            device.Stop(a);
            device.Stop(12345);
            device.Update();
        }
        finally
        {
            device.Close();
        }
        Assert.False(device.Available);
    }

    [Fact]
    public void NoDeviceWarnsOnceAndStaysSilentOtherwiseOverlapsAndReusesStreams()
    {
        var (device, log) = Open();
        var clip = Tone("pop");
        var loop = Tone("wind");
        try
        {
            if (!device.Available)
            {
                for (var i = 0; i < 3; i++) device.Play(clip, 1f, i == 1);
                Assert.Single(log.Lines);
                Assert.Contains("no sound device", log.Lines[0]);
                Assert.Equal(0, device.CopiesOf(clip));
                // Without a device the test ends here, after the finally block; the rest needs
                // real streams.
                return;
            }

            // A repeat within one frame starts nothing more.
            device.Play(clip, 1f, false);
            device.Play(clip, 1f, false);
            Assert.Equal(1, device.CopiesOf(clip));

            // Overlapping one-shots of later frames get copies up to the cap, then reuse them.
            for (var i = 0; i < RaylibAudioDevice.MaxCopiesPerClip + 3; i++)
            {
                // Without this step the next Play would be a repeat within the frame and start
                // nothing. The loop asks three times more than the cap, so the last plays must
                // reuse copies.
                device.Update();
                device.Play(clip, 1f, false);
            }
            Assert.Equal(RaylibAudioDevice.MaxCopiesPerClip, device.CopiesOf(clip));

            var first = device.Play(loop, 1f, true);
            device.Update();
            device.Stop(first);
            device.Play(loop, 1f, true);
            // One stream after two plays shows that the stopped loop's stream was taken again.
            Assert.Equal(1, device.LoopStreamCount);
            Assert.Empty(log.Lines);
        }
        finally
        {
            device.Close();
        }
        Assert.Equal(0, clip.DeviceId);
    }

    [Fact]
    public void ClosingAtExitStopsAndFreesEverySoundAndTakesNoMoreCalls()
    {
        var (device, log) = Open();
        var opened = device.Available;
        var clip = Tone("chime");
        var loop = Tone("rain");
        try
        {
            device.Play(clip, 1f, false);
            device.Play(loop, 1f, true);
            device.Update();
            device.CloseAtExit();

            Assert.False(device.Available);
            Assert.Equal(0, clip.DeviceId);
            Assert.Equal(0, loop.DeviceId);
            Assert.Equal(0, device.LoopStreamCount);
            // Whatever the game still does on its way out is a no-op, not a sound.
            Assert.NotEqual(0, device.Play(clip, 1f, false));
            device.Update();
            Assert.Equal(0, device.CopiesOf(clip));
            Assert.DoesNotContain(log.Lines, l => l.Contains("error", StringComparison.OrdinalIgnoreCase));

            // A process that goes on opens the device again over the one left open (a second one on top aborted in the sound server's library).
            var (again, _) = Open();
            // Compared with the first opening instead of with true, so the test also holds where
            // there is no device.
            Assert.Equal(opened, again.Available);
            again.Play(clip, 1f, false);
            again.Close();
        }
        finally
        {
            RaylibAudioDevice.CloseDeviceLeftOpen();
        }
    }

    [Fact]
    public void ALoopFeedsTheClipAgainAndAgainWithoutAGap()
    {
        var loop = new LoopVoice(default, 44100) { Clip = new AudioClip("tick", new[] { 1f, 2f, 3f }) };
        var a = new float[4];
        var b = new float[5];
        loop.FillNext(a);
        loop.FillNext(b);
        Assert.Equal(new[] { 1f, 2f, 3f, 1f }, a);
        // The second buffer goes on where the first stopped: four samples of a three-sample clip
        // leave the position at 1, and five more bring it to 6, which wraps to 0.
        Assert.Equal(new[] { 2f, 3f, 1f, 2f, 3f }, b);
        Assert.Equal(0, loop.Position);
    }
}
