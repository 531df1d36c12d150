using static Orchard.Content.Ui.UiKit;

namespace Orchard.Content.Ui;

/// <summary>
/// The pause menu. Its children keep the indexes the match-over layout moves: 0 resume (carries the "Paused" title,
/// so the title goes with it when the menu becomes the end-of-match menu), 1 restart, 4 the video box, 5 social.
/// Restart, the video box and social already sit where that layout puts them, so both menus look alike.
/// </summary>
public static class PauseMenuPanel
{
    public const float RowY = -275.1f, SideX = 177.4f;

    public static SceneObject Build(SceneObject pauseCanvas, SeasonFacts facts, PauseScript pause, ADManager ads)
    {
        var menu = Modal(pauseCanvas, "PauseMenu", 0.62f);

        // 0: resume; PauseScript wires it and plays the click.
        var resume = RoundButton(menu, "PauseResume", "IconPlay", Palette.Leaf, 0, 178, 210);
        resume.clickSound = null;
        Label(resume.SceneObject, "Paused", "PAUSED", 60, Color.white, 0, 138, 500, 74);
        Label(resume.SceneObject, "Hint", "Tap to play on", 28, Color.white, 0, -126, 400, 36);

        // 1: restart (with an interstitial ad first, when one is ready).
        var restart = RoundButton(menu, "PauseRestart", "IconRestart", Palette.Orange, 0, RowY, 185, "Restart");
        restart.onClick.Bind(ads, nameof(ADManager.Display_InterstitialAd));

        // 2, 3: the season's name, and how far the match is from clearing it.
        Label(menu, "Season", facts.Title, 76, Palette.Gold, 0, 430, 640, 100);
        Progress(menu, facts);

        // 4: the video offer.
        VideoBox(menu, ads);

        // 5: social.
        var social = RoundButton(menu, "PauseSocial", "InstaLogo", Palette.Pink, -SideX, RowY, 130, "Follow");
        social.onClick.Bind(pause, nameof(PauseScript.InstaFunc));

        var home = RoundButton(menu, "PauseHome", "IconHome", Palette.Sky, SideX, RowY, 130, "Menu");
        home.onClick.Bind(pause, nameof(PauseScript.BackToMenu));

        var rate = Button(menu, "PauseRate", "RATE US", "IconStar", Palette.Sun, facts.IsEndless ? 0 : -140, -460, 250, 92);
        rate.onClick.Bind(pause, nameof(PauseScript.PressedRateButton));
        if (!facts.IsEndless)
        {
            var next = Button(menu, "PauseNext", "NEXT", "IconNext", Palette.Plum, 140, -460, 250, 92);
            next.onClick.Bind(pause, nameof(PauseScript.NextSeason));
        }
        return menu;
    }

    /// <summary>The score against the season's clear score; the endless scene has no such goal.</summary>
    private static void Progress(SceneObject menu, SeasonFacts facts)
    {
        var o = Rect(menu, "Progress", 0, 365, 420, 44);
        if (facts.IsEndless)
        {
            Label(o, "Goal", "Catch as long as the tree lasts", 28, Color.white, 0, 0, 420, 44);
            return;
        }
        Picture(o, "Star", "IconStar", Palette.Gold, -190, 0, 44, 44);
        var bar = Bar(o, "Bar", Palette.Sun, 20, 0, 360, 36);
        var text = Label(o, "Score", "0 / " + Numbers.Int(facts.ClearScore), 22, Color.white, 20, 0, 360, 36);
        o.AddComponent(new RankSlider { sliderBar = bar, loadingText = text, HighScore = facts.ClearScore });
    }

    /// <summary>A box that is one big button: a video for 50 coins.</summary>
    private static void VideoBox(SceneObject menu, ADManager ads)
    {
        var box = Rect(menu, "PauseVideo", 0, -74, 450, 200);
        Paint(box, "UiPanel", Palette.Cream, true);
        var b = box.AddComponent(new Button { clickSound = Sounds.SoundLibrary.Get("Click"), pressedTint = Palette.Pressed });
        b.onClick.Bind(ads, nameof(ADManager.Display_Reward_Video));
        var badge = Picture(box, "Video", "UiRoundButton", Palette.Leaf, -150, 0, 110, 110);
        Picture(badge.SceneObject, "Icon", "IconVideo", Color.white, 0, 3, 62, 62);
        Label(box, "Title", "Watch a video", 34, Palette.Ink, 55, 38, 300, 50, outline: Palette.NoOutline);
        Label(box, "Reward", "+50", 50, Palette.Orange, 30, -30, 130, 64, outline: Palette.NoOutline);
        Picture(box, "Coin", "IconCoin", Color.white, 125, -30, 56, 56);
    }
}
