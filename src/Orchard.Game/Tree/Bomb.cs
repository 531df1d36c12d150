namespace Orchard.Game;

public class Bomb : Behaviour
{
    public float timeLeft = 10;
    public float radius = 5;
    public float rotationSpeed = 10;
    public AudioSource BombTimerSong;

    public void Explo() { }
}
