namespace Orchard.Game;

public class WindCallBack : Behaviour
{
}
