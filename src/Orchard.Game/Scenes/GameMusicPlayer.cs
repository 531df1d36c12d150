namespace Orchard.Game;

public class GameMusicPlayer : Behaviour
{
    private static GameMusicPlayer instance;

    public static GameMusicPlayer Instance => instance;
}
