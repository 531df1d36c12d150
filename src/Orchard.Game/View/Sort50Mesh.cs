/*
 * Puts the object's mesh, if it has one, on the NewScene sorting layer at start.
 */
namespace Orchard.Game;

public class Sort50Mesh : Behaviour
{
    protected override void Start()
    {
        var mesh = GetComponent<MeshRenderer>();
        if (mesh != null) mesh.sortingLayerName = SortingLayerNames.NewScene;
    }
}
