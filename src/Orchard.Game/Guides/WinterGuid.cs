namespace Orchard.Game;

public class WinterGuid : Behaviour
{
    public int WinterLine = 2;
    public bool Bool = true;

    public void TouchRedFunc() { }
    public void TouchGreenFunc() { }
}
