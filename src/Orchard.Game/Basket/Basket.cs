namespace Orchard.Game;

public class Basket : Behaviour
{
    public static int score;
    public static bool BombTouchBool;
    public static int intScore;
    public static bool BombBool;
    public static int SeasonSocre;
    public static bool SeasonBool;

    public Vector3 Vec = new(5.01f, -3.597f, -3);
    public bool highScore;
    public int StepScore = 1;
    public float speed = 2;

    public void FireStop() { }
}
