using static Orchard.Content.Ui.UiKit;

namespace Orchard.Content.Ui;

/// <summary>
/// The top bar of a playable scene: pause, coins with the add-coin box, the two shop buttons, the tree's health and,
/// in the seasons, the way to the clear score. It keeps to the top 200 canvas units, above the tree.
/// </summary>
public static class Hud
{
    public const int Order = 10;
    public const string CanvasName = "HudCanvas";

    /// <summary>Builds the canvas and returns the pause script, whose pause menu the pause canvas supplies.</summary>
    public static PauseScript Build(Scene scene, SeasonFacts facts, ADManager ads)
    {
        var canvas = Canvas(scene, CanvasName, Order);
        // A soft band behind the bar so the counters read over the sky.
        var band = Rect(canvas, "Band", 0, 0, 0, 215, 0, 1);
        var bandRt = band.GetComponent<RectTransform>();
        bandRt.anchorMax = new Vector2(1, 1);
        bandRt.pivot = new Vector2(0.5f, 1);
        Paint(band, "UiShade", new Color(0.08f, 0.22f, 0.1f, 0.22f), false);

        var pause = PauseButton(canvas);
        var coins = Coins(canvas);
        Health(canvas, facts);
        if (!facts.IsEndless) Target(canvas, facts);
        NotEnoughCoins(canvas);
        var addCoin = new SceneObject(ObjectNames.AddCoin, canvas);
        Sound(addCoin, "AddCoin");
        coins.GetComponent<AddCoinBoxScript>().addCoinBox = AddCoinBoxPanel(canvas, coins.GetComponent<AddCoinBoxScript>(), ads);
        return pause;
    }

    private static PauseScript PauseButton(SceneObject canvas)
    {
        var b = RoundButton(canvas, ObjectNames.PauseButton, "IconPause", Palette.Sky, 62, -62, 96, ax: 0, ay: 1);
        // The pause script plays the click itself.
        b.clickSound = null;
        Sound(b.SceneObject, "Click");
        return b.SceneObject.AddComponent(new PauseScript());
    }

    private static SceneObject Coins(SceneObject canvas)
    {
        var o = Rect(canvas, ObjectNames.Coins, 232, -62, 196, 72, 0, 1);
        Paint(o, "UiButton", new Color(0.36f, 0.22f, 0.1f, 0.85f), false);
        Label(o, "Balance", "0", 38, Palette.Gold, 12, 2, 110, 60, align: TextAnchor.MiddleCenter);
        Picture(o, "Coin", "IconCoin", Color.white, -70, 2, 58, 58);
        var box = o.AddComponent(new AddCoinBoxScript());
        var plus = Button(o, ObjectNames.MoreCoins, "+", null, Palette.Leaf, 96, 2, 58, 58, fontSize: 44);
        plus.onClick.Bind(box, nameof(AddCoinBoxScript.AddCoinBox), "open");

        var wallet = o.AddComponent(new CoinScript());
        // The wallet tints the large basket's face white when the boost can be bought and grey when not; the face
        // sprite carries the orange, so the button reads the same either way.
        var large = ShopButton(canvas, ObjectNames.LargeBasket, "IconLargeBasket", "BIG BASKET", 100, Color.white, 104, -160);
        large.SceneObject.GetComponent<Image>().sprite = Sprites.SpriteLibrary.Get("UiButtonOrange");
        Sound(large.SceneObject, "Coin");
        large.onClick.Bind(wallet, nameof(CoinScript.LargeBasketFunc));
        large.onClick.Bind(wallet, nameof(CoinScript.NoCoinText));
        wallet.largeBasket = large.SceneObject;
        Countdown(large, wallet);

        var fruit = ShopButton(canvas, ObjectNames.NewFruit, "IconNewFruit", "+1 FRUIT", 10, Palette.Berry, 300, -160);
        fruit.onClick.Bind(wallet, nameof(CoinScript.InstantiateApple));
        // The wallet makes it unpressable without the coins; a press then says so, as the large basket does.
        fruit.onDisabledClick.Bind(wallet, nameof(CoinScript.NoCoinText));
        return o;
    }

    /// <summary>A shop button: an icon, what it buys, and its price in coins on a dark tag that reads on any face.</summary>
    private static Button ShopButton(SceneObject canvas, string name, string icon, string what, int price, Color tint, float x, float y)
    {
        var b = Button(canvas, name, null, null, tint, x, y, 184, 84, 0, 1);
        var o = b.SceneObject;
        Picture(o, "Icon", icon, Color.white, -58, 5, 56, 56);
        Label(o, "What", what, 21, Color.white, 28, 19, 124, 28, outline: Palette.TextOutline);
        var tag = Rect(o, "Price", 28, -14, 110, 34);
        Paint(tag, "UiButton", new Color(0.2f, 0.12f, 0.05f, 0.55f), false);
        Picture(tag, "Coin", "IconCoin", Color.white, -36, 1, 28, 28);
        Label(tag, "Amount", Numbers.Int(price), 27, Color.white, 12, 1, 70, 32, outline: Palette.TextOutline);
        return b;
    }

    /// <summary>The large basket's time left, shown in place of its price while it runs.</summary>
    private static void Countdown(Button large, CoinScript wallet)
    {
        var o = large.SceneObject;
        var timer = Rect(o, ObjectNames.TimeLeft, 28, -14, 110, 34);
        Paint(timer, "UiButton", Palette.Leaf, false);
        var text = Label(timer, "Seconds", "20 s", 27, Color.white, 0, 1, 100, 32, outline: Palette.TextOutline);
        timer.SetActive(false);
        o.AddComponent(new BoostCountdown { Wallet = wallet, Price = o.GetChild(2), Timer = timer, TimerText = text });
    }

    private static void Health(SceneObject canvas, SeasonFacts facts)
    {
        var o = Rect(canvas, ObjectNames.TreeHealth, -160, -62, 290, 60, 1, 1);
        Picture(o, "Heart", "IconHeart", Palette.Berry, -125, 0, 52, 52);
        var bar = Bar(o, "Bar", Palette.Leaf, 22, 0, 236, 40);
        bar.minValue = 0;
        bar.maxValue = 1;
        bar.value = 1;
        var span = Numbers.Int(facts.StartStock - facts.HealthFloor);
        var text = Label(o, "Count", span + " / " + span, 24, Color.white, 22, 0, 236, 40);
        o.AddComponent(new HealthFruits
        {
            sliderBar = bar, loadingText = text, MinValue = facts.HealthFloor, HighValue = facts.StartStock,
        });
    }

    private static void Target(SceneObject canvas, SeasonFacts facts)
    {
        var o = Rect(canvas, "ClearScore", -160, -160, 290, 60, 1, 1);
        Picture(o, "Star", "IconStar", Palette.Gold, -125, 0, 52, 52);
        var bar = Bar(o, "Bar", Palette.Sun, 22, 0, 236, 40);
        var text = Label(o, "Score", "0 / " + Numbers.Int(facts.ClearScore), 24, Color.white, 22, 0, 236, 40);
        o.AddComponent(new RankSlider { sliderBar = bar, loadingText = text, HighScore = facts.ClearScore });
    }

    /// <summary>"Not enough coins": hidden until the wallet plays "CinText", which pops it in and fades it out.</summary>
    private static void NotEnoughCoins(SceneObject canvas)
    {
        var o = Rect(canvas, ObjectNames.CoinTextAnim, 0, -300, 440, 84, 0.5f, 1);
        var pill = Rect(o, "Pill", 0, 0, 440, 84);
        Paint(pill, "UiButton", Palette.Berry, false);
        Picture(pill, "Coin", "IconCoin", Color.white, -176, 4, 50, 50);
        Label(pill, "Text", "Not enough coins!", 34, Color.white, 26, 4, 360, 60, outline: Palette.ButtonText);
        pill.SetActive(false);
        var idle = new AnimationClip("Idle", 0, false, AnimationTrack.Of("Pill", TrackProperty.Active, 0, 0));
        var pop = new AnimationClip(AnimationNames.CinText, 1.8f, false,
            AnimationTrack.Of("Pill", TrackProperty.Active, 0, 1, 1.7f, 1, 1.71f, 0),
            AnimationTrack.Of("Pill", TrackProperty.Scale, 0, 0.6f, 0.14f, 1.12f, 0.26f, 1f),
            AnimationTrack.Of("Pill", TrackProperty.PositionY, 0, 0, 1.7f, 30),
            AnimationTrack.Of("Pill", TrackProperty.Alpha, 0, 1, 1.2f, 1, 1.7f, 0));
        o.AddComponent(new Animator { controller = new AnimatorController().State(idle, true).State(pop), unscaledTime = true });
    }

    /// <summary>The add-coin box: a video for 50 coins, and a way out.</summary>
    private static SceneObject AddCoinBoxPanel(SceneObject canvas, AddCoinBoxScript box, ADManager ads)
    {
        var panel = Modal(canvas, ObjectNames.AddCoinBox, PanelRank.AddCoinBox);
        var card = Card(panel, "Card", 0, 60, 560, 520);
        Label(card, "Title", "Need more coins?", 46, Palette.Ink, 0, 180, 480, 70, outline: Palette.NoOutline);
        Picture(card, "Coin", "IconCoin", Color.white, -60, 60, 120, 120);
        Label(card, "Amount", "+50", 64, Palette.Orange, 70, 60, 160, 90, outline: Palette.NoOutline);
        Label(card, "Explain", "Watch a short video\nand get 50 coins.", 30, Palette.Ink, 0, -50, 460, 80, outline: Palette.NoOutline);
        var watch = Button(card, "CoinBoxVideo", "WATCH VIDEO", "IconVideo", Palette.Leaf, 0, -165, 380, 104);
        watch.onClick.Bind(ads, nameof(ADManager.dispayrewardad));
        var close = RoundButton(card, ObjectNames.CloseCoinBox, "IconClose", Palette.Berry, 250, 232, 84);
        close.onClick.Bind(box, nameof(AddCoinBoxScript.AddCoinBox), "close");
        return panel;
    }
}
