namespace Orchard.Engine.Services;

/// <summary>
/// Where the game keeps what it writes for a player: saved progress and the log in the data folder, the player's
/// settings in the config folder. Each platform's usual per-user place; <c>--data-dir</c> puts all of it in one
/// folder instead.
/// </summary>
public static class DataFolder
{
    /// <summary>The folder's name under the platform's per-user folders.</summary>
    public const string AppName = "Orchard";

    /// <summary>The log file's name inside the data folder.</summary>
    public const string LogFileName = "orchard.log";

    /// <summary>
    /// The <c>--data-dir</c> value made absolute when given, otherwise <see cref="Default()"/>. A blank value names no
    /// folder and is refused (<see cref="ArgumentException"/>) rather than taken as the default.
    /// </summary>
    public static string Resolve(string dataDirOption)
    {
        if (dataDirOption == null) return Default();
        if (string.IsNullOrWhiteSpace(dataDirOption)) throw new ArgumentException("an empty name is no folder");
        return Path.GetFullPath(dataDirOption);
    }

    /// <summary>The folder for the player's settings: the <c>--data-dir</c> folder when given, otherwise <see cref="DefaultConfig()"/>.</summary>
    public static string ResolveConfig(string dataDirOption) =>
        string.IsNullOrWhiteSpace(dataDirOption) ? DefaultConfig() : Path.GetFullPath(dataDirOption);

    /// <summary>
    /// $XDG_DATA_HOME/Orchard or ~/.local/share/Orchard on Linux; ~/Library/Application Support/Orchard on macOS;
    /// %APPDATA%\Orchard on Windows.
    /// </summary>
    public static string Default() => Default(Current, Env("XDG_DATA_HOME"), Home, AppData);

    /// <summary>$XDG_CONFIG_HOME/Orchard or ~/.config/Orchard on Linux; the data folder elsewhere.</summary>
    public static string DefaultConfig() => DefaultConfig(Current, Env("XDG_CONFIG_HOME"), Home, AppData);

    internal static string Default(FolderConvention kind, string xdgDataHome, string home, string appData) =>
        kind == FolderConvention.Xdg ? Xdg(xdgDataHome, home, Path.Combine(".local", "share")) : Shared(kind, home, appData);

    internal static string DefaultConfig(FolderConvention kind, string xdgConfigHome, string home, string appData) =>
        kind == FolderConvention.Xdg ? Xdg(xdgConfigHome, home, ".config") : Shared(kind, home, appData);

    // Windows and macOS keep data and settings side by side in one per-user folder.
    private static string Shared(FolderConvention kind, string home, string appData) => kind == FolderConvention.MacOS
        ? Path.Combine(home, "Library", "Application Support", AppName)
        : Path.Combine(appData, AppName);

    private static string Xdg(string xdgHome, string home, string fallbackUnderHome)
    {
        // The XDG rules say a relative value is to be ignored.
        if (!string.IsNullOrEmpty(xdgHome) && Path.IsPathRooted(xdgHome)) return Path.Combine(xdgHome, AppName);
        return Path.Combine(home, fallbackUnderHome, AppName);
    }

    private static FolderConvention Current =>
        OperatingSystem.IsWindows() ? FolderConvention.Windows : OperatingSystem.IsMacOS() ? FolderConvention.MacOS : FolderConvention.Xdg;

    private static string Home => Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);

    private static string AppData => Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData);

    private static string Env(string name) => Environment.GetEnvironmentVariable(name);
}
