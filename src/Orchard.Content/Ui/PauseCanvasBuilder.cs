namespace Orchard.Content.Ui;

/// <summary>
/// The pause canvas, drawn above everything else, with its panels at the indexes the game addresses them by; each is
/// checked as it is added, so panels built in the wrong order fail here. Every panel starts hidden.
/// </summary>
public static class PauseCanvasBuilder
{
    public const int Order = 40;

    public static SceneObject Build(Scene scene, SeasonFacts facts, PauseScript pause, ADManager ads, LeftTrigger tree)
    {
        var canvas = UiKit.Canvas(scene, ObjectNames.PauseCanvas, Order);
        ChildSlot.Expect(PauseMenuPanel.Build(canvas, facts, pause, ads), PausePanels.PauseMenu);
        ChildSlot.Expect(UiKit.Modal(canvas, "Shade", PanelRank.Spare), PausePanels.Shade);
        ChildSlot.Expect(MatchEndPanels.GameOver(canvas, pause, ads), PausePanels.GameOver);
        ChildSlot.Expect(NoticePanels.CoinPrize(canvas), PausePanels.CoinPrize);
        ChildSlot.Expect(MatchEndPanels.Offer(canvas, facts, ads, tree), PausePanels.Offer);
        ChildSlot.Expect(NoticePanels.ConnectionError(canvas), PausePanels.ConnectionError);
        var spare = ChildSlot.Expect(UiKit.Full(canvas, "Spare"), PausePanels.Spare);
        spare.SetActive(false);
        ChildSlot.Expect(NoticePanels.FocusResume(canvas), PausePanels.FocusResume);
        return canvas;
    }
}
