namespace Orchard.Game;

public class WinterGuid : Behaviour, IOpeningGuide
{
    private SceneObject FingerPanel;
    public int WinterLine = 2;
    public bool Bool = true;

    protected override void Awake()
    {
        FingerPanel = GuideSteps.PanelOf(this);
        WinterLine = Store.GetInt(SaveKeys.WinterLine, GuideSteps.NotDone);
    }

    protected override void Start()
    {
        if (WinterLine == GuideSteps.NotDone) FingerPanel?.SetActive(true);
    }

    public bool Waiting => WinterLine == GuideSteps.NotDone && FingerPanel != null && FingerPanel.activeSelf;

    public void TouchRedFunc()
    {
        if (!Bool) return;
        GuideSteps.Swap(FingerPanel, 0, 1);
        Bool = false;
    }

    // A green touch before the red step only marks the guide seen; the panel closes after the red step.
    public void TouchGreenFunc()
    {
        if (!Bool) FingerPanel?.SetActive(false);
        Store.SetInt(SaveKeys.WinterLine, GuideSteps.Done);
    }
}
