namespace Orchard.Game;

public class LoadingBarScript : Behaviour
{
    public string LoadingName = "First";
    public Text loadingText;
    public Slider sliderBar;

    public void SceneLoading(string LoadingSceneName) { }
    public void SceneLoading() { }
}
