/*
 * Records a match in one process, replays it in another and compares the JSON reports the two
 * leave behind. Each test works in temp folders of its own, starts the game through GameProcess
 * and checks the exit code before it reads further results. The first two go on to compare reports
 * with AssertSamePlay. The last hands over a recording that must be refused, and looks at the
 * error text and the absence of a report instead.
 */
using System.Text.Json;
using Orchard.Engine.Services;
using Orchard.Game;

namespace Orchard.Tests.Replay;

/// <summary>Runs recorded and replayed in fresh processes: the replay must end with the recorded run's report.</summary>
public class RecordReplayTests
{
    // What a run's report says about its play; times and frame-time figures vary from run to run.
    private static readonly string[] PlayKeys =
        { "scene", "frames", "gameSeconds", "score", "highestScore", "level", "fruitCounter", "coins", "catches", "misses", "groundMisses", "matchState" };

    private static JsonElement Report(string path)
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(path));
        // Clone gives the element memory of its own. The document is disposed on return, and an
        // element still tied to it would throw ObjectDisposedException at the caller's first read.
        return doc.RootElement.Clone();
    }

    /// <summary>
    /// Values are compared as raw JSON text, with no tolerance: 12.5 against 12.50 would already
    /// fail. A key missing from either report throws in GetProperty, so renaming a report field
    /// breaks this check too.
    /// </summary>
    private static void AssertSamePlay(JsonElement recorded, JsonElement replayed)
    {
        foreach (var key in PlayKeys)
            Assert.True(recorded.GetProperty(key).GetRawText() == replayed.GetProperty(key).GetRawText(),
                $"{key}: recorded {recorded.GetProperty(key)}, replayed {replayed.GetProperty(key)}");
        // This compares a whole JSON value as text, so the order of any keys inside it counts as
        // well.
        Assert.Equal(recorded.GetProperty("stored").GetRawText(), replayed.GetProperty("stored").GetRawText());
    }

    [Fact]
    public void AScriptedMatchRecordedHeadlessReplaysToTheSameReportAndLeavesTheViewersProgressAlone()
    {
        using var player = new TempFolder();
        using var viewer = new TempFolder();
        // The recorded run starts from saved progress of its own; the viewer has none.
        File.WriteAllText(player.File(FileProgressStore.FileName), "{\"CoinCount\": 537, \"Pref\": 1, \"SummerBest\": 900}");
        var recording = player.File("match.json");

        var recorded = GameProcess.Run("--headless", "--autoplay", "--scene", SceneNames.Summer, "--seed", "11", "--seconds", "150",
            "--data-dir", player.Path, "--record", recording, "--report", player.File("a.json"));
        Assert.True(recorded.Code == 0, recorded.Error);
        // The replay is given no scene, seed, length or autoplay switch; what it needs of these
        // has to come from the recording.
        var replayed = GameProcess.Run("--headless", "--replay", recording, "--data-dir", viewer.Path, "--report", viewer.File("b.json"));
        Assert.True(replayed.Code == 0, replayed.Error);

        var a = Report(player.File("a.json"));
        var b = Report(viewer.File("b.json"));
        AssertSamePlay(a, b);
        Assert.True(a.GetProperty("catches").GetInt32() > 50, "the scripted player caught fruit");
        // 537 is the CoinCount written into the player's folder above, so a larger total shows
        // that the saved progress was taken up and that the match added to it. Change the two
        // numbers together.
        Assert.True(a.GetProperty("coins").GetInt32() > 537, "the match earned coins on top of the saved ones");
        Assert.Contains("replayed to the end as recorded", replayed.Output);
        Assert.False(File.Exists(viewer.File(FileProgressStore.FileName)), "the replay saved progress into the viewer's folder");
    }

    [DisplayFact]
    public void AMatchRecordedInTheWindowReplaysHeadlessAndInTheWindowToTheSameReport()
    {
        using var data = new TempFolder();
        var recording = data.File("window.json");

        // The window's frames last what they last; the recording keeps each one's time.
        var recorded = GameProcess.Run("--autoplay", "--scene", SceneNames.Summer, "--seed", "5", "--seconds", "2", "--mute",
            "--data-dir", data.Path, "--record", recording, "--report", data.File("a.json"));
        Assert.True(recorded.Code == 0, recorded.Error);
        // Both replays use the data folder of the recorded run, so whatever progress is stored
        // there must not change their reports.
        var headless = GameProcess.Run("--headless", "--replay", recording, "--data-dir", data.Path, "--report", data.File("b.json"));
        Assert.True(headless.Code == 0, headless.Error);
        var window = GameProcess.Run("--replay", recording, "--mute", "--data-dir", data.Path, "--report", data.File("c.json"));
        Assert.True(window.Code == 0, window.Error);

        var a = Report(data.File("a.json"));
        AssertSamePlay(a, Report(data.File("b.json")));
        AssertSamePlay(a, Report(data.File("c.json")));
        using var file = JsonDocument.Parse(File.ReadAllText(recording));
        // Equal frame times collapse to one under Distinct; a recorder that stored a fixed step
        // would give a count of 1 and fail.
        var dts = file.RootElement.GetProperty("dt").EnumerateArray().Select(d => d.GetSingle()).Distinct().Count();
        Assert.True(dts > 1, "the window's frame times were recorded as they came");
        Assert.True(a.GetProperty("catches").GetInt32() > 0, "the scripted player caught fruit");
    }

    [Fact]
    public void ARecordingThatCannotBeReplayedIsRefusedWithOneLineAndAnErrorCode()
    {
        using var data = new TempFolder();
        var recording = data.File("bad.json");
        // This header has no scene, seed or frames either, yet the message expected below is about
        // the version, so a foreign version has to be reported ahead of missing properties.
        File.WriteAllText(recording, "{\"format\": \"orchard-recording\", \"formatVersion\": 1, \"version\": \"0.1.0\", \"commit\": null}");

        var r = GameProcess.Run("--headless", "--replay", recording, "--data-dir", data.Path, "--report", data.File("r.json"));

        Assert.Equal(2, r.Code);
        // TrimEnd drops the closing line break, which would otherwise make a second, empty item.
        // Single then fails on any further line, such as a stack trace.
        var line = Assert.Single(r.Error.TrimEnd().Split('\n'));
        Assert.StartsWith("Orchard: --replay ", line);
        Assert.Contains("was recorded by Orchard 0.1.0", line);
        Assert.False(File.Exists(data.File("r.json")));
    }
}
