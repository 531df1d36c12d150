namespace Orchard.Game;

/// <summary>Names of the scene objects the game finds or compares, letter for letter as the scenes carry them.</summary>
public static class ObjectNames
{
    /// <summary>The panel root of a playable scene; its children are at <see cref="PausePanels"/>' indexes.</summary>
    public const string PauseCanvas = "PauseCanvas";
    /// <summary>Child 0 is the season-clear panel.</summary>
    public const string SceneCanvas = "SceneCanvas";
    /// <summary>Child 0 is the treasure panel shown when "Winter" is cleared.</summary>
    public const string TreasureCanvas = "TreasureCanvas";
}
