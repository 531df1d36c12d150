using static Orchard.Content.Ui.UiKit;

namespace Orchard.Content.Ui;

/// <summary>
/// The pause menu. Its children keep the indexes the match-over layout moves (checked as they are added): resume
/// (carries the "PAUSED" title, so the title goes with it when the menu becomes the end-of-match menu), restart, the
/// video box and social.
/// Restart and social already sit where that layout puts them, so both menus look alike. As the end-of-match menu it
/// shows the match's summary where the resume button was. Everything keeps below the HUD's band.
/// </summary>
public static class PauseMenuPanel
{
    public const float RowY = -275.1f, SideX = 177.4f;

    /// <summary>The heading line and the season's row, just under the HUD.</summary>
    public const float HeadingY = 302;
    private const float SeasonRowY = 246, ResumeY = 110;

    public static SceneObject Build(SceneObject pauseCanvas, SeasonFacts facts, PauseScript pause, ADManager ads)
    {
        var menu = Modal(pauseCanvas, ObjectNames.PauseMenu, PanelRank.PauseMenu, 0.7f);

        // PauseScript wires resume and plays the click.
        var resume = RoundButton(menu, ObjectNames.PauseResume, "IconPlay", Palette.Leaf, 0, ResumeY, 170);
        ChildSlot.Expect(resume.SceneObject, PausePanels.MenuResume);
        resume.clickSound = null;
        resume.focusFirst = true;
        Label(resume.SceneObject, "Paused", "PAUSED", 64, Color.white, 0, HeadingY - ResumeY, 500, 76);
        Label(resume.SceneObject, "Hint", "Tap to play on", 28, Color.white, 0, -100, 400, 36);

        // Restart shows an interstitial ad first, when one is ready.
        var restart = RoundButton(menu, ObjectNames.PauseRestart, "IconRestart", Palette.Orange, 0, RowY, 185, "Restart");
        ChildSlot.Expect(restart.SceneObject, PausePanels.MenuRestart);
        restart.onClick.Bind(ads, nameof(ADManager.Display_InterstitialAd));

        // The season's name, and how far the match is from clearing it.
        var row = facts.IsEndless ? 0 : -205;
        Label(menu, "Season", facts.Title, facts.IsEndless ? 44 : 38, Palette.Gold, row, SeasonRowY + (facts.IsEndless ? 8 : 0), 230, 56);
        Progress(menu, facts);

        ChildSlot.Expect(VideoBox(menu, ads), PausePanels.MenuVideo);

        var social = RoundButton(menu, "PauseSocial", AssetNames.InstaLogo, Palette.Pink, -SideX, RowY, 130, "Follow");
        ChildSlot.Expect(social.SceneObject, PausePanels.MenuSocial);
        social.onClick.Bind(pause, nameof(PauseScript.InstaFunc));

        var home = RoundButton(menu, "PauseHome", "IconHome", Palette.Sky, SideX, RowY, 130, "Menu");
        home.onClick.Bind(pause, nameof(PauseScript.BackToMenu));

        var rate = Button(menu, "PauseRate", "RATE US", "IconStar", Palette.Sun, facts.IsEndless ? 0 : -140, -460, 250, 92);
        rate.onClick.Bind(pause, nameof(PauseScript.PressedRateButton));
        if (!facts.IsEndless)
        {
            var next = Button(menu, ObjectNames.PauseNext, "NEXT", "IconNext", Palette.Plum, 140, -460, 250, 92);
            next.onClick.Bind(pause, nameof(PauseScript.NextSeason));
        }
        SoundButton.Build(menu, 290, HeadingY, 84);
        Summary(menu);
        return menu;
    }

    /// <summary>The score against the season's clear score; the endless scene has no such goal.</summary>
    private static void Progress(SceneObject menu, SeasonFacts facts)
    {
        var o = Rect(menu, "Progress", facts.IsEndless ? 0 : 80, SeasonRowY - (facts.IsEndless ? 48 : 0), 390, 44);
        ChildSlot.Expect(o, PausePanels.MenuProgress);
        if (facts.IsEndless)
        {
            Label(o, "Goal", "Catch as long as the tree lasts", 28, Color.white, 0, 0, 420, 44);
            return;
        }
        var bar = Bar(o, "Bar", Palette.Sun, 0, 0, 390, 40);
        var text = Label(o, "Score", "0 / " + Numbers.Int(facts.ClearScore), 24, Color.white, 0, 0, 390, 40);
        o.AddComponent(new RankSlider { sliderBar = bar, loadingText = text, HighScore = facts.ClearScore });
    }

    /// <summary>
    /// The end-of-match summary, over the resume button's place: a heading, and a card with why the match ended,
    /// the score, the season's best and the coins earned.
    /// </summary>
    private static void Summary(SceneObject menu)
    {
        var o = Full(menu, ObjectNames.MatchSummary);
        Label(o, "Heading", "MATCH OVER", 64, Color.white, 0, HeadingY, 560, 76);

        var card = Card(o, "Card", 0, 136, 580, 168);
        var reason = Label(card, "Reason", "", 24, Palette.Ink, 0, 58, 540, 34, outline: Palette.NoOutline);
        Label(card, "ScoreLabel", "SCORE", 26, Palette.Grey, -160, 22, 220, 34, outline: Palette.NoOutline);
        var score = Label(card, "FinalScore", "0", 72, Palette.Ink, -160, -34, 240, 84, outline: Palette.NoOutline);
        var ribbon = Rect(card, "BestRibbon", 140, 8, 250, 54);
        Paint(ribbon, "UiButton", Palette.Sun, false);
        Picture(ribbon, "Star", "IconStar", Color.white, -98, 3, 40, 40);
        var best = Label(ribbon, "SeasonBest", "BEST 0", 28, Color.white, 18, 3, 200, 44, outline: Palette.ButtonText);
        var fresh = Rect(ribbon, ObjectNames.NewBest, 100, 30, 76, 28);
        Paint(fresh, "UiButton", Palette.Berry, false);
        Label(fresh, "Text", "NEW!", 20, Color.white, 0, 1, 70, 26, outline: Palette.NoOutline);
        Label(card, "CoinsLabel", "coins earned", 22, Palette.Grey, 70, -48, 130, 30, align: TextAnchor.MiddleRight,
            outline: Palette.NoOutline);
        var coins = Label(card, "CoinsEarned", "+0", 38, Palette.Orange, 178, -48, 80, 52, align: TextAnchor.MiddleRight,
            outline: Palette.NoOutline);
        Picture(card, "Coin", "IconCoin", Color.white, 246, -48, 40, 40);

        menu.AddComponent(new MatchSummary
        {
            Summary = o, Reason = reason, Score = score, Best = best, NewBest = fresh, Coins = coins,
        });
    }

    /// <summary>A box that is one big button: a video for 50 coins.</summary>
    private static SceneObject VideoBox(SceneObject menu, ADManager ads)
    {
        var box = Rect(menu, ObjectNames.PauseVideo, 0, -92, 450, 176);
        Paint(box, "UiPanel", Palette.Cream, true);
        var b = box.AddComponent(new Button { clickSound = Sounds.SoundLibrary.Get("Click"), pressedTint = Palette.Pressed });
        b.onClick.Bind(ads, nameof(ADManager.Display_Reward_Video));
        var badge = Picture(box, "Video", "UiRoundButton", Palette.Leaf, -150, 0, 110, 110);
        Picture(badge.SceneObject, "Icon", "IconVideo", Color.white, 0, 3, 62, 62);
        Label(box, "Title", "Watch a video", 34, Palette.Ink, 55, 38, 300, 50, outline: Palette.NoOutline);
        Label(box, "Reward", "+50", 50, Palette.Orange, 30, -30, 130, 64, outline: Palette.NoOutline);
        Picture(box, "Coin", "IconCoin", Color.white, 125, -30, 56, 56);
        return box;
    }
}
