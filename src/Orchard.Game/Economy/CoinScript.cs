namespace Orchard.Game;

public class CoinScript : Behaviour
{
    public static int CoinCount;
    public static bool bl;

    private Text CoinText;
    public SceneObject largeBasket;
    private float TimerBasket;
    private AudioSource Dio;
    private Button btnLargBasket;
    private Animator CoinTextAnim;
    private bool BtnBool;
    private Image img;
    private SceneObject ApplePrefab;
    private TextMesh FruitCountTxt;
    private Button NewFruitBtn;
    public Text FinalCoinTxt;

    /// <summary>Seconds of game time the large basket still runs; 0 while none runs.</summary>
    public float BoostSecondsLeft => bl ? 0 : MathF.Max(0, TimerBasket);

    private static readonly Color Bright = new(1, 1, 1, 1);
    private static readonly Color Dimmed = new(0.5f, 0.5f, 0.5f, 1);

    protected override void Awake()
    {
        bl = true;
    }

    protected override void Start()
    {
        FinalCoinTxt = PausePanels.Find(PausePanels.Offer).GetChild(PausePanels.OfferAmount).GetComponent<Text>();
        NewFruitBtn = SceneObject.Find(ObjectNames.NewFruit).GetComponent<Button>();
        ApplePrefab = App.Assets.Load<SceneObject>(AssetNames.GiftApple);
        FruitCountTxt = SceneObject.Find(ObjectNames.FruitCount).GetComponent<TextMesh>();
        Dio = largeBasket.GetComponent<AudioSource>();
        // Set-up reads with 0; the first frame's refresh reads with 100, so a new player shows 100 from then on.
        CoinCount = Store.GetInt(SaveKeys.CoinCount, 0);
        CoinText = gameObject.GetChild(0).GetComponent<Text>();
        btnLargBasket = largeBasket.GetComponent<Button>();
        CoinTextAnim = SceneObject.Find(ObjectNames.CoinTextAnim).GetComponent<Animator>();
        img = largeBasket.GetComponent<Image>();
    }

    protected override void Update()
    {
        if (!HealthFruits.Health && Scenes.ActiveName != SceneNames.EndLess)
            FinalCoinTxt.text = Numbers.Int(Config.Coiner);

        // Deliberately the balance of the last frame: the refresh comes below.
        NewFruitBtn.interactable = CoinCount > 10;

        if (bl)
        {
            TimerBasket = 20;
        }
        else
        {
            // Game time, so a pause does not eat into the boost.
            TimerBasket -= Time.deltaTime;
            if (TimerBasket <= 0)
            {
                bl = true;
                btnLargBasket.interactable = true;
            }
        }

        CoinCount = Store.GetInt(SaveKeys.CoinCount, 100);
        CoinText.text = Numbers.Int(CoinCount);

        if (CoinCount > 100 && bl)
        {
            img.color = Bright;
            BtnBool = true;
        }
        else
        {
            img.color = Dimmed;
            BtnBool = false;
        }

        if (ADManager.addcoinreward)
        {
            ADManager.addcoinreward = false;
            Log.Info("+50");
            CoinCount = Numbers.SaturatingAdd(CoinCount, 50);
            Store.SetInt(SaveKeys.CoinCount, CoinCount);
        }
    }

    public void LargeBasketFunc()
    {
        if (!BtnBool) return;
        Log.Info("Yes");
        btnLargBasket.interactable = false;
        Dio.Play();
        int balance = Store.GetInt(SaveKeys.CoinCount, 100);
        if (balance > 100)
        {
            bl = false;
            balance -= 100;
        }
        Store.SetInt(SaveKeys.CoinCount, balance);
    }

    // A click can come in the frame the match appears, before set-up has found the shop's parts and read the
    // balance: it then says and buys nothing, and does not write a balance that was never read.
    private bool SetUp => CoinTextAnim != null;

    public void NoCoinText()
    {
        if (!BtnBool && SetUp) CoinTextAnim.Play(AnimationNames.CinText);
    }

    public void InstantiateApple()
    {
        if (!SetUp) return;
        if (CoinCount > 10)
        {
            Dio.Play();
            int n = Numbers.ParseInt(FruitCountTxt.text) + 1;
            SceneObject.Instantiate(ApplePrefab, SceneObject.FindWithTag(Tags.Fruit));
            FruitCountTxt.text = Numbers.Int(n);
            CoinCount -= 10;
        }
        Store.SetInt(SaveKeys.CoinCount, CoinCount);
    }
}
