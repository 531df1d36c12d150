using Orchard.Game;

namespace Orchard.Tests;

/// <summary>The playable scenes, as theory rows, in the order the season table gives them.</summary>
public static class PlayableScenes
{
    public static TheoryData<string> All()
    {
        var rows = new TheoryData<string>();
        foreach (var row in SeasonTable.Rows) rows.Add(row.SceneName);
        return rows;
    }
}
