namespace Orchard.Game;

public class TextMeshScript : Behaviour
{
}
