using System.Reflection;

namespace Orchard.Desktop;

/// <summary>The version the game was built as, with the commit it was built from when the build knew it.</summary>
public static class GameVersion
{
    private const int ShortCommit = 12;

    /// <summary>The version number alone, e.g. "1.0.0".</summary>
    public static string Number { get; } = Split(Informational()).number;

    /// <summary>The commit the build came from, shortened; null when it was not built from a git checkout.</summary>
    public static string Commit { get; } = Split(Informational()).commit;

    /// <summary>"Orchard 1.0.0 (commit 0123456789ab)", or without the commit when it is unknown.</summary>
    public static string Text { get; } = Describe(Number, Commit);

    internal static string Describe(string number, string commit) =>
        commit == null ? $"Orchard {number}" : $"Orchard {number} (commit {commit})";

    /// <summary>Splits "1.0.0+0123abc…" into the number and the shortened commit.</summary>
    internal static (string number, string commit) Split(string informational)
    {
        if (string.IsNullOrWhiteSpace(informational)) return ("0.0.0", null);
        var plus = informational.IndexOf('+');
        if (plus < 0) return (informational, null);
        var commit = informational[(plus + 1)..];
        if (commit.Length > ShortCommit) commit = commit[..ShortCommit];
        return (informational[..plus], commit.Length == 0 ? null : commit);
    }

    // The build puts the version and the commit into this attribute ("1.0.0+<commit>").
    private static string Informational() =>
        typeof(GameVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
}
