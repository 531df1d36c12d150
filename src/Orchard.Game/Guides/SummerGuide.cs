namespace Orchard.Game;

public class SummerGuide : Behaviour
{
    public int Pref = 2;

    public void GreenTouch() { }
    public void GreenGuide() { }
    public void RedTouch() { }
    public void RedGuide() { }
}
