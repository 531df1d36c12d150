/*
 * Runs the settings through real files in temporary folders: a test writes the shipped or the
 * player's JSON, loads both through PlayerSettings, changes values and saves, then reads the files
 * again. GamePreferences and ViewerKeys are put on top of the same settings object to check that
 * choices made in play reach the player's file. The last two tests start whole games with GameRun
 * instead and look at the files afterwards. Damaged and unreadable files are told apart: the first
 * is set aside at a save and replaced, the second is left alone and saving fails.
 */
using System.Text.Json;
using Orchard.Desktop;
using Orchard.Engine.Core;
using Orchard.Engine.Services;

namespace Orchard.Tests;

/// <summary>Shipped settings beside the executable, the player's own file over them, and the one place that saves.</summary>
public class PlayerSettingsTests
{
    /// <summary>
    /// Still collects Lines, which the tests on damaged and unreadable files count; only the copy
    /// to standard error is off.
    /// </summary>
    private static GameLog QuietLog() => new() { ToStandardError = false };

    // A shipped folder (beside the executable) and a player's folder, each with its settings file path.
    private sealed class Folders : IDisposable
    {
        public readonly TempFolder Shipped = new(), User = new();
        public string ShippedFile => Shipped.File(SettingsLoader.FileName);
        public string UserFile => User.File(SettingsLoader.FileName);
        /// <summary>
        /// Reads both files afresh at each call, so a second Load stands for the next start of the
        /// game.
        /// </summary>
        public PlayerSettings Load(GameLog log = null) => PlayerSettings.Load(ShippedFile, UserFile, log ?? QuietLog());

        public void Dispose()
        {
            Shipped.Dispose();
            User.Dispose();
        }
    }

    private static JsonElement ReadJson(string path)
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(path));
        // The element belongs to the document disposed on return; the clone outlives it.
        return doc.RootElement.Clone();
    }

    [Fact]
    public void ThePlayersFileOverridesTheShippedOneWhichOverridesTheDefaults()
    {
        using var f = new Folders();
        File.WriteAllText(f.ShippedFile, """{ "Volume": 0.3, "AdFailAll": true, "WindowWidth": 500 }""");
        File.WriteAllText(f.UserFile, """{ "Volume": 0.6, "Muted": true }""");

        var s = f.Load().Current;

        // Volume and Muted come from the player's file, AdFailAll and the width 500 from the
        // shipped one, and the height 800 from the defaults, as neither file names it.
        Assert.Equal((0.6f, true, true, 500, 800), (s.Volume, s.Muted, s.AdFailAll, s.WindowWidth, s.WindowHeight));
    }

    [Fact]
    public void SavingWritesWhatThePlayerChangedToTheirOwnFileAndLeavesTheShippedOneAlone()
    {
        using var f = new Folders();
        const string shipped = """{ "Volume": 0.3, "AdFailAll": true }""";
        File.WriteAllText(f.ShippedFile, shipped);
        var settings = f.Load();

        settings.Current.Muted = true;
        settings.Current.Fullscreen = true;
        Assert.True(settings.Save());

        Assert.Equal(shipped, File.ReadAllText(f.ShippedFile));
        var written = ReadJson(f.UserFile);
        // Volume and AdFailAll were loaded but not changed, so they stay out of the player's file.
        Assert.Equal(["Fullscreen", "Muted"], written.EnumerateObject().Select(p => p.Name).Order());
        // Read back at the next start: the change holds, and the shipped values still come from the shipped file.
        File.WriteAllText(f.ShippedFile, """{ "Volume": 0.4, "AdFailAll": true }""");
        // The shipped volume is now 0.4: had the save copied the old 0.3 into the player's file,
        // 0.3 would come back here.
        var next = f.Load().Current;
        Assert.Equal((true, true, 0.4f, true), (next.Muted, next.Fullscreen, next.Volume, next.AdFailAll));
        Assert.Empty(Directory.GetFiles(Path.GetDirectoryName(f.UserFile), TempFile.PatternFor(SettingsLoader.FileName)));
    }

    [Fact]
    public void ASettingThePlayersFileNamedStaysInItEvenWhenItMatchesTheShippedValue()
    {
        using var f = new Folders();
        File.WriteAllText(f.UserFile, """{ "Volume": 0.8, "FutureSetting": { "a": [1, 2] }, "Muted": false }""");
        var settings = f.Load();

        settings.Current.Fullscreen = true;
        Assert.True(settings.Save());

        var written = ReadJson(f.UserFile);
        // Compared to five decimals, since a float written and read back as a double need not be
        // exactly 0.8.
        Assert.Equal(0.8, written.GetProperty("Volume").GetDouble(), 5);
        Assert.False(written.GetProperty("Muted").GetBoolean());
        Assert.True(written.GetProperty("Fullscreen").GetBoolean());
        // A setting this build does not know (a newer build's) is kept as it was.
        Assert.Equal(2, written.GetProperty("FutureSetting").GetProperty("a")[1].GetInt32());
    }

    [Fact]
    public void ThePlayersChoicesInTheGameAreWrittenToTheirFileWhenFlushedAndHoldAtTheNextStart()
    {
        using var f = new Folders();
        var settings = f.Load();
        var ctx = GameHost.HeadlessContext(1);
        // The preferences change settings.Current, and the callback writes that same object when
        // they flush.
        var preferences = new GamePreferences(settings.Current, ctx.Mix, () => settings.Save());

        preferences.ColourMarks = true;
        preferences.Palette = Orchard.Engine.Rendering.ColourPalette.OrangeBlue;
        preferences.MusicVolume = 0.333f;
        Assert.False(File.Exists(f.UserFile), "nothing is written before the flush");
        preferences.Flush();
        preferences.Flush();

        // The second flush found nothing new to write, so two flushes make one save.
        Assert.Equal(1, preferences.Saves);
        var written = ReadJson(f.UserFile);
        Assert.Equal(["ColourMarks", "MusicVolume", "Palette"], written.EnumerateObject().Select(p => p.Name).Order());
        var next = new GamePreferences(f.Load().Current, GameHost.HeadlessContext(1).Mix);
        // 0.333 comes back as 0.33: the volume is kept to two decimals.
        Assert.Equal((true, Orchard.Engine.Rendering.ColourPalette.OrangeBlue, 0.33f), (next.ColourMarks, next.Palette, next.MusicVolume));
    }

    /// <summary>
    /// The lower-case row passes only if names are matched without regard to case, as its two names
    /// must give different palettes. An unknown name or null gives a palette other than OrangeBlue
    /// and does not throw.
    /// </summary>
    [Theory]
    [InlineData("OrangeBlue", "RedGreen")]
    [InlineData("redgreen", "orangeblue")]
    [InlineData("Purple", "OrangeBlue")]
    [InlineData(null, "OrangeBlue")]
    public void ThePaletteFollowsItsSettingWhenTheNameIsReplaced(string first, string then)
    {
        var settings = new GameSettings { Palette = first };
        var preferences = new GamePreferences(settings, GameHost.HeadlessContext(1).Mix);
        // Reading the palette before the name changes matters: a value cached here would show as
        // stale below.
        Assert.Equal(SettingsLoader.PaletteOf(first), preferences.Palette);

        settings.Palette = then;
        Assert.Equal(SettingsLoader.PaletteOf(then), preferences.Palette);
        // Without this, two names that resolve to one palette would pass the line above even if
        // nothing followed the change.
        Assert.NotEqual(SettingsLoader.PaletteOf(first), preferences.Palette);
    }

    [Fact]
    public void ADamagedPlayersFileGivesTheShippedValuesAndIsKeptAsideAtTheFirstSave()
    {
        using var f = new Folders();
        File.WriteAllText(f.ShippedFile, """{ "Volume": 0.3 }""");
        // Cut off inside a name: the 0.9 before the break is readable but must not be used, so the
        // shipped 0.3 counts.
        const string damaged = """{ "Volume": 0.9, "Mut""";
        File.WriteAllText(f.UserFile, damaged);
        var log = QuietLog();
        var settings = f.Load(log);
        Assert.Equal(0.3f, settings.Current.Volume);
        Assert.Single(log.Lines);

        settings.Current.Muted = true;
        Assert.True(settings.Save());
        // By the second save the player's file is whole again, so it must not be set aside as
        // well; the single match below checks that.
        Assert.True(settings.Save());

        var aside = Assert.Single(Directory.GetFiles(f.User.Path, SettingsLoader.FileName + ".damaged-*"));
        Assert.Equal(damaged, File.ReadAllText(aside));
        Assert.True(ReadJson(f.UserFile).GetProperty("Muted").GetBoolean());
        Assert.Contains(log.Lines, l => l.Contains(aside));
    }

    [Fact]
    public void AnUnreadablePlayersFileIsNeverWrittenOver()
    {
        using var f = new Folders();
        // A folder where the file should be: it cannot be read, and a save must not try to replace it.
        Directory.CreateDirectory(f.UserFile);
        // The file inside shows whether the folder was removed or replaced on the way.
        File.WriteAllText(Path.Combine(f.UserFile, "inside"), "keep");
        var log = QuietLog();
        var settings = f.Load(log);

        settings.Current.Muted = true;
        Assert.False(settings.Save());
        Assert.False(settings.Save());

        Assert.Equal("keep", File.ReadAllText(Path.Combine(f.UserFile, "inside")));
        // Said once when read and once when saved, not at every change.
        Assert.Equal(2, log.Lines.Count);
        Assert.Contains("cannot be read", log.Lines[0]);
        Assert.Contains("will not be saved", log.Lines[1]);
        // Nor may a refused save leave its temporary file behind.
        Assert.Empty(Directory.GetFiles(Path.GetDirectoryName(f.UserFile), TempFile.PatternFor(SettingsLoader.FileName)));
    }

    [Fact]
    public void TheMuteKeyTurnsTheSoundOffAndBackOnAtThePlayersVolumeAndIsRemembered()
    {
        using var f = new Folders();
        File.WriteAllText(f.UserFile, """{ "Volume": 0.6 }""");
        var settings = f.Load();
        var ctx = GameHost.HeadlessContext(1);
        ctx.Preferences = new GamePreferences(settings.Current, ctx.Mix, () => settings.Save());

        var keys = new ViewerKeys(ctx, null, settings, replaying: false);

        // M is the viewer's: used here, the rest of the frame's keys left for the game.
        Assert.Equal(PlayerKeys.Red, keys.Handle(PlayerKeys.Mute | PlayerKeys.Red));
        Assert.Equal(0f, ctx.Audio.MasterVolume);
        // Loaded from disk again: the key itself saves, with no flush called here.
        Assert.True(f.Load().Current.Muted);

        Assert.Equal(PlayerKeys.None, keys.Handle(PlayerKeys.Mute));
        // The mute is the device's master level alone; the player's volume stays in the mix throughout.
        Assert.Equal((1f, 0.6f), (ctx.Audio.MasterVolume, ctx.Mix.Effects));
        Assert.False(f.Load().Current.Muted);
    }

    [DisplayFact]
    public void APlayerWhoChoseFullScreenStartsInFullScreenAndKeepsTheirWindowSize()
    {
        using var data = new TempFolder();
        const string chosen = """{ "Fullscreen": true, "WindowWidth": 500, "WindowHeight": 900 }""";
        File.WriteAllText(data.File(SettingsLoader.FileName), chosen);
        var shot = data.File("shot.png");

        var code = GameRun.Run(new LaunchOptions { DataDir = data.Path, Mute = true, Frames = 3, Screenshot = shot });

        Assert.Equal(0, code);
        // Raylib's image lives in unmanaged memory, so it is released in the finally block even
        // when the size check fails.
        var image = Raylib_cs.Raylib.LoadImage(shot);
        try
        {
            // The whole screen, not the window size the file names.
            Assert.True(image.Width > 500 && image.Height > 900, $"{image.Width}x{image.Height}");
        }
        finally
        {
            Raylib_cs.Raylib.UnloadImage(image);
        }
        // The monitor's size is not the player's window size: nothing to save.
        Assert.Equal(chosen, File.ReadAllText(data.File(SettingsLoader.FileName)));
    }

    [Fact]
    public void ADamagedSettingsFileLeavesSavedProgressAsItWas()
    {
        using var data = new TempFolder();
        // Only the settings are broken here; the progress file beside them is valid and must not
        // be treated as damaged.
        File.WriteAllText(data.File(SettingsLoader.FileName), "{ not json");
        const string progress = """{ "CoinCount": 345, "highscore": 1200 }""";
        File.WriteAllText(data.File(FileProgressStore.FileName), progress);
        var report = data.File("report.json");

        var code = GameRun.Run(new LaunchOptions { DataDir = data.Path, Headless = true, Frames = 5, Report = report });

        Assert.Equal(0, code);
        var stored = ReadJson(report).GetProperty("stored");
        Assert.Equal((345, 1200), (stored.GetProperty("CoinCount").GetInt32(), stored.GetProperty("highscore").GetInt32()));
        var saved = ReadJson(data.File(FileProgressStore.FileName));
        Assert.Equal(345, saved.GetProperty("CoinCount").GetInt32());
        Assert.Empty(Directory.GetFiles(data.Path, FileProgressStore.FileName + ".damaged-*"));
        // No setting was changed during the run, so even the damaged text is still in place,
        // neither rewritten nor renamed.
        Assert.Equal("{ not json", File.ReadAllText(data.File(SettingsLoader.FileName)));
    }
}
