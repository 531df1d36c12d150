/*
 * Opens or closes the coin box with a click sound, stopping game time while it is open; strings
 * other than "open" and "close" only play the sound.
 */
namespace Orchard.Game;

public class AddCoinBoxScript : Behaviour
{
    public SceneObject addCoinBox;
    private AudioSource Dio;

    public void AddCoinBox(string str)
    {
        Dio = SceneObject.Find(ObjectNames.AddCoin).GetComponent<AudioSource>();
        Dio.Play();
        if (str == "open")
        {
            addCoinBox.SetActive(true);
            Time.timeScale = 0;
        }
        if (str == "close")
        {
            addCoinBox.SetActive(false);
            Time.timeScale = 1;
        }
    }
}
