namespace Orchard.Content.Scenes;

/// <summary>What the world part of a playable scene hands to its UI part while the scene is built.</summary>
public sealed class PlayableRefs
{
    public PlayableRefs(Season season) => Season = season;

    public Season Season { get; }

    public string SceneName => Season.ToString();

    public Config Config { get; set; }
    public Manager Manager { get; set; }
    public LeftTrigger LeftTrigger { get; set; }
    public SceneObject FruitHolder { get; set; }
    public SceneObject Camera { get; set; }
}
