namespace Orchard.Game;

/// <summary>The four-step guide of the colour buttons: green, green, red, then done.</summary>
public abstract class ColourStepGuide : Behaviour, IOpeningGuide
{
    protected SceneObject FingerPanel;

    /// <summary>The store key of this guide's flag.</summary>
    protected abstract string FlagKey { get; }

    /// <summary>The public flag field, read from the store at creation.</summary>
    protected abstract int Flag { get; set; }

    protected override void Awake()
    {
        FingerPanel = GuideSteps.PanelOf(this);
        Flag = Store.GetInt(FlagKey, GuideSteps.NotDone);
    }

    protected override void Start()
    {
        if (Flag == GuideSteps.NotDone) FingerPanel?.SetActive(true);
    }

    public bool Waiting => Flag == GuideSteps.NotDone && FingerPanel != null && FingerPanel.activeSelf;

    public void GreenTouch() => GuideSteps.Swap(FingerPanel, 0, 1);

    public void GreenGuide() => GuideSteps.Swap(FingerPanel, 1, 2);

    public void RedTouch() => GuideSteps.Swap(FingerPanel, 2, 3);

    public void RedGuide()
    {
        Store.SetInt(FlagKey, GuideSteps.Done);
        FingerPanel?.SetActive(false);
    }
}
