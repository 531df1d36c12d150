using System.Globalization;

namespace Orchard.Engine.Services;

/// <summary>
/// The settings in force: the defaults, then the shipped file beside the executable (read only), then the player's
/// own file in the config folder. The one place that saves settings: <see cref="Save"/> writes the player's file with
/// what the player changed, never the shipped file, and never touches saved progress.
/// </summary>
public sealed class PlayerSettings
{
    private readonly GameSettings _shipped;
    private readonly GameLog _log;
    private readonly SettingsRead _user;
    private bool _damagedKeptAside;
    private bool _warnedUnsaved;

    private PlayerSettings(GameSettings shipped, GameSettings current, SettingsRead user, string userPath, GameLog log)
    {
        _shipped = shipped;
        Current = current;
        _user = user;
        UserPath = userPath;
        _log = log;
    }

    /// <summary>The settings in force; change them, then call <see cref="Save"/>.</summary>
    public GameSettings Current { get; }

    /// <summary>The player's settings file.</summary>
    public string UserPath { get; }

    /// <summary>Reads the shipped file, then the player's file over it. Never throws for a bad file.</summary>
    public static PlayerSettings Load(string shippedPath, string userPath, GameLog log)
    {
        var shipped = new GameSettings();
        // A shipped file at the same place as the player's (a copy run from its own data folder) is read once, as the player's.
        if (!string.Equals(Path.GetFullPath(shippedPath), Path.GetFullPath(userPath), StringComparison.Ordinal))
            SettingsLoader.LoadInto(shippedPath, log, shipped);
        var current = SettingsLoader.Copy(shipped);
        var user = SettingsLoader.LoadInto(userPath, log, current);
        return new PlayerSettings(shipped, current, user, userPath, log);
    }

    /// <summary>
    /// Writes the player's file: every setting that differs from the shipped ones, those the file already named,
    /// and properties it held that this build does not know. Atomic (temp file, then rename). A damaged file is kept
    /// aside first; an unreadable one is left alone. False when nothing could be written; never throws for disk trouble.
    /// </summary>
    public bool Save()
    {
        if (_user.State == SettingsFileState.Unreadable)
        {
            WarnUnsaved("the file could not be read, so it is left as it is");
            return false;
        }
        SettingsLoader.Sanitize(Current);
        var keep = new HashSet<string>(SettingsLoader.Differences(Current, _shipped), StringComparer.Ordinal);
        keep.UnionWith(_user.Names);
        var folder = Path.GetDirectoryName(Path.GetFullPath(UserPath));
        string temp = null;
        try
        {
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            KeepDamagedAside();
            using (var stream = TempFile.CreateBeside(UserPath, out temp)) SettingsLoader.Write(stream, Current, keep.Contains, _user.Unknown);
            File.Move(temp, UserPath, overwrite: true);
            _user.Names.UnionWith(keep);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            if (temp != null)
                try { File.Delete(temp); } catch (Exception d) when (d is IOException or UnauthorizedAccessException) { }
            WarnUnsaved(e.Message);
            return false;
        }
    }

    // The player may want back what a damaged file held, so it is moved aside rather than written over.
    private void KeepDamagedAside()
    {
        if (_user.State != SettingsFileState.Damaged || _damagedKeptAside || !File.Exists(UserPath)) return;
        var stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var aside = $"{UserPath}.damaged-{stamp}";
        for (var n = 2; File.Exists(aside); n++) aside = $"{UserPath}.damaged-{stamp}-{n}";
        File.Move(UserPath, aside);
        _damagedKeptAside = true;
        _log.Warn($"settings file {UserPath} was damaged; moved to {aside} and written anew");
    }

    private void WarnUnsaved(string why)
    {
        if (_warnedUnsaved) return;
        _warnedUnsaved = true;
        _log.Warn($"settings file {UserPath} cannot be written ({why}); settings will not be saved");
    }
}
