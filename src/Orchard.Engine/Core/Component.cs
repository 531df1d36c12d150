using System.Diagnostics.CodeAnalysis;

namespace Orchard.Engine.Core;

/// <summary>Something attached to a scene object: an engine part (renderer, body, text…) or a game behaviour.</summary>
// Buttons call their targets' methods by name, so a trimmed game keeps every component's methods.
[DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicMethods | DynamicallyAccessedMemberTypes.NonPublicMethods)]
public abstract class Component
{
    /// <summary>The object this component is attached to.</summary>
    public SceneObject SceneObject { get; internal set; }

    public Transform Transform => SceneObject.Transform;

    public string name => SceneObject.Name;

    public T GetComponent<T>() where T : class => SceneObject.GetComponent<T>();

    /// <summary>The live state of the owning object (dead objects answer false).</summary>
    public bool IsAlive => SceneObject != null && SceneObject.IsAlive;

    /// <summary>Copies what this component shows into a fresh component of the same type for a copied object.</summary>
    internal abstract Component CloneFor(SceneObject target);

    /// <summary>After a whole tree was copied: point references into the source tree at the copy.</summary>
    internal virtual void Remap(CloneMap map) { }

    /// <summary>The object became live in a scene (or its activity changed); engine parts hook in here.</summary>
    internal virtual void OnLiveActiveChanged(bool activeInHierarchy) { }

    /// <summary>The object moved under another parent while live.</summary>
    internal virtual void OnReparented() { }

    /// <summary>The object died.</summary>
    internal virtual void OnDied() { }
}
