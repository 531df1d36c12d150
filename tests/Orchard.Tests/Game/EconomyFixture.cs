/*
 * Builds a cut-down scene for tests of coins, shop, offers and rewarded videos, and gives short
 * ways to the objects they check. The constructor clears the game's static state and makes the
 * host, but loads nothing; a test may first put values in the store and then calls Load, which
 * runs Build for the named scene. The properties search the host anew at each use, so they follow
 * a reload. Panels and their texts are found by child index, which makes the order of creation in
 * Build part of the contract.
 */
using Orchard.Engine;
using Orchard.Engine.Ads;
using Orchard.Engine.Animation;
using Orchard.Engine.Audio;
using Orchard.Engine.Core;
using Orchard.Engine.Rendering;
using Orchard.Engine.UI;
using Orchard.Game;

namespace Orchard.Tests.Game;

/// <summary>
/// A small playable scene with what the wallet, the shop, the add-coin box and the ad manager look up. Every
/// playable scene name builds the same scene, so a test can load the endless scene or reload the active one.
/// </summary>
public sealed class EconomyFixture
{
    /// <summary>
    /// A known text for the prize label, so a test can tell whether the game has written over it.
    /// </summary>
    public const string PrizeTextStart = "prize";

    /// <summary>
    /// These statics outlive a host, so without the reset a flag or a coin count left by one test
    /// would reach the next.
    /// </summary>
    public EconomyFixture()
    {
        ADManager.AdBool = false;
        ADManager.addcoinreward = false;
        LeftTrigger.CoinBool = false;
        HealthFruits.Health = true;
        Config.Coiner = 0;
        Basket.score = 0;
        CoinScript.CoinCount = 0;
        CoinScript.bl = false;
        Host = new HeadlessHost(ctx =>
        {
            var apple = new SceneObject(AssetNames.GiftApple);
            // A position away from zero makes it visible whether a copied gift apple keeps the
            // template's place or gets another.
            apple.Transform.localPosition = new System.Numerics.Vector3(0.5f, 1.5f, 0);
            ctx.Assets.Register(AssetNames.GiftApple, apple);
            // The names come from the season table, so a scene added there can be loaded here as
            // well.
            foreach (var row in SeasonTable.Rows) ctx.Scenes.Register(row.SceneName, Build);
        });
    }

    public HeadlessHost Host { get; }
    public ScriptedAdSdk Ads => Host.ScriptedAds;

    public EconomyFixture Load(string scene = SceneNames.Summer)
    {
        Host.Load(scene);
        return this;
    }

    public CoinScript Wallet => Host.Find("CoinCounter").GetComponent<CoinScript>();
    public ADManager Manager => Host.Find(ObjectNames.ADManager).GetComponent<ADManager>();
    public AddCoinBoxScript CoinBox => Host.Find("AddCoinBoxControl").GetComponent<AddCoinBoxScript>();
    public Text CoinText => Host.Find("CoinCounter").GetChild(0).GetComponent<Text>();
    public SceneObject LargeBasket => Host.Find(ObjectNames.LargeBasket);
    public Button NewFruit => Host.Find(ObjectNames.NewFruit).GetComponent<Button>();
    public TextMesh FruitCount => Host.Find(ObjectNames.FruitCount).GetComponent<TextMesh>();
    public SceneObject FruitHolder => Host.Find(ObjectNames.FruitHolder);
    /// <summary>
    /// The index must be one of the PausePanels constants, as the game reads the panels by the same
    /// numbers.
    /// </summary>
    public SceneObject Panel(int index) => Host.Find(ObjectNames.PauseCanvas).GetChild(index);
    public Text PrizeText => Panel(PausePanels.CoinPrize).GetChild(PausePanels.PrizeCard).GetChild(PausePanels.PrizeAmount).GetComponent<Text>();
    public Text FinalCoinText => Panel(PausePanels.Offer).GetChild(PausePanels.OfferAmount).GetComponent<Text>();

    /// <summary>Offers a video through the manager, then the player finishes it (with or without the reward).</summary>
    public void WatchVideo(bool rewarded)
    {
        // The video is offered, one frame passes, the scripted ad service reports the end, and
        // another frame lets the game act on it. Checks made after this call therefore see the
        // outcome already applied.
        Manager.Display_Reward_Video();
        Host.Step();
        Ads.FinishVideo(rewarded);
        Host.Step();
    }

    /// <summary>
    /// The fallback of -1 tells a balance that was never stored from a stored 0.
    /// </summary>
    public int StoredCoins(int absent = -1) => Host.Store.GetInt(SaveKeys.CoinCount, absent);

    /// <summary>
    /// Counts whole lines that are equal to the given one; a line that merely contains it does not
    /// count.
    /// </summary>
    public int LogCount(string line)
    {
        int n = 0;
        foreach (var l in Host.Log.Lines) if (l == line) n++;
        return n;
    }

    private static readonly AudioClip Blip = new("Blip", new float[441]);

    private static void Build(Scene scene)
    {
        var basket = scene.Create(ObjectNames.LargeBasket);
        basket.AddComponent(new Button());
        basket.AddComponent(new Image());
        basket.AddComponent(new AudioSource { clip = Blip });

        var counter = scene.Create("CoinCounter");
        new SceneObject("CoinLabel", counter).AddComponent(new Text());
        // The basket is created first because the wallet script is handed a reference to it here.
        counter.AddComponent(new CoinScript { largeBasket = basket });

        scene.Create(ObjectNames.NewFruit).AddComponent(new Button());
        scene.Create(ObjectNames.CoinTextAnim).AddComponent(new Animator { controller = Controller(AnimationNames.CinText) });
        scene.Create(ObjectNames.AddCoin).AddComponent(new AudioSource { clip = Blip });
        scene.Create(ObjectNames.FruitCount).AddComponent(new TextMesh { text = "65" });
        scene.Create(ObjectNames.FruitHolder).Tag = Tags.Fruit;

        var box = scene.Create(ObjectNames.AddCoinBox);
        // The box starts hidden, so the script that controls it sits on an object of its own and
        // holds a reference to it.
        box.SetActive(false);
        scene.Create("AddCoinBoxControl").AddComponent(new AddCoinBoxScript { addCoinBox = box });

        var canvas = scene.Create(ObjectNames.PauseCanvas);
        // Creating the panels in a plain loop gives each the index its number says, and all of
        // them start hidden.
        for (int i = 0; i < PausePanels.Count; i++) new SceneObject("Panel" + i, canvas).SetActive(false);
        // Expect throws if the child does not land at the index the game reads, so a wrong order
        // fails while the scene is built and not later in a test.
        var prizeFrame = ChildSlot.Expect(new SceneObject("PrizeFrame", canvas.GetChild(PausePanels.CoinPrize)), PausePanels.PrizeCard);
        ChildSlot.Expect(new SceneObject("PrizeInner", prizeFrame), PausePanels.PrizeAmount).AddComponent(new Text { text = PrizeTextStart });
        // This title only fills the first place, which puts the coin text after it at index 1;
        // without it Expect would fail on the next line.
        new SceneObject("OfferTitle", canvas.GetChild(PausePanels.Offer));
        ChildSlot.Expect(new SceneObject("OfferCoins", canvas.GetChild(PausePanels.Offer)), PausePanels.OfferAmount).AddComponent(new Text());
        canvas.GetChild(PausePanels.ConnectionError).AddComponent(new Animator { controller = Controller(AnimationNames.ConnectionError) });
        canvas.GetChild(PausePanels.FocusResume).AddComponent(new Button());

        scene.Create(ObjectNames.ADManager).AddComponent(new ADManager());
    }

    /// <summary>
    /// Idle is the default state, so the named animation runs only after the game has asked for it.
    /// </summary>
    private static AnimatorController Controller(string state) =>
        new AnimatorController()
            .State(new AnimationClip("Idle", 1, true), isDefault: true)
            .State(new AnimationClip(state, 1, false));
}
