/*
 * Keeps load names as constants, each value equal to its identifier, so a misspelt constant in a
 * caller fails at compile time; a changed value must still match the name the asset is loaded by.
 */
namespace Orchard.Game;

/// <summary>Templates, clips and sprites the game loads by name.</summary>
public static class AssetNames
{
    public const string Anar = "Anar";
    public const string Apple = "Apple";
    public const string Basket = "Basket";
    public const string Berry = "Berry";
    public const string Blue = "Blue";
    public const string Bomb = "Bomb";
    public const string Crow = "Crow";
    public const string GiftApple = "GiftApple";
    public const string GiftAppleVoice = "GiftAppleVoice";
    public const string Golabi = "Golabi";
    public const string GoldApple = "GoldApple";
    public const string GoldAppleVoice = "GoldAppleVoice";
    public const string InstaLogo = "InstaLogo";
    public const string Narangi = "Narangi";
    public const string Peach = "Peach";
    public const string Star = "Star";
}
