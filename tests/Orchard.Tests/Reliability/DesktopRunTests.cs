/*
 * Runs the game as a user would start it and checks its exit code, its error output and the files
 * it leaves. Most tests call GameRun inside the test process through Run, which catches standard
 * error; the signal test starts a real child process, because a signal sent here would hit the
 * test runner. Each test works in temporary data folders of its own. Where progress must stay
 * untouched, a known text is written first and compared afterwards.
 */
using System.Diagnostics;
using System.Runtime.InteropServices;
using System.Text.Json;
using Orchard.Desktop;
using Orchard.Engine.Services;
using Orchard.Game;

namespace Orchard.Tests.Reliability;

/// <summary>The program on a hostile machine: a second copy, outputs aimed at the game's files, signals.</summary>
public class DesktopRunTests
{
    /// <summary>
    /// Compared as text, not as values, so even a rewrite with the same numbers but other spacing
    /// would show.
    /// </summary>
    private const string SavedProgress = "{\"CoinCount\": 537, \"highscore\": 900}";

    /// <summary>Runs the game in this process and returns its exit code and what it wrote to standard error.</summary>
    private static (int Code, string Error) Run(LaunchOptions options)
    {
        // Console.Error belongs to the whole process, so the old writer is put back in the finally
        // block even when the run throws. The text is read only after Run has returned, as the
        // parts of a tuple are evaluated from left to right.
        var error = new StringWriter();
        var before = Console.Error;
        Console.SetError(error);
        try
        {
            return (GameRun.Run(options), error.ToString());
        }
        finally
        {
            Console.SetError(before);
        }
    }

    private static void AssertOneLine(string error)
    {
        // TrimEnd drops the final line break, which would otherwise count as a second, empty line.
        var lines = error.TrimEnd().Split('\n');
        Assert.Single(lines);
        Assert.StartsWith("Orchard: ", lines[0]);
    }

    [Fact]
    public void ASecondCopyOnTheSameDataFolderSaysSoAndLeavesTheFirstOnesFilesAlone()
    {
        using var data = new TempFolder();
        var progress = data.File(FileProgressStore.FileName);
        File.WriteAllText(progress, SavedProgress);
        File.WriteAllText(data.File(DataFolder.LogFileName), "first copy's log\n");

        // The test itself plays the first copy by holding the folder's lock; leaving the block
        // releases it, which the last lines rely on.
        using (var first = DataFolderLock.TryTake(data.Path, out var taken))
        {
            Assert.False(taken);
            Assert.True(first.Held);
            var (code, error) = Run(new LaunchOptions { DataDir = data.Path, Headless = true, Frames = 1 });

            Assert.Equal(1, code);
            AssertOneLine(error);
            Assert.Contains("already running", error);
            // The refused run must not have loosened the lock on its way out: a further try still
            // gets null and is told the folder is held.
            Assert.Null(DataFolderLock.TryTake(data.Path, out var held));
            Assert.True(held);
        }
        // Neither progress nor log may differ, and no second log file may appear: the refusal has
        // to come before the run touches either.
        Assert.Equal(SavedProgress, File.ReadAllText(progress));
        Assert.Equal("first copy's log\n", File.ReadAllText(data.File(DataFolder.LogFileName)));
        Assert.False(File.Exists(data.File(DataFolder.LogFileName + ".1")));

        // Once the first copy has gone, the folder is free again.
        using var again = DataFolderLock.TryTake(data.Path, out var stillHeld);
        Assert.False(stillHeld);
        Assert.True(again.Held);
    }

    [Theory]
    [InlineData("report", "progress.json")]
    [InlineData("report", "orchard.log")]
    [InlineData("report", "orchard.lock")]
    [InlineData("report", "progress.json.damaged-20260101-000000")]
    [InlineData("report", "link to progress.json")]
    [InlineData("report", "hard link to progress.json")]
    [InlineData("report", "a folder")]
    [InlineData("screenshot", "progress.json")]
    [InlineData("screenshot", "link to progress.json")]
    [InlineData("record", "progress.json")]
    [InlineData("record", "orchard.settings.json")]
    [InlineData("record", "link to progress.json")]
    public void AnOutputAimedAtTheGamesOwnFilesIsRefusedWithOneLine(string option, string target)
    {
        if (OperatingSystem.IsWindows()) return;
        using var data = new TempFolder();
        using var elsewhere = new TempFolder();
        var progress = data.File(FileProgressStore.FileName);
        File.WriteAllText(progress, SavedProgress);
        // The worded targets lie outside the data folder; the others are names of files inside it.
        // The links therefore test that the game looks at the file a path leads to and not only at
        // where the path lies.
        var path = target switch
        {
            "link to progress.json" => elsewhere.File("r.json"),
            "hard link to progress.json" => elsewhere.File("r.json"),
            "a folder" => elsewhere.Path,
            _ => data.File(target),
        };
        if (target == "link to progress.json") File.CreateSymbolicLink(path, progress);
        // A hard link has no target path to follow: it is a second name for the same file, so
        // comparing resolved paths would not reveal it.
        if (target == "hard link to progress.json") OddFiles.HardLink(progress, path);
        // The screenshot case is the one that does not ask for a headless run; it is muted
        // instead.
        var options = option switch
        {
            "report" => new LaunchOptions { DataDir = data.Path, Headless = true, Frames = 1, Report = path },
            "record" => new LaunchOptions { DataDir = data.Path, Headless = true, Frames = 1, Record = path },
            _ => new LaunchOptions { DataDir = data.Path, Mute = true, Frames = 1, Screenshot = path },
        };

        var (code, error) = Run(options);

        Assert.Equal(CommandLine.UsageError, code);
        AssertOneLine(error);
        Assert.Contains("--" + option, error);
        Assert.Equal(SavedProgress, File.ReadAllText(progress));
    }

    [Fact]
    public void AReportThatCannotBeWrittenEndsTheRunWithOneLineAndAnErrorCode()
    {
        using var data = new TempFolder();
        File.WriteAllText(data.File("blocker"), "a file, not a folder");

        // A path below a plain file can't be created, so writing the report fails whatever rights
        // the user has. The code is 1 and not the usage error, and other lines may appear as long
        // as just one speaks of the report.
        var (code, error) = Run(new LaunchOptions { DataDir = data.Path, Headless = true, Frames = 2, Report = data.File("blocker/r.json") });

        Assert.Equal(1, code);
        Assert.Single(error.TrimEnd().Split('\n'), l => l.Contains("report"));
    }

    [Fact]
    public void AnEmptyDataFolderNameIsRefused()
    {
        var (code, error) = Run(new LaunchOptions { DataDir = "", Headless = true, Frames = 1 });
        Assert.Equal(CommandLine.UsageError, code);
        AssertOneLine(error);
    }

    /// <summary>
    /// The second value asks for a window; SIGTERM is tried both ways.
    /// </summary>
    public static TheoryData<string, bool> Signals() => new()
    {
        { "SIGTERM", false }, { "SIGINT", false }, { "SIGHUP", false }, { "SIGTERM", true },
    };

    // A signal asks the game to quit the way the window's close button does: progress saved, report written, exit 0.
    [Theory]
    [MemberData(nameof(Signals))]
    public void AQuitSignalSavesWritesTheReportAndExitsCleanly(string signal, bool windowed)
    {
        if (!OperatingSystem.IsLinux()) return;
        // A window needs a display, so without one this case ends early.
        if (windowed && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return;
        var number = signal switch { "SIGINT" => 2, "SIGHUP" => 1, _ => 15 };
        // A signal this process ignores (SIGINT under a shell's background job) stays ignored in the game, rightly.
        if (IgnoredHere(number)) return;
        using var data = new TempFolder();
        var report = data.File("report.json");
        var start = new ProcessStartInfo(DotnetHost.Path())
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        foreach (var a in new[] { Path.Combine(AppContext.BaseDirectory, "Orchard.dll"), "--scene", SceneNames.Summer, "--autoplay", "--seed", "3",
                     "--data-dir", data.Path, "--report", report, "--mute" })
            start.ArgumentList.Add(a);
        if (!windowed)
        {
            // The time limit is far beyond the test's own waits, so only the signal can bring a
            // clean end.
            start.ArgumentList.Add("--headless");
            start.ArgumentList.Add("--seconds");
            start.ArgumentList.Add("1000000");
        }
        using var process = Process.Start(start);
        // Both pipes are read all the time, since a child blocks once a pipe nobody empties is
        // full. Only the error text is used later.
        var stderr = process.StandardError.ReadToEndAsync();
        _ = process.StandardOutput.ReadToEndAsync();
        try
        {
            // Playing: the first level-up has saved a coin (windowed, the loop has run for a while).
            var until = DateTime.UtcNow + TimeSpan.FromSeconds(60);
            var progress = data.File(FileProgressStore.FileName);
            if (windowed) Thread.Sleep(3000);
            else
                while (!File.Exists(progress) && !process.HasExited && DateTime.UtcNow < until)
                    Thread.Sleep(20);
            // The message is built even when the assertion holds, and reading Result of an
            // unfinished task would wait until the running game closes its error output, hence the
            // IsCompleted check.
            Assert.False(process.HasExited, stderr.IsCompleted ? stderr.Result : "exited");

            // Process.Kill would send SIGKILL, which a program can't handle, so the signal goes
            // out through libc; 0 means it was sent.
            Assert.Equal(0, kill(process.Id, number));
            Assert.True(process.WaitForExit(30_000), "still running 30 s after the signal");
        }
        finally
        {
            // Reached with the child alive only when an assertion failed; without this the game
            // would play on after the test.
            if (!process.HasExited) process.Kill(entireProcessTree: true);
        }

        Assert.Equal(0, process.ExitCode);
        Assert.Contains(signal + " received", stderr.Result);
        using var json = JsonDocument.Parse(File.ReadAllText(report));
        var root = json.RootElement;
        Assert.True(root.GetProperty("frames").GetInt64() > 0);
        // Nothing the run held was lost at exit: the file has what the report saw.
        var saved = new FileProgressStore(data.Path, new GameLog { ToStandardError = false });
        foreach (var key in root.GetProperty("stored").EnumerateObject())
            Assert.Equal(key.Value.GetInt32(), saved.GetInt(key.Name, int.MinValue));
    }

    /// <summary>
    /// A child inherits ignored signals from its parent, so this process's own state tells what the
    /// game would get. The SigIgn line is a hexadecimal mask with signal n at bit n - 1: for
    /// SIGINT, number 2, a mask of 2 shifted right by 1 leaves 1, which means ignored.
    /// </summary>
    private static bool IgnoredHere(int signal)
    {
        foreach (var line in File.ReadLines("/proc/self/status"))
            if (line.StartsWith("SigIgn:", StringComparison.Ordinal))
                return ((Convert.ToUInt64(line["SigIgn:".Length..].Trim(), 16) >> (signal - 1)) & 1) != 0;
        return false;
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int kill(int pid, int signal);
}
