namespace Orchard.Game;

public class TimeScript : Behaviour
{
    public float Counter = 50;
    public int RoundCount;
    public AudioSource Dio;
}
