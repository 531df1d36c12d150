namespace Orchard.Content.Scenes;

/// <summary>What the world part of a playable scene hands to its UI part while the scene is built.</summary>
public sealed class PlayableRefs
{
    public PlayableRefs(SeasonRow row) => Row = row;

    public SeasonRow Row { get; }

    /// <summary>The templates of the game the scene is built for.</summary>
    public Templates.TemplateLibrary Templates { get; init; }

    public string SceneName => Row.SceneName;

    public Config Config { get; set; }
    public Manager Manager { get; set; }
    public LeftTrigger LeftTrigger { get; set; }
    public SceneObject FruitHolder { get; set; }
    public SceneObject Camera { get; set; }

    /// <summary>The hanging-fruit holder; null in Spring.</summary>
    public SceneObject HangingFruit { get; set; }

    /// <summary>The scene's first basket.</summary>
    public SceneObject FirstBasket { get; set; }

    /// <summary>The world texts: the fruit counter, the score and the level.</summary>
    public TextMesh FruitCount { get; set; }
    public TextMesh Rank { get; set; }
    public TextMesh Level { get; set; }
}
