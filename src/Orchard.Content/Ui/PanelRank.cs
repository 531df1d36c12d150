namespace Orchard.Content.Ui;

/// <summary>
/// Which panel is on top when several are up: a guide gives way to the shop, the shop to the menus, an offer to the
/// game-over panel that ends the match, everything to a prize just won and to "tap to continue".
/// </summary>
public static class PanelRank
{
    public const int Guide = 10, SeasonChoice = 10, AddCoinBox = 20, Treasure = 20, PauseMenu = 30, Offer = 40, GameOver = 50,
        SeasonClear = 60, CoinPrize = 70, FocusResume = 80, Loading = 90, Spare = 0,
        Settings = 35;
}
