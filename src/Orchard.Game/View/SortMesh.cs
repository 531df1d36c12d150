/*
 * Puts the object's mesh on the layer in SortName, which is read once, at start.
 */
namespace Orchard.Game;

public class SortMesh : Behaviour
{
    public string SortName = SortingLayerNames.Crow;

    protected override void Start()
    {
        var mesh = GetComponent<MeshRenderer>();
        if (mesh != null) mesh.sortingLayerName = SortName;
    }
}
