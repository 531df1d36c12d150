namespace Orchard.Content.Tools;

/// <summary>
/// The objects of the active match that the tools read every frame (the counters, the fruit holders, the panels),
/// looked up by name once per scene instead of searching the tree each frame.
/// </summary>
public sealed class MatchObjects
{
    private static MatchObjects _cached;

    private MatchObjects(Scene scene)
    {
        Scene = scene;
        Rank = SceneObject.Find(ObjectNames.Rank)?.GetComponent<TextMesh>();
        FruitCount = SceneObject.Find(ObjectNames.FruitCount)?.GetComponent<TextMesh>();
        Fruit = SceneObject.FindWithTag(Tags.Fruit);
        FruitOnTree = SceneObject.FindWithTag(Tags.FruitOnTree);
        SeasonClear = ClearPanels.Season();
        TreasureClear = ClearPanels.Treasure();
        PauseCanvas = SceneObject.Find(ObjectNames.PauseCanvas);
    }

    public Scene Scene { get; }

    /// <summary>The score text.</summary>
    public TextMesh Rank { get; }

    /// <summary>The fruit counter text.</summary>
    public TextMesh FruitCount { get; }

    /// <summary>The holder of the fruit on the tree and in play.</summary>
    public SceneObject Fruit { get; }

    /// <summary>The holder of the numbered fruit hanging on the tree.</summary>
    public SceneObject FruitOnTree { get; }

    public SceneObject SeasonClear { get; }

    public SceneObject TreasureClear { get; }

    public SceneObject PauseCanvas { get; }

    /// <summary>The active scene's objects, or null between scenes.</summary>
    public static MatchObjects Current
    {
        get
        {
            var scene = Runtime.Current.Scenes.ActiveScene;
            if (scene == null) return null;
            var c = _cached;
            // A holder that died (it never does in the game's scenes) is looked up again rather than read dead.
            if (c == null || c.Scene != scene || (c.Fruit != null && !c.Fruit.IsAlive)) _cached = c = new MatchObjects(scene);
            return c;
        }
    }
}
