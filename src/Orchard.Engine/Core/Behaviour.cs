using System.Collections;
using System.Diagnostics.CodeAnalysis;

namespace Orchard.Engine.Core;

/// <summary>
/// The base of every game class. Steps run only while the object is live, active in the hierarchy and the
/// behaviour is enabled: creation (<see cref="Awake"/>), enable, disable, first frame (<see cref="Start"/>),
/// per frame, per physics step, trigger contact and focus change.
/// </summary>
// Steps, timed calls and animation events are found by name, and a copy is made through the constructor with the
// public fields carried over: a trimmed game keeps all of those on every behaviour.
[DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicMethods | DynamicallyAccessedMemberTypes.NonPublicMethods
    | DynamicallyAccessedMemberTypes.PublicFields | DynamicallyAccessedMemberTypes.PublicParameterlessConstructor
    | DynamicallyAccessedMemberTypes.NonPublicConstructors)]
public abstract class Behaviour : Component
{
    private bool _enabled = true;

    internal bool Awoken;
    internal bool Started;
    internal bool Registered;
    internal bool PendingStart;
    internal BehaviourSteps Steps;

    protected Behaviour() => Steps = BehaviourStepCache.For(GetType());

    public bool enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (IsLive && SceneObject.activeInHierarchy && Awoken) Runtime.Current.Lifecycle.EnabledChanged(this, value);
        }
    }

    public SceneObject gameObject => SceneObject;

    internal bool IsLive => SceneObject != null && SceneObject.IsLive;

    public bool isActiveAndEnabled => _enabled && SceneObject != null && SceneObject.activeInHierarchy && SceneObject.IsLive;

    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void OnDisable() { }
    protected virtual void Start() { }
    protected virtual void Update() { }
    protected virtual void FixedUpdate() { }
    protected virtual void OnTriggerEnter2D(Physics.Collider2D other) { }
    protected virtual void OnApplicationFocus(bool hasFocus) { }
    protected virtual void OnDestroy() { }

    internal void RunAwake() => Awake();
    internal void RunOnEnable() => OnEnable();
    internal void RunOnDisable() => OnDisable();
    internal void RunStart() => Start();
    internal void RunUpdate() => Update();
    internal void RunFixedUpdate() => FixedUpdate();
    internal void RunTrigger(Physics.Collider2D other) => OnTriggerEnter2D(other);
    internal void RunFocus(bool focus) => OnApplicationFocus(focus);
    internal void RunOnDestroy() => OnDestroy();

    /// <summary>Starts a sequence; its first part runs before this call returns.</summary>
    public Sequence StartCoroutine(IEnumerator routine) => Runtime.Current.Scheduler.Start(this, routine);

    /// <summary>Starts the sequence returned by the method of that name on this behaviour.</summary>
    public Sequence StartCoroutine(string methodName) => Runtime.Current.Scheduler.Start(this, methodName);

    public void StopAllCoroutines() => Runtime.Current.Scheduler.StopAll(this);

    /// <summary>Calls the method of that name once, <paramref name="seconds"/> of game time from now.</summary>
    public void Invoke(string methodName, float seconds) => Runtime.Current.Scheduler.Invoke(this, methodName, seconds);

    public void CancelInvoke() => Runtime.Current.Scheduler.CancelInvokes(this);

    internal override Component CloneFor(SceneObject target) => BehaviourCloner.Clone(this);

    internal override void Remap(CloneMap map) => BehaviourCloner.Remap(this, map);
}
