namespace Orchard.Content.Scenes;

/// <summary>What the world part of a playable scene hands to its UI part while the scene is built.</summary>
public sealed class PlayableRefs
{
    public PlayableRefs(Season season) => Season = season;

    public Season Season { get; }

    /// <summary>The templates of the game the scene is built for.</summary>
    public Templates.TemplateLibrary Templates { get; init; }

    public string SceneName => Season.ToString();

    public Config Config { get; set; }
    public Manager Manager { get; set; }
    public LeftTrigger LeftTrigger { get; set; }
    public SceneObject FruitHolder { get; set; }
    public SceneObject Camera { get; set; }

    /// <summary>The hanging-fruit holder; null in Spring.</summary>
    public SceneObject HangingFruit { get; set; }

    /// <summary>The scene's first basket, "Basket".</summary>
    public SceneObject FirstBasket { get; set; }

    /// <summary>The world texts "FruitCount", "Rank" and "Level".</summary>
    public TextMesh FruitCount { get; set; }
    public TextMesh Rank { get; set; }
    public TextMesh Level { get; set; }

    /// <summary>The tree's starting stock (the text of "FruitCount" at start): 65 in the seasons, 55 in "EndLess".</summary>
    public int StartStock { get; set; }
}
