namespace Orchard.Game;

public class PauseScript : Behaviour
{
    private Button Pausebtn;
    public SceneObject PausePanel;
    private Button resumeBtn;
    private Button OnResume;
    public AudioSource audio;

    protected override void Start()
    {
        // The focus-resume panel is hidden during play, so its button is searched among inactive objects too.
        OnResume = PauseCanvasChild(7)?.GetComponentInChildren<Button>(includeInactive: true);
        Pausebtn = GetComponent<Button>();
        resumeBtn = PausePanel?.GetChild(0)?.GetComponent<Button>();
        audio = GetComponent<AudioSource>();
        OnResume?.onClick.AddListener(ResumeOnPause);
        Pausebtn?.onClick.AddListener(PauseFunction);
        resumeBtn?.onClick.AddListener(ResumeFunction);
    }

    public void PauseFunction()
    {
        audio?.Play();
        Time.timeScale = 0;
        PausePanel?.SetActive(true);
    }

    public void ResumeFunction()
    {
        audio?.Play();
        PausePanel?.SetActive(false);
        Time.timeScale = 1;
        PauseCanvasChild(4)?.SetActive(false);
    }

    public void ResumeOnPause()
    {
        audio?.Play();
        Time.timeScale = 1;
        PauseCanvasChild(7)?.SetActive(false);
    }

    public void RestartGame()
    {
        Basket.score = 0;
        Scenes.LoadScene(Scenes.ActiveName);
        Time.timeScale = 1;
    }

    public void BackToMenu()
    {
        Time.timeScale = 1;
        Basket.score = 0;
        Scenes.LoadScene(SceneNames.First);
    }

    public void NextSeason()
    {
        var next = NextSeasonOf(Scenes.ActiveName);
        if (next == null) return;
        Basket.score = 0;
        Scenes.LoadScene(next);
        Time.timeScale = 1;
    }

    /// <summary>The scene that follows a season; none after the endless scene.</summary>
    public static string NextSeasonOf(string scene) => scene switch
    {
        SceneNames.Spring => SceneNames.Summer,
        SceneNames.Summer => SceneNames.Autumn,
        SceneNames.Autumn => SceneNames.Winter,
        SceneNames.Winter => SceneNames.First,
        _ => null,
    };

    public void InstaFunc()
    {
        audio?.Play();
        App.OpenURL(App.Links.SocialLink);
    }

    public void PressedRateButton() => App.OpenURL(App.Links.StoreLink);

    // Leaving the app mid-match stops time; coming back waits for the player's tap on the resume panel.
    protected override void OnApplicationFocus(bool hasFocus)
    {
        if (hasFocus || Time.timeScale == 0) return;
        Time.timeScale = 0;
        PauseCanvasChild(7)?.SetActive(true);
    }

    internal static SceneObject PauseCanvasChild(int index) => SceneObject.Find("PauseCanvas")?.GetChild(index);
}
