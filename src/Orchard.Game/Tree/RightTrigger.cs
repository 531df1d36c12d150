namespace Orchard.Game;

public class RightTrigger : Behaviour
{
}
