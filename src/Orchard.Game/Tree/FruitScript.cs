/*
 * Plays the object's own sound, if it has one, when the basket or a clone of it touches it.
 */
namespace Orchard.Game;

public class FruitScript : Behaviour
{
    private AudioSource Ding;

    protected override void Start() => Ding = GetComponent<AudioSource>();

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        var name = other.SceneObject.Name;
        if (name == ObjectNames.Basket || name == ObjectNames.BasketClone) Ding?.Play();
    }
}
