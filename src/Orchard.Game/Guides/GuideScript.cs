/*
 * Shows a one-panel guide at scene start until the store marks it done.
 */
namespace Orchard.Game;

public class GuideScript : Behaviour, IOpeningGuide
{
    private SceneObject ThisObject;
    public int guidance = 2;

    protected override void Awake()
    {
        ThisObject = GuideSteps.PanelOf(this);
        guidance = Store.GetInt(SaveKeys.guidance, GuideSteps.NotDone);
    }

    protected override void Start()
    {
        if (guidance == GuideSteps.NotDone) ThisObject?.SetActive(true);
    }

    public bool Waiting => guidance == GuideSteps.NotDone && ThisObject != null && ThisObject.activeSelf;

    public void DisableGuide()
    {
        // Waiting turns false through the hidden panel, since the guidance field keeps its old
        // value until the next Awake reads the store.
        ThisObject?.SetActive(false);
        Store.SetInt(SaveKeys.guidance, GuideSteps.Done);
    }
}
