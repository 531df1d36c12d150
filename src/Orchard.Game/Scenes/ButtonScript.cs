namespace Orchard.Game;

public class ButtonScript : Behaviour
{
    public static string ButtonNameString;
    private Animator Anim;

    protected override void Start()
    {
        Anim = GetComponent<Animator>();
        Anim?.Play(Scenes.ActiveName == SceneNames.Spring ? AnimationNames.PurplePanel : AnimationNames.RedGreenAnim);
        // A colour chosen in an earlier match is still in force here, so the panel shows it as chosen.
        if (Scenes.ActiveName == SceneNames.Spring) return;
        if (ButtonNameString == ObjectNames.RedBtn) Anim?.Play(AnimationNames.RedAnim);
        if (ButtonNameString == ObjectNames.GreenBtn) Anim?.Play(AnimationNames.GreenAnim);
    }

    public void ButtonName(Button btn)
    {
        ButtonNameString = btn.SceneObject.Name;
        if (ButtonNameString == ObjectNames.RedBtn) Anim?.Play(AnimationNames.RedAnim);
        if (ButtonNameString == ObjectNames.GreenBtn) Anim?.Play(AnimationNames.GreenAnim);
    }

    public void PurpleClick() => Anim?.Play(AnimationNames.PurpleClick);
}
