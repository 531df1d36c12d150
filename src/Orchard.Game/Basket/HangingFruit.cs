namespace Orchard.Game;

/// <summary>The hanging-fruit release: drops one numbered fruit from the tree when the fruit counter falls.</summary>
public static class HangingFruit
{
    /// <summary>The release for counter value <paramref name="n"/>, by the active scene's rule (catch and bomb).</summary>
    public static void Release(int n) { }

    /// <summary>The ground line's release: as <see cref="Release"/>, and it also records the number looked for outside "EndLess".</summary>
    public static void ReleaseFromGroundLine(int n) { }
}
