/*
 * Copies a tree in two passes: CopyTree builds the new objects and records each source and copy in
 * a CloneMap, then every copied component remaps its references through that map. Instantiate next
 * attaches the copy to a parent or scene, sets its pose and wakes it if the scene is loaded.
 */
using System.Numerics;

namespace Orchard.Engine.Core;

/// <summary>Deep copies of templates and live objects.</summary>
internal static class Cloner
{
    /// <summary>The copy keeps what the source shows and starts fresh; it is named like the source plus "(Clone)".</summary>
    public static SceneObject Instantiate(SceneObject source, SceneObject parent, Vector3 position, float rotation, bool worldPose, string name = null)
    {
        if (source == null) throw new ArgumentNullException(nameof(source), "cannot copy a missing template");
        Runtime.Current.CopiesMade++;
        var map = new CloneMap();
        var copy = CopyTree(source, map);
        copy.Name = name ?? source.Name + "(Clone)";
        // Waits until the whole tree is copied, since a component may refer to an object that is
        // copied after it.
        foreach (var (_, c) in EnumerateComponents(copy)) c.Remap(map);

        var ctx = Runtime.Current;
        var scene = parent?.Scene ?? ctx.Scenes.ActiveScene;
        if (parent != null)
        {
            parent.AddChildRaw(copy);
        }
        else if (scene != null)
        {
            scene.AddRootInternal(copy);
        }
        copy.SetSceneRecursive(scene);
        // Without worldPose the copy keeps the pose taken from the source, and position and
        // rotation are ignored.
        if (worldPose)
        {
            copy.Transform.position = position;
            copy.Transform.rotation = rotation;
        }
        // Comes after the pose is set, so creation steps already see the final position. Outside a
        // loaded scene only the activity is computed and no behaviour runs.
        if (scene != null && scene.IsLoaded) ctx.Lifecycle.TreeWentLive(copy);
        else copy.RecomputeActiveRaw();
        return copy;
    }

    /// <summary>Looks up ahead what copying the tree's behaviours needs; reads the tree only, so any thread may.</summary>
    public static void Prepare(SceneObject root)
    {
        for (var i = 0; i < root.Components.Count; i++)
            if (root.Components[i] is Behaviour b) BehaviourCloner.Prepare(b);
        for (var i = 0; i < root.ChildCount; i++) Prepare(root.Children[i]);
    }

    private static SceneObject CopyTree(SceneObject src, CloneMap map)
    {
        var dst = new SceneObject(src.Name) { Tag = src.Tag };
        dst.SetActiveRaw(src.activeSelf);
        dst.Transform.CopyPoseFrom(src.Transform);
        map.Add(src, dst);
        map.Add(src.Transform, dst.Transform);
        for (var i = 0; i < src.Components.Count; i++)
        {
            var c = src.Components[i];
            var cc = c.CloneFor(dst);
            dst.AddComponentRaw(cc);
            map.Add(c, cc);
        }
        for (var i = 0; i < src.ChildCount; i++)
        {
            var child = src.Children[i];
            // A destroyed child stays in the list until the frame's removal step, so it can still
            // turn up here.
            if (!child.IsAlive) continue;
            dst.AddChildRaw(CopyTree(child, map));
        }
        return dst;
    }

    private static IEnumerable<(SceneObject, Component)> EnumerateComponents(SceneObject root)
    {
        foreach (var c in root.Components) yield return (root, c);
        foreach (var child in root.Children)
        foreach (var pair in EnumerateComponents(child))
            yield return pair;
    }
}
