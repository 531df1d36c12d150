namespace Orchard.Game;

public class ScalableCamera : Behaviour
{
}
