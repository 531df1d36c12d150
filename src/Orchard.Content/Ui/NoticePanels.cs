using static Orchard.Content.Ui.UiKit;

namespace Orchard.Content.Ui;

/// <summary>The small panels of the pause canvas: coin prize, connection error, and the tap-to-continue screen.</summary>
public static class NoticePanels
{
    /// <summary>"You got coins!": a card with the amount the ad rewards write.</summary>
    public static SceneObject CoinPrize(SceneObject pauseCanvas)
    {
        var panel = Modal(pauseCanvas, "CoinPrize", PanelRank.CoinPrize, 0.55f);
        var card = ChildSlot.Expect(Card(panel, "Card", 0, 20, 540, 560), PausePanels.PrizeCard);
        ChildSlot.Expect(Label(card, "Amount", "50", 96, Palette.Orange, 50, 20, 280, 120, outline: Palette.NoOutline).SceneObject,
            PausePanels.PrizeAmount);
        Picture(card, "Coin", "IconCoin", Color.white, -120, 20, 130, 130);
        Label(card, "Title", "You got coins!", 56, Palette.LeafDark, 0, 190, 500, 80, outline: Palette.NoOutline);
        Label(card, "Thanks", "Thanks for watching.", 30, Palette.Ink, 0, -80, 460, 44, outline: Palette.NoOutline);
        var ok = Button(card, ObjectNames.PrizeCollect, "COLLECT", "IconCoin", Palette.Leaf, 0, -185, 340, 104);
        // The ad pays on its own; the button only closes the panel.
        ok.onClick.Bind(Dismiss.Attach(panel, "0"), nameof(AnimitionPlay.AnimationPlay), "close");
        return panel;
    }

    /// <summary>A toast over whatever is up: it pops in, holds, fades, and hides itself.</summary>
    public static SceneObject ConnectionError(SceneObject pauseCanvas)
    {
        var notice = Rect(pauseCanvas, "ConnectionError", 0, 300, 600, 150);
        Paint(notice, "UiButton", Palette.Berry, false);
        Picture(notice, "Video", "IconVideo", Color.white, -230, 20, 80, 80);
        Label(notice, "Title", "No video available", 38, Color.white, 40, 26, 470, 50, outline: Palette.ButtonText);
        Label(notice, "Hint", "Check your connection and try again.", 26, Color.white, 40, -30, 470, 40, outline: Palette.ButtonText);
        var clip = new AnimationClip(AnimationNames.ConnectionError, 2.6f, false,
            AnimationTrack.Of("", TrackProperty.Scale, 0, 1, 0.12f, 1.08f, 0.24f, 1),
            AnimationTrack.Of("", TrackProperty.Alpha, 0, 1, 1.9f, 1, 2.5f, 0),
            AnimationTrack.Of("Title", TrackProperty.Alpha, 0, 1, 1.9f, 1, 2.5f, 0),
            AnimationTrack.Of("Hint", TrackProperty.Alpha, 0, 1, 1.9f, 1, 2.5f, 0),
            AnimationTrack.Of("Video", TrackProperty.Alpha, 0, 1, 1.9f, 1, 2.5f, 0),
            AnimationTrack.Of("", TrackProperty.Active, 0, 1, 2.5f, 1, 2.55f, 0));
        notice.AddComponent(new Animator { controller = new AnimatorController().State(clip, true), unscaledTime = true });
        notice.SetActive(false);
        return notice;
    }

    /// <summary>Shown when the app comes back: the whole screen is its button (PauseScript wires it).</summary>
    public static SceneObject FocusResume(SceneObject pauseCanvas)
    {
        var panel = Modal(pauseCanvas, "FocusResume", PanelRank.FocusResume, 0.6f);
        var o = Full(panel, ObjectNames.TapToContinue);
        Paint(o, "UiShade", Color.white.WithAlpha(0), true);
        o.AddComponent(new Button { pressedTint = Palette.Pressed });
        var card = Rect(o, "Card", 0, 0, 520, 420);
        Paint(card, "UiPanel", Palette.Cream, false);
        Label(card, "Title", "Paused", 64, Palette.Ink, 0, 130, 460, 84, outline: Palette.NoOutline);
        var play = Picture(card, ObjectNames.Play, "UiRoundButton", Palette.Leaf, 0, -5, 150, 150);
        Picture(play.SceneObject, "Icon", "IconPlay", Color.white, 0, 3, 84, 84);
        Label(card, "Hint", "Tap anywhere to continue", 32, Palette.Ink, 0, -140, 460, 50, outline: Palette.NoOutline);
        return panel;
    }
}
