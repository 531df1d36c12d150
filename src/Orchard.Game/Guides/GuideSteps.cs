namespace Orchard.Game;

/// <summary>Step panels of a guide: the guide panel is child 6 of the guide's object, its children are the steps.</summary>
public static class GuideSteps
{
    public const int PanelIndex = 6;

    /// <summary>Value of a guide flag in the store while the guide has not been completed.</summary>
    public const int NotDone = 2;

    public const int Done = 1;

    public static SceneObject PanelOf(Behaviour guide) => guide.SceneObject.GetChild(PanelIndex);

    public static void Swap(SceneObject guidePanel, int hide, int show)
    {
        guidePanel?.GetChild(hide)?.SetActive(false);
        guidePanel?.GetChild(show)?.SetActive(true);
    }
}
