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
        OnResume = PausePanels.Find(PausePanels.FocusResume)?.GetComponentInChildren<Button>(includeInactive: true);
        Pausebtn = GetComponent<Button>();
        resumeBtn = PausePanel?.GetChild(PausePanels.MenuResume)?.GetComponent<Button>();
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
        PausePanels.Find(PausePanels.Offer)?.SetActive(false);
    }

    public void ResumeOnPause()
    {
        audio?.Play();
        // A pause menu opened meanwhile (the back key) keeps the game stopped until its own resume button.
        var menu = PausePanels.Find(PausePanels.PauseMenu);
        Time.timeScale = menu != null && menu.activeSelf ? 0 : 1;
        PausePanels.Find(PausePanels.FocusResume)?.SetActive(false);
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
        if (!hasFocus) HoldForResume();
    }

    /// <summary>Stops a running match behind the tap-to-continue panel; a paused or finished match is left as it is.</summary>
    public static void HoldForResume()
    {
        if (!MatchRunning()) return;
        Time.timeScale = 0;
        PausePanels.Find(PausePanels.FocusResume)?.SetActive(true);
    }

    /// <summary>
    /// True while the match runs with nothing over it: time not stopped, fruit left, and no menu, end-of-match panel,
    /// prize or season-clear panel up.
    /// </summary>
    public static bool MatchRunning()
    {
        if (Time.timeScale == 0 || !HealthFruits.Health) return false;
        var canvas = SceneObject.Find(ObjectNames.PauseCanvas);
        if (canvas == null) return false;
        for (var i = 0; i < canvas.ChildCount; i++)
            if (i != PausePanels.ConnectionError && canvas.GetChild(i).activeSelf) return false;
        return !Shown(ClearPanels.Season()) && !Shown(ClearPanels.Treasure());
    }

    private static bool Shown(SceneObject panel) => panel != null && panel.activeInHierarchy;
}
