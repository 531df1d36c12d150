namespace Orchard.Engine.Services;

/// <summary>Where saved progress and the log file live.</summary>
public static class DataFolder
{
    /// <summary>The folder's name under the platform's user data folder.</summary>
    public const string AppName = "Orchard";

    /// <summary>The <c>--data-dir</c> value made absolute when given, otherwise <see cref="Default()"/>.</summary>
    public static string Resolve(string dataDirOption) =>
        string.IsNullOrWhiteSpace(dataDirOption) ? Default() : Path.GetFullPath(dataDirOption);

    /// <summary>$XDG_DATA_HOME/Orchard or ~/.local/share/Orchard on Linux; the roaming application data folder elsewhere.</summary>
    public static string Default() =>
        Default(OperatingSystem.IsLinux(), Environment.GetEnvironmentVariable("XDG_DATA_HOME"),
            Environment.GetFolderPath(Environment.SpecialFolder.UserProfile),
            Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData));

    internal static string Default(bool linux, string xdgDataHome, string home, string appData)
    {
        if (!linux) return Path.Combine(appData, AppName);
        // The XDG rules say a relative value is to be ignored.
        if (!string.IsNullOrEmpty(xdgDataHome) && Path.IsPathRooted(xdgDataHome)) return Path.Combine(xdgDataHome, AppName);
        return Path.Combine(home, ".local", "share", AppName);
    }
}
