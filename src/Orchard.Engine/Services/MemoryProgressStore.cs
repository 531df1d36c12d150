namespace Orchard.Engine.Services;

/// <summary>A store that lives in memory only: the headless host's and the tests'.</summary>
public sealed class MemoryProgressStore : IProgressStore
{
    private readonly Dictionary<string, int> _values = new(StringComparer.Ordinal);

    public bool Dirty { get; private set; }

    public int GetInt(string key, int defaultValue) => _values.TryGetValue(key, out var v) ? v : defaultValue;

    public void SetInt(string key, int value) => Change(key, value);

    public bool HasKey(string key) => _values.ContainsKey(key);

    public IReadOnlyDictionary<string, int> Snapshot() => new Dictionary<string, int>(_values, StringComparer.Ordinal);

    public void Flush() => Dirty = false;

    /// <summary>Stores the value; false when the key already held it.</summary>
    internal bool Change(string key, int value)
    {
        if (_values.TryGetValue(key, out var old) && old == value) return false;
        _values[key] = value;
        Dirty = true;
        return true;
    }

    /// <summary>The values themselves, to copy without allocating.</summary>
    internal Dictionary<string, int> Values => _values;

    /// <summary>Asks for a save although no value changed (a repaired file wants rewriting).</summary>
    internal void MarkDirty() => Dirty = true;
}
