/*
 * Finds by reflection which step methods a behaviour type overrides and caches them per type as
 * flags, which the Behaviour constructor reads through For.
 */
using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Orchard.Engine.Core;

/// <summary>Which steps a behaviour type overrides, found once per type so loops visit only those that have them.</summary>
[Flags]
public enum BehaviourSteps
{
    /// <summary>
    /// Compute looks methods up by these names, so each must match its method on Behaviour exactly,
    /// and each value needs its own bit.
    /// </summary>
    None = 0,
    Awake = 1,
    OnEnable = 2,
    OnDisable = 4,
    Start = 8,
    Update = 16,
    FixedUpdate = 32,
    OnTriggerEnter2D = 64,
    OnApplicationFocus = 128,
    OnDestroy = 256,
}

internal static class BehaviourStepCache
{
    private static readonly ConcurrentDictionary<Type, BehaviourSteps> Cache = new();

    /// <summary>
    /// Threads racing on a new type may both compute it; the results are equal and one is kept.
    /// </summary>
    public static BehaviourSteps For([DynamicallyAccessedMembers(StepMethods)] Type type) =>
        Cache.TryGetValue(type, out var steps) ? steps : Cache.GetOrAdd(type, Compute(type));

    private const DynamicallyAccessedMemberTypes StepMethods =
        DynamicallyAccessedMemberTypes.PublicMethods | DynamicallyAccessedMemberTypes.NonPublicMethods;

    private static BehaviourSteps Compute([DynamicallyAccessedMembers(StepMethods)] Type type)
    {
        var steps = BehaviourSteps.None;
        foreach (BehaviourSteps step in Enum.GetValues<BehaviourSteps>())
        {
            if (step == BehaviourSteps.None) continue;
            var m = type.GetMethod(step.ToString(), BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic);
            // An override inherited from an intermediate base class counts too; overriding just
            // Start and Update gives 8 | 16 = 24.
            if (m != null && m.DeclaringType != typeof(Behaviour)) steps |= step;
        }
        return steps;
    }
}
