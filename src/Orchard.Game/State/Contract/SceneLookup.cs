namespace Orchard.Game;

/// <summary>The one way the behaviours reach a child of a named object of the active scene.</summary>
public static class SceneLookup
{
    /// <summary>The child at an index of the object of that name; null when either is missing.</summary>
    public static SceneObject Child(string name, int index) => SceneObject.Find(name)?.GetChild(index);
}
