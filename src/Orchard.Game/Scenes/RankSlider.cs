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

    protected override void Update()
    {
        float s = Basket.score;
        if (sliderBar != null) sliderBar.value = s / HighScore;
        if (shownText == null || s != shownScore || HighScore != shownTarget)
        {
            shownText = Numbers.Float(s) + " / " + Numbers.Int(HighScore);
            shownScore = s;
            shownTarget = HighScore;
        }
        if (loadingText != null) loadingText.text = shownText;
    }
}
