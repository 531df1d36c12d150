namespace Orchard.Game;

public class BackScript : Behaviour
{
}
