namespace Orchard.Game;

public class RedGreenScript : Behaviour
{
    public int Line = 2;

    public void GreenTouch() { }
    public void GreenGuide() { }
    public void RedTouch() { }
    public void RedGuide() { }
}
