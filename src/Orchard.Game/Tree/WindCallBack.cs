namespace Orchard.Game;

public class WindCallBack : Behaviour
{
    // Whatever the wind blows in here goes back over the field, still moving as it was.
    protected override void OnTriggerEnter2D(Collider2D other)
    {
        other.SceneObject.Transform.position = new Vector3(2, 0.2f, 0);
    }
}
