using System.Text.Json;

namespace Orchard.Engine.Services;

/// <summary>What one settings file held: its state, the settings it named, and properties this build does not know.</summary>
public sealed class SettingsRead
{
    public SettingsFileState State { get; init; }

    /// <summary>The known settings the file set, by their canonical names.</summary>
    public HashSet<string> Names { get; } = new(StringComparer.Ordinal);

    /// <summary>Properties the file held that this build does not know (kept, so a newer build's settings survive a save).</summary>
    public List<KeyValuePair<string, JsonElement>> Unknown { get; } = new();
}
