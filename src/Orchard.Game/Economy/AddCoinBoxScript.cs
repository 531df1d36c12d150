namespace Orchard.Game;

public class AddCoinBoxScript : Behaviour
{
    public SceneObject addCoinBox;

    public void AddCoinBox(string str) { }
}
