/*
 * Records the lifecycle calls a behaviour receives, so tests can check their order and number. All
 * probes write to one static journal, told apart by Label, while counters and touched names belong
 * to each instance.
 */
using Orchard.Engine.Core;
using Orchard.Engine.Physics;

namespace Orchard.Tests.Engine;

/// <summary>A behaviour that writes every step it gets into a shared journal.</summary>
public sealed class Probe : Behaviour
{
    /// <summary>
    /// Shared by all instances; EngineFixture.Host empties it for each new host.
    /// </summary>
    public static readonly List<string> Journal = new();
    public string Label = "p";
    public int Updates;
    public int FixedUpdates;
    public readonly List<string> Touched = new();

    protected override void Awake() => Journal.Add($"{Label}.Awake");
    protected override void OnEnable() => Journal.Add($"{Label}.OnEnable");
    protected override void OnDisable() => Journal.Add($"{Label}.OnDisable");
    protected override void Start() => Journal.Add($"{Label}.Start");
    protected override void Update()
    {
        // Only the first call is journalled, which is enough to check order and keeps long runs
        // short; the counter goes on counting.
        if (Updates++ == 0) Journal.Add($"{Label}.Update");
    }
    protected override void FixedUpdate()
    {
        if (FixedUpdates++ == 0) Journal.Add($"{Label}.FixedUpdate");
    }
    /// <summary>
    /// Adds a name for every enter event, so a repeated contact shows as a repeated name.
    /// </summary>
    protected override void OnTriggerEnter2D(Collider2D other) => Touched.Add(other.SceneObject.Name);
}
