namespace Orchard.Game;

public class WallTriggerDown : Behaviour
{
    public static int nowFruit;
}
