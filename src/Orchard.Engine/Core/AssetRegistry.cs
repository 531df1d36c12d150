namespace Orchard.Engine.Core;

/// <summary>
/// Named templates, sprites and sound clips that content registers. Factories build on first load, so a scene
/// makes only what it needs.
/// </summary>
public sealed class AssetRegistry
{
    private readonly TypeNameMap<object> _loaded = new();
    private readonly TypeNameMap<Func<object>> _factories = new();

    public void Register<T>(string name, T asset) where T : class => _loaded.Set(typeof(T), name, asset);

    public void RegisterFactory<T>(string name, Func<T> factory) where T : class => _factories.Set(typeof(T), name, factory);

    /// <summary>The asset of that name and kind, or null.</summary>
    public T Load<T>(string name) where T : class
    {
        if (_loaded.TryGetValue(typeof(T), name, out var a)) return (T)a;
        if (!_factories.TryGetValue(typeof(T), name, out var f)) return null;
        var made = (T)f();
        _loaded.Set(typeof(T), name, made);
        return made;
    }
}
