namespace Orchard.Engine.Core;

/// <summary>
/// Values kept by a type and a name. A dictionary keyed by a (type, name) tuple needs the framework's comparer
/// for that tuple, which is made by reflection and has no precompiled code: a published game compiled it in its
/// first frame. Keyed by the type, then the name, only comparers the framework ships precompiled are used.
/// </summary>
public sealed class TypeNameMap<TValue>
{
    private readonly Dictionary<Type, Dictionary<string, TValue>> _byType = new(ReferenceEqualityComparer.Instance);

    public bool TryGetValue(Type type, string name, out TValue value)
    {
        if (_byType.TryGetValue(type, out var byName)) return byName.TryGetValue(name, out value);
        value = default;
        return false;
    }

    public void Set(Type type, string name, TValue value)
    {
        if (!_byType.TryGetValue(type, out var byName)) _byType[type] = byName = new Dictionary<string, TValue>(StringComparer.Ordinal);
        byName[name] = value;
    }
}
