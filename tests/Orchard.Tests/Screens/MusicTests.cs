/*
 * Checks that one background music source lives among the scene-independent roots and keeps
 * playing while scenes change under it. KeptMusic finds that source, and WaitForTheLoop blocks
 * until its clip is made and then steps the host until it plays. The tests have to wait this way
 * before they look at the clip or the play count, since the music is prepared in the background.
 */
using Orchard.Content.Menu;
using Orchard.Engine.Audio;
using Orchard.Engine.Core;
using Orchard.Game;
using static Orchard.Tests.Screens.ScreenHost;

namespace Orchard.Tests.Screens;

/// <summary>Every playable scene has its music, however it was reached, and a scene change never restarts it.</summary>
public class MusicTests
{
    /// <summary>
    /// Dead roots and roots without a GameMusicPlayer are skipped. Counting the rest also catches a
    /// second player brought in by a scene change, which would otherwise go unseen behind the last
    /// one found.
    /// </summary>
    private static AudioSource KeptMusic(HeadlessHost host)
    {
        AudioSource found = null;
        var players = 0;
        foreach (var root in host.Context.Scenes.Kept)
        {
            if (!root.IsAlive || root.GetComponent<GameMusicPlayer>() == null) continue;
            players++;
            found = root.GetComponent<AudioSource>();
        }
        Assert.Equal(1, players);
        return found;
    }

    private static void WaitForTheLoop(HeadlessHost host, AudioSource music)
    {
        // This wait runs on real time, not on host steps, so slow machines get up to 60 seconds.
        // The host must still be stepped afterwards for the source to start.
        var pending = music.SceneObject.GetComponent<MusicWhenReady>().Pending;
        Assert.True(pending.Wait(TimeSpan.FromSeconds(60)), "the music was never made");
        Assert.True(host.StepUntil(() => music.isPlaying, 3), "the music never started");
    }

    [Theory]
    [MemberData(nameof(FirstMatchTests.Playable), MemberType = typeof(FirstMatchTests))]
    public void AMatchStartedDirectlyPlaysTheMusic(string scene)
    {
        var host = Start(scene, seenGuides: true);
        var music = KeptMusic(host);
        WaitForTheLoop(host, music);
        Assert.Equal("Music", music.clip.Name);
        Assert.True(music.loop);
    }

    [Fact]
    public void FromTheMenuIntoAMatchAndBackTheSameMusicPlaysOn()
    {
        var host = new HeadlessHost(Orchard.Content.OrchardContent.Install, 1);
        host.Load(SceneNames.First);
        host.Step();
        var music = KeptMusic(host);
        WaitForTheLoop(host, music);

        host.Press(ObjectNames.Play);
        host.StepSeconds(1);
        host.Press(ObjectNames.SpringBtn);
        Assert.True(host.StepUntil(() => host.ActiveSceneName == SceneNames.Spring, 600));
        host.Step(3);
        Assert.Same(music, KeptMusic(host));
        Assert.True(music.isPlaying);
        // A play count of 1 shows the source was never restarted, which isPlaying alone could not
        // tell.
        Assert.Equal(1, music.PlayCount);

        host.Find(ObjectNames.PauseButton).GetComponent<PauseScript>().BackToMenu();
        host.Step(3);
        Assert.Equal(SceneNames.First, host.ActiveSceneName);
        Assert.Same(music, KeptMusic(host));
        Assert.Equal(1, music.PlayCount);
    }
}
