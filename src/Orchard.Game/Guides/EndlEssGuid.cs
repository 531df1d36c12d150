namespace Orchard.Game;

public class EndlEssGuid : Behaviour, IOpeningGuide
{
    private SceneObject FingerPanel;
    public int EndLine = 2;
    public bool intBool;

    // The level-driven steps belong to a guided match only; a finished guide must not come back at level 5.
    private bool guideStarted;
    private bool firstAnswered;

    protected override void Awake()
    {
        FingerPanel = GuideSteps.PanelOf(this);
        EndLine = Store.GetInt(SaveKeys.EndLine, GuideSteps.NotDone);
    }

    protected override void Start()
    {
        if (EndLine != GuideSteps.NotDone) return;
        Invoke(nameof(StarFunc), 1f);
        intBool = true;
        guideStarted = true;
    }

    /// <summary>From the start of a guided match until its first step is answered (the step shows after a second).</summary>
    public bool Waiting => guideStarted && !firstAnswered;

    protected override void Update()
    {
        if (!guideStarted) return;
        if (Config.lvlnow == 3 && intBool) FingerPanel?.SetActive(true);
        if (Config.lvlnow == 5 && !intBool)
        {
            Log.Info("2");
            FingerPanel?.SetActive(true);
            FingerPanel?.GetChild(2)?.SetActive(true);
        }
    }

    public void StarFunc() => FingerPanel?.SetActive(true);

    // Each step's button closes its step at whatever level the player gets to it: a step left unanswered until the
    // level moved on would otherwise stay up for the rest of the run with a button that does nothing.
    public void FirstFunc()
    {
        firstAnswered = true;
        GuideSteps.Swap(FingerPanel, 0, 1);
        FingerPanel?.SetActive(false);
    }

    public void SecondFunc()
    {
        if (Config.lvlnow < 3) return;
        FingerPanel?.SetActive(false);
        FingerPanel?.GetChild(1)?.SetActive(false);
        intBool = false;
    }

    public void ThirdFunc()
    {
        if (Config.lvlnow < 5 || intBool) return;
        GuideSteps.Swap(FingerPanel, 2, 3);
        intBool = true;
    }

    public void Final()
    {
        if (Config.lvlnow < 5 || !intBool) return;
        FingerPanel?.SetActive(false);
        Store.SetInt(SaveKeys.EndLine, GuideSteps.Done);
    }
}
