using System.Numerics;
using Orchard.Engine.Core;

namespace Orchard.Engine.Rendering;

/// <summary>An orthographic camera: half the view's height is <see cref="orthographicSize"/>; width follows <see cref="aspect"/>.</summary>
public sealed class Camera : Component
{
    public float orthographicSize { get; set; } = 5f;

    /// <summary>Width ÷ height of the view.</summary>
    public float aspect { get; set; } = 9f / 16f;

    public Color backgroundColor { get; set; } = new(0.55f, 0.8f, 0.95f, 1);

    /// <summary>The main camera of the active scene: the first camera on an object tagged "MainCamera", else the first camera.</summary>
    public static Camera main
    {
        get
        {
            var scene = Runtime.Current.Scenes.ActiveScene;
            if (scene == null) return null;
            if (scene.CachedMainCamera != null && scene.CachedMainCamera.IsAlive) return scene.CachedMainCamera;
            scene.CachedMainCamera = Find(scene);
            return scene.CachedMainCamera;
        }
    }

    private static Camera Find(Scene scene)
    {
        {
            var tagged = SceneObject.FindWithTag("MainCamera");
            var cam = tagged?.GetComponent<Camera>();
            if (cam != null) return cam;
            for (var i = 0; i < scene.Roots.Count; i++)
            {
                var c = scene.Roots[i].GetComponentInChildren<Camera>(true);
                if (c != null) return c;
            }
            return null;
        }
    }

    public float ViewHeight => 2 * orthographicSize;
    public float ViewWidth => 2 * orthographicSize * aspect;

    /// <summary>World point to viewport (0..1 from the bottom-left; z is the distance from the camera).</summary>
    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var c = Transform.position;
        return new Vector3(
            (world.X - c.X) / ViewWidth + 0.5f,
            (world.Y - c.Y) / ViewHeight + 0.5f,
            world.Z - c.Z);
    }

    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        var c = Transform.position;
        return new Vector3(
            (viewport.X - 0.5f) * ViewWidth + c.X,
            (viewport.Y - 0.5f) * ViewHeight + c.Y,
            viewport.Z + c.Z);
    }

    internal override Component CloneFor(SceneObject target) =>
        new Camera { orthographicSize = orthographicSize, aspect = aspect, backgroundColor = backgroundColor };
}
