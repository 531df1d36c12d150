namespace Orchard.Game;

/// <summary>The playable scenes in the order they open, with what each one is.</summary>
public static class SeasonTable
{
    public static readonly SeasonRow Spring = new(SceneNames.Spring, 8000, 500, 0, 65, 26);
    public static readonly SeasonRow Summer = new(SceneNames.Summer, 15000, 1000, 1, 65, 26);
    public static readonly SeasonRow Autumn = new(SceneNames.Autumn, 25000, 2000, 2, 65, 26);
    public static readonly SeasonRow Winter = new(SceneNames.Winter, 40000, 5000, 3, 65, 26);
    public static readonly SeasonRow EndLess = new(SceneNames.EndLess, 0, 0, 0, 55, 16);

    // Handed out as a span, not as a list over the array: the array's list calls over this struct have no
    // precompiled code, so a published game compiled them at run time and ran them unoptimised.
    private static readonly SeasonRow[] RowArray = { Spring, Summer, Autumn, Winter, EndLess };

    /// <summary>Spring, Summer, Autumn, Winter, EndLess.</summary>
    public static ReadOnlySpan<SeasonRow> Rows => RowArray;

    /// <summary>The row of a playable scene; false for any other name.</summary>
    public static bool TryFind(string scene, out SeasonRow row)
    {
        for (var i = 0; i < Rows.Length; i++)
        {
            if (Rows[i].SceneName != scene) continue;
            row = Rows[i];
            return true;
        }
        row = default;
        return false;
    }

    /// <summary>The row of a playable scene.</summary>
    public static SeasonRow For(string scene) =>
        TryFind(scene, out var row) ? row : throw new ArgumentException("not a playable scene: " + scene, nameof(scene));
}
