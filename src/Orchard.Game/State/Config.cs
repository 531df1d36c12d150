/*
 * Holds a match's shared numbers as statics and advances them level by level. Awake sets the
 * starting values and Start finds the rain-cloud objects in Spring. Each addlvl call raises lvlnow
 * by one, pays a coin and triggers what falls due in the active scene: crow, bomb, wind, rain
 * cloud or Anar. Most of these compare the level for equality with a stored number, so lvlnow must
 * rise in single steps or an event is missed for good. Update runs the Spring cloud's countdown
 * once addlvl has set TimeBool.
 */
namespace Orchard.Game;

public class Config : Behaviour
{
    public static int coutplusFruit;
    public static TextMesh txtFruit;
    public static int countFruit;
    public static int lvlnow;
    public static int ScoreChangeLvl;
    public static int BaseChangeLvl;
    public static int plusLvlX;
    public static float speed;
    public static int countUseFruitTree;
    public static int boobload;
    public static int timeleft;
    public static int windLoad;
    public static bool WindBool;
    public static float CloudTime;
    public static SceneObject CloudParent;
    public static Animator CloudAnim;
    public static bool TimeBool;
    public static TextMesh RankCount;
    public static int intCountRank;
    public static int RainLoad;
    public static int AnarLoad;
    public static int FruitCountEnd;
    public static bool SpringBool;
    public static int FriutAutumn;
    /// <summary>
    /// Coins earned in this match; the lasting total is saved under SaveKeys.CoinCount.
    /// </summary>
    public static int Coiner;
    public static float WindTime;
    public static float EndlesTime;

    public TextMesh CircelText;
    public SceneObject Back;

    private static readonly Vector3 CrowPoint = new(-6, -1.34f, -3);
    private static readonly Vector3 BombPoint = new(-0.02f, 7.52f, -3);
    private static readonly Vector3 AnarPoint = new(0, 7.21f, 0);

    /// <summary>
    /// Statics outlive a scene, so without this reset a restarted match would go on from the old
    /// numbers.
    /// </summary>
    protected override void Awake()
    {
        Coiner = 0;
        FriutAutumn = 0;
        SpringBool = true;
        lvlnow = 1;
        ScoreChangeLvl = 40;
        BaseChangeLvl = 40;
        plusLvlX = 1;
        speed = 2.1f;
        countUseFruitTree = 65;
        FruitCountEnd = 50;
        boobload = 4;
        coutplusFruit = 4;
        timeleft = 15;
        windLoad = 3;
        WindBool = false;
        RainLoad = 4;
        CloudTime = 15.0f;
        TimeBool = false;
        intCountRank = 60;
        AnarLoad = 2;
        EndlesTime = 0.0f;
    }

    protected override void Start() => SpringDamn();

    // The rain-cloud countdown.
    protected override void Update()
    {
        if (Scenes.ActiveName != SceneNames.Spring) return;
        if (CircelText != null) CircelText.text = Numbers.Int(Numbers.RoundToInt(CloudTime));
        if (!TimeBool) return;
        ShowCloudTexts(true);
        // A missing count text reads as 0, which closes the cloud in this same frame.
        var a = RankCount != null ? Numbers.ParseInt(RankCount.text) : 0;
        // SpringBool at false holds the clock, but a count of 0 still ends the cloud.
        if (SpringBool) CloudTime -= Time.deltaTime;
        if (CloudTime <= 0 || a <= 0)
        {
            CloudAnim?.Play(AnimationNames.CloudAnimBack);
            TimeBool = false;
            CloudTime = 15;
            ShowCloudTexts(false);
        }
    }

    public static void addlvl()
    {
        lvlnow += 1;
        var L = lvlnow;
        var scene = Scenes.ActiveName;
        var manager = Manager.Instance;

        // With nothing saved the total starts from 100, so the first level makes it 101.
        Store.SetInt(SaveKeys.CoinCount, Numbers.SaturatingAdd(Store.GetInt(SaveKeys.CoinCount, 100), 1));
        Coiner += 1;

        if (L % 4 == 0)
        {
            txtFruit = SceneObject.Find(ObjectNames.FruitCount)?.GetComponent<TextMesh>();
            if (txtFruit != null)
            {
                countFruit = Numbers.ParseInt(txtFruit.text);
                txtFruit.text = Numbers.Int(countFruit);
            }
            coutplusFruit += 1;
            SpawnAt(manager?.crowPrefab, CrowPoint);
        }

        // Level 2 gives plusLvlX 2 and speed 2.3, or 2.34 in EndLess.
        if (L % 2 == 0)
        {
            plusLvlX += 1;
            speed += scene == SceneNames.EndLess ? 0.24f : 0.2f;
        }

        // boobload is one above the level due: 4 fires at level 3, then 7 at level 6. The time is
        // cut before use, so the first bomb gets 14, and the twelfth and later ones get 3.
        if (scene != SceneNames.Spring && boobload == L + 1)
        {
            boobload += 3;
            if (timeleft > 3) timeleft -= 1;
            var bomb = SpawnAt(manager?.bombPrefab, BombPoint)?.GetComponent<Bomb>();
            if (bomb != null) bomb.timeLeft = timeleft;
        }

        // Due at levels 3, 7, 11 and so on; FriutAutumn restarts from 0 with each wind.
        if (scene == SceneNames.Autumn && windLoad == L)
        {
            windLoad = L + 4;
            manager?.Wind?.SetActive(true);
            WindBool = true;
            FriutAutumn = 0;
        }

        // Due at levels 4, 7, 10 and so on. The count is shown before it is lowered, so the first
        // cloud starts at 60 and the second at 58.
        if (scene == SceneNames.Spring && L == RainLoad)
        {
            TimeBool = true;
            if (RankCount != null) RankCount.text = Numbers.Int(intCountRank);
            intCountRank = intCountRank <= 15 ? 15 : intCountRank - 2;
            RainLoad += 3;
            if (CloudAnim != null)
            {
                CloudAnim.enabled = true;
                CloudAnim.Play(AnimationNames.CloudAnim);
            }
        }

        // Due at levels 2, 5, 8 and so on.
        if (scene == SceneNames.Winter && AnarLoad == L)
        {
            AnarLoad = L + 3;
            SpawnAt(manager?.AnarPrefab, AnarPoint);
        }
    }

    public void SpringDamn()
    {
        if (Scenes.ActiveName != SceneNames.Spring) return;
        CircelText = SceneObject.Find(ObjectNames.CloudTimer)?.GetComponent<TextMesh>();
        RankCount = SceneObject.Find(ObjectNames.RankCount)?.GetComponent<TextMesh>();
        // Must come after the two lookups above, because it hides the objects they put in the
        // fields.
        ShowCloudTexts(false);
        CloudParent = SceneObject.Find(ObjectNames.CloudsParent);
        CloudAnim = CloudParent?.GetComponent<Animator>();
    }

    // The template itself stands at the spawn point, so copies made from it later start there too.
    private static SceneObject SpawnAt(SceneObject template, Vector3 point)
    {
        // Null passes through, so a scene without a manager or template just skips the spawn.
        if (template == null) return null;
        template.Transform.position = point;
        return App.Pool.Spawn(template, point, template.Transform.rotation);
    }

    private void ShowCloudTexts(bool on)
    {
        CircelText?.SceneObject.SetActive(on);
        RankCount?.SceneObject.SetActive(on);
    }
}
