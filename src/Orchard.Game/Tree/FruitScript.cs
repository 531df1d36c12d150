namespace Orchard.Game;

public class FruitScript : Behaviour
{
}
