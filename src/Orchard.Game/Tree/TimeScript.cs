/*
 * Counts down in the object's Text and opens the game-over panel when the rounded time reaches
 * zero.
 */
namespace Orchard.Game;

public class TimeScript : Behaviour
{
    public float Counter = 50;
    public int RoundCount;
    private Text CountTxt;
    private SceneObject GameAgain;
    public AudioSource Dio;

    protected override void Start()
    {
        CountTxt = GetComponent<Text>();
        GameAgain = PausePanels.Find(PausePanels.GameOver);
        Dio = GetComponent<AudioSource>();
    }

    protected override void Update()
    {
        // The panel can also be opened from elsewhere, as LeftTrigger does; the count then drops
        // straight to 0.
        var over = GameAgain != null && GameAgain.activeInHierarchy;
        if (over) Counter = 0;
        else Counter -= Time.deltaTime;
        RoundCount = Numbers.RoundToInt(Counter);
        if (CountTxt != null) CountTxt.text = Numbers.Int(RoundCount);
        if (RoundCount <= 0) GameAgain?.SetActive(true);
        // Counts 10 down to 1 turn the text red and enable the sound; at 0 the sound is disabled
        // again.
        if (RoundCount >= 1 && RoundCount <= 10)
        {
            if (Dio != null) Dio.enabled = true;
            if (CountTxt != null) CountTxt.color = Color.red;
        }
        else if (Dio != null) Dio.enabled = false;
    }
}
