namespace Orchard.Game;

public class RankSlider : Behaviour
{
    public Slider sliderBar;
    public Text loadingText;
    public int HighScore;

    // The text is rebuilt only when the score or the target changes.
    private float shownScore;
    private int shownTarget;
    private string shownText;

    // The score text holds the score however the match goes on; the copy in Basket.score reads 0 from a new
    // basket's start until its next catch, which left the bar at 0 at the end of a match.
    private TextMesh rankText;
    private string parsedText;
    private int parsedScore;

    protected override void Start() => rankText = SceneObject.Find(ObjectNames.Rank)?.GetComponent<TextMesh>();

    protected override void Update()
    {
        float s = Score();
        if (sliderBar != null) sliderBar.value = s / HighScore;
        if (shownText == null || s != shownScore || HighScore != shownTarget)
        {
            shownText = Numbers.Float(s) + " / " + Numbers.Int(HighScore);
            shownScore = s;
            shownTarget = HighScore;
        }
        if (loadingText != null) loadingText.text = shownText;
    }

    private int Score()
    {
        if (rankText == null) return Basket.score;
        if (!ReferenceEquals(rankText.text, parsedText))
        {
            parsedText = rankText.text;
            parsedScore = Numbers.ParseInt(parsedText);
        }
        return parsedScore;
    }
}
