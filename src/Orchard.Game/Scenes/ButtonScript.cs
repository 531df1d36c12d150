namespace Orchard.Game;

public class ButtonScript : Behaviour
{
    public static string ButtonNameString;

    public void ButtonName(Button btn) { }
    public void PurpleClick() { }
}
