namespace Orchard.Game;

/// <summary>The sorting layers the game's objects draw on; the content gives their order.</summary>
public static class SortingLayerNames
{
    public const string Background = "Background";
    public const string Default = "Default";
    public const string Tree = "Tree";
    public const string Fruit = "Fruit";
    public const string Basket = "Basket";
    public const string Crow = "Crow";
    public const string Effects = "Effects";
    public const string NewScene = "NewScene";
    public const string Front = "Front";
}
