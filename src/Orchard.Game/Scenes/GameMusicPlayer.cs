namespace Orchard.Game;

public class GameMusicPlayer : Behaviour
{
    private static GameMusicPlayer instance;

    public static GameMusicPlayer Instance => instance;

    protected override void Awake()
    {
        if (IsKept(instance) && instance != this)
        {
            // The music already plays from an earlier scene; this copy would restart it.
            SceneObject.Destroy(gameObject);
            return;
        }
        instance = this;
        SceneObject.KeepAcrossLoads(gameObject);
    }

    // Live means kept by this run: a player left over from an earlier run (a finished host) counts as gone.
    private static bool IsKept(GameMusicPlayer player)
    {
        if (player == null || !player.IsAlive) return false;
        var root = player.SceneObject;
        while (root.Parent != null) root = root.Parent;
        var kept = Runtime.Current.Scenes.Kept;
        for (var i = 0; i < kept.Count; i++)
            if (kept[i] == root) return true;
        return false;
    }
}
