namespace Orchard.Game;

public class Sort50Mesh : Behaviour
{
}
