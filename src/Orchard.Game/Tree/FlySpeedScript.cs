namespace Orchard.Game;

public class FlySpeedScript : Behaviour
{
    public float FlySpeed = 2;
}
