/*
 * Covers the loading bar's arithmetic, the two scripts that load a scene behind it, and the music
 * object that lives on across loads. The arithmetic tests call LoadingSequence directly, while the
 * others register small scenes through MenuFixture, load one and step the host until the expected
 * scene is active. Boot, the scene builder, leaves its slider and label in static fields so that a
 * test can read them once the scene is loaded.
 */
using Orchard.Engine.Audio;
using Orchard.Engine.Core;
using Orchard.Engine.UI;
using Orchard.Game;

namespace Orchard.Tests.Game;

public class LoadingTests
{
    /// <summary>
    /// The bar is progress divided by 0.9 and stops at 1: 0.45 gives 0.5, and both 0.9 and 1 give a
    /// full bar. The rows 0.1125 and 0.0045 land on 12.5 and 0.5 percent, where the rounding rule
    /// decides the text.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, "0%")]
    [InlineData(0.45f, 0.5f, "50%")]
    [InlineData(0.1125f, 0.125f, "12%")]
    [InlineData(0.0045f, 0.005f, "0%")]
    [InlineData(0.9f, 1f, "100%")]
    [InlineData(1f, 1f, "100%")]
    public void ProgressGivesBarValueAndPercent(float progress, float bar, string text)
    {
        var value = LoadingSequence.BarValue(progress);
        Assert.Equal(bar, value, 6);
        Assert.Equal(text, LoadingSequence.PercentText(value));
    }

    /// <summary>
    /// Compared without a tolerance, because half-to-even rounding only applies if the float
    /// product is exactly 12.5 or 0.5; the smallest excess would round up to 13% or 1%.
    /// </summary>
    [Theory]
    [InlineData(0.1125f, 12.5f)]
    [InlineData(0.0045f, 0.5f)]
    public void TiesScaleExactlyToAHalf(float progress, float scaled)
    {
        Assert.Equal(scaled, LoadingSequence.BarValue(progress) * 100f);
    }

    /// <summary>
    /// 12.5 goes down to the even 12 and 13.5 up to the even 14, while 12.6 is no tie and rounds to
    /// 13.
    /// </summary>
    [Theory]
    [InlineData(0.125f, "12%")]
    [InlineData(0.135f, "14%")]
    [InlineData(0.126f, "13%")]
    public void PercentRoundsHalvesToEven(float bar, string text)
    {
        Assert.Equal(text, LoadingSequence.PercentText(bar));
    }

    /// <summary>
    /// Set anew whenever Boot builds its scene, so they are valid only after that scene has been
    /// loaded in the current test.
    /// </summary>
    private static Slider bootBar;
    private static Text bootText;

    private static void Boot(Scene s)
    {
        var canvas = MenuFixture.Canvas(s);
        (bootBar, bootText) = MenuFixture.LoadingPanel(canvas);
        s.Create("Loader").AddComponent(new LoadingScript { sliderBar = bootBar, loadingText = bootText });
    }

    [Fact]
    public void BootLoadsFirstBehindTheBarAndLeavesTimeRunningEvenWhenPaused()
    {
        var host = MenuFixture.Host((SceneNames.Boot, Boot), (SceneNames.First, MenuFixture.Empty));
        host.Load(SceneNames.Boot);
        Assert.True(bootBar.SceneObject.Parent.activeSelf);
        Assert.Equal("0%", bootText.text);

        // Time is stopped by hand, as a paused match would leave it. One step must set it back to
        // 1 and still move the bar.
        host.TimeScale = 0;
        host.Step();
        Assert.Equal(1f, host.TimeScale);
        Assert.True(bootBar.value > 0f && bootBar.value < 1f);
        Assert.Equal(LoadingSequence.PercentText(bootBar.value), bootText.text);

        // Stopped a second time in the middle of loading, so the load has to finish and hand over
        // a running clock even then.
        host.TimeScale = 0;
        Assert.True(host.StepUntil(() => host.ActiveSceneName == SceneNames.First, 120));
        Assert.Equal(1f, host.TimeScale);
        Assert.NotNull(host.Find("Arrived"));
        Assert.Empty(host.Log.Errors);
    }

    /// <summary>
    /// Without an argument the overload with no parameter is called, which goes to First although
    /// the bar stands in Summer; a name given to the other overload wins.
    /// </summary>
    [Theory]
    [InlineData(null, SceneNames.First)]
    [InlineData(SceneNames.Spring, SceneNames.Spring)]
    public void LoadingBarLoadsTheNamedSceneElseItsOwn(string argument, string expected)
    {
        LoadingBarScript bar = null;
        var host = MenuFixture.Host(
            (SceneNames.Summer, s =>
            {
                var (slider, text) = MenuFixture.LoadingPanel(MenuFixture.Canvas(s));
                bar = s.Create("Bar").AddComponent(new LoadingBarScript { sliderBar = slider, loadingText = text });
            }),
            (SceneNames.First, MenuFixture.Empty), (SceneNames.Spring, MenuFixture.Empty));
        host.Load(SceneNames.Summer);
        if (argument == null) bar.SceneLoading();
        else bar.SceneLoading(argument);
        Assert.True(bar.sliderBar.SceneObject.Parent.activeSelf);
        Assert.True(host.StepUntil(() => host.ActiveSceneName == expected, 120));
        Assert.Empty(host.Log.Errors);
    }

    /// <summary>
    /// Each scene built with this brings its own music object, so loading a second one creates the
    /// duplicate that GameMusicPlayer has to remove.
    /// </summary>
    private static void WithMusic(Scene s)
    {
        var music = s.Create("Music");
        music.AddComponent(new AudioSource { clip = Orchard.Content.Sounds.SoundLibrary.Get("Music"), playOnAwake = true, loop = true });
        music.AddComponent(new GameMusicPlayer());
    }

    [Fact]
    public void OneMusicObjectSurvivesEveryLoadAndKeepsPlaying()
    {
        var host = MenuFixture.Host(
            (SceneNames.Boot, s => { WithMusic(s); Boot(s); }),
            (SceneNames.First, s => { WithMusic(s); MenuFixture.Empty(s); }),
            (SceneNames.Spring, MenuFixture.Empty));
        host.Load(SceneNames.Boot);
        var kept = GameMusicPlayer.Instance;
        Assert.NotNull(kept);
        var source = kept.GetComponent<AudioSource>();
        Assert.True(host.StepUntil(() => host.ActiveSceneName == SceneNames.First, 120));
        host.Step();

        // Spring has no music object of its own and First has one, so the kept player is tried
        // both in a scene without a rival and against a new duplicate.
        host.Context.Scenes.LoadScene(SceneNames.Spring);
        host.Step(2);
        host.Context.Scenes.LoadScene(SceneNames.First);
        host.Step(2);

        Assert.Same(kept, GameMusicPlayer.Instance);
        Assert.True(kept.IsAlive);
        Assert.Equal(1, CountLive(host, "Music"));
        Assert.True(source.isPlaying);
        // A count of 1 shows that the tune was never restarted; isPlaying alone would also be true
        // after a restart.
        Assert.Equal(1, source.PlayCount);
    }

    /// <summary>
    /// Looks through the active scene's roots and the kept objects, because the survivor and a
    /// leftover duplicate may stand in different lists. Destroyed objects are not counted.
    /// </summary>
    private static int CountLive(HeadlessHost host, string name)
    {
        var n = 0;
        foreach (var r in host.ActiveScene.Roots) if (r.IsAlive && r.Name == name) n++;
        foreach (var r in host.Context.Scenes.Kept) if (r.IsAlive && r.Name == name) n++;
        return n;
    }
}
