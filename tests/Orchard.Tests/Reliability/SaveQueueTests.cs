/*
 * Checks when and how FileProgressStore writes, given that SetInt changes memory, Flush hands the
 * changes over and a background writer saves them. Save and Dispose, in contrast, have written by
 * the time they return. Tests that need the background writer poll AllSaved or SavesToDisk before
 * looking at the file. Long or short intervals are passed in to keep the timer out of a test or to
 * make it act soon. The last two tests turn to the files: planted links and a reader racing two
 * writers.
 */
using System.Text.Json;
using Orchard.Engine.Services;

namespace Orchard.Tests.Reliability;

/// <summary>Saves off the main thread: gathered for frequent keys, at once for the rest, whole on every exit path.</summary>
public class SaveQueueTests
{
    /// <summary>
    /// The longest wait for background work; it is reached only when something is stuck, so it can
    /// be generous without slowing a passing run.
    /// </summary>
    private static readonly TimeSpan Cap = TimeSpan.FromSeconds(20);

    private static GameLog QuietLog() => new() { ToStandardError = false };

    /// <summary>
    /// One key of each kind: changes to lastscore may wait for the save interval, while a change to
    /// CoinCount is written at once.
    /// </summary>
    private static ProgressRules ScoreIsFrequent() => new ProgressRules().Key("lastscore", 0, frequent: true).Key("CoinCount", 0);

    /// <summary>
    /// Reads the file without going through a store, so values held only in memory cannot pass for
    /// saved ones. With no file yet, the result is empty.
    /// </summary>
    private static Dictionary<string, int> OnDisk(string folder)
    {
        var path = Path.Combine(folder, FileProgressStore.FileName);
        if (!File.Exists(path)) return new Dictionary<string, int>();
        return JsonSerializer.Deserialize<Dictionary<string, int>>(File.ReadAllText(path));
    }

    /// <summary>
    /// Polls because the state changes on another thread; a fixed sleep would be either too short
    /// or wasteful.
    /// </summary>
    private static void WaitUntil(Func<bool> condition)
    {
        var until = DateTime.UtcNow + Cap;
        while (!condition())
        {
            Assert.True(DateTime.UtcNow < until, "not reached in time");
            Thread.Sleep(5);
        }
    }

    [Fact]
    public void AFrameThatChangesKeysHandsThemOverWithoutAllocatingOrWriting()
    {
        using var dir = new TempFolder();
        // An hour between saves keeps a timed write from falling inside the test.
        using var store = new FileProgressStore(dir.Path, QuietLog(), ScoreIsFrequent(), saveInterval: TimeSpan.FromHours(1));
        store.SetInt("lastscore", 1);
        store.SetInt("CoinCount", 1);
        store.Flush();
        // The first save is finished before measuring, so one-time allocations for new keys and
        // first calls stay out of the count.
        WaitUntil(() => store.AllSaved);

        // This counter covers only the calling thread, so what a background writer allocates does
        // not matter. It is read again before any assertion, since those may allocate too.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 2; i < 500; i++)
        {
            store.SetInt("lastscore", i);
            store.Flush();
        }
        var spent = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0L, spent);
        Assert.Equal(499, store.GetInt("lastscore", 0));
        // The file still holds the warm-up value 1 although 498 changes were handed over, so none
        // of them was written.
        Assert.Equal(1, OnDisk(dir.Path)["lastscore"]);
    }

    [Fact]
    public void FrequentChangesAreGatheredAndAnyOtherChangeIsWrittenAtOnceWithThem()
    {
        using var dir = new TempFolder();
        // Declared without using, because the test disposes the store itself and then checks what
        // that wrote.
        var store = new FileProgressStore(dir.Path, QuietLog(), ScoreIsFrequent(), saveInterval: TimeSpan.FromHours(1));
        store.SetInt("lastscore", 1);
        store.Flush();
        WaitUntil(() => store.AllSaved);
        for (var i = 2; i <= 300; i++)
        {
            store.SetInt("lastscore", i);
            store.Flush();
        }
        // Gives a write that should not happen time to show up before the count is checked.
        Thread.Sleep(100);
        Assert.Equal(1, store.Writes);
        Assert.False(store.AllSaved);

        // A purchase: written at once, and the waiting score with it.
        store.SetInt("CoinCount", 90);
        store.Flush();
        WaitUntil(() => store.AllSaved);
        // One write carries both keys: the coins triggered it and the waiting score, 300, went
        // along.
        Assert.Equal(2, store.Writes);
        Assert.Equal(new Dictionary<string, int> { ["CoinCount"] = 90, ["lastscore"] = 300 }, OnDisk(dir.Path));

        // Quitting writes what is still waiting.
        store.SetInt("lastscore", 301);
        store.Flush();
        store.Dispose();
        Assert.Equal(301, OnDisk(dir.Path)["lastscore"]);
        Assert.Equal(3, store.Writes);
    }

    [Fact]
    public void FrequentChangesAreWrittenWithinTheSaveIntervalWithoutAnythingElse()
    {
        using var dir = new TempFolder();
        using var store = new FileProgressStore(dir.Path, QuietLog(), ScoreIsFrequent(), saveInterval: TimeSpan.FromMilliseconds(50));
        for (var i = 1; i <= 2000; i++)
        {
            store.SetInt("lastscore", i);
            store.Flush();
            // Twenty short sleeps spread the changes over some time, so timed saves can fall
            // between them.
            if (i % 100 == 0) Thread.Sleep(1);
        }
        WaitUntil(() => store.AllSaved);
        Assert.Equal(2000, OnDisk(dir.Path)["lastscore"]);
        // The limit is 200 writes, a tenth of the changes; the exact number depends on timing.
        Assert.True(store.Writes < 2000 / 10, $"{store.Writes} writes for 2000 changes");
    }

    [Fact]
    public void AFailedSaveIsTriedAgainWithoutANewChangeOnceTheDiskTakesItAgain()
    {
        using var dir = new TempFolder();
        var data = Path.Combine(dir.Path, "data");
        File.WriteAllText(data, "in the way");
        var log = QuietLog();
        using var store = new FileProgressStore(data, log, retryInterval: TimeSpan.FromMilliseconds(20));
        store.SetInt("CoinCount", 7);
        store.Flush();
        // The block may be removed only after a save has failed; otherwise the first attempt could
        // succeed and no retry would be tested.
        WaitUntil(() => !store.SavesToDisk);

        File.Delete(data);
        // Nothing is set or flushed after the delete, so only the store's own retry can bring this
        // about.
        WaitUntil(() => store.AllSaved);

        Assert.Equal(7, OnDisk(data)["CoinCount"]);
        // One line for the failure and one for the recovery, however many retries failed in
        // between.
        Assert.Equal(2, log.Lines.Count);
        Assert.Contains("kept in memory", log.Lines[0]);
        Assert.StartsWith("progress saved again", log.Lines[1]);
    }

    [Theory]
    [InlineData("progress")]
    [InlineData("settings")]
    public void ALinkPlantedAtATempNameIsNeverWrittenThrough(string file)
    {
        if (OperatingSystem.IsWindows()) return;
        using var dir = new TempFolder();
        var victim = dir.File("victim.txt");
        File.WriteAllText(victim, "keep me");
        var data = Path.Combine(dir.Path, "data");
        Directory.CreateDirectory(data);
        var name = file == "progress" ? FileProgressStore.FileName : SettingsLoader.FileName;
        // The name is the obvious one for a temp file; a save that opened it would write into the
        // victim.
        File.CreateSymbolicLink(Path.Combine(data, name + ".tmp"), victim);
        var log = QuietLog();

        if (file == "progress")
        {
            using var store = new FileProgressStore(data, log);
            for (var i = 0; i < 20; i++)
            {
                store.SetInt("CoinCount", i);
                Assert.True(store.Save());
            }
        }
        else
        {
            // The first path does not exist, so the settings start without a shipped file and are
            // saved to the second path, beside the planted link.
            var settings = PlayerSettings.Load(dir.File("no-shipped-file.json"), Path.Combine(data, name), log);
            for (var i = 0; i < 20; i++)
            {
                settings.Current.WindowWidth = 500 + i;
                Assert.True(settings.Save());
            }
        }

        Assert.Equal("keep me", File.ReadAllText(victim));
        var saved = JsonDocument.Parse(File.ReadAllText(Path.Combine(data, name))).RootElement;
        // The loops end at i = 19, so the last values saved are 19 coins or a width of 500 + 19 =
        // 519.
        Assert.Equal(file == "progress" ? 19 : 519, saved.GetProperty(file == "progress" ? "CoinCount" : "WindowWidth").GetInt32());
        Assert.Empty(log.Lines);
        // Twenty saves must leave no temp file behind under the pattern TempFile uses for this
        // name.
        Assert.Empty(Directory.GetFiles(data, TempFile.PatternFor(name)));
    }

    [Fact]
    public void TwoWritersOnOneFolderNeverLeaveAReaderAnEmptyOrPartFile()
    {
        using var dir = new TempFolder();
        var stop = false;
        // Both counters are changed only by the reader thread and read after its Join, so they
        // need no lock.
        var bad = 0;
        var reads = 0;
        var path = dir.File(FileProgressStore.FileName);
        var writers = new Thread[2];
        for (var w = 0; w < writers.Length; w++)
        {
            var key = "w" + w;
            // Each thread opens its own store on the same file, as two running games would. Both
            // set CoinCount before each save, so a whole file contains that key whichever of them
            // wrote last.
            writers[w] = new Thread(() =>
            {
                using var store = new FileProgressStore(dir.Path, QuietLog());
                for (var i = 0; i < 300; i++)
                {
                    store.SetInt(key, i);
                    store.SetInt("CoinCount", i);
                    store.Save();
                }
            });
        }
        var reader = new Thread(() =>
        {
            while (!Volatile.Read(ref stop))
            {
                byte[] bytes;
                try
                {
                    bytes = File.ReadAllBytes(path);
                }
                catch (IOException)
                {
                    // The file may not exist yet or may be briefly unavailable. That is not a torn
                    // read, so it is tried again and not counted.
                    continue;
                }
                reads++;
                try
                {
                    using var doc = JsonDocument.Parse(bytes);
                    // An empty or cut-off file fails to parse and is counted below; this line
                    // catches valid JSON that lacks the shared key.
                    if (!doc.RootElement.TryGetProperty("CoinCount", out _)) bad++;
                }
                catch (JsonException)
                {
                    bad++;
                }
            }
        });
        foreach (var t in writers) t.Start();
        reader.Start();
        foreach (var t in writers) t.Join();
        // Set only after both writers have finished, so the reader keeps reading for as long as
        // they write.
        Volatile.Write(ref stop, true);
        reader.Join();

        // Without a single successful read, the zero below would prove nothing.
        Assert.True(reads > 0);
        Assert.Equal(0, bad);
    }
}
