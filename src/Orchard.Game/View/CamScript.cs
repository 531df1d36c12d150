namespace Orchard.Game;

public class CamScript : Behaviour
{
}
