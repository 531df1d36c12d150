/*
 * Runs GameLog against real files and checks how runs rotate, how a link at the log's name is
 * replaced, where a file stops growing and what a failing disk does. OneRun stands for one start
 * and end of the game: open, one warning, close. The log also keeps its lines in memory, and the
 * tests read those when the file itself cannot tell what happened.
 */
using Orchard.Engine.Services;

namespace Orchard.Tests.Reliability;

/// <summary>The log file: one per run with the last few kept, created new, and never a reason for the game to stop.</summary>
public class LogFileTests
{
    private static GameLog QuietLog() => new() { ToStandardError = false };

    private static void OneRun(string path, string text)
    {
        var log = QuietLog();
        log.OpenFile(path);
        log.Warn(text);
        log.Close();
    }

    [Fact]
    public void EachRunStartsANewFileAndOnlyTheLastFewRunsAreKept()
    {
        using var dir = new TempFolder();
        var path = dir.File(DataFolder.LogFileName);
        // After six runs the plain name holds run 6 and the suffix n holds run 6 - n, so ".1" is
        // run 5.
        for (var run = 1; run <= 6; run++) OneRun(path, "run " + run);

        Assert.Contains("run 6", File.ReadAllText(path));
        for (var n = 1; n <= GameLog.KeptRuns; n++)
        {
            var text = File.ReadAllText($"{path}.{n}");
            Assert.Contains("run " + (6 - n), text);
            // TrimEnd drops the final line break, which Split would turn into an extra empty part.
            // A single line shows that the run did not append to an older file.
            Assert.Single(text.TrimEnd().Split('\n'));
        }
        // The extra one is the current run's file; a higher count would mean old runs are not
        // removed.
        Assert.Equal(GameLog.KeptRuns + 1, Directory.GetFiles(dir.Path, DataFolder.LogFileName + "*").Length);
    }

    [Fact]
    public void ALinkAtTheLogsNameIsNeverWrittenThrough()
    {
        if (OperatingSystem.IsWindows()) return;
        using var dir = new TempFolder();
        var victim = dir.File("victim.txt");
        File.WriteAllText(victim, "keep me");
        var path = dir.File(DataFolder.LogFileName);
        File.CreateSymbolicLink(path, victim);

        OneRun(path, "a line");

        Assert.Equal("keep me", File.ReadAllText(victim));
        // Looking at the name itself, without following links, shows that a regular file has taken
        // the link's place.
        Assert.Equal(FileKind.Regular, FileFacts.Of(path, followLinks: false).Kind);
        Assert.Contains("a line", File.ReadAllText(path));
    }

    [Fact]
    public void ARunsLogStopsGrowingAtItsCapWithOneLine()
    {
        using var dir = new TempFolder();
        var path = dir.File(DataFolder.LogFileName);
        var log = QuietLog();
        log.OpenFile(path);
        var line = new string('x', 1000);
        // Each line carries 1000 characters of text, so the extra 100 lines go well past the cap.
        for (var i = 0; i < GameLog.MaxFileBytes / 1000 + 100; i++) log.Info(line);
        log.Info("after the cap");
        log.Close();

        var size = new FileInfo(path).Length;
        // The margin of 2000 leaves room for a line that no longer fitted and for the closing
        // notice.
        Assert.InRange(size, GameLog.MaxFileBytes - 2000, GameLog.MaxFileBytes + 2000);
        Assert.Contains("log is full", File.ReadLines(path).Last());
        Assert.Contains(log.Lines, l => l.Contains("reached") && l.Contains(path));
    }

    [Fact]
    public void AFullDiskUnderTheLogAndTheStoreKeepsThePlayGoingWithOneWarningEach()
    {
        if (!OperatingSystem.IsLinux()) return;
        using var dir = new TempFolder();
        // /dev/full answers every write with "no space left on device".
        var log = QuietLog();
        // AutoFlush sends each line to the device at once, so the failure shows at the write and
        // not only when the writer is closed.
        log.UseFile(new StreamWriter(new FileStream("/dev/full", FileMode.Open, FileAccess.Write)) { AutoFlush = true }, "/dev/full");
        var blocked = dir.File("data");
        // A plain file stands where the store wants its folder, so every save fails while the
        // values stay readable in memory.
        File.WriteAllText(blocked, "in the way");

        using var store = new FileProgressStore(blocked, log);
        for (var i = 1; i <= 5; i++)
        {
            store.SetInt("CoinCount", i);
            store.Flush();
            Assert.False(store.Save());
        }
        log.Warn("more");

        Assert.Equal(5, store.GetInt("CoinCount", 0));
        // Five rounds of failures and a further warning may still leave only one complaint about
        // the log file, and one about the data folder.
        Assert.Single(log.Lines, l => l.Contains("/dev/full") && l.Contains("cannot be written"));
        Assert.Single(log.Lines, l => l.Contains("data folder") && l.Contains("kept in memory"));
    }
}
