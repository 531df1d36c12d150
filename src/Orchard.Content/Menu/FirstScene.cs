using Orchard.Content.Ui;
using static Orchard.Content.Ui.UiKit;

namespace Orchard.Content.Menu;

/// <summary>
/// The main menu: title, the endless scores, a play button that slides the season panel in, the treasure
/// panel and the menu's own loading panel. The season buttons start locked; the menu unlocks them from the save.
/// </summary>
public static class FirstScene
{
    /// <summary>How a locked season button looks: grey, dim texts, a lock.</summary>
    public static readonly Color Locked = new(0.78f, 0.8f, 0.84f, 1);

    public static void Build(Scene scene)
    {
        scene.SortingLayers = World.DrawLayers.Order;
        MenuCommon.CameraAndBackdrop(scene, "BgMenu");
        var canvas = Canvas(scene, "MenuCanvas", 10);
        var menu = Full(canvas, "Menu");
        var home = Full(menu, "Home");
        MenuCommon.Title(home, 1010);
        var (best, last) = Scores(home);
        var startUp = new StartUp { textBestScore = best, lastscoreTxt = last };
        var play = Button(home, ObjectNames.Play, "PLAY", "IconPlay", Palette.Leaf, 0, 330, 380, 140, 0.5f, 0, fontSize: 64);
        play.onClick.Bind(startUp, nameof(StartUp.PlayGame));
        Balance(menu);
        SoundButton.Build(menu, -70, -70, 100, 1, 1);
        SettingsPanel.Opener(menu, SettingsPanel.Build(scene), -190, -70, 100, 1, 1);

        SeasonPanel(menu, startUp);
        startUp.TreasurePanel = TreasurePanel(canvas);
        var (bar, percent) = MenuCommon.LoadingPanel(Canvas(scene, "LoadingCanvas", 50), ObjectNames.LoadingPanel, 0.75f, false);
        startUp.sliderBar = bar;
        startUp.loadingText = percent;
        menu.AddComponent(new Animator { controller = Controller(), unscaledTime = true });
        menu.AddComponent(startUp);

        MenuCommon.Music(scene);
        scene.Create(ObjectNames.BackScript).AddComponent(new BackScript());
    }

    /// <summary>The coin balance in the top corner, as the HUD of a match shows it.</summary>
    private static void Balance(SceneObject menu)
    {
        var o = Rect(menu, ObjectNames.Coins, 150, -70, 230, 80, 0, 1);
        Paint(o, "UiButton", new Color(0.36f, 0.22f, 0.1f, 0.85f), false);
        Picture(o, "Coin", "IconCoin", Color.white, -78, 2, 64, 64);
        var label = Label(o, "Balance", "100", 42, Palette.Gold, 24, 2, 150, 64);
        o.AddComponent(new CoinBalance { Label = label });
    }

    /// <summary>Best and last endless score on a card; the texts hold bare numbers, their labels sit beside them.</summary>
    private static (Text best, Text last) Scores(SceneObject home)
    {
        var card = Rect(home, "Scores", 0, 650, 520, 230, 0.5f, 0);
        Paint(card, "UiPanel", Palette.Cream, false);
        Label(card, "Endless", "ENDLESS", 28, Palette.Plum, 0, 82, 400, 40, outline: Palette.NoOutline);
        var star = Rect(card, "Best", 0, 22, 460, 70);
        Picture(star, "Star", "IconStar", Palette.Gold, -190, 0, 56, 56);
        Label(star, "Label", "BEST", 34, Palette.Grey, -80, 0, 150, 60, align: TextAnchor.MiddleLeft, outline: Palette.NoOutline);
        var best = Label(star, "BestScore", "0", 56, Palette.Orange, 110, 0, 230, 70, align: TextAnchor.MiddleRight, outline: Palette.NoOutline);
        var row = Rect(card, "Last", 0, -58, 460, 60);
        Picture(row, "Fruit", "IconFruit", Palette.Berry, -190, 0, 48, 48);
        Label(row, "Label", "LAST", 34, Palette.Grey, -80, 0, 150, 60, align: TextAnchor.MiddleLeft, outline: Palette.NoOutline);
        var last = Label(row, "LastScore", "0", 44, Palette.Ink, 110, 0, 230, 60, align: TextAnchor.MiddleRight, outline: Palette.NoOutline);
        return (best, last);
    }

    private static void SeasonPanel(SceneObject menu, StartUp startUp)
    {
        var panel = Full(menu, ObjectNames.SeasonPanel);
        Paint(panel, "UiShade", new Color(0.05f, 0.12f, 0.08f, 0.55f), true);
        panel.AddComponent(new ModalPanel { rank = PanelRank.SeasonChoice });
        var card = Card(panel, "Card", 0, 0, 640, 980);
        Label(card, "Title", "Choose a season", 54, Palette.LeafDark, 0, 410, 560, 76, outline: Palette.NoOutline);
        var close = RoundButton(card, ObjectNames.CloseSeasons, "IconClose", Palette.Berry, 275, 445, 88);
        close.onClick.Bind(startUp, nameof(StartUp.CloseGame));

        var spring = SeasonButton(card, ObjectNames.SpringBtn, SceneNames.Spring, Score(SeasonTable.Spring), "IconBlossom", -145, 250, true);
        spring.onClick.Bind(startUp, nameof(StartUp.SpringFunc));
        spring.focusFirst = true;
        var summer = SeasonButton(card, ObjectNames.SummerBtn, SceneNames.Summer, Score(SeasonTable.Summer), "IconSun", 145, 250, false);
        summer.onClick.Bind(startUp, nameof(StartUp.SummerFunc));
        var autumn = SeasonButton(card, ObjectNames.AutumnBtn, SceneNames.Autumn, Score(SeasonTable.Autumn), "IconAutumnLeaf", -145, 50, false);
        autumn.onClick.Bind(startUp, nameof(StartUp.AutumnFunc));
        var winter = SeasonButton(card, ObjectNames.WinterBtn, SceneNames.Winter, Score(SeasonTable.Winter), "IconSnowflake", 145, 50, false);
        winter.onClick.Bind(startUp, nameof(StartUp.WinterFunc));
        var final = FinalButton(card);
        final.onClick.Bind(startUp, nameof(StartUp.FinalFunc));
        Label(card, "Hint", "Clear a season's score to open the next one.", 26, Palette.Ink, 0, -235, 560, 40, outline: Palette.NoOutline);

        // A locked season says what opens it, over the hint.
        var locked = Toast.Build(card, "LockedNotice", 0, -235, 590, 64, Palette.Plum);
        summer.onDisabledClick.Bind(locked, nameof(Toast.Show), Opens(SeasonTable.Spring, SeasonTable.Summer));
        autumn.onDisabledClick.Bind(locked, nameof(Toast.Show), Opens(SeasonTable.Summer, SeasonTable.Autumn));
        winter.onDisabledClick.Bind(locked, nameof(Toast.Show), Opens(SeasonTable.Autumn, SeasonTable.Winter));
        final.onDisabledClick.Bind(locked, nameof(Toast.Show), "Clear all four seasons to open the treasure");

        var endless = Button(card, ObjectNames.EndLessBtn, "ENDLESS", "IconFruit", Palette.Plum, 0, -350, 560, 130, fontSize: 54);
        endless.onClick.Bind(startUp, nameof(StartUp.EndLessFunc));
        panel.SetActive(false);
    }

    private static string Score(SeasonRow row) => Numbers.Int(row.ClearScore);

    /// <summary>What a locked season's button says: the clear of the season before opens it.</summary>
    private static string Opens(SeasonRow before, SeasonRow row) =>
        "Score " + Score(before) + " in " + before.SceneName + " to open " + row.SceneName;

    /// <summary>
    /// The season's name, the lock and the score that clears it, at the indexes the menu reads them by. The menu tints
    /// an open season's face pure blue and its goal black, so the goal sits on a light tag, and the season's emblem,
    /// drawn in its own colours, shows between the two; both ride under the name so they draw before the lock and the
    /// goal.
    /// </summary>
    private static Button SeasonButton(SceneObject card, string name, string season, string goal, string emblem, float x, float y, bool open)
    {
        var b = Button(card, name, null, null, open ? Color.blue : Locked, x, y, 270, 180);
        var o = b.SceneObject;
        o.GetComponent<Image>().sprite = Sprites.SpriteLibrary.Get("UiSeasonButton");
        var title = Label(o, "Name", season, 42, open ? Color.white : new Color(0.94f, 0.95f, 0.96f, 1), 0, 52, 240, 56,
            outline: Palette.TextOutline);
        ChildSlot.Expect(title.SceneObject, SeasonButtonChildren.Name);
        Picture(title.SceneObject, "Emblem", emblem, Color.white, 0, -56, 62, 62);
        var tag = Rect(title.SceneObject, "GoalTag", 0, -112, 196, 38);
        Paint(tag, "UiButton", new Color(1, 1, 1, 0.92f), false);
        // The lock sits in the corner, clear of the goal.
        var lockSign = ChildSlot.Expect(Picture(o, "Lock", "IconLock", Color.white, 112, 64, 38, 38).SceneObject, SeasonButtonChildren.Lock);
        var goalText = Label(o, "Goal", "Goal " + goal, 24, open ? Color.black : new Color(0.3f, 0.3f, 0.34f, 1), 0, -58, 190, 34,
            outline: Palette.NoOutline);
        ChildSlot.Expect(goalText.SceneObject, SeasonButtonChildren.Goal);
        if (open) lockSign.SetActive(false);
        b.interactable = open;
        // Locked buttons keep their own grey, not a second darkening.
        b.disabledTint = Color.white;
        return b;
    }

    /// <summary>The treasure: its name (with the chest) and the lock, at the season buttons' indexes.</summary>
    private static Button FinalButton(SceneObject card)
    {
        var b = Button(card, ObjectNames.Final, null, null, Locked, 0, -130, 560, 130);
        b.SceneObject.GetComponent<Image>().sprite = Sprites.SpriteLibrary.Get("UiSeasonButton");
        b.interactable = false;
        b.disabledTint = Color.white;
        var name = Label(b.SceneObject, "Name", "Treasure", 46, new Color(0.88f, 0.89f, 0.9f, 1), 40, 4, 300, 64, outline: Palette.ButtonText);
        ChildSlot.Expect(name.SceneObject, SeasonButtonChildren.Name);
        Picture(name.SceneObject, "Chest", "IconTreasure", Color.white, -200, 0, 96, 96);
        ChildSlot.Expect(Picture(b.SceneObject, "Lock", "IconLock", Color.white, 220, 4, 60, 60).SceneObject, SeasonButtonChildren.Lock);
        return b;
    }

    private static SceneObject TreasurePanel(SceneObject canvas)
    {
        var panel = Modal(canvas, ObjectNames.TreasurePanel, PanelRank.Treasure, 0.65f);
        var card = Card(panel, "Card", 0, 40, 600, 680);
        Label(card, "Title", "The orchard's treasure", 50, Palette.Plum, 0, 260, 560, 70, outline: Palette.NoOutline);
        Picture(card, "Chest", "IconTreasure", Color.white, 0, 90, 260, 260);
        Label(card, "Text", "You cleared all four seasons.\nThe treasure is yours!", 32, Palette.Ink, 0, -100, 520, 100,
            outline: Palette.NoOutline);
        var ok = Button(card, ObjectNames.CloseTreasure, "WONDERFUL", "IconStar", Palette.Leaf, 0, -230, 380, 104);
        ok.onClick.Bind(Dismiss.Attach(panel, "0"), nameof(AnimitionPlay.AnimationPlay), "close");
        return panel;
    }

    private static AnimatorController Controller()
    {
        var best = new AnimationClip(AnimationNames.BestAnim, 1.6f, true,
            AnimationTrack.Of("Home/Scores", TrackProperty.Scale, 0, 1, 0.8f, 1.04f, 1.6f, 1),
            AnimationTrack.Of("Home/Play", TrackProperty.Scale, 0, 1, 0.8f, 1.07f, 1.6f, 1),
            AnimationTrack.Of(ObjectNames.SeasonPanel, TrackProperty.Active, 0, 0));
        var open = new AnimationClip(AnimationNames.PanelAnim, 0.45f, false,
            AnimationTrack.Of(ObjectNames.SeasonPanel, TrackProperty.Active, 0, 1),
            AnimationTrack.Of(ObjectNames.SeasonPanel, TrackProperty.Alpha, 0, 0, 0.3f, 0.55f),
            AnimationTrack.Of("SeasonPanel/Card", TrackProperty.PositionY, 0, -1200, 0.35f, 30, 0.45f, 0),
            AnimationTrack.Of("Home/Play", TrackProperty.Scale, 0, 1));
        var back = new AnimationClip(AnimationNames.PanelAnimBack, 0.6f, false,
            AnimationTrack.Of(ObjectNames.SeasonPanel, TrackProperty.Active, 0, 1, 0.55f, 1, 0.56f, 0),
            AnimationTrack.Of(ObjectNames.SeasonPanel, TrackProperty.Alpha, 0, 0.55f, 0.5f, 0),
            AnimationTrack.Of("SeasonPanel/Card", TrackProperty.PositionY, 0, 0, 0.1f, 30, 0.5f, -1200));
        return new AnimatorController().State(best, true).State(open).State(back);
    }
}
