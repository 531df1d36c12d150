/*
 * Puts odd or damaged files where the progress store and the settings loader look, then checks
 * what is read and what the log says about it. Special files must give defaults, a byte order mark
 * must make no difference, and garbage must give a single printable line. Each test works in its
 * own TempFolder with a fresh quiet log, so a count of log lines speaks for that one load. The
 * last test checks the escaping itself, directly on the log.
 */
using System.Text;
using Orchard.Engine.Services;

namespace Orchard.Tests.Reliability;

/// <summary>Progress and settings files as a hostile machine leaves them: special files, a BOM, binary and escape codes.</summary>
public class HostileFileTests
{
    private static GameLog QuietLog() => new() { ToStandardError = false };

    // A whole log line, as short as a person reads and with nothing a terminal would act on.
    private static void AssertOneShortPlainLine(string line, string path)
    {
        // char.IsControl matches line feed, carriage return, bell and escape, the codes that would
        // split a line or drive a terminal.
        Assert.DoesNotContain(line, c => char.IsControl(c));
        // The line has to name the path, whose length varies with the temp folder, so the limit is
        // that length plus 400. A 5000-character key copied whole into the message would break it.
        Assert.True(line.Length < path.Length + 400, $"{line.Length} characters: {line}");
    }

    [Theory]
    [InlineData("fifo")]
    [InlineData("zero")]
    [InlineData("folder")]
    [InlineData("huge")]
    public void AProgressFileThatIsNoPlainFileGetsOneLineAndDefaultsAndTheNextSaveWorks(string kind)
    {
        // The FIFO and the /dev/zero link are made the Linux way; on other systems the test passes
        // without checking anything.
        if (!OperatingSystem.IsLinux()) return;
        using var dir = new TempFolder();
        var path = dir.File(FileProgressStore.FileName);
        OddFiles.Make(kind, path);
        var log = QuietLog();

        // Opening a FIFO that has no writer can block, and /dev/zero never reaches an end, so the
        // load runs under the time cap of OddFiles.Within.
        using var store = OddFiles.Within(() => new FileProgressStore(dir.Path, log));

        Assert.Empty(store.Snapshot());
        var line = Assert.Single(log.Lines);
        Assert.Contains(path, line);
        AssertOneShortPlainLine(line, path);
        // Saving has to succeed although the odd thing was left at the path, even when that is a
        // folder.
        store.SetInt("CoinCount", 5);
        Assert.True(store.Save());
        var next = QuietLog();
        // A second store has only the disk to read from, so 5 proves the save landed. Its separate
        // log keeps the first store's warning out of the count.
        Assert.Equal(5, new FileProgressStore(dir.Path, next).GetInt("CoinCount", 0));
        Assert.Empty(next.Lines);
    }

    [Theory]
    [InlineData("fifo")]
    [InlineData("zero")]
    [InlineData("folder")]
    [InlineData("huge")]
    public void ASettingsFileThatIsNoPlainFileGetsOneLineAndTheDefaults(string kind)
    {
        if (!OperatingSystem.IsLinux()) return;
        using var dir = new TempFolder();
        var path = dir.File(SettingsLoader.FileName);
        OddFiles.Make(kind, path);
        var log = QuietLog();

        var settings = OddFiles.Within(() => SettingsLoader.Load(path, log));

        // The expected values come from a fresh GameSettings, so a changed default needs no change
        // here.
        Assert.Equal(new GameSettings().WindowWidth, settings.WindowWidth);
        Assert.Equal(new GameSettings().SocialLink, settings.SocialLink);
        var line = Assert.Single(log.Lines);
        Assert.Contains(path, line);
        AssertOneShortPlainLine(line, path);
    }

    [Fact]
    public void FilesSavedWithAByteOrderMarkAreReadNormally()
    {
        using var dir = new TempFolder();
        var bom = new UTF8Encoding(encoderShouldEmitUTF8Identifier: true);
        File.WriteAllText(dir.File(FileProgressStore.FileName), "{\"CoinCount\": 537, \"highscore\": 900}", bom);
        var settingsPath = dir.File(SettingsLoader.FileName);
        File.WriteAllText(settingsPath, "{\"WindowWidth\": 600}", bom);
        // 0xEF is the first byte of the UTF-8 mark; without this check the test could pass on
        // files that never had one.
        Assert.Equal(0xEF, File.ReadAllBytes(settingsPath)[0]);
        var log = QuietLog();

        var store = new FileProgressStore(dir.Path, log);
        var settings = SettingsLoader.Load(settingsPath, log);

        Assert.Equal(537, store.GetInt("CoinCount", 0));
        Assert.Equal(900, store.GetInt("highscore", 0));
        Assert.Equal(600, settings.WindowWidth);
        Assert.Empty(log.Lines);
        Assert.Empty(Directory.GetFiles(dir.Path, "*.damaged-*"));
    }

    public static TheoryData<string, byte[]> Garbage()
    {
        // The doubled backslashes write JSON escapes as text, so the document stays valid and the
        // control characters appear only once a key is decoded.
        var keys = new StringBuilder("{");
        for (var i = 0; i < 200; i++) keys.Append($"\"\\u001b[31mkey {i}\\nline\\r\\u0007\\u202e\": \"x\", ");
        keys.Append("\"ok\": 1}");
        var binary = new byte[4096];
        new Random(7).NextBytes(binary);
        // Starting with a brace makes the bytes look like a JSON object at first, so the failure
        // comes while parsing its contents.
        binary[0] = (byte)'{';
        return new TheoryData<string, byte[]>
        {
            { "progress: binary", binary },
            { "progress: 200 keys of escape codes", Encoding.UTF8.GetBytes(keys.ToString()) },
            { "progress: one very long key", Encoding.UTF8.GetBytes("{\"" + new string('k', 5000) + "\": null}") },
            { "settings: binary", binary },
            { "settings: 200 keys of escape codes", Encoding.UTF8.GetBytes(keys.ToString()) },
            { "settings: one very long key", Encoding.UTF8.GetBytes("{\"" + new string('k', 5000) + "\": null}") },
        };
    }

    [Theory]
    [MemberData(nameof(Garbage))]
    public void AMessageAboutADamagedFileIsOneShortEscapedLine(string what, byte[] content)
    {
        using var dir = new TempFolder();
        // The prefix of the case name picks the reader; the rest is only a label.
        var settings = what.StartsWith("settings", StringComparison.Ordinal);
        var path = dir.File(settings ? SettingsLoader.FileName : FileProgressStore.FileName);
        File.WriteAllBytes(path, content);
        var log = QuietLog();

        if (settings) SettingsLoader.Load(path, log);
        else _ = new FileProgressStore(dir.Path, log);

        var line = Assert.Single(log.Lines);
        AssertOneShortPlainLine(line, path);
    }

    [Fact]
    public void EveryLogLineIsOneLineWhateverItCarries()
    {
        var log = QuietLog();
        log.Warn("a\nb\u001b[2Jc\u2028d");
        log.Error("e\r\nf");
        Assert.Equal(new[] { "warn: a\\nb\\x1b[2Jc\\u2028d", "error: e\\r\\nf" }, log.Lines);
        Assert.Equal("e\\r\\nf", Assert.Single(log.Errors));
    }
}
