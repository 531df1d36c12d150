/*
 * Checks how SettingsLoader turns a JSON file into GameSettings and what it reports while doing
 * so. Tests write a file into a temporary folder, load it with a log kept in memory, then compare
 * both the values and the number of log lines. The rule throughout is that a bad file or property
 * costs one line naming the file, while a missing or good file costs none. The last tests cover
 * the way back, through WriteDefaults and Write, and call Sanitize directly.
 */
using Orchard.Engine.Rendering;
using Orchard.Engine.Services;

namespace Orchard.Tests;

public class SettingsLoaderTests
{
    /// <summary>
    /// Lines still fills with standard error switched off, and the tests count those lines.
    /// </summary>
    private static GameLog QuietLog() => new() { ToStandardError = false };

    private static GameSettings LoadText(TempFolder dir, string json, GameLog log)
    {
        var path = dir.File(SettingsLoader.FileName);
        File.WriteAllText(path, json);
        return SettingsLoader.Load(path, log);
    }

    [Fact]
    public void AMissingFileGivesTheDefaultsSilently()
    {
        using var dir = new TempFolder();
        var log = QuietLog();
        // Nothing was written at this path, so the loader meets a file that does not exist.
        var s = SettingsLoader.Load(dir.File(SettingsLoader.FileName), log);

        Assert.Empty(log.Lines);
        Assert.Equal("ca-app-pub-orchard-desktop-sim", s.AdAppId);
        Assert.Equal("orchard-interstitial", s.InterstitialUnitId);
        Assert.Equal("orchard-rewarded", s.RewardedUnitId);
        Assert.Equal("https://www.instagram.com/", s.SocialLink);
        Assert.Equal("https://play.google.com/store", s.StoreLink);
        Assert.Equal((450, 800), (s.WindowWidth, s.WindowHeight));
        Assert.Equal((0.8f, 0.8f, 0.9f, 1.5f), (s.Volume, s.MusicVolume, s.AdFillRate, s.AdLoadSeconds));
        Assert.Equal((false, "RedGreen"), (s.ColourMarks, s.Palette));
        Assert.Equal((false, false), (s.AdFailAll, s.AdCloseEarly));
        Assert.Equal((5f, 15f), (s.InterstitialSeconds, s.RewardedSeconds));
    }

    [Fact]
    public void AGoodFileSetsEveryPropertyAndNamesMatchWithoutCase()
    {
        using var dir = new TempFolder();
        var log = QuietLog();
        // Besides the values, this text holds a comment, a key in lower case and a comma after the
        // last property. The loader must accept all three without a log line.
        var s = LoadText(dir, """
            {
              // hand edited
              "AdAppId": "app", "interstitialunitid": "i", "RewardedUnitId": "r",
              "SocialLink": "https://social.example/", "StoreLink": "http://store.example/x",
              "WindowWidth": 600, "WindowHeight": 1000, "Volume": 0.25, "MusicVolume": 0,
              "AdFillRate": 1, "AdLoadSeconds": 0.5, "AdFailAll": true, "AdCloseEarly": true,
              "InterstitialSeconds": 2, "RewardedSeconds": 3.5,
            }
            """, log);

        Assert.Empty(log.Lines);
        Assert.Equal(("app", "i", "r"), (s.AdAppId, s.InterstitialUnitId, s.RewardedUnitId));
        Assert.Equal(("https://social.example/", "http://store.example/x"), (s.SocialLink, s.StoreLink));
        Assert.Equal((600, 1000), (s.WindowWidth, s.WindowHeight));
        Assert.Equal((0.25f, 0f, 1f, 0.5f), (s.Volume, s.MusicVolume, s.AdFillRate, s.AdLoadSeconds));
        Assert.Equal((true, true), (s.AdFailAll, s.AdCloseEarly));
        Assert.Equal((2f, 3.5f), (s.InterstitialSeconds, s.RewardedSeconds));
    }

    /// <summary>
    /// Each row pairs one bad entry with a good WindowHeight of 900, which shows that the rest of
    /// the file is still read. The bad entries cover a wrong type, a fraction for a whole number,
    /// null, a link that is not a web address, an array, an unknown name, and a palette that is
    /// unknown or given as a digit.
    /// </summary>
    [Theory]
    [InlineData("{\"Volume\":\"loud\",\"WindowHeight\":900}", "Volume")]
    [InlineData("{\"WindowWidth\":500.5,\"WindowHeight\":900}", "WindowWidth")]
    [InlineData("{\"AdFailAll\":\"yes\",\"WindowHeight\":900}", "AdFailAll")]
    [InlineData("{\"AdAppId\":42,\"WindowHeight\":900}", "AdAppId")]
    [InlineData("{\"StoreLink\":null,\"WindowHeight\":900}", "StoreLink")]
    [InlineData("{\"SocialLink\":\"javascript:alert(1)\",\"WindowHeight\":900}", "SocialLink")]
    [InlineData("{\"RewardedSeconds\":[15],\"WindowHeight\":900}", "RewardedSeconds")]
    [InlineData("{\"Volum\":0.1,\"WindowHeight\":900}", "Volum")]
    [InlineData("{\"ColourMarks\":\"on\",\"WindowHeight\":900}", "ColourMarks")]
    [InlineData("{\"Palette\":\"Purple\",\"WindowHeight\":900}", "Palette")]
    [InlineData("{\"Palette\":\"1\",\"WindowHeight\":900}", "Palette")]
    public void ABadPropertyFallsBackToItsDefaultTheGoodOnesStayWithOneLine(string json, string bad)
    {
        using var dir = new TempFolder();
        var log = QuietLog();
        var s = LoadText(dir, json, log);

        Assert.Equal(900, s.WindowHeight);
        // "Volum" names no property, so GetProperty returns null and that row is judged by its log
        // line alone.
        var property = typeof(GameSettings).GetProperty(bad);
        if (property != null) Assert.Equal(property.GetValue(new GameSettings()), property.GetValue(s));
        var line = Assert.Single(log.Lines);
        Assert.Contains(dir.File(SettingsLoader.FileName), line);
        Assert.Contains(bad, line);
    }

    [Theory]
    [InlineData("{\"Palette\": \"OrangeBlue\", \"ColourMarks\": true}")]
    [InlineData("{\"palette\": \"orangeblue\", \"colourMarks\": true}")]
    public void TheColourSettingsAreReadInAnyCase(string json)
    {
        using var dir = new TempFolder();
        var log = QuietLog();
        var s = LoadText(dir, json, log);

        Assert.Empty(log.Lines);
        // The second row supplies "orangeblue" and still expects "OrangeBlue", so the loader
        // stores the palette's own spelling and not the text from the file.
        Assert.Equal(("OrangeBlue", true), (s.Palette, s.ColourMarks));
        Assert.Equal(ColourPalette.OrangeBlue, SettingsLoader.PaletteOf(s.Palette));
    }

    /// <summary>
    /// 9999999999 does not fit in an int (the limit is 2147483647), yet it must end up in range
    /// with one line like the smaller mistakes.
    /// </summary>
    [Theory]
    [InlineData("{\"WindowWidth\": -5}", "WindowWidth")]
    [InlineData("{\"WindowHeight\": 9999999999}", "WindowHeight")]
    [InlineData("{\"AdFillRate\": 1.5}", "AdFillRate")]
    [InlineData("{\"AdFillRate\": -0.1}", "AdFillRate")]
    [InlineData("{\"Volume\": 3}", "Volume")]
    [InlineData("{\"RewardedSeconds\": -1}", "RewardedSeconds")]
    [InlineData("{\"MaxFrameRate\": -30}", "MaxFrameRate")]
    public void OutOfRangeNumbersAreClampedWithOneLine(string json, string name)
    {
        using var dir = new TempFolder();
        var log = QuietLog();
        var s = LoadText(dir, json, log);

        // The ranges are checked on every row, whichever property was bad; the others hold
        // defaults that lie within them. The MaxFrameRate row is told apart only by its log line.
        Assert.InRange(s.WindowWidth, SettingsLoader.MinWindow, SettingsLoader.MaxWindow);
        Assert.InRange(s.WindowHeight, SettingsLoader.MinWindow, SettingsLoader.MaxWindow);
        Assert.InRange(s.AdFillRate, 0f, 1f);
        Assert.InRange(s.Volume, 0f, 1f);
        Assert.True(s.RewardedSeconds >= 0f);
        var line = Assert.Single(log.Lines);
        Assert.Contains(name, line);
        Assert.Contains(dir.File(SettingsLoader.FileName), line);
    }

    /// <summary>
    /// The rows are an object cut off after its first property, plain text, valid JSON that is an
    /// array, and an empty file.
    /// </summary>
    [Theory]
    [InlineData("{\"Volume\": 0.3,")]
    [InlineData("not json at all")]
    [InlineData("[1,2]")]
    [InlineData("")]
    public void AFileThatIsNotAJsonObjectGivesAllDefaultsWithOneLine(string text)
    {
        using var dir = new TempFolder();
        var log = QuietLog();
        var s = LoadText(dir, text, log);

        // The cut-off row has already given Volume as 0.3, so finding the default 0.8 here shows
        // that nothing from a broken file is kept.
        Assert.Equal(new GameSettings().Volume, s.Volume);
        var line = Assert.Single(log.Lines);
        Assert.Contains(dir.File(SettingsLoader.FileName), line);
    }

    [Fact]
    public void TheWrittenDefaultsReadBackQuietlyAsTheDefaults()
    {
        using var dir = new TempFolder();
        var path = dir.File(SettingsLoader.FileName);
        SettingsLoader.WriteDefaults(path);
        var log = QuietLog();

        var s = SettingsLoader.Load(path, log);

        Assert.Empty(log.Lines);
        var d = new GameSettings();
        // Reflection compares every public property, so one added to GameSettings later is covered
        // without touching this test.
        foreach (var p in typeof(GameSettings).GetProperties())
            Assert.Equal(p.GetValue(d), p.GetValue(s));
        // The float must be written in its short form; widened to double it would appear as
        // 0.8999999761581421.
        Assert.Contains("\"AdFillRate\": 0.9", File.ReadAllText(path));
    }

    [Fact]
    public void AWrittenFileKeepsChangedValues()
    {
        using var dir = new TempFolder();
        var path = dir.File(SettingsLoader.FileName);
        // 0.125 is exact in binary, so the comparison after the round trip needs no tolerance.
        SettingsLoader.Write(path, new GameSettings { WindowWidth = 720, AdFailAll = true, MusicVolume = 0.125f, StoreLink = "https://s.example/" });

        var s = SettingsLoader.Load(path, QuietLog());

        Assert.Equal((720, true, 0.125f, "https://s.example/"), (s.WindowWidth, s.AdFailAll, s.MusicVolume, s.StoreLink));
    }

    [Fact]
    public void SanitizeNamesWhatItChanged()
    {
        // NaN fails every ordinary comparison, so a plain range check would let it through. It
        // must become 0 and not the default volume, whereas a blank ad id does go back to its
        // default.
        var s = new GameSettings { WindowHeight = 0, Volume = float.NaN, AdAppId = " " };
        Assert.Equal(new[] { "WindowHeight", "Volume", "AdAppId" }, SettingsLoader.Sanitize(s));
        Assert.Equal((SettingsLoader.MinWindow, 0f, "ca-app-pub-orchard-desktop-sim"), (s.WindowHeight, s.Volume, s.AdAppId));
        // The defaults must satisfy the same limits, otherwise Sanitize would report changes
        // nobody made.
        Assert.Empty(SettingsLoader.Sanitize(new GameSettings()));
    }
}
