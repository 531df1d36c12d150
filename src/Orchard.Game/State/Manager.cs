namespace Orchard.Game;

public class Manager : Behaviour
{
    public static Manager _instance;

    public SceneObject Wind;
    public SceneObject bombPrefab;
    public SceneObject crowPrefab;
    public SceneObject BasketPrefab;
    public SceneObject AnarPrefab;
    public SceneObject GoldApplePrefab;
    public SceneObject StarPrefab;

    public static Manager Instance => _instance;

    protected override void Awake()
    {
        // The registry of an unloaded scene is dead and counts as empty.
        if (_instance == null || _instance.SceneObject == null || !_instance.SceneObject.IsLive) _instance = this;
    }
}
