namespace Orchard.Game;

public class GuideScript : Behaviour
{
    public int guidance = 2;

    public void DisableGuide() { }
}
