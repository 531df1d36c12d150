/*
 * Gives one new object the match's sound sources and a MatchCues component that plays them. Build
 * looks up canvases by name among the scene's roots, so they and their panels must exist before it
 * runs. A root it can't find becomes a null panel, which MatchCues treats as not showing.
 */
using Orchard.Content.Templates;

namespace Orchard.Content.Ui;

/// <summary>Puts the match's cue sounds (<see cref="MatchCues"/>) on an object of their own, beside the canvases they watch.</summary>
public static class MatchCuesBuilder
{
    public static void Build(Scene scene, string sceneName, SceneObject pauseCanvas)
    {
        var o = scene.Create("MatchCues");
        // EndTunes pairs with EndPanels by index, so both lists must change together; two panels
        // share each tune.
        var cleared = Parts.Audio(o, "SeasonClear", volume: 0.8f);
        var over = Parts.Audio(o, "GameOver", volume: 0.7f);
        var cues = o.AddComponent(new MatchCues
        {
            LevelUp = Parts.Audio(o, "LevelUp", volume: 0.5f),
            EndPanels =
            [
                Root(scene, ObjectNames.SceneCanvas)?.GetChild(ClearPanels.Index),
                Root(scene, ObjectNames.TreasureCanvas)?.GetChild(ClearPanels.Index),
                pauseCanvas.GetChild(PausePanels.GameOver),
                Named(pauseCanvas.GetChild(PausePanels.PauseMenu), ObjectNames.MatchSummary),
            ],
            EndTunes = [cleared, cleared, over, over],
            NoCoinPill = Root(scene, Hud.CanvasName) is { } hud ? Named(Named(hud, ObjectNames.CoinTextAnim), "Pill") : null,
            NoCoin = Parts.Audio(o, "NoCoin", volume: 0.6f),
        });
        // In other seasons Rain and Tick stay null, and MatchCues.Loop skips them.
        if (sceneName != SceneNames.Spring) return;
        cues.Rain = Parts.Audio(o, "Rain", loop: true, volume: 0.35f);
        cues.Tick = Parts.Audio(o, "TimerTick", loop: true, volume: 0.5f);
    }

    private static SceneObject Root(Scene scene, string name)
    {
        for (var i = 0; i < scene.Roots.Count; i++)
            if (scene.Roots[i].Name == name) return scene.Roots[i];
        return null;
    }

    /// <summary>The first object of that name under <paramref name="o"/>, depth first; null when there is none.</summary>
    private static SceneObject Named(SceneObject o, string name)
    {
        // Accepting null lets lookups nest: without a CoinTextAnim, the outer search for "Pill"
        // also gives null.
        if (o == null) return null;
        for (var i = 0; i < o.ChildCount; i++)
        {
            var child = o.Children[i];
            if (child.Name == name) return child;
            // A deep match under an earlier child wins over a later sibling.
            var below = Named(child, name);
            if (below != null) return below;
        }
        return null;
    }
}
