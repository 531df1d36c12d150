namespace Orchard.Game;

public class StartUp : Behaviour
{
    public Text loadingText;
    public Slider sliderBar;
    public Text textBestScore;
    public Text lastscoreTxt;
    public SceneObject TreasurePanel;

    public void PlayGame() { }
    public void CloseGame() { }
    public void SpringFunc() { }
    public void SummerFunc() { }
    public void AutumnFunc() { }
    public void WinterFunc() { }
    public void EndLessFunc() { }
    public void FinalFunc() { }
    public void BestAnimFunc() { }
}
