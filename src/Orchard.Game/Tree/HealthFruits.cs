namespace Orchard.Game;

public class HealthFruits : Behaviour
{
    public static bool Health;
    public static float LeftProgress;

    public Slider sliderBar;
    public Text loadingText;
    public float MinValue;
    public float HighValue;
}
