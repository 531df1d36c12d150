namespace Orchard.Game;

public class PauseScript : Behaviour
{
    public SceneObject PausePanel;
    public AudioSource audio;

    public void PauseFunction() { }
    public void ResumeFunction() { }
    public void ResumeOnPause() { }
    public void RestartGame() { }
    public void BackToMenu() { }
    public void NextSeason() { }
    public void InstaFunc() { }
    public void PressedRateButton() { }
}
