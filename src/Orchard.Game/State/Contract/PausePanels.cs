namespace Orchard.Game;

/// <summary>
/// The children of "PauseCanvas", at the same index in every playable scene, and the children of those panels that
/// the game reaches by index. The builder checks each one as it adds it (<see cref="ChildSlot"/>).
/// </summary>
public static class PausePanels
{
    public const int PauseMenu = 0;
    /// <summary>A shade nothing addresses; it keeps the panels after it at their indexes.</summary>
    public const int Shade = 1;
    public const int GameOver = 2;
    public const int CoinPrize = 3;
    public const int Offer = 4;
    public const int ConnectionError = 5;
    /// <summary>Nothing addresses it either; "tap to continue" comes after it.</summary>
    public const int Spare = 6;
    public const int FocusResume = 7;
    public const int Count = 8;

    /// <summary>The pause menu's resume button.</summary>
    public const int MenuResume = 0;
    /// <summary>The pause menu's children that the match-over layout moves and resizes.</summary>
    public const int MenuRestart = 1, MenuVideo = 4, MenuSocial = 5;
    /// <summary>The pause menu's bar of the score against the clear score.</summary>
    public const int MenuProgress = 3;

    /// <summary>The offer's text that shows the match's coins.</summary>
    public const int OfferAmount = 1;
    /// <summary>The coin prize's card, and the amount on it.</summary>
    public const int PrizeCard = 0, PrizeAmount = 0;

    /// <summary>The panel at an index of the active scene's "PauseCanvas"; null when the scene has none.</summary>
    public static SceneObject Find(int index) => SceneLookup.Child(ObjectNames.PauseCanvas, index);
}
