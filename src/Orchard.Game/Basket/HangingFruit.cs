namespace Orchard.Game;

/// <summary>The hanging-fruit release: drops one numbered fruit from the tree when the fruit counter falls.</summary>
public static class HangingFruit
{
    /// <summary>The release for counter value <paramref name="n"/>, by the active scene's rule (catch and bomb).</summary>
    public static void Release(int n) => Release(n, false);

    /// <summary>The ground line's release: as <see cref="Release(int)"/>, and it also records the number looked for outside the endless scene.</summary>
    public static void ReleaseFromGroundLine(int n) => Release(n, true);

    private static void Release(int n, bool groundLine)
    {
        if (Scenes.ActiveName == SceneNames.EndLess)
        {
            if (n >= Config.countUseFruitTree - 10) return;
            WallTriggerDown.nowFruit = Config.FruitCountEnd - n;
            Drop(WallTriggerDown.nowFruit);
            return;
        }
        if (n >= Config.countUseFruitTree) return;
        var number = Config.countUseFruitTree - n;
        if (groundLine) WallTriggerDown.nowFruit = number;
        Drop(number);
    }

    // Only the first hanging fruit of that number falls; the rest keep hanging.
    private static void Drop(int number)
    {
        var holder = SceneObject.FindWithTag(Tags.FruitOnTree);
        if (holder == null) return;
        var name = Numbers.Int(number);
        for (var i = 0; i < holder.ChildCount; i++)
        {
            var child = holder.GetChild(i);
            if (child.Name != name) continue;
            var body = child.GetComponent<Body2D>();
            if (body != null) body.bodyType = BodyKind.Dynamic;
            return;
        }
    }
}
