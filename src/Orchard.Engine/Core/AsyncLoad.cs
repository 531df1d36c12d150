namespace Orchard.Engine.Core;

/// <summary>A scene load in the background: its progress (0 to 0.9 while loading) and whether it is done.</summary>
public sealed class AsyncLoad
{
    internal AsyncLoad(string sceneName) => SceneName = sceneName;

    public string SceneName { get; }

    /// <summary>0 to 0.9 while loading; 1 once the new scene is active.</summary>
    public float progress { get; internal set; }

    public bool isDone { get; internal set; }

    internal float Elapsed;

    internal int FramesSeen;

    /// <summary>The worker building and preparing the scene.</summary>
    internal Task<Scene> Work;

    /// <summary>Share of the worker's stages done, 0 to 1; written by the worker, read by the main thread.</summary>
    internal volatile float WorkDone;
}
