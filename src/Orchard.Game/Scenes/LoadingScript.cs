namespace Orchard.Game;

public class LoadingScript : Behaviour
{
    public Slider sliderBar;
    public Text loadingText;

    public void FirstFunc() { }
}
