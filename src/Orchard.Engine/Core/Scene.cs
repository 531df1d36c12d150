namespace Orchard.Engine.Core;

/// <summary>A loaded (or being built) scene: its name, its root objects and its physics world.</summary>
public sealed class Scene
{
    private readonly List<SceneObject> _roots = new();

    public Scene(string name)
    {
        Name = name;
        Physics = new Physics.PhysicsWorld();
    }

    public string Name { get; }

    public string name => Name;

    public bool IsLoaded { get; internal set; }

    public IReadOnlyList<SceneObject> Roots => _roots;

    public Physics.PhysicsWorld Physics { get; }

    /// <summary>Draw order of sorting layers, by name, that the renderer sorts this scene by; set by content.</summary>
    public Rendering.SortingLayers SortingLayers { get; set; } = Rendering.SortingLayers.None;

    internal Rendering.Camera CachedMainCamera;

    /// <summary>Adds a root object while building the scene (before it is loaded).</summary>
    public SceneObject Add(SceneObject root)
    {
        if (root.Parent != null) throw new InvalidOperationException("only roots can be added to a scene");
        if (IsLoaded) throw new InvalidOperationException("a loaded scene takes new objects through Instantiate or SetParent");
        AddRootInternal(root);
        root.SetSceneRecursive(this);
        return root;
    }

    /// <summary>Creates a root object while building.</summary>
    public SceneObject Create(string name) => Add(new SceneObject(name));

    internal void AddRootInternal(SceneObject root)
    {
        if (!_roots.Contains(root)) _roots.Add(root);
    }

    internal void RemoveRoot(SceneObject root) => _roots.Remove(root);
}
