namespace Orchard.Engine.Core;

/// <summary>Source-to-copy map of one copy operation, so references into the copied tree point into the copy.</summary>
public sealed class CloneMap
{
    private readonly Dictionary<object, object> _map = new(ReferenceEqualityComparer.Instance);

    internal void Add(object source, object copy) => _map[source] = copy;

    /// <summary>The copy of <paramref name="source"/> when it belongs to the copied tree, else the source itself.</summary>
    public T Map<T>(T source) where T : class
    {
        if (source == null) return null;
        return _map.TryGetValue(source, out var copy) ? (T)copy : source;
    }

    public object MapObject(object source) => source != null && _map.TryGetValue(source, out var copy) ? copy : source;
}
