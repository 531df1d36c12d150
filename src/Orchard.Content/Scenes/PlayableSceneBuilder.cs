using Orchard.Content.Templates;

namespace Orchard.Content.Scenes;

/// <summary>Builds every playable scene of the season table: one layout, with each season's differences.</summary>
public static class PlayableSceneBuilder
{
    public static void Build(Scene scene, SeasonRow row, TemplateLibrary templates)
    {
        PlayAssets.MakeAhead(row.SceneName, templates);
        var refs = new PlayableRefs(row) { Templates = templates };
        World.PlayableWorld.Build(scene, refs);
        Ui.PlayableUi.Build(scene, refs);
        // The music plays in a match however it was reached: from the menu its player is kept, and this copy
        // gives way to it; a match started directly brings its own.
        Menu.MenuCommon.Music(scene);
    }
}
