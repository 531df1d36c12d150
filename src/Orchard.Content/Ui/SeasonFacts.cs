namespace Orchard.Content.Ui;

/// <summary>What the panels of a playable scene say about it: its row of the season table, under the name it shows.</summary>
public readonly record struct SeasonFacts(SeasonRow Row, string Title)
{
    public string SceneName => Row.SceneName;
    public bool IsEndless => Row.IsEndless;
    public int ClearScore => Row.ClearScore;
    public int Bonus => Row.Bonus;
    public int StartStock => Row.StartStock;
    public int HealthFloor => Row.HealthFloor;

    /// <summary>A season shows its scene's name; the endless scene shows "Endless".</summary>
    public static SeasonFacts For(string scene)
    {
        var row = SeasonTable.For(scene);
        return new(row, row.IsEndless ? "Endless" : row.SceneName);
    }
}
