using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;

namespace Orchard.Engine.Services;

/// <summary>
/// Values made once per name and kept, safe to ask for from any thread: scenes are built on a loading worker
/// while the game asks from the main thread. A second asker for a name being made waits for it instead of
/// making it again.
/// </summary>
// Lazy asks a trimmed game to keep T's constructor, for a Lazy made without a factory (ours always has one).
public sealed class MadeOnce<[DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicParameterlessConstructor)] T> where T : class
{
    private readonly ConcurrentDictionary<string, Lazy<T>> _made = new(StringComparer.Ordinal);

    /// <summary>The value of that name, made by <paramref name="make"/> on the first request.</summary>
    public T Get(string name, Func<string, T> make) => _made.TryGetValue(name, out var made) ? made.Value : Make(name, make);

    // Apart from Get, so asking for a value already made allocates nothing.
    private T Make(string name, Func<string, T> make) => _made.GetOrAdd(name, n => new Lazy<T>(() => make(n))).Value;

    /// <summary>Whether the value of that name has been made.</summary>
    public bool IsMade(string name) => _made.TryGetValue(name, out var made) && made.IsValueCreated;

    /// <summary>Every value made so far.</summary>
    public List<T> Made()
    {
        var list = new List<T>();
        foreach (var pair in _made)
            if (pair.Value.IsValueCreated && pair.Value.Value != null) list.Add(pair.Value.Value);
        return list;
    }

    /// <summary>Forgets everything made, so the next requests make it again.</summary>
    public void Clear() => _made.Clear();
}
