using Orchard.Content.Scenes;

namespace Orchard.Content.World;

/// <summary>What differs between the playable scenes' worlds.</summary>
public readonly record struct SeasonArt(string Background, string Tree, int StartStock, Color BasketColour, bool HasHangingFruit)
{
    public static SeasonArt For(Season season) => season switch
    {
        Season.Spring => new("BgSpring", "TreeSpring", 65, Color.yellow, false),
        Season.Summer => new("BgSummer", "TreeSummer", 65, Color.red, true),
        Season.Autumn => new("BgAutumn", "TreeAutumn", 65, Color.red, true),
        Season.Winter => new("BgWinter", "TreeWinter", 65, Color.red, true),
        _ => new("BgEndless", "TreeEndless", 55, Color.red, true),
    };
}
