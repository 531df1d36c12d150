namespace Orchard.Game;

public class SortMesh : Behaviour
{
    public string SortName = "Crow";
}
