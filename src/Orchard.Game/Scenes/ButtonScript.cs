namespace Orchard.Game;

public class ButtonScript : Behaviour
{
    public static string ButtonNameString;
    private Animator Anim;

    protected override void Start()
    {
        Anim = GetComponent<Animator>();
        Anim?.Play(Scenes.ActiveName == SceneNames.Spring ? "PurplePanel" : "RedGreenAnim");
    }

    public void ButtonName(Button btn)
    {
        ButtonNameString = btn.SceneObject.Name;
        if (ButtonNameString == "RedBtn") Anim?.Play("RedAnim");
        if (ButtonNameString == "GreenBtn") Anim?.Play("GreenAnim");
    }

    public void PurpleClick() => Anim?.Play("PurpleClick");
}
