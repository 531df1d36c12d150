namespace Orchard.Content.Scenes;

/// <summary>Builds "Spring", "Summer", "Autumn", "Winter" and "EndLess": one layout, with each season's differences.</summary>
public static class PlayableSceneBuilder
{
    public static void Build(Scene scene, Season season)
    {
        PlayAssets.MakeAhead(season);
        var refs = new PlayableRefs(season);
        World.PlayableWorld.Build(scene, refs);
        Ui.PlayableUi.Build(scene, refs);
    }
}
