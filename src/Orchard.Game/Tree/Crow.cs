namespace Orchard.Game;

public class Crow : Behaviour
{
    public float FlySpeed = 2;
    public float LoopDelay;
    public AudioClip Explosion;
    public AudioClip Bird;
    public Config Con;
}
