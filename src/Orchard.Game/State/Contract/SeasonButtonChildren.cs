namespace Orchard.Game;

/// <summary>
/// The children of a season button of the main menu (and of the treasure's, which has no goal) that the menu
/// changes when the button opens.
/// </summary>
public static class SeasonButtonChildren
{
    public const int Name = 0, Lock = 1, Goal = 2;
}
