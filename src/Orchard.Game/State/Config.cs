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
    public static int Coiner;
    public static float WindTime;
    public static float EndlesTime;

    public TextMesh CircelText;
    public SceneObject Back;

    public static void addlvl() { }

    public void SpringDamn() { }
}
