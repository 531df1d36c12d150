using Orchard.Content.Scenes;

namespace Orchard.Content.Ui;

/// <summary>What the panels of a playable scene say about it: its clear score, bonus and the tree's starting stock.</summary>
public readonly record struct SeasonFacts(Season Season, string Title, int ClearScore, int Bonus, int StartStock)
{
    /// <summary>How far the stock may fall before the tree counts as bare.</summary>
    public const int StockMargin = World.TreeBuilder.HangingCount;

    public bool IsEndless => Season == Season.EndLess;

    public int StockFloor => StartStock - StockMargin;

    public static SeasonFacts For(Season season) => season switch
    {
        Season.Spring => new(season, "Spring", 8000, 500, 65),
        Season.Summer => new(season, "Summer", 15000, 1000, 65),
        Season.Autumn => new(season, "Autumn", 25000, 2000, 65),
        Season.Winter => new(season, "Winter", 40000, 5000, 65),
        _ => new(season, "Endless", 0, 0, 55),
    };
}
