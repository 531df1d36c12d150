namespace Orchard.Content.Ui;

/// <summary>
/// "PauseCanvas", drawn above everything else, with its panels at the indexes the game addresses:
/// 0 pause menu, 1 spare shade, 2 game over, 3 coin prize, 4 out-of-fruit offer, 5 connection error,
/// 6 spare, 7 tap to continue. Every panel starts hidden.
/// </summary>
public static class PauseCanvasBuilder
{
    public const int Order = 40;

    public static SceneObject Build(Scene scene, SeasonFacts facts, PauseScript pause, ADManager ads, LeftTrigger tree)
    {
        var canvas = UiKit.Canvas(scene, "PauseCanvas", Order);
        PauseMenuPanel.Build(canvas, facts, pause, ads);
        UiKit.Modal(canvas, "Shade", PanelRank.Spare);
        MatchEndPanels.GameOver(canvas, pause, ads);
        NoticePanels.CoinPrize(canvas);
        MatchEndPanels.Offer(canvas, facts, ads, tree);
        NoticePanels.ConnectionError(canvas);
        UiKit.Full(canvas, "Spare").SetActive(false);
        NoticePanels.FocusResume(canvas);
        return canvas;
    }
}
