namespace Orchard.Game;

public class EndlEssGuid : Behaviour
{
    public int EndLine = 2;
    public bool intBool;

    public void FirstFunc() { }
    public void SecondFunc() { }
    public void ThirdFunc() { }
    public void Final() { }
    public void StarFunc() { }
}
