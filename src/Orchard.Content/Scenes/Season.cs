namespace Orchard.Content.Scenes;

/// <summary>The five playable scenes, which share one builder.</summary>
public enum Season
{
    Spring,
    Summer,
    Autumn,
    Winter,
    EndLess,
}
