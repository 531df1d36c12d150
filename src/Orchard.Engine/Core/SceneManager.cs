namespace Orchard.Engine.Core;

/// <summary>
/// Scenes by name: the builders content registers, the active scene, immediate and background loads (both
/// switch at the start of a frame, never during a step) and the objects kept across loads. A background load
/// builds its scene and prepares what it shows on a worker while the old scene plays on; only the activation
/// (creation steps) runs on the main thread.
/// </summary>
public sealed class SceneManager
{
    private readonly Dictionary<string, Action<Scene>> _builders = new(StringComparer.Ordinal);
    private readonly List<SceneObject> _kept = new();
    private readonly List<AsyncLoad> _asyncLoads = new();
    private string _pendingImmediate;

    /// <summary>
    /// Seconds of real time every background load is made to take, its work waited for then if it is not done:
    /// a host that must repeat itself frame for frame (headless) sets it. 0, in a window: a load takes as long
    /// as its work.
    /// </summary>
    public float FixedLoadSeconds { get; set; }

    /// <summary>
    /// When set, has the last word on whether a background load (by its place among those under way) activates
    /// this frame, given whether it is ready by itself; its work is waited for then if need be. A recording notes
    /// the frames its loads activated in, and its replay activates them in those frames, however long the work
    /// takes there.
    /// </summary>
    public Func<int, bool, bool> ActivatesNow { get; set; }

    /// <summary>
    /// Work run on a background load's worker once its scene is built and before it activates (making the
    /// assets it will use, preparing its textures), in the order added. The bar moves on as each is done.
    /// </summary>
    public event Action<Scene> Preparing;

    /// <summary>
    /// Raised on a background load's worker, with the scene's name, as its build begins: work that needs only the
    /// name (painting what the scene is known to show) can start beside the build instead of after it.
    /// </summary>
    public event Action<string> Building;

    public Scene ActiveScene { get; private set; }

    internal readonly List<Rendering.ParticleSystem> ActiveParticles = new();
    internal readonly List<Animation.Animator> ActiveAnimators = new();
    internal readonly List<Audio.AudioSource> ActiveAudio = new();

    public IReadOnlyList<SceneObject> Kept => _kept;

    /// <summary>Raised after a new scene became active.</summary>
    public event Action<Scene> SceneActivated;

    public void Register(string name, Action<Scene> builder) => _builders[name] = builder;

    public bool Has(string name) => _builders.ContainsKey(name);

    public IEnumerable<string> Names => _builders.Keys;

    /// <summary>Loads the scene at the start of the next frame; the calling step still sees the old scene.</summary>
    public void LoadScene(string name)
    {
        if (!CheckName(name)) return;
        _pendingImmediate = name;
    }

    /// <summary>Starts a background load; the new scene becomes active once it completes.</summary>
    public AsyncLoad LoadSceneAsync(string name)
    {
        var op = new AsyncLoad(name);
        if (!CheckName(name))
        {
            op.isDone = true;
            op.progress = 1;
            return op;
        }
        _asyncLoads.Add(op);
        var preparing = Preparing?.GetInvocationList();
        var building = Building;
        op.Work = Task.Run(() =>
        {
            building?.Invoke(name);
            return BuildAndPrepare(op, preparing);
        });
        return op;
    }

    private Scene BuildAndPrepare(AsyncLoad op, Delegate[] preparing)
    {
        var stages = 1 + (preparing?.Length ?? 0);
        var scene = Build(op.SceneName);
        op.WorkDone = 1f / stages;
        if (preparing != null)
            for (var i = 0; i < preparing.Length; i++)
            {
                ((Action<Scene>)preparing[i])(scene);
                op.WorkDone = (i + 2f) / stages;
            }
        return scene;
    }

    private bool CheckName(string name)
    {
        if (name != null && _builders.ContainsKey(name)) return true;
        Runtime.Current.Log.Error($"no scene named \"{name}\" in this build");
        return false;
    }

    public bool IsLoading => _pendingImmediate != null || _asyncLoads.Count > 0;

    /// <summary>Frame step 1: apply a pending switch, advance background loads.</summary>
    internal void BeginFrame(float realDt)
    {
        if (_pendingImmediate != null)
        {
            var name = _pendingImmediate;
            _pendingImmediate = null;
            Activate(name);
            return;
        }
        if (_asyncLoads.Count == 0) return;
        AsyncLoad completed = null;
        for (var i = 0; i < _asyncLoads.Count; i++)
        {
            var op = _asyncLoads[i];
            op.Elapsed += realDt;
            op.FramesSeen++;
            bool ready;
            if (FixedLoadSeconds > 0)
            {
                op.progress = MathF.Min(0.9f, 0.9f * op.Elapsed / FixedLoadSeconds);
                ready = op.Elapsed >= FixedLoadSeconds;
            }
            else
            {
                op.progress = 0.9f * op.WorkDone;
                ready = op.Work.IsCompleted;
            }
            // Never in the frame right after the start: the scene that asked is drawn at least once (the boot
            // screen shows, its loader gets its first frame).
            ready &= op.FramesSeen >= 2;
            if (completed == null && (ActivatesNow?.Invoke(i, ready) ?? ready)) completed = op;
        }
        if (completed == null) return;
        // Single mode: the first load to complete replaces everything, later ones still load after it.
        _asyncLoads.Remove(completed);
        completed.progress = 1;
        completed.isDone = true;
        Scene built;
        try
        {
            built = completed.Work.GetAwaiter().GetResult();
        }
        catch (Exception e)
        {
            // The old scene plays on; a scene that cannot be built is a fault to report, not a reason to stop.
            Runtime.Current.Log.Error($"scene \"{completed.SceneName}\" could not be built: {e.GetType().Name}: {e.Message}");
            return;
        }
        Activate(built);
    }

    /// <summary>Builds and activates a scene now (hosts use it for the first scene).</summary>
    public void Activate(string name) => Activate(Build(name));

    // Builders make a tree of objects that is not live yet: any thread may run them.
    private Scene Build(string name)
    {
        var scene = new Scene(name);
        _builders[name](scene);
        return scene;
    }

    private void Activate(Scene scene)
    {
        var ctx = Runtime.Current;
        var old = ActiveScene;
        if (old != null)
        {
            for (var i = 0; i < old.Roots.Count; i++) old.Roots[i].MarkDead();
            old.IsLoaded = false;
            ctx.Lifecycle.SceneUnloaded(old);
            old.Physics.Dispose();
        }
        ActiveScene = scene;
        scene.IsLoaded = true;
        ctx.Lifecycle.SceneLoaded(scene);
        SceneActivated?.Invoke(scene);
    }

    internal void Keep(SceneObject obj)
    {
        while (obj.Parent != null) obj = obj.Parent;
        if (_kept.Contains(obj)) return;
        obj.Scene?.RemoveRoot(obj);
        _kept.Add(obj);
        obj.SetSceneRecursive(KeptScene);
    }

    /// <summary>The pseudo-scene that holds kept objects; always loaded.</summary>
    internal Scene KeptScene { get; } = new("DontDestroyOnLoad") { IsLoaded = true };

    internal void ForgetKept(SceneObject obj) => _kept.Remove(obj);

    public SceneObject FindByName(string name)
    {
        var s = ActiveScene;
        if (s != null)
            for (var i = 0; i < s.Roots.Count; i++)
            {
                var f = FindByName(s.Roots[i], name);
                if (f != null) return f;
            }
        for (var i = 0; i < _kept.Count; i++)
        {
            var f = FindByName(_kept[i], name);
            if (f != null) return f;
        }
        return null;
    }

    public SceneObject FindByTag(string tag)
    {
        var s = ActiveScene;
        if (s != null)
            for (var i = 0; i < s.Roots.Count; i++)
            {
                var f = FindByTag(s.Roots[i], tag);
                if (f != null) return f;
            }
        for (var i = 0; i < _kept.Count; i++)
        {
            var f = FindByTag(_kept[i], tag);
            if (f != null) return f;
        }
        return null;
    }

    private static SceneObject FindByName(SceneObject o, string name)
    {
        if (!o.IsAlive) return null;
        if (string.Equals(o.Name, name, StringComparison.Ordinal)) return o;
        for (var i = 0; i < o.ChildCount; i++)
        {
            var f = FindByName(o.Children[i], name);
            if (f != null) return f;
        }
        return null;
    }

    private static SceneObject FindByTag(SceneObject o, string tag)
    {
        if (!o.IsAlive) return null;
        if (string.Equals(o.Tag, tag, StringComparison.Ordinal)) return o;
        for (var i = 0; i < o.ChildCount; i++)
        {
            var f = FindByTag(o.Children[i], tag);
            if (f != null) return f;
        }
        return null;
    }
}
