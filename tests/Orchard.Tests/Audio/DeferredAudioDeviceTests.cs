/*
 * Checks DeferredAudioDevice, which puts off opening the real device while the game is muted and
 * hands out voice numbers meanwhile. Each test passes a factory returning a RecordingAudioDevice,
 * whose list of calls shows what got through and in which order. Raising MasterVolume above zero
 * starts the opening on a worker, and a later Update or CloseAtExit completes it by starting the
 * loops that are still wanted.
 */
using Orchard.Desktop;
using Orchard.Engine.Audio;

namespace Orchard.Tests;

public class DeferredAudioDeviceTests
{
    private static readonly AudioClip Music = new("Music", new float[100]), Ding = new("Ding", new float[10]), Rain = new("Rain", new float[50]);

    private static (DeferredAudioDevice device, List<RecordingAudioDevice> opened) Muted()
    {
        var opened = new List<RecordingAudioDevice>();
        var device = new DeferredAudioDevice(() =>
        {
            var d = new RecordingAudioDevice();
            // The factory can run on a worker, so the list is locked while it is added to.
            lock (opened) opened.Add(d);
            return d;
        }, muted: true);
        return (device, opened);
    }

    [Fact]
    public void AMutedGameOpensNoDeviceYetHandsOutDistinctVoices()
    {
        var (device, opened) = Muted();
        // A null clip gets a voice of its own too, and the set would shrink below three if any
        // number were repeated.
        var voices = new HashSet<int> { device.Play(Music, 0.5f, true), device.Play(Ding, 1f, false), device.Play(null, 1f, false) };
        device.Pause(1);
        device.SetVolume(2, 0.3f);
        device.Stop(3);
        device.Update();
        device.CloseAtExit();
        Assert.Empty(opened);
        Assert.False(device.Opened);
        Assert.False(device.Available);
        Assert.Equal(3, voices.Count);
        Assert.DoesNotContain(0, voices);
    }

    [Fact]
    public void TurningTheSoundOnOpensTheDeviceOnceAndStartsTheLoopsStillRunningAsTheyStand()
    {
        var (device, opened) = Muted();
        // Four cases for the opening: a loop whose volume changes, a one-shot that is not
        // replayed, a loop that is paused and a loop that is stopped.
        var music = device.Play(Music, 0.5f, true);
        device.Play(Ding, 1f, false);
        var rain = device.Play(Rain, 0.8f, true);
        var stopped = device.Play(Rain, 1f, true);
        device.SetVolume(music, 0.25f);
        device.Pause(rain);
        device.Stop(stopped);

        // Muting again and unmuting while the device may still be opening must not open a second
        // one; the last value, 0.7, is the one it gets.
        device.MasterVolume = 1f;
        device.MasterVolume = 0f;
        device.MasterVolume = 0.7f;
        // The device opens on a worker; the frame that finds it ready starts the loops.
        Assert.True(SpinWait.SpinUntil(() =>
        {
            device.Update();
            return device.Opened;
        }, 10_000));

        var real = Assert.Single(opened);
        Assert.Equal(0.7f, real.MasterVolume);
        // Music starts at its changed volume, not the 0.5 it was played with. Rain is started and
        // then paused, so it can be resumed later.
        Assert.Equal(["play Music 0.25 loop -> 1", "play Rain 0.8 loop -> 2", "pause 2", "update"], real.Calls);
        // The loops started before the device keep their voices; later voices are the device's, numbered past them.
        device.Resume(rain);
        device.Stop(music);
        // The second stop finds nothing to stop and sends no call.
        device.Stop(music);
        var later = device.Play(Ding, 1f, false);
        Assert.DoesNotContain(later, new[] { music, rain, stopped });
        device.SetVolume(later, 0.5f);
        // On the real device 2 is the rain, yet no "stop 2" is expected: voice numbers are
        // translated, not passed straight through.
        device.Stop(2);
        device.Update();
        device.CloseAtExit();
        // The first four calls were checked above.
        Assert.Equal(["resume 2", "stop 1", "play Ding 1 once -> 3", "volume 3 0.5", "update", "close at exit"], real.Calls.Skip(4));
    }

    [Fact]
    public void ASoundingGameOpensTheDeviceAtOnceOnItsOwnThread()
    {
        var thread = -1;
        var real = new RecordingAudioDevice();
        var device = new DeferredAudioDevice(() =>
        {
            thread = Environment.CurrentManagedThreadId;
            return real;
        }, muted: false);
        // The factory has already run, on this thread, by the time the constructor returns.
        Assert.Equal(Environment.CurrentManagedThreadId, thread);
        var voice = device.Play(Ding, 1f, false);
        device.Stop(voice);
        device.Close();
        Assert.True(device.Opened);
        Assert.Equal(1f, real.MasterVolume);
        Assert.Equal(["play Ding 1 once -> 1", "stop 1", "close"], real.Calls);
    }

    [Fact]
    public void ADeviceStillOpeningAtExitIsWaitedForAndClosed()
    {
        using var gate = new ManualResetEventSlim();
        var real = new RecordingAudioDevice();
        var device = new DeferredAudioDevice(() =>
        {
            // Holds the opening until the test lets go; run on the test's own thread, this would
            // block for good.
            gate.Wait();
            return real;
        }, muted: true);
        var music = device.Play(Music, 1f, true);
        device.MasterVolume = 1f;
        // Update must return while the device is still opening, or the test would hang here.
        device.Update();
        Assert.False(device.Opened);
        // The gate has to open first, because CloseAtExit waits for the device.
        gate.Set();
        device.CloseAtExit();
        // The waiting loop is still started before the device is closed.
        Assert.Equal(["play Music 1 loop -> 1", "close at exit"], real.Calls);
        Assert.NotEqual(0, music);
    }
}
