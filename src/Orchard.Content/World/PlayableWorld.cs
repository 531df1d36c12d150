namespace Orchard.Content.World;

/// <summary>The world of a playable scene: camera, background, tree, fruit, baskets, zones and world texts.</summary>
public static class PlayableWorld
{
    public static void Build(Scene scene, Scenes.PlayableRefs refs)
    {
    }
}
