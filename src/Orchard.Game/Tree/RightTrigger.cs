/*
 * Destroys whatever enters this trigger, whatever its tag or name.
 */
namespace Orchard.Game;

public class RightTrigger : Behaviour
{
    protected override void OnTriggerEnter2D(Collider2D other) => SceneObject.Destroy(other.SceneObject);
}
