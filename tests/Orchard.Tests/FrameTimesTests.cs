using System.Text.Json;
using Orchard.Desktop;
using Orchard.Game;

namespace Orchard.Tests;

/// <summary>The run report's frame times: percentiles read from the histogram, and the match kept apart from what follows it.</summary>
public class FrameTimesTests
{
    [Theory]
    // One to a hundred milliseconds, each once: the median is 50 ms, the 99th percentile 99 ms.
    [InlineData(0.5, 0.050)]
    [InlineData(0.99, 0.099)]
    [InlineData(1.0, 0.100)]
    [InlineData(0.0, 0.001)]
    public void PercentilesAreReadToWithinOnePercent(double fraction, double expected)
    {
        var h = new FrameTimeHistogram();
        // Shuffled, so the order of arrival does not matter.
        var order = Enumerable.Range(1, 100).OrderBy(i => (i * 37) % 101).ToArray();
        foreach (var ms in order) h.Add(ms / 1000.0);

        var p = h.Percentile(fraction);

        Assert.InRange(p, expected, expected * 1.01);
        Assert.Equal(100, h.Count);
        Assert.Equal(0.100, h.Max, 12);
        Assert.Equal(0.0505, h.Mean, 9);
    }

    [Fact]
    public void OneStallShowsInTheMaximumAndNotInTheMedian()
    {
        var h = new FrameTimeHistogram();
        for (var i = 0; i < 999; i++) h.Add(20e-6);
        h.Add(0.004);

        Assert.InRange(h.Percentile(0.5), 20e-6, 20.2e-6);
        Assert.InRange(h.Percentile(0.99), 20e-6, 20.2e-6);
        Assert.Equal(0.004, h.Max);
    }

    [Theory]
    [InlineData(-1.0)]
    [InlineData(double.NaN)]
    [InlineData(0.0)]
    [InlineData(1e-9)]
    public void NothingOrOddDurationsCountAsZero(double seconds)
    {
        var h = new FrameTimeHistogram();
        Assert.Equal(0, h.Percentile(0.5));
        h.Add(seconds);
        Assert.Equal(1, h.Count);
        Assert.InRange(h.Percentile(0.5), 0, 1e-6);
    }

    [Fact]
    public void AHeadlessReportKeepsTheMatchApartFromTheFramesAfterItEnded()
    {
        using var data = new TempFolder();
        var report = data.File("report.json");
        // The endless guide was answered in an earlier run; nobody presses, so the match is lost within a minute and
        // the rest of the run is after it.
        File.WriteAllText(data.File("progress.json"), "{\"EndLine\": 1}");
        var code = GameRun.Run(new LaunchOptions { Headless = true, Scene = SceneNames.EndLess, Seconds = 90, Seed = 3, DataDir = data.Path, Report = report });
        Assert.Equal(0, code);

        using var json = JsonDocument.Parse(File.ReadAllText(report));
        var root = json.RootElement;
        Assert.Equal("over", root.GetProperty("matchState").GetString());
        var times = root.GetProperty("frameTimes");
        long Frames(string section) => times.GetProperty(section).GetProperty("frames").GetInt64();
        Assert.Equal(root.GetProperty("frames").GetInt64(), Frames("all"));
        Assert.Equal(Frames("all"), Frames("match") + Frames("afterMatch") + Frames("elsewhere"));
        Assert.True(Frames("match") > 600, $"{Frames("match")} match frames");
        Assert.True(Frames("afterMatch") > 600, $"{Frames("afterMatch")} frames after the match");
        Assert.Equal(0, Frames("elsewhere"));
        foreach (var section in new[] { "all", "match", "afterMatch" })
        foreach (var kind in new[] { "update", "frame" })
        {
            var t = times.GetProperty(section).GetProperty(kind);
            double Ms(string name) => t.GetProperty(name).GetDouble();
            Assert.True(Ms("p50Ms") > 0 && Ms("p50Ms") <= Ms("p99Ms") && Ms("p99Ms") <= Ms("maxMs"), $"{section} {kind}: {t}");
            Assert.True(Ms("meanMs") <= Ms("maxMs"), $"{section} {kind}: {t}");
        }
        // The whole frame holds the update.
        Assert.True(times.GetProperty("all").GetProperty("frame").GetProperty("meanMs").GetDouble()
                    >= times.GetProperty("all").GetProperty("update").GetProperty("meanMs").GetDouble());
        Assert.False(times.GetProperty("elsewhere").TryGetProperty("frame", out _));
    }
}
