/*
 * Puts the object's mesh on the NewScene sorting layer at start, as Sort50Mesh does.
 */
namespace Orchard.Game;

public class TextMeshScript : Behaviour
{
    protected override void Start()
    {
        var mesh = GetComponent<MeshRenderer>();
        if (mesh != null) mesh.sortingLayerName = SortingLayerNames.NewScene;
    }
}
