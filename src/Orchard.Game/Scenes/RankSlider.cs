namespace Orchard.Game;

public class RankSlider : Behaviour
{
    public Slider sliderBar;
    public Text loadingText;
    public int HighScore;
}
