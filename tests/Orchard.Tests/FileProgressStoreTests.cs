/*
 * Tests the progress store against real files: defaults, round trips, damaged or out-of-range
 * content, and folders that cannot be used. The usual path is to put a file in a TempFolder, open
 * a FileProgressStore on it, then check the values, the log lines and the files left behind. A
 * second store on the same folder shows what really reached the disk, since the first answers from
 * memory. Reading happens in the constructor, so the file and its permissions must be set up
 * before the store is made.
 */
using Orchard.Engine.Services;
using Orchard.Game;

namespace Orchard.Tests;

public class FileProgressStoreTests
{
    /// <summary>
    /// Keeps lines in memory only, so tests can count them without cluttering the test output.
    /// </summary>
    private static GameLog QuietLog() => new() { ToStandardError = false };

    /// <summary>
    /// Finds the files the store set aside; the rest of the name varies with the time, hence the
    /// pattern.
    /// </summary>
    private static string[] Aside(TempFolder dir) => Directory.GetFiles(dir.Path, FileProgressStore.FileName + ".damaged-*");

    [Fact]
    public void AMissingFileGivesDefaultsAndNothingToSave()
    {
        using var dir = new TempFolder();
        var log = QuietLog();
        var store = new FileProgressStore(dir.Path, log);

        // Asking with a default must not store that default; the next two checks prove it.
        Assert.Equal(7, store.GetInt("CoinCount", 7));
        Assert.False(store.HasKey("CoinCount"));
        Assert.False(store.Dirty);
        // With nothing changed, Save must not even create the file.
        store.Save();
        Assert.False(File.Exists(store.FilePath));
        Assert.Empty(log.Lines);
        Assert.Equal(Path.Combine(Path.GetFullPath(dir.Path), "progress.json"), store.FilePath);
    }

    [Fact]
    public void WritesAreReadAtOnceAndSurviveANewStoreAfterFlush()
    {
        using var dir = new TempFolder();
        var log = QuietLog();
        var store = new FileProgressStore(dir.Path, log);
        store.SetInt("CoinCount", 12);
        store.SetInt(ObjectNames.Level, -3);
        store.SetInt("Max", int.MaxValue);

        Assert.Equal(12, store.GetInt("CoinCount", 0));
        Assert.True(store.Dirty);
        // SetInt changes memory only; the file appears at Save.
        Assert.False(File.Exists(store.FilePath));
        store.Save();
        Assert.False(store.Dirty);
        Assert.True(store.SavesToDisk);

        // A fresh store has nothing in memory, so its snapshot can only come from the file.
        var again = new FileProgressStore(dir.Path, log);
        Assert.Equal(new Dictionary<string, int> { ["CoinCount"] = 12, [ObjectNames.Level] = -3, ["Max"] = int.MaxValue }, again.Snapshot());
        Assert.Empty(log.Lines);
        // The progress file must be the only one in the folder, so saving leaves no helper file
        // behind.
        Assert.Equal(new[] { store.FilePath }, Directory.GetFiles(dir.Path));
    }

    [Fact]
    public void AWriterStartedAheadWritesTheFirstFlushedChangeOnItsOwnAndStopsAtTheEnd()
    {
        using var dir = new TempFolder();
        var store = new FileProgressStore(dir.Path, QuietLog());
        store.StartWriting();
        // A second start must be harmless.
        store.StartWriting();
        Assert.False(File.Exists(store.FilePath), "a writer with nothing handed writes nothing");

        store.SetInt("CoinCount", 9);
        // Flush hands the change to the writer without waiting, so the loop polls for up to ten
        // seconds. No Save is called here, as it would hide a writer that never ran.
        store.Flush();
        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (!store.AllSaved && DateTime.UtcNow < deadline) Thread.Sleep(5);
        Assert.True(store.AllSaved, "the writer started ahead wrote the change without a save on this thread");
        Assert.Equal(1, store.Writes);

        store.SetInt("CoinCount", 10);
        // The last change was neither flushed nor saved by the test, so Dispose has to write it
        // before it returns.
        store.Dispose();
        Assert.Equal(10, new FileProgressStore(dir.Path, QuietLog()).GetInt("CoinCount", 0));
    }

    [Fact]
    public void WritingTheValueAKeyHoldsChangesNothing()
    {
        using var dir = new TempFolder();
        var store = new FileProgressStore(dir.Path, QuietLog());
        store.SetInt("CoinCount", 5);
        store.Save();
        var written = File.GetLastWriteTimeUtc(store.FilePath);
        // Set an hour back so that any rewrite shows in the time stamp, however coarse the file
        // system's clock is.
        File.SetLastWriteTimeUtc(store.FilePath, written.AddHours(-1));

        store.SetInt("CoinCount", 5);
        Assert.False(store.Dirty);
        store.Save();
        Assert.Equal(written.AddHours(-1), File.GetLastWriteTimeUtc(store.FilePath));

        store.SetInt("CoinCount", 6);
        Assert.True(store.Dirty);
    }

    /// <summary>
    /// Content from which nothing is kept. The last row holds a readable CoinCount of 5 before the
    /// cut, yet the whole file is given up, unlike the bad single keys tested further down.
    /// </summary>
    public static TheoryData<string, byte[]> WhollyDamagedFiles => new()
    {
        { "empty", Array.Empty<byte>() },
        { "random bytes", new byte[] { 0x9f, 0x00, 0xff, 0x13, 0x7b, 0x22, 0xc3, 0x28 } },
        { "not an object", "[1,2]"u8.ToArray() },
        { "cut short", "{\"CoinCount\":5,"u8.ToArray() },
    };

    [Theory]
    [MemberData(nameof(WhollyDamagedFiles))]
    public void AWhollyDamagedFileIsMovedAsideReportedOnceAndPlayStartsFromDefaults(string what, byte[] content)
    {
        _ = what; // names the row in the test list
        using var dir = new TempFolder();
        var path = dir.File(FileProgressStore.FileName);
        File.WriteAllBytes(path, content);
        var log = QuietLog();

        var store = new FileProgressStore(dir.Path, log);

        // Moving aside and reporting both happen in the constructor; no value has been asked for
        // and no save made.
        Assert.Empty(store.Snapshot());
        Assert.False(File.Exists(path));
        var aside = Assert.Single(Aside(dir));
        Assert.Matches(@"progress\.json\.damaged-\d{8}-\d{6}$", aside);
        // Compared byte for byte, so the player's data is kept exactly as it was found.
        Assert.Equal(content, File.ReadAllBytes(aside));
        var line = Assert.Single(log.Lines);
        Assert.Contains(path, line);
        Assert.Contains(aside, line);
    }

    /// <summary>
    /// Each row pairs one value that is not a plain int with a good neighbour. 9999999999 is above
    /// int.MaxValue (2147483647), and 1e3 is refused for its notation although it equals 1000.
    /// </summary>
    [Theory]
    [InlineData("{\"a\":\"x\",\"CoinCount\":5}", "CoinCount", 5, "a")]
    [InlineData("{\"a\":1.5,\"b\":5}", "b", 5, "a")]
    [InlineData("{\"big\":9999999999,\"ok\":3}", "ok", 3, "big")]
    [InlineData("{\"n\":null,\"ok\":-4}", "ok", -4, "n")]
    [InlineData("{\"arr\":[1],\"ok\":0}", "ok", 0, "arr")]
    [InlineData("{\"obj\":{\"x\":1},\"ok\":9}", "ok", 9, "obj")]
    [InlineData("{\"t\":true,\"ok\":2}", "ok", 2, "t")]
    [InlineData("{\"e\":1e3,\"ok\":1}", "ok", 1, "e")]
    public void BadKeysFallBackToDefaultsGoodKeysStayAndTheOriginalIsKept(string json, string goodKey, int goodValue, string badKey)
    {
        using var dir = new TempFolder();
        var path = dir.File(FileProgressStore.FileName);
        File.WriteAllText(path, json);
        var log = QuietLog();

        var store = new FileProgressStore(dir.Path, log);

        // No row stores -99, so getting it back means the key is absent.
        Assert.Equal(goodValue, store.GetInt(goodKey, -99));
        Assert.False(store.HasKey(badKey));
        Assert.Equal(-99, store.GetInt(badKey, -99));
        var aside = Assert.Single(Aside(dir));
        // Here too the aside file holds the full original text, bad key included.
        Assert.Equal(json, File.ReadAllText(aside));
        var line = Assert.Single(log.Lines);
        Assert.Contains(path, line);
        Assert.Contains(badKey, line);

        // The cleaned values are written back, so the next start is quiet.
        store.Save();
        var next = QuietLog();
        var reopened = new FileProgressStore(dir.Path, next);
        Assert.Equal(store.Snapshot(), reopened.Snapshot());
        Assert.Empty(next.Lines);
    }

    /// <summary>
    /// Each row gives a key, the stored value and the nearest allowed one: for actives, 99 comes
    /// down to 4 and -3 goes up to 0, while EndLine and highscorelvl start at 1.
    /// </summary>
    [Theory]
    [InlineData("CoinCount", -5, 0)]
    [InlineData("CoinCount", int.MinValue, 0)]
    [InlineData("actives", 99, 4)]
    [InlineData("actives", -3, 0)]
    [InlineData("guidance", 7, 2)]
    [InlineData("EndLine", 0, 1)]
    [InlineData("highscorelvl", 0, 1)]
    [InlineData("lastscore", -1, 0)]
    public void StoredValuesOutsideWhatTheGameWritesAreClampedWithOneLineAndTheOriginalKept(string key, int stored, int loaded)
    {
        using var dir = new TempFolder();
        var json = $"{{\"{key}\": {stored}, \"highscore\": 50}}";
        File.WriteAllText(dir.File(FileProgressStore.FileName), json);
        var log = QuietLog();

        // The limits come from the rules passed in. The stores above are made without them, which
        // is why a negative CoinCount or level is not clamped there.
        var store = new FileProgressStore(dir.Path, log, Orchard.Game.SaveKeys.Rules());

        Assert.Equal(loaded, store.GetInt(key, -99));
        // A neighbour within its limits must come through the clamping unchanged.
        Assert.Equal(50, store.GetInt("highscore", -99));
        var line = Assert.Single(log.Lines);
        Assert.Contains(key, line);
        Assert.Equal(json, File.ReadAllText(Assert.Single(Aside(dir))));
        // No SetInt came before this, so the clamping itself must have left something to save;
        // otherwise the next store would log again.
        store.Save();
        var next = QuietLog();
        Assert.Equal(loaded, new FileProgressStore(dir.Path, next, Orchard.Game.SaveKeys.Rules()).GetInt(key, -99));
        Assert.Empty(next.Lines);
    }

    [Fact]
    public void EveryValueTheGameWritesLoadsAsItIs()
    {
        using var dir = new TempFolder();
        // Many of these sit on the edge of what the rules allow, such as actives at 4 and
        // highscorelvl at 1, so a limit that is one too tight shows up here. CoinCount must have
        // no upper limit below int.MaxValue.
        var values = new Dictionary<string, int>
        {
            ["CoinCount"] = int.MaxValue, ["actives"] = 4, ["highscore"] = 0, ["lastscore"] = 0, ["highscorelvl"] = 1,
            ["guidance"] = 1, ["Line"] = 2, ["Pref"] = 1, ["WinterLine"] = 2, ["EndLine"] = 1,
        };
        var writer = new FileProgressStore(dir.Path, QuietLog());
        foreach (var (k, v) in values) writer.SetInt(k, v);
        writer.Save();
        var log = QuietLog();

        var store = new FileProgressStore(dir.Path, log, Orchard.Game.SaveKeys.Rules());

        Assert.Equal(values, store.Snapshot());
        Assert.Empty(log.Lines);
        Assert.Empty(Aside(dir));
    }

    [Fact]
    public void TwoDamagedFilesInTheSameSecondGetDifferentAsideNames()
    {
        using var dir = new TempFolder();
        var path = dir.File(FileProgressStore.FileName);
        File.WriteAllText(path, "nonsense");
        // Opening the store is enough to move the file aside, which frees the path for the second
        // damaged file.
        _ = new FileProgressStore(dir.Path, QuietLog());
        File.WriteAllText(path, "more nonsense");
        _ = new FileProgressStore(dir.Path, QuietLog());

        var aside = Aside(dir);
        // The time in the name has a resolution of one second, so two quick failures can get the
        // same stamp; the second must not replace the first.
        Assert.Equal(2, aside.Length);
        Assert.Equal(new[] { "more nonsense", "nonsense" }, aside.Select(File.ReadAllText).Order().ToArray());
    }

    [Fact]
    public void ADataPathThatIsAFileKeepsValuesInMemoryWithOneWarningAndNoThrow()
    {
        using var dir = new TempFolder();
        var blocker = dir.File("not-a-folder");
        File.WriteAllText(blocker, "x");
        var log = QuietLog();

        // The store is pointed at a file where it needs a folder, so every save fails.
        var store = new FileProgressStore(blocker, log);
        for (var i = 1; i <= 5; i++)
        {
            store.SetInt("CoinCount", i);
            store.Save();
        }

        Assert.Equal(5, store.GetInt("CoinCount", 0));
        Assert.False(store.SavesToDisk);
        // Five failed saves, one line: the warning is given once and not at each attempt.
        var line = Assert.Single(log.Lines);
        Assert.StartsWith("warn:", line);
        Assert.Contains(blocker, line);
        Assert.Contains("kept in memory", line);
        Assert.Equal("x", File.ReadAllText(blocker));
    }

    [Fact]
    public void AReadOnlyFolderKeepsValuesInMemoryWithOneWarning()
    {
        // Unix permission modes are not available on Windows, so there the test ends without
        // checking anything.
        if (OperatingSystem.IsWindows()) return;
        using var dir = new TempFolder();
        var data = Path.Combine(dir.Path, "data");
        Directory.CreateDirectory(data);
        // Read and enter for everyone, write for nobody.
        File.SetUnixFileMode(data, UnixFileMode.UserRead | UnixFileMode.UserExecute | UnixFileMode.GroupRead |
            UnixFileMode.GroupExecute | UnixFileMode.OtherRead | UnixFileMode.OtherExecute);
        var log = QuietLog();

        var store = new FileProgressStore(data, log);
        for (var i = 1; i <= 3; i++)
        {
            store.SetInt("CoinCount", i);
            store.Save();
        }

        Assert.Equal(3, store.GetInt("CoinCount", 0));
        // Root ignores the mode, so the test tries a real write instead of guessing from the user,
        // and then expects an ordinary save.
        if (CanWriteIn(data))
        {
            // Running as root: the mode does not stop writes, so the save must simply have worked.
            Assert.True(store.SavesToDisk);
            Assert.Empty(log.Lines);
            Assert.Equal(3, new FileProgressStore(data, QuietLog()).GetInt("CoinCount", 0));
            return;
        }
        Assert.False(store.SavesToDisk);
        var line = Assert.Single(log.Lines);
        Assert.Contains(Path.GetFullPath(data), line);
        Assert.Contains("kept in memory", line);
        Assert.Empty(Directory.GetFiles(data));
    }

    [Fact]
    public void AFileThatCannotBeReadIsNeverSavedOver()
    {
        if (OperatingSystem.IsWindows()) return;
        using var dir = new TempFolder();
        var path = dir.File(FileProgressStore.FileName);
        File.WriteAllText(path, "{\"CoinCount\":8}");
        // The file exists but cannot be opened, which must not be taken for a missing file: saving
        // would then wipe out the 8.
        File.SetUnixFileMode(path, UnixFileMode.None);
        var log = QuietLog();

        var store = new FileProgressStore(dir.Path, log);
        store.SetInt("CoinCount", 1);
        store.Save();

        // Access is restored so the test itself can read the file below; the store has already
        // done its work.
        File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite);
        // Saving is only on if the file could be read at the start, so this also tells whether the
        // mode had any effect.
        if (store.SavesToDisk)
        {
            // Running as root: the mode does not stop reads, so the file loaded and saved as usual.
            Assert.Empty(log.Lines);
            Assert.Equal("{\n  \"CoinCount\": 1\n}", File.ReadAllText(path));
            return;
        }
        Assert.Equal(1, store.GetInt("CoinCount", 0));
        Assert.Equal("{\"CoinCount\":8}", File.ReadAllText(path));
        var line = Assert.Single(log.Lines);
        Assert.Contains(path, line);
    }

    /// <summary>
    /// Finds out by writing and deleting a small file, which leaves the folder as it was. Refused
    /// access and I/O errors mean no; any other exception fails the test.
    /// </summary>
    private static bool CanWriteIn(string folder)
    {
        var probe = Path.Combine(folder, "probe");
        try
        {
            File.WriteAllText(probe, "");
            File.Delete(probe);
            return true;
        }
        catch (UnauthorizedAccessException)
        {
            return false;
        }
        catch (IOException)
        {
            return false;
        }
    }

    [Fact]
    public void AFailedSaveIsRetriedAtTheNextChangeAndSucceedsOnceTheFolderIsUsable()
    {
        using var dir = new TempFolder();
        var data = Path.Combine(dir.Path, "data");
        // A file stands where the data folder should be, so the first save cannot create the
        // folder.
        File.WriteAllText(data, "in the way");
        var log = QuietLog();
        var store = new FileProgressStore(data, log);
        store.SetInt("CoinCount", 1);
        store.Save();
        Assert.False(store.SavesToDisk);

        // Only the obstacle is removed; the store has to create the folder itself at the next
        // save.
        File.Delete(data);
        store.SetInt("CoinCount", 2);
        store.Save();

        Assert.True(store.SavesToDisk);
        Assert.Equal(2, new FileProgressStore(data, QuietLog()).GetInt("CoinCount", 0));
        // One warning for the failure and one line for the recovery, in that order.
        Assert.Equal(2, log.Lines.Count);
        Assert.StartsWith("warn:", log.Lines[0]);
        Assert.StartsWith("progress saved again", log.Lines[1]);
    }
}
