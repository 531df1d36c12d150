namespace Orchard.Game;

/// <summary>
/// How many fruit the fruit holder may hold at once. A strong endless run takes off: every crow's gift is larger
/// than the last and stays in play, more fruit bring levels faster and levels bring crows faster, so a perfect
/// run went from 50 fruit to several thousand within a minute and its frames from a fraction of a millisecond to
/// over a hundred. Past this many, a gift adds no more fruit, to the tree or to its stock.
/// </summary>
public static class FruitInPlay
{
    /// <summary>The most fruit the holder keeps in play: about what a late endless run on its way up holds, and
    /// several times what the other scenes and the weaker players ever reach.</summary>
    public const int Most = 300;

    /// <summary>How many more fruit <paramref name="holder"/> can take; inactive children (a burst crow's hidden
    /// label) and fruit destroyed this step do not count.</summary>
    public static int Room(SceneObject holder)
    {
        if (holder == null) return 0;
        var n = 0;
        for (var i = 0; i < holder.ChildCount; i++)
        {
            var c = holder.GetChild(i);
            if (c.IsAlive && c.activeSelf) n++;
        }
        return Math.Max(0, Most - n);
    }
}
