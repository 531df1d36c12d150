using System.Collections;

namespace Orchard.Game;

public class LoadingScript : Behaviour
{
    public Slider sliderBar;
    public Text loadingText;

    // The boot scene has nothing else to do: load the menu as soon as the loader exists.
    protected override void Awake() => FirstFunc();

    public void FirstFunc() => StartCoroutine(LoadNewScene(SceneNames.First));

    public IEnumerator LoadNewScene(string sceneName) => LoadingSequence.Run(sceneName, sliderBar, loadingText);
}
