using System.Numerics;

namespace Orchard.Engine.Core;

/// <summary>Spawns copies of templates under the pool's own holder object in the active scene, named exactly like the template.</summary>
public sealed class ObjectPool
{
    public const string HolderName = "Pool";

    private SceneObject _holder;

    /// <summary>The holder of spawned copies in the active scene (made on first use).</summary>
    public SceneObject Holder
    {
        get
        {
            var scene = Runtime.Current.Scenes.ActiveScene;
            if (_holder == null || !_holder.IsAlive || _holder.Scene != scene)
            {
                _holder = new SceneObject(HolderName);
                scene.AddRootInternal(_holder);
                _holder.SetSceneRecursive(scene);
                Runtime.Current.Lifecycle.TreeWentLive(_holder);
            }
            return _holder;
        }
    }

    public SceneObject Spawn(SceneObject template, Vector3 position, float rotation)
    {
        return Cloner.Instantiate(template, Holder, position, rotation, true, template.Name);
    }

    /// <summary>How many spawned copies are alive (for tests and soak checks).</summary>
    public int LiveCount => _holder != null && _holder.IsAlive ? _holder.ChildCount : 0;
}
