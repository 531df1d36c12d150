namespace Orchard.Game;

public class AutoAdjust : Behaviour
{
}
