namespace Orchard.Content.Ui;

/// <summary>The canvases of a playable scene: colour buttons, HUD, pause canvas and its panels, season and treasure canvases.</summary>
public static class PlayableUi
{
    public static void Build(Scene scene, Scenes.PlayableRefs refs)
    {
    }
}
