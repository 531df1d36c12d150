namespace Orchard.Game;

/// <summary>Tags the game finds or compares, letter for letter as the scenes and templates carry them.</summary>
public static class Tags
{
    public const string Anar = "Anar";
    public const string Basket = "Basket";
    public const string Bomb = "Bomb";
    public const string CrowParent = "CrowParent";
    public const string DestroyedFruits = "DestroyedFruits";
    public const string Fruit = "Fruit";
    public const string FruitOnTree = "FruitOnTree";
    public const string PlusFruit = "PlusFruit";
}
