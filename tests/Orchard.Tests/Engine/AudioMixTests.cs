/*
 * Runs a small scene on a headless host with a recording audio device and checks the volume that
 * reaches it. The scene holds a looping music source and a button with a click sound, so both
 * channels are heard. Preferences are changed before the start, during play and before a click,
 * and each expected level is the source's own volume times its channel's.
 */
using Orchard.Engine.Ads;
using Orchard.Engine.Audio;
using Orchard.Engine.Core;
using Orchard.Engine.Services;
using Orchard.Engine.UI;

namespace Orchard.Tests.Engine;

/// <summary>The player's music and sound volumes reach every voice, the ones already playing included.</summary>
public class AudioMixTests
{
    /// <summary>Keeps the volume each voice was last given.</summary>
    private sealed class VolumeRecorder : IAudioDevice
    {
        /// <summary>
        /// Keyed by voice number. The counter is raised before use, so the first voice started is
        /// 1, which here is the music loop.
        /// </summary>
        public readonly Dictionary<int, float> Volumes = new();
        public readonly List<(string clip, float volume)> Started = new();
        private int _next;

        public bool Available => true;
        public float MasterVolume { get; set; } = 1f;

        public int Play(AudioClip clip, float volume, bool loop)
        {
            Started.Add((clip.Name, volume));
            Volumes[++_next] = volume;
            return _next;
        }

        public void SetVolume(int voice, float volume) => Volumes[voice] = volume;
        public void Stop(int voice) { }
        public void Pause(int voice) { }
        public void Resume(int voice) { }
        public void Update() { }
        public void Close() { }
    }

    [Fact]
    public void EachSourceFollowsItsChannelsLevelAndAPlayingLoopFollowsAChangeAtOnce()
    {
        var device = new VolumeRecorder();
        var log = new GameLog { ToStandardError = false };
        var ctx = new GameContext(new MemoryProgressStore(), device, new ScriptedAdSdk(), new GameRandom(1), log, new HeadlessPlatform(log));
        var clip = new AudioClip("Tune", new float[44100]);
        var host = new GameHost(ctx, c => c.Scenes.Register("Probe", scene =>
        {
            scene.Create("Music").AddComponent(new AudioSource { clip = clip, loop = true, playOnAwake = true, volume = 0.5f, channel = AudioChannel.Music });
            var canvas = scene.Create("Canvas");
            canvas.AddComponent(new Canvas());
            var button = new SceneObject("Button", canvas);
            button.AddComponent(new RectTransform().At(0.5f, 0.5f, 0, 0, 200, 100));
            button.AddComponent(new Image());
            button.AddComponent(new Button { clickSound = new AudioClip("Click", new float[100]) });
        }));
        ctx.Preferences.MusicVolume = 0.4f;
        ctx.Preferences.SoundVolume = 0.5f;
        host.Start("Probe");
        host.Tick(1 / 60f, default);
        // The source's 0.5 times the music level 0.4 gives 0.2.
        Assert.Equal(0.5f * 0.4f, device.Volumes[1], 4);

        ctx.Preferences.MusicVolume = 1f;
        // No tick lies between the change and this check, so setting the preference must itself
        // update the playing voice.
        Assert.Equal(0.5f, device.Volumes[1], 4);
        // A change to the sound level must leave the music voice alone.
        ctx.Preferences.SoundVolume = 0.2f;
        Assert.Equal(0.5f, device.Volumes[1], 4);

        // The click is only queued here; the next tick handles it and starts the sound.
        ctx.Input.QueueClick("Button");
        host.Tick(1 / 60f, default);
        var click = Assert.Single(device.Started, s => s.clip == "Click");
        // The button sets no click volume, so its default of 0.7 times the sound level 0.2 gives
        // 0.14.
        Assert.Equal(0.7f * 0.2f, click.volume, 4);
    }
}
