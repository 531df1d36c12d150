namespace Orchard.Content.World;

/// <summary>What differs between the playable scenes' worlds; <see cref="Weather"/> is the season's own looping sound, if any.</summary>
public readonly record struct SeasonArt(string Background, string Tree, Color BasketColour, bool HasHangingFruit, string Weather = null)
{
    public static SeasonArt For(string scene) => scene switch
    {
        SceneNames.Spring => new("BgSpring", "TreeSpring", Color.yellow, false, "Rain"),
        SceneNames.Summer => new("BgSummer", "TreeSummer", Color.red, true),
        SceneNames.Autumn => new("BgAutumn", "TreeAutumn", Color.red, true, "Wind"),
        SceneNames.Winter => new("BgWinter", "TreeWinter", Color.red, true),
        _ => new("BgEndless", "TreeEndless", Color.red, true),
    };
}
