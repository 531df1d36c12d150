using System.Text.Json;
using Orchard.Content;
using Orchard.Desktop;
using Orchard.Engine.Core;
using Orchard.Game;

namespace Orchard.Tests.Performance;

/// <summary>
/// The throw-away copy a headless run plays before its own first frames: the run after it plays and saves exactly as
/// one without it, and every static of the game is as it was.
/// </summary>
public class FirstFramesRehearsalTests
{
    [Theory]
    [InlineData(SceneNames.EndLess, "perfect", 1)]
    [InlineData(SceneNames.Spring, "casual", 7)]
    // The boot screen loads the menu within the copy's frames: the load is played to its end.
    [InlineData(SceneNames.Boot, null, 3)]
    public void ARunAfterTheRehearsalPlaysAndSavesAsOneWithout(string scene, string autoplay, int seed)
    {
        var before = Run(scene, autoplay, seed);

        var statics = StaticFieldValues.Of(typeof(Runtime).Assembly, typeof(Basket).Assembly, typeof(OrchardContent).Assembly);
        Assert.Null(FirstFramesRehearsal.Play(GameHost.HeadlessContext(seed), scene, autoplay, seed));
        Assert.Empty(statics.Changed());

        var after = Run(scene, autoplay, seed);
        Assert.Equal(before.outcome, after.outcome);
        Assert.Equal(before.progress, after.progress);
    }

    private static readonly string[] Timings = ["wallSeconds", "startupSeconds", "framesPerSecond", "peakMemoryMiB", "frameTimes"];

    // What a run's report says of the game (not its timings), and the progress file it saved.
    private static (string outcome, string progress) Run(string scene, string autoplay, int seed)
    {
        using var data = new TempFolder();
        var report = data.File("report.json");
        var code = GameRun.Run(new LaunchOptions
        {
            Headless = true, Scene = scene, Autoplay = autoplay, Seconds = 10, Seed = seed, DataDir = data.Path, Report = report,
        });
        Assert.Equal(0, code);
        using var json = JsonDocument.Parse(File.ReadAllText(report));
        var root = json.RootElement;
        var outcome = string.Join(" ", root.EnumerateObject().Where(p => !Timings.Contains(p.Name)).Select(p => $"{p.Name}={p.Value.GetRawText()}"));
        var progress = data.File("progress.json");
        return (outcome, File.Exists(progress) ? File.ReadAllText(progress) : null);
    }
}
