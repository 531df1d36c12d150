namespace Orchard.Engine.Core;

/// <summary>
/// Named templates, sprites and sound clips that content registers. Factories build on first load, so a scene
/// makes only what it needs.
/// </summary>
public sealed class AssetRegistry
{
    private readonly Dictionary<(Type, string), object> _loaded = new();
    private readonly Dictionary<(Type, string), Func<object>> _factories = new();

    public void Register<T>(string name, T asset) where T : class => _loaded[(typeof(T), name)] = asset;

    public void RegisterFactory<T>(string name, Func<T> factory) where T : class => _factories[(typeof(T), name)] = factory;

    /// <summary>The asset of that name and kind, or null.</summary>
    public T Load<T>(string name) where T : class
    {
        var key = (typeof(T), name);
        if (_loaded.TryGetValue(key, out var a)) return (T)a;
        if (!_factories.TryGetValue(key, out var f)) return null;
        var made = (T)f();
        _loaded[key] = made;
        return made;
    }
}
