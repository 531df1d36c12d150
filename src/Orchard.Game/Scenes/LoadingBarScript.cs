/*
 * Starts scene loads as coroutines that pass the slider and text to LoadingSequence.Run, using
 * LoadingName when the caller gives no scene.
 */
using System.Collections;

namespace Orchard.Game;

public class LoadingBarScript : Behaviour
{
    public string LoadingName = SceneNames.First;
    public Text loadingText;
    public Slider sliderBar;

    public void SceneLoading(string LoadingSceneName) => StartCoroutine(LoadNewScene(LoadingSceneName));

    public void SceneLoading() => StartCoroutine(LoadNewScene(LoadingName));

    public IEnumerator LoadNewScene(string sceneName) => LoadingSequence.Run(sceneName, sliderBar, loadingText);
}
