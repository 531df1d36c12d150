namespace Orchard.Game;

/// <summary>The panels shown when a season is cleared: child 0 of "SceneCanvas", and for "Winter" of "TreasureCanvas".</summary>
public static class ClearPanels
{
    /// <summary>The panel's index under its canvas.</summary>
    public const int Index = 0;

    /// <summary>The season-clear panel; null when the scene has none.</summary>
    public static SceneObject Season() => SceneLookup.Child(ObjectNames.SceneCanvas, Index);

    /// <summary>The treasure panel shown when "Winter" is cleared; null when the scene has none.</summary>
    public static SceneObject Treasure() => SceneLookup.Child(ObjectNames.TreasureCanvas, Index);
}
