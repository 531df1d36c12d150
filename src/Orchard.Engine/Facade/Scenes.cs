using Orchard.Engine.Core;

namespace Orchard.Engine;

/// <summary>Scene loading as the game uses it.</summary>
public static class Scenes
{
    /// <summary>Name of the active scene.</summary>
    public static string ActiveName => Runtime.Current.Scenes.ActiveScene?.Name;

    /// <summary>Loads at the start of the next frame; the rest of this step still sees the old scene.</summary>
    public static void LoadScene(string name) => Runtime.Current.Scenes.LoadScene(name);

    public static AsyncLoad LoadSceneAsync(string name) => Runtime.Current.Scenes.LoadSceneAsync(name);
}
