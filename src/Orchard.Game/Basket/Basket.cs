using System.Collections;

namespace Orchard.Game;

public class Basket : Behaviour
{
    public static int score;
    public static bool BombTouchBool;
    public static int intScore;
    public static bool BombBool;
    public static int SeasonSocre;
    public static bool SeasonBool;

    private AudioClip GiftApple;
    private AudioClip GoldApple;
    public Vector3 Vec = new(5.01f, -3.597f, -3);
    private Transform BaskPrefab;
    private SceneObject TxtRank;
    public bool highScore;
    private Body2D rb2D;
    private AudioSource Ding;
    public int StepScore = 1;
    private TextMesh txtFruit;
    private TextMesh txtlvl;
    private SceneObject ApplePrefab;
    private SpriteRenderer img;
    private TextMesh mesh;
    private Body2D rigid;
    public float speed = 2;
    private int StarInt;
    private int num;
    private int oldnumber;
    private SceneObject SceneCanvas;
    private SceneObject PauseCanvas;
    private SceneObject TreasurePanel;
    private SceneObject Buble;
    private SceneObject Gift;
    private SceneObject RankFire;

#pragma warning disable CS0169, CS0414 // declared by the game, read by nothing
    private SceneObject blueGift;
    private Animator PlusFruitAnim;
    private SceneObject PlusObject;
    private Image F_image;
    private Text S_text;
    private TextMesh txtM;
    private int VoiceCounter = 1;
#pragma warning restore CS0169, CS0414

    private static readonly Vector3 GoldApplePoint = new(-0.08709979f, -3.6282f, 0);
    private static readonly Vector3 NormalWidth = new(0.46f, 0.68f, 0);
    private static readonly Vector3 LargeWidth = new(0.7f, 0.68f, 0);

    private SpriteRenderer _sprite;
    private Animator _animator;
    private ParticleSystem _spoil;
    private AudioSource _spoilSound;
    private AudioSource _mismatchSound;
    // Looked up once: every basket runs the end check each frame once the fruit has run out.
    private SceneObject _pauseRoot;
    // Gift labels whose fade has not finished; removed when it does (or later, if this basket goes first).
    private readonly List<SceneObject> _labels = new();

    // The scene whose first basket last reset the match's score and continue threshold.
    // Held weakly: a finished match's scene (its objects, its physics world) is not kept alive by the next one.
    private static readonly WeakReference<Scene> _matchScene = new(null);

    protected override void Start()
    {
        SeasonBool = true;
        BombTouchBool = true;
        BombBool = true;
        intScore = 50;
        var rank = SceneObject.Find(ObjectNames.Rank)?.GetComponent<TextMesh>();
        if (!_matchScene.TryGetTarget(out var match) || match != SceneObject.Scene || rank == null)
        {
            _matchScene.SetTarget(SceneObject.Scene);
            SeasonSocre = 500;
            score = 0;
        }
        else
        {
            // A successor keeps the match's score (as the score text shows it) and continue threshold: the endless
            // fruit runs out on a miss, long after the last catch, and the offer and a continue's raised threshold
            // must still stand then.
            score = Numbers.ParseInt(rank.text);
        }

        GiftApple = App.Assets.Load<AudioClip>(AssetNames.GiftAppleVoice);
        GoldApple = App.Assets.Load<AudioClip>(AssetNames.GoldAppleVoice);
        RankFire = SceneObject.Find(ObjectNames.RankFire);
        Buble = SceneObject.GetChild(TemplateChildren.BasketSparkle);
        BaskPrefab = Transform;
        rb2D = GetComponent<Body2D>();
        txtFruit = SceneObject.Find(ObjectNames.FruitCount)?.GetComponent<TextMesh>();
        txtlvl = SceneObject.Find(ObjectNames.Level)?.GetComponent<TextMesh>();
        TxtRank = SceneObject.Find(ObjectNames.Rank);
        Ding = GetComponent<AudioSource>();
        SceneCanvas = ClearPanels.Season();
        TreasurePanel = SceneObject.Find(ObjectNames.TreasureCanvas);
        Gift = App.Assets.Load<SceneObject>(AssetNames.GiftApple);
        _pauseRoot = SceneObject.Find(ObjectNames.PauseCanvas);
        PauseCanvas = _pauseRoot?.GetChild(PausePanels.PauseMenu);

        _sprite = GetComponent<SpriteRenderer>();
        _animator = GetComponent<Animator>();
        _mismatchSound = SceneObject.GetChild(TemplateChildren.BasketLabel)?.GetComponent<AudioSource>();
        var spoil = SceneObject.GetChild(TemplateChildren.BasketSpoil);
        _spoil = spoil?.GetComponent<ParticleSystem>();
        _spoilSound = spoil?.GetComponent<AudioSource>();
    }

    protected override void FixedUpdate()
    {
        if (rb2D != null) rb2D.velocity = new Vector2(-Config.speed, 0);
    }

    protected override void Update()
    {
        var scene = Scenes.ActiveName;
        SeasonClear(scene);
        Transform.localScale = CoinScript.bl ? NormalWidth : LargeWidth;
        if (scene == SceneNames.Spring) _animator?.SetBool(AnimationNames.Play, Config.TimeBool);

        num = Numbers.RoundToInt(Transform.position.X);
        if (num != oldnumber)
        {
            // Crossing the middle spawns the successor even when the line is fast enough to leap over 0 in one frame
            // (about 50 units a second, late in an endless run): otherwise the line ended there and the match stood
            // dead, with no basket left to end it.
            var crossed = num == 0 || (oldnumber > 0 && num < 0);
            oldnumber = num;
            if (crossed) SpawnSuccessor(scene);
        }

        MatchEnd(scene);
    }

    private void SeasonClear(string scene)
    {
        var coins = Store.GetInt(SaveKeys.CoinCount, 0);
        var a = Store.GetInt(SaveKeys.actives, 0);
        var cleared = false;
        var rows = SeasonTable.Rows;
        for (var i = 0; i < rows.Length; i++)
        {
            var row = rows[i];
            if (row.IsEndless) continue;
            var panel = row.SceneName == SceneNames.Winter ? TreasurePanel?.GetChild(ClearPanels.Index) : SceneCanvas;
            cleared |= ClearRow(scene, row, panel, a, ref coins);
        }
        if (cleared) StopPlay();
    }

    private static bool ClearRow(string scene, SeasonRow row, SceneObject panel, int a, ref int coins)
    {
        if (scene != row.SceneName || score < row.ClearScore) return false;
        if (a == row.RequiredActives)
        {
            Store.SetInt(SaveKeys.actives, row.RequiredActives + 1);
            coins = Numbers.SaturatingAdd(coins, row.Bonus);
        }
        Store.SetInt(SaveKeys.CoinCount, coins);
        panel?.SetActive(true);
        return true;
    }

    // A match that has ended, or waits for the answer to its end-of-match offer, stands still under its panel:
    // nothing falls, scores or travels until a button leads on (a continue starts the match again; the other
    // buttons load a scene, which starts time again), so a cleared season does not run on under its panel.
    private static void StopPlay() => Time.timeScale = 0;

    private void SpawnSuccessor(string scene)
    {
        var spring = scene == SceneNames.Spring;
        if (!spring && scene != SceneNames.Summer && scene != SceneNames.Autumn && scene != SceneNames.Winter && scene != SceneNames.EndLess) return;

        var d = Rand.Range(1, Config.plusLvlX + 2);
        var r = spring ? 0 : Rand.Range(Config.lvlnow - 1, 500);
        var copy = App.Pool.Spawn(BaskPrefab.SceneObject, Vec, Transform.rotation);
        if (Ding != null) Ding.volume = 1;

        if (!spring)
        {
            var spoil = copy.GetChild(TemplateChildren.BasketSpoil);
            var particles = spoil?.GetComponent<ParticleSystem>();
            var sound = spoil?.GetComponent<AudioSource>();
            if (r == Config.lvlnow)
            {
                particles?.Play();
                if (sound != null)
                {
                    sound.Play();
                    sound.volume = 0.7f;
                }
            }
            else
            {
                particles?.Stop();
                sound?.Stop();
            }
        }

        var basket = copy.GetComponent<Basket>();
        if (basket != null) basket.StepScore = d;
        var label = copy.GetChild(TemplateChildren.BasketLabel)?.GetComponent<TextMesh>();
        if (label != null) label.text = Numbers.Int(d) + " X ";

        var sprite = copy.GetComponent<SpriteRenderer>();
        if (sprite == null) return;
        if (spring) sprite.color = Color.yellow;
        else if (d == 2) sprite.color = Color.green;
        else if (d == 1) sprite.color = Color.red;
    }

    private void MatchEnd(string scene)
    {
        if (scene == SceneNames.Spring)
        {
            if (Config.RankCount != null && Numbers.ParseInt(Config.RankCount.text) >= 1 && !Config.TimeBool
                && (SceneCanvas == null || !SceneCanvas.activeInHierarchy))
                MatchOverLayout();
            if (HealthFruits.Health) return;
            if (!LeftTrigger.CoinBool)
            {
                OfferPanel()?.SetActive(true);
                Config.SpringBool = false;
                StopPlay();
                return;
            }
            MatchOverLayout();
        }
        else if (scene == SceneNames.EndLess)
        {
            if (HealthFruits.Health) return;
            var p = _pauseRoot;
            if (p == null) return;
            // Once the game-over panel is up (the offer declined, or no offer earned) it stays, and no later catch
            // brings the offer back over it.
            var over = p.GetChild(PausePanels.GameOver);
            if (score < SeasonSocre || (over != null && over.activeSelf))
            {
                over?.SetActive(true);
                StopPlay();
            }
            else
            {
                p.GetChild(PausePanels.Offer)?.SetActive(true);
                BombBool = false;
                StopPlay();
            }
        }
        else
        {
            if (HealthFruits.Health) return;
            if (!LeftTrigger.CoinBool)
            {
                OfferPanel()?.SetActive(true);
                StopPlay();
                return;
            }
            MatchOverLayout();
        }
    }

    private SceneObject OfferPanel() => PauseCanvas?.Parent?.GetChild(PausePanels.Offer);

    // The pause menu becomes the end-of-match menu.
    private void MatchOverLayout()
    {
        if (PauseCanvas == null) return;
        StopPlay();
        PauseCanvas.SetActive(true);
        PauseCanvas.GetChild(PausePanels.MenuResume)?.SetActive(false);
        var one = PauseCanvas.GetChild(PausePanels.MenuRestart)?.GetComponent<RectTransform>();
        if (one != null)
        {
            one.sizeDelta = new Vector2(185, 185);
            one.anchoredPosition = new Vector2(0, -275.1f);
        }
        var four = PauseCanvas.GetChild(PausePanels.MenuVideo)?.GetComponent<RectTransform>();
        if (four != null)
        {
            four.anchoredPosition = new Vector2(0, -74);
            four.sizeDelta = new Vector2(450, 200);
        }
        var five = PauseCanvas.GetChild(PausePanels.MenuSocial);
        var fiveRect = five?.GetComponent<RectTransform>();
        if (fiveRect != null)
        {
            fiveRect.sizeDelta = new Vector2(130, 130);
            fiveRect.anchoredPosition = new Vector2(-177.4f, -275.1f);
        }
        var image = five?.GetComponent<Image>();
        if (image != null) image.sprite = App.Assets.Load<Sprite>(AssetNames.InstaLogo);
    }

    private bool Spoilt => _spoil != null && _spoil.isPlaying;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        var o = other.SceneObject;
        // One basket resolves a fruit, once: a neighbour's trigger that also reaches it (the large basket's
        // overlap, or a boost starting under a fruit that rides) must neither score it again nor spoil it.
        if (o.Name == ObjectNames.inbascket) return;
        var parent = o.Parent;
        var name = o.Name;
        var mainPath = parent != null && parent.Name != ObjectNames.Bomb && parent.Tag != Tags.CrowParent
                       && name != ObjectNames.WallCollider && name != ObjectNames.BasketClone && name != ObjectNames.Basket && name != ObjectNames.Win && name != ObjectNames.CrowClone;
        var catcher = mainPath ? Catcher(other) : this;
        if (mainPath) catcher.MainPath(o);
        catcher.GiftStep(o);
    }

    // Only the large basket's triggers overlap their neighbours'. A fruit that lands where two overlap goes to the
    // one that scores it, so the boost forgives a fruit at the seam; when both or neither would, the nearer one.
    private Basket Catcher(Collider2D fruit)
    {
        if (Transform.localScale.X <= NormalWidth.X) return this;
        var scene = Scenes.ActiveName;
        var x = fruit.SceneObject.Transform.position.X;
        var best = this;
        var bestScores = Scores(scene);
        var bestDistance = MathF.Abs(Transform.position.X - x);
        var n = Physics2D.OverlapCollider(fruit, _touching);
        for (var i = 0; i < n; i++)
        {
            var c = _touching[i];
            if (!c.isTrigger || c.SceneObject == SceneObject) continue;
            var other = c.SceneObject.GetComponent<Basket>();
            if (other == null || !other.isActiveAndEnabled) continue;
            var scores = other.Scores(scene);
            var distance = MathF.Abs(other.Transform.position.X - x);
            if (scores == bestScores ? distance < bestDistance : scores)
            {
                best = other;
                bestScores = scores;
                bestDistance = distance;
            }
        }
        _touching.Clear();
        return best;
    }

    private static readonly List<Collider2D> _touching = new();

    private bool Scores(string scene) => !Spoilt && (!HasColourRule(scene) || ColourMatches(scene));

    private static bool HasColourRule(string scene) =>
        scene == SceneNames.EndLess || scene == SceneNames.Summer || scene == SceneNames.Autumn || scene == SceneNames.Winter;

    private bool ColourMatches(string scene)
    {
        var swapped = scene == SceneNames.Winter;
        var colour = _sprite != null ? _sprite.color : Color.white;
        var chosen = ButtonScript.ButtonNameString;
        return (chosen == ObjectNames.RedBtn && colour == (swapped ? Color.green : Color.red))
               || (chosen == ObjectNames.GreenBtn && colour == (swapped ? Color.red : Color.green));
    }

    private void MainPath(SceneObject o)
    {
        o.Name = ObjectNames.inbascket;
        var scene = Scenes.ActiveName;

        if (HasColourRule(scene))
        {
            if (ColourMatches(scene)) BombTouchBool = true;
            else if (!Spoilt)
            {
                BombTouchBool = false;
                _spoil?.Play();
                _spoilSound?.Play();
                _mismatchSound?.Play();
                Ding?.Pause();
                HangingFruit.Release(FruitCounter());
            }
        }

        if (Config.TimeBool)
        {
            StarInt += 1;
            var gold = Manager.Instance?.GoldApplePrefab;
            if (StarInt % 3 == 0 && gold != null)
            {
                gold.Transform.position = GoldApplePoint;
                App.Pool.Spawn(gold, GoldApplePoint, gold.Transform.rotation);
            }
        }

        if (Ding != null && !Ding.isPlaying) Ding.Play();

        var spoilt = Spoilt;
        if (spoilt)
        {
            Ding?.Pause();
            if (o.Tag != Tags.Bomb)
            {
                SceneObject.Destroy(o);
                BombTouchBool = false;
            }
            var n = FruitCounter();
            if (o.Tag != Tags.Bomb && o.Tag != Tags.PlusFruit && o.Tag != Tags.Anar)
            {
                o.Tag = Tags.DestroyedFruits;
                n -= 1;
            }
            SetFruitCounter(n);
            HangingFruit.Release(n);
        }

        Scoring(o, scene, spoilt);
    }

    private void Scoring(SceneObject o, string scene, bool spoilt)
    {
        var rank = TxtRank?.GetComponent<TextMesh>();
        score = rank != null ? Numbers.ParseInt(rank.text) : score;
        if (Config.TimeBool && Config.RankCount != null)
            Config.RankCount.text = Numbers.Int(Numbers.ParseInt(Config.RankCount.text) - 1);

        if (o.Tag == Tags.Anar && !spoilt)
        {
            RankFire?.GetComponent<ParticleSystem>()?.Play();
            if (Ding != null)
            {
                Ding.PlayOneShot(GoldApple);
                Ding.volume = 0.35f;
            }
            score += StepScore * 20;
        }
        else if (!spoilt && BombTouchBool) score += StepScore;

        if (rank != null) rank.text = Numbers.Int(score);

        if (score >= Config.ScoreChangeLvl)
        {
            Config.BaseChangeLvl += 20;
            Config.ScoreChangeLvl += Config.BaseChangeLvl;
            Config.addlvl();
            if (txtlvl != null) txtlvl.text = "Level " + Numbers.Int(Config.lvlnow);
        }

        if (scene == SceneNames.EndLess)
        {
            var best = Store.GetInt(SaveKeys.highscore, 0);
            Store.SetInt(SaveKeys.lastscore, score);
            if (score > best)
            {
                Store.SetInt(SaveKeys.highscore, score);
                Store.SetInt(SaveKeys.highscorelvl, Config.lvlnow);
                highScore = true;
            }
        }

        if (scene == SceneNames.Autumn && Config.WindBool)
        {
            Config.FriutAutumn += 1;
            if (Config.FriutAutumn >= 50)
            {
                Manager.Instance?.Wind?.SetActive(false);
                Config.WindBool = false;
            }
        }
    }

    private void GiftStep(SceneObject o)
    {
        if (o.Tag != Tags.PlusFruit || Spoilt || !BombTouchBool) return;
        StartCoroutine("anim");
        if (Ding != null)
        {
            Ding.PlayOneShot(GiftApple);
            Ding.volume = 0.35f;
        }
        // A full tree takes no more than it has room for: the stock and the apples stay one, so fruit lost to
        // spoilt baskets still run the tree bare instead of leaving a stock with nothing left to fall.
        var holder = SceneObject.FindWithTag(Tags.Fruit);
        var apples = holder != null ? Math.Min(Config.coutplusFruit, FruitInPlay.Room(holder)) : Config.coutplusFruit;
        var n = FruitCounter();
        if (mesh != null) mesh.text = "+" + Numbers.Int(apples);
        n += apples;
        SetFruitCounter(n);
        if (Gift == null || holder == null) return;
        for (var i = 0; i < apples; i++) SceneObject.Instantiate(Gift, holder);
    }

    private int FruitCounter() => txtFruit != null ? Numbers.ParseInt(txtFruit.text) : 0;

    private void SetFruitCounter(int n)
    {
        if (txtFruit != null) txtFruit.text = Numbers.Int(n);
    }

    private IEnumerator anim()
    {
        ApplePrefab = App.Assets.Load<SceneObject>(AssetNames.Blue);
        if (ApplePrefab == null) yield break;
        var label = App.Pool.Spawn(ApplePrefab, ApplePrefab.Transform.position + NextLabelShift(), ApplePrefab.Transform.rotation);
        _labels.Add(label);
        img = label.GetComponent<SpriteRenderer>();
        mesh = label.GetChild(TemplateChildren.GiftLabelText)?.GetComponent<TextMesh>();
        rigid = label.GetComponent<Body2D>();
        if (rigid != null) rigid.velocity = new Vector2(0, speed);
        // Each label fades on its own: one taken over by a newer label would stop half faded.
        var ownImg = img;
        var ownMesh = mesh;
        var f = 1f;
        SetAlpha(ownImg, ownMesh, f);
        yield return new WaitForSeconds(0.05f);
        while (true)
        {
            f -= 0.01f;
            if (f < -0.05f) break;
            SetAlpha(ownImg, ownMesh, f);
            yield return new WaitForSeconds(0.05f);
        }
        // Faded out by now: nothing visible goes, and the copies do not pile up.
        _labels.Remove(label);
        SceneObject.Destroy(label);
    }

    // Labels that start close together in time go side by side instead of on top of one another.
    private static float _lastLabelTime = float.NegativeInfinity;
    private static int _labelSlot;
    private const float LabelSpacing = 1.3f, LabelOverlapSeconds = 0.8f;

    private static Vector3 NextLabelShift()
    {
        var now = Time.time;
        _labelSlot = now - _lastLabelTime < LabelOverlapSeconds && now >= _lastLabelTime ? (_labelSlot + 1) % 3 : 0;
        _lastLabelTime = now;
        return new Vector3(_labelSlot == 1 ? LabelSpacing : _labelSlot == 2 ? -LabelSpacing : 0, 0, 0);
    }

    private static void SetAlpha(SpriteRenderer img, TextMesh mesh, float f)
    {
        if (img != null) img.materialColor = img.materialColor.WithAlpha(f);
        if (mesh != null) mesh.color = mesh.color.WithAlpha(f);
    }

    protected override void OnDestroy()
    {
        // The fade stops with this basket; its labels have risen off the field by the time these run out.
        for (var i = 0; i < _labels.Count; i++)
            if (_labels[i].IsAlive) SceneObject.Destroy(_labels[i], LabelFadeSeconds);
        _labels.Clear();
    }

    private const float LabelFadeSeconds = 5.5f;

    public void FireStop() => Buble?.GetComponent<ParticleSystem>()?.Stop();
}
