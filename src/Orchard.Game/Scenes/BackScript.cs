/*
 * Handles the back key: it quits from the first scene, and elsewhere stops time and opens the
 * pause menu.
 */
using Orchard.Engine.Input;

namespace Orchard.Game;

public class BackScript : Behaviour
{
    protected override void Update()
    {
        if (!App.GetKeyDown(GameKeys.Back)) return;
        if (Scenes.ActiveName == SceneNames.First)
        {
            App.Quit();
            return;
        }
        Time.timeScale = 0;
        PausePanels.Find(PausePanels.PauseMenu)?.SetActive(true);
    }
}
