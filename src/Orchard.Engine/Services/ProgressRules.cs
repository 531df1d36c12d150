namespace Orchard.Engine.Services;

/// <summary>
/// What the game can store under each key: the range of values it writes, and whether the key changes so often
/// (a score at every catch) that its saves may wait a moment. A key without a rule takes any integer and is saved at
/// once.
/// </summary>
public sealed class ProgressRules
{
    // Rules as objects: a dictionary whose values are a tuple has no precompiled code, and was compiled at the
    // first change a match saves.
    private readonly Dictionary<string, Rule> _keys = new(StringComparer.Ordinal);

    /// <summary>Adds a key's rule; returns this, to chain.</summary>
    public ProgressRules Key(string key, int min, int max = int.MaxValue, bool frequent = false)
    {
        if (min > max) throw new ArgumentException($"{key}: {min} is above {max}");
        _keys[key] = new Rule(min, max, frequent);
        return this;
    }

    /// <summary>True when saves of this key may be gathered for a moment.</summary>
    public bool IsFrequent(string key) => _keys.TryGetValue(key, out var r) && r.Frequent;

    /// <summary>The nearest value the game could have written.</summary>
    public int Clamp(string key, int value) => _keys.TryGetValue(key, out var r) ? Math.Clamp(value, r.Min, r.Max) : value;

    private sealed record Rule(int Min, int Max, bool Frequent);
}
