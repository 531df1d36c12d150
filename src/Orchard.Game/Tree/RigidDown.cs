namespace Orchard.Game;

public class RigidDown : Behaviour
{
    public float velocity = 0.41f;
}
