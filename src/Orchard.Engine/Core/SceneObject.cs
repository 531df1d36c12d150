using System.Numerics;

namespace Orchard.Engine.Core;

/// <summary>
/// A node of a scene: name, tag, own active flag, ordered children and components. Objects not in a scene
/// (templates, objects being built) get no steps; an object becomes live when it joins a loaded scene.
/// </summary>
public sealed class SceneObject
{
    private readonly List<SceneObject> _children = new();
    private readonly List<Component> _components = new();
    private bool _activeSelf = true;
    private bool _activeInHierarchy = true;

    public SceneObject(string name, SceneObject parent = null)
    {
        Name = name;
        Transform = new Transform(this);
        if (parent != null) SetParent(parent, false);
    }

    public string Name { get; set; }

    public string Tag { get; set; } = "Untagged";

    public Transform Transform { get; }

    public SceneObject Parent { get; private set; }

    /// <summary>The scene this object belongs to; null for templates and detached objects.</summary>
    public Scene Scene { get; private set; }

    /// <summary>False from the moment the object is destroyed (or its scene unloaded).</summary>
    public bool IsAlive { get; private set; } = true;

    /// <summary>True while the object is in a loaded scene and alive: only live objects get steps.</summary>
    public bool IsLive => IsAlive && Scene != null && Scene.IsLoaded;

    public bool activeSelf => _activeSelf;

    /// <summary>Active itself and all its parents.</summary>
    public bool activeInHierarchy => _activeInHierarchy;

    public int ChildCount => _children.Count;

    public IReadOnlyList<SceneObject> Children => _children;

    public IReadOnlyList<Component> Components => _components;

    /// <summary>Stamp that changes whenever the pose of this object or a parent changes.</summary>
    internal int PoseVersion { get; private set; }

    internal Physics.Body2D Body { get; set; }

    public SceneObject GetChild(int index) => index >= 0 && index < _children.Count ? _children[index] : null;

    public void SetActive(bool value)
    {
        if (_activeSelf == value) return;
        _activeSelf = value;
        RefreshActive();
    }

    public T GetComponent<T>() where T : class
    {
        for (var i = 0; i < _components.Count; i++)
            if (_components[i] is T t) return t;
        return null;
    }

    public void GetComponents<T>(List<T> results) where T : class
    {
        for (var i = 0; i < _components.Count; i++)
            if (_components[i] is T t) results.Add(t);
    }

    /// <summary>First component of the type on this object or its descendants, depth first.</summary>
    public T GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !_activeInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        for (var i = 0; i < _children.Count; i++)
        {
            var found = _children[i].GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>First component of the type on this object or its parents.</summary>
    public T GetComponentInParent<T>() where T : class
    {
        for (var o = this; o != null; o = o.Parent)
        {
            var c = o.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    /// <summary>Adds a component; on a live active object its creation step runs before this returns.</summary>
    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    public T AddComponent<T>(T component) where T : Component
    {
        if (component.SceneObject != null) throw new InvalidOperationException("component already attached");
        component.SceneObject = this;
        _components.Add(component);
        if (IsLive) Lifecycle.ComponentAdded(component);
        return component;
    }

    public void SetParent(SceneObject newParent, bool worldPositionStays = true)
    {
        if (newParent == Parent) return;
        for (var p = newParent; p != null; p = p.Parent)
            if (p == this) throw new InvalidOperationException("an object cannot become its own descendant");

        Vector3 worldPos = default;
        float worldRot = 0;
        Vector3 worldScale = default;
        if (worldPositionStays)
        {
            worldPos = Transform.position;
            worldRot = Transform.rotation;
            worldScale = Transform.lossyScale;
        }

        var wasLive = IsLive;
        if (Parent != null) Parent._children.Remove(this);
        else Scene?.RemoveRoot(this);
        Parent = newParent;
        if (newParent != null) newParent._children.Add(this);

        var newScene = newParent?.Scene;
        if (newParent == null && Scene != null) Scene.AddRootInternal(this);

        if (worldPositionStays)
        {
            Transform.position = worldPos;
            Transform.rotation = worldRot;
            var ps = newParent?.Transform.lossyScale ?? Vector3.One;
            Transform.localScale = new Vector3(Div(worldScale.X, ps.X), Div(worldScale.Y, ps.Y), Div(worldScale.Z, ps.Z));
        }

        if (newParent != null && newScene != Scene) SetSceneRecursive(newScene);
        OnPoseChanged(true);
        RefreshActive();
        if (!wasLive && IsLive) Lifecycle.TreeWentLive(this);
        else if (IsLive) Lifecycle.Reparented(this);
    }

    private static float Div(float a, float b) => b == 0 ? 0 : a / b;

    internal void SetSceneRecursive(Scene scene)
    {
        Scene = scene;
        for (var i = 0; i < _children.Count; i++) _children[i].SetSceneRecursive(scene);
    }

    internal void RefreshActive()
    {
        var now = _activeSelf && (Parent == null || Parent._activeInHierarchy);
        if (now != _activeInHierarchy)
        {
            _activeInHierarchy = now;
            if (IsLive) Lifecycle.ActiveChanged(this, now);
        }
        for (var i = 0; i < _children.Count; i++) _children[i].RefreshActive();
    }

    internal void OnPoseChanged(bool scaleChanged)
    {
        PoseVersion++;
        Body?.MarkPoseDirty(scaleChanged);
        for (var i = 0; i < _children.Count; i++) _children[i].OnPoseChanged(scaleChanged);
    }

    internal void OnPoseChangedByPhysics()
    {
        PoseVersion++;
        for (var i = 0; i < _children.Count; i++) _children[i].OnPoseChanged(false);
    }

    internal void MarkDead()
    {
        if (!IsAlive) return;
        var wasLive = IsLive;
        IsAlive = false;
        for (var i = 0; i < _components.Count; i++) _components[i].OnDied();
        if (wasLive) Lifecycle.Died(this);
        for (var i = 0; i < _children.Count; i++) _children[i].MarkDead();
    }

    /// <summary>Takes a dead object out of its parent or scene (end of step).</summary>
    internal void Detach()
    {
        if (Parent != null) Parent._children.Remove(this);
        else Scene?.RemoveRoot(this);
        Parent = null;
    }

    internal void AddChildRaw(SceneObject child)
    {
        child.Parent = this;
        _children.Add(child);
    }

    internal void AddComponentRaw(Component c)
    {
        c.SceneObject = this;
        _components.Add(c);
    }

    internal void SetActiveRaw(bool activeSelf) => _activeSelf = activeSelf;

    internal void RecomputeActiveRaw()
    {
        _activeInHierarchy = _activeSelf && (Parent == null || Parent._activeInHierarchy);
        for (var i = 0; i < _children.Count; i++) _children[i].RecomputeActiveRaw();
    }

    private static LifecycleDriver Lifecycle => Runtime.Current.Lifecycle;

    public override string ToString() => Name;

    // --- lookups and creation, as the game uses them ---

    /// <summary>The first live object of that name in the active scene or among the kept objects, inactive ones included.</summary>
    public static SceneObject Find(string name) => Runtime.Current.Scenes.FindByName(name);

    /// <summary>The first live object carrying that tag, depth first, inactive ones included.</summary>
    public static SceneObject FindWithTag(string tag) => Runtime.Current.Scenes.FindByTag(tag);

    /// <summary>A copy of <paramref name="source"/> at a world pose, as a root of the active scene (or under <paramref name="parent"/>).</summary>
    public static SceneObject Instantiate(SceneObject source, Vector3 position, float rotation, SceneObject parent = null) =>
        Cloner.Instantiate(source, parent, position, rotation, true);

    /// <summary>A copy under <paramref name="parent"/> whose local pose is the source's own local pose.</summary>
    public static SceneObject Instantiate(SceneObject source, SceneObject parent) =>
        Cloner.Instantiate(source, parent, default, 0, false);

    /// <summary>
    /// Does ahead, on any thread (a loading worker making a template), the look-ups copying <paramref name="template"/>
    /// needs, so its first copy in a match costs what a later one does. Reads the tree only.
    /// </summary>
    public static void PrepareCopies(SceneObject template) => Cloner.Prepare(template);

    /// <summary>Kills the object at once; it leaves the hierarchy at the end of the step.</summary>
    public static void Destroy(SceneObject obj) => Runtime.Current.Lifecycle.Destroy(obj);

    /// <summary>Kills the object after <paramref name="seconds"/> of game time.</summary>
    public static void Destroy(SceneObject obj, float seconds) => Runtime.Current.Lifecycle.DestroyLater(obj, seconds);

    /// <summary>Keeps the object (a root) when scenes change.</summary>
    public static void KeepAcrossLoads(SceneObject obj) => Runtime.Current.Scenes.Keep(obj);
}
