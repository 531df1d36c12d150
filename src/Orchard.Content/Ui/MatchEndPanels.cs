using static Orchard.Content.Ui.UiKit;

namespace Orchard.Content.Ui;

/// <summary>The game-over panel and the end-of-match offer ("Out of fruit!") of the pause canvas.</summary>
public static class MatchEndPanels
{
    /// <summary>Game over: last and best score, play again, menu, social.</summary>
    public static SceneObject GameOver(SceneObject pauseCanvas, PauseScript pause, ADManager ads)
    {
        var panel = Modal(pauseCanvas, ObjectNames.GameOver, PanelRank.GameOver, 0.65f);
        var card = Card(panel, "Card", 0, 40, 600, 720);
        Label(card, "Title", "GAME OVER", 70, Palette.Berry, 0, 285, 540, 90, outline: Palette.NoOutline);
        Label(card, "Why", "Your tree has run out of fruit.", 30, Palette.Ink, 0, 215, 520, 44, outline: Palette.NoOutline);
        Label(card, "ScoreLabel", "SCORE", 32, Palette.Grey, 0, 140, 400, 44, outline: Palette.NoOutline);
        var last = Label(card, "LastScore", "0", 96, Palette.Ink, 0, 65, 500, 110, outline: Palette.NoOutline);
        var ribbon = Rect(card, "BestRibbon", 0, -45, 460, 76);
        Paint(ribbon, "UiButton", Palette.Sun, false);
        Picture(ribbon, "Star", "IconStar", Color.white, -190, 4, 50, 50);
        var best = Label(ribbon, "BestScore", "BEST SCORE 0", 34, Color.white, 20, 4, 380, 56, outline: Palette.ButtonText);
        var script = panel.AddComponent(new GameAgainScript { textBestScore = best, textLastScore = last });

        var again = Button(card, ObjectNames.GameOverAgain, "PLAY AGAIN", "IconRestart", Palette.Leaf, 0, -165, 420, 104);
        again.onClick.Bind(ads, nameof(ADManager.Display_InterstitialAd));
        var home = RoundButton(card, "GameOverHome", "IconHome", Palette.Sky, 110, -275, 100);
        home.onClick.Bind(pause, nameof(PauseScript.BackToMenu));
        var social = RoundButton(card, "GameOverSocial", AssetNames.InstaLogo, Palette.Pink, -110, -275, 100);
        social.onClick.Bind(script, nameof(GameAgainScript.InstaFunc));
        panel.SetActive(false);
        return panel;
    }

    /// <summary>
    /// The offer when the tree is bare: a video for five times the match's coins (seasons) or for 30 more fruit
    /// (endless), or no thanks, with the text the wallet writes the match's coins into.
    /// </summary>
    public static SceneObject Offer(SceneObject pauseCanvas, SeasonFacts facts, ADManager ads, LeftTrigger tree)
    {
        var panel = Modal(pauseCanvas, "OutOfFruit", PanelRank.Offer, 0.62f);
        var card = Card(panel, "Card", 0, 30, 600, 700);
        Label(card, "Title", "Out of fruit!", 66, Palette.Berry, 0, 270, 540, 84, outline: Palette.NoOutline);
        Picture(card, "Fruit", "IconFruit", Palette.Berry, 0, 170, 96, 96);
        Label(card, "What", facts.IsEndless ? "Keep your run going?" : "Coins from this match:", 32, Palette.Ink, 0, 90, 520, 46,
            outline: Palette.NoOutline);

        var amount = Label(panel, "Amount", facts.IsEndless ? "+30" : "0", 80, Palette.Orange, 40, 30, 260, 100, outline: Palette.NoOutline);
        ChildSlot.Expect(amount.SceneObject, PausePanels.OfferAmount);
        Picture(amount.SceneObject, "Icon", facts.IsEndless ? "IconFruit" : "IconCoin", facts.IsEndless ? Palette.Berry : Color.white,
            -100, 0, 80, 80);

        var promise = facts.IsEndless ? "Watch a video for 30 more fruit" : "Watch a video to get 5x your coins";
        Label(panel, "Promise", promise, 30, Palette.Ink, 0, -80, 520, 44, outline: Palette.NoOutline);
        var watch = Button(panel, ObjectNames.OfferVideo, facts.IsEndless ? "+30 FRUIT" : "x5 COINS", "IconVideo", Palette.Leaf, 0, -165, 420, 110);
        watch.onClick.Bind(ads, nameof(ADManager.Display_Reward_Video));
        var decline = Button(panel, ObjectNames.OfferDecline, "No thanks", null, Palette.Grey, 0, -280, 280, 80, fontSize: 34);
        // The tree's zone holds the decline handlers; a scene built without its world has none to bind.
        if (tree != null)
            decline.onClick.Bind(tree, facts.IsEndless ? nameof(LeftTrigger.NoThanksEndLess) : nameof(LeftTrigger.NoThanksSeason));
        return panel;
    }
}
