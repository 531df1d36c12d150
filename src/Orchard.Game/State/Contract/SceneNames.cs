/*
 * Supplies scene names as compile-time constants, which the switch patterns in PauseScript and
 * SaveKeys need for their cases.
 */
namespace Orchard.Game;

/// <summary>Scene names the game loads and compares.</summary>
public static class SceneNames
{
    public const string Boot = "Boot";
    public const string First = "First";
    public const string Spring = "Spring";
    public const string Summer = "Summer";
    public const string Autumn = "Autumn";
    public const string Winter = "Winter";
    public const string EndLess = "EndLess";
}
