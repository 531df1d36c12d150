/*
 * Creates the three counters on one line at WorldLayout.TextsY, each as a named scene object with
 * a starting text. The returned TextMesh is stored in refs by PlayableWorld.Build, so later
 * changes go to the text and not to a new object.
 */
using Orchard.Content.Templates;

namespace Orchard.Content.World;

/// <summary>The world-space counters: the score at the top centre, the level on the left, the fruit stock on the right.</summary>
public static class WorldTexts
{
    public static TextMesh Rank(Scene scene)
    {
        var o = scene.Create(ObjectNames.Rank);
        o.Transform.localPosition = new Vector3(0, WorldLayout.TextsY, 0);
        var t = Parts.Text(o, "0", 0.62f, SortingLayerNames.NewScene);
        t.color = Color.white;
        return t;
    }

    public static TextMesh Level(Scene scene)
    {
        var o = scene.Create(ObjectNames.Level);
        o.Transform.localPosition = new Vector3(-1.85f, WorldLayout.TextsY, 0);
        var t = Parts.Text(o, "Level 1", 0.3f, SortingLayerNames.NewScene);
        t.color = new Color(1, 0.95f, 0.6f, 1);
        return t;
    }

    /// <summary>
    /// The starting stock is written with the invariant culture, so its format does not depend on
    /// the player's locale.
    /// </summary>
    public static TextMesh FruitCount(Scene scene, int stock)
    {
        var o = scene.Create(ObjectNames.FruitCount);
        o.Transform.localPosition = new Vector3(2.15f, WorldLayout.TextsY, 0);
        var t = Parts.Text(o, stock.ToString(System.Globalization.CultureInfo.InvariantCulture), 0.4f, SortingLayerNames.NewScene);
        t.color = Color.white;
        // The apple is a child at −0.55, so it sits left of the number at world x 1.6 and moves
        // with it.
        var icon = Parts.Child(o, "FruitIcon", -0.55f, 0);
        Parts.Scale(icon, 0.55f);
        Parts.Sprite(icon, "Apple", SortingLayerNames.NewScene, -1);
        return t;
    }
}
