namespace Orchard.Game;

public class LeftTrigger : Behaviour
{
    public static bool CoinBool;

    private SceneObject prefbApple;
    private SceneObject prefbBerry;
    private SceneObject prefbGolabi;
    private SceneObject prefbNarangi;
    private SceneObject PrefbPeach;
    public int countpref = 5;
    private int r;
    private TextMesh txtFruit;
    private SceneObject fruitHolder;
    private SceneObject hangingHolder;
    private const float BareCheckSeconds = 0.25f;
    private float bareCheckIn;
#pragma warning disable CS0169 // declared by the game, read by nothing
    private int i;
#pragma warning restore CS0169

    /// <summary>
    /// The flag is static and outlives the scene, so it is cleared here before NoThanksSeason can
    /// set it again.
    /// </summary>
    protected override void Awake() => CoinBool = false;

    protected override void Start()
    {
        txtFruit = SceneObject.Find(ObjectNames.FruitCount)?.GetComponent<TextMesh>();
        prefbApple = App.Assets.Load<SceneObject>(AssetNames.Apple);
        prefbBerry = App.Assets.Load<SceneObject>(AssetNames.Berry);
        prefbGolabi = App.Assets.Load<SceneObject>(AssetNames.Golabi);
        prefbNarangi = App.Assets.Load<SceneObject>(AssetNames.Narangi);
        PrefbPeach = App.Assets.Load<SceneObject>(AssetNames.Peach);
        fruitHolder = SceneObject.FindWithTag(Tags.Fruit);
        hangingHolder = SceneObject.FindWithTag(Tags.FruitOnTree);
    }

    protected override void Update()
    {
        if (ADManager.AdBool) EndLessFunc();
        // A tree with stock left never stands bare. The tree makes fruit only for those carried off, and in the
        // endless scene lets hanging ones go only once the stock is low, so a very fast line whose spoilt baskets
        // took every fruit in play (near level 500, where every new basket starts spoilt) left a match with stock
        // and nothing to fall, for good.
        // Looked at a few times a second, not every frame: the look walks the tree's fruit, and a bare moment
        // that short is never seen.
        if (Time.timeScale <= 0 || !HealthFruits.Health) return;
        bareCheckIn -= Time.deltaTime;
        if (bareCheckIn > 0) return;
        bareCheckIn = BareCheckSeconds;
        if (!Bare()) return;
        if (Scenes.ActiveName == SceneNames.Spring) makeFruitSpring();
        else makeFruit();
    }

    // Nothing in play: no fruit in the holder (hidden leftovers aside) and none let go from the tree.
    private bool Bare()
    {
        if (fruitHolder == null || !fruitHolder.IsAlive) return false;
        // Newest first: the oldest children are a run's hidden leftovers, which stay.
        for (var k = fruitHolder.ChildCount - 1; k >= 0; k--)
        {
            var c = fruitHolder.GetChild(k);
            if (c.IsAlive && c.activeSelf) return false;
        }
        if (hangingHolder == null) return true;
        for (var k = 0; k < hangingHolder.ChildCount; k++)
        {
            var c = hangingHolder.GetChild(k);
            if (c.IsAlive && c.GetComponent<Body2D>()?.bodyType == BodyKind.Dynamic) return false;
        }
        return true;
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        var o = other.SceneObject;
        var tag = o.Tag;
        // The count label is left alone here, because one fruit goes and another is hung in its
        // place.
        if (tag != Tags.Anar && tag != Tags.PlusFruit && tag != Tags.DestroyedFruits && tag != Tags.Bomb && tag != Tags.Basket && o.Name == ObjectNames.inbascket)
        {
            SceneObject.Destroy(o);
            if (Scenes.ActiveName == SceneNames.Spring) makeFruitSpring();
            else makeFruit();
        }
        // A plus fruit is kept out of the branch above by its tag, so it goes without a
        // replacement.
        if (tag == Tags.PlusFruit) SceneObject.Destroy(o);
    }

    private void makeFruit()
    {
        var L = Config.lvlnow;
        // The upper bound follows the level until it passes countpref. With countpref at 5, level
        // 3 gives a bound of 3 and level 8 a bound of 6.
        var M = L > countpref ? countpref + 1 : L;
        r = Rand.Range(1, M);
        Place(r switch
        {
            1 => prefbApple,
            2 => prefbBerry,
            3 => prefbGolabi,
            4 => prefbNarangi,
            _ => PrefbPeach,
        });
    }

    private void makeFruitSpring() => Place(prefbApple);

    // Each kind hangs where its template sits, relative to the fruit holder.
    private static void Place(SceneObject template)
    {
        // Without a template or a holder nothing is hung, and the caller is not told.
        var holder = SceneObject.FindWithTag(Tags.Fruit);
        if (template == null || holder == null) return;
        SceneObject.Instantiate(template, holder);
    }

    public void EndLessFunc()
    {
        txtFruit = SceneObject.Find(ObjectNames.FruitCount)?.GetComponent<TextMesh>();
        // The label and the loop below both add 30 and must stay equal, or the count would no
        // longer match the tree. A label of 4 becomes 34.
        if (txtFruit != null) txtFruit.text = Numbers.Int(Numbers.ParseInt(txtFruit.text) + 30);
        HealthFruits.Health = true;
        PausePanels.Find(PausePanels.Offer)?.SetActive(false);
        for (var k = 0; k < 30; k++) makeFruit();
        Basket.SeasonSocre = Basket.score + 1000;
        Basket.SeasonBool = true;
        Config.SpringBool = true;
        // Update calls this method for as long as the flag is set, so clearing it makes the grant
        // happen once.
        ADManager.AdBool = false;
    }

    /// <summary>
    /// Leaves the score as it is, where NoThanksEndLess sets it to 0 and shows the game-over panel
    /// instead of the pause menu.
    /// </summary>
    public void NoThanksSeason()
    {
        PausePanels.Find(PausePanels.PauseMenu)?.SetActive(true);
        PausePanels.Find(PausePanels.Offer)?.SetActive(false);
        CoinBool = true;
        Time.timeScale = 1;
    }

    public void NoThanksEndLess()
    {
        PausePanels.Find(PausePanels.GameOver)?.SetActive(true);
        PausePanels.Find(PausePanels.Offer)?.SetActive(false);
        Basket.score = 0;
        Time.timeScale = 1;
    }
}
