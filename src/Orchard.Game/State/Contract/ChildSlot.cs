namespace Orchard.Game;

/// <summary>
/// Checks, while a scene is built, that a child landed at the index the game reaches it by, so a builder that adds
/// its children in the wrong order fails there and then instead of in play.
/// </summary>
public static class ChildSlot
{
    public static SceneObject Expect(SceneObject child, int index)
    {
        var parent = child.Parent;
        if (parent == null || parent.GetChild(index) != child)
        {
            var at = parent == null ? "has no parent" : "is child " + Numbers.Int(IndexIn(parent, child)) + " of \"" + parent.Name + "\"";
            throw new InvalidOperationException("\"" + child.Name + "\" " + at + "; the game looks for it at " + Numbers.Int(index));
        }
        return child;
    }

    private static int IndexIn(SceneObject parent, SceneObject child)
    {
        for (var i = 0; i < parent.ChildCount; i++)
            if (parent.GetChild(i) == child) return i;
        return -1;
    }
}
