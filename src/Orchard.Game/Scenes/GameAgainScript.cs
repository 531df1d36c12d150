namespace Orchard.Game;

public class GameAgainScript : Behaviour
{
    public Text textBestScore;
    public Text textLastScore;

    public void InstaFunc() { }
}
