/*
 * Keeps clips by name and an ordered list of parameter rules, both filled through chained calls; a
 * lookup only returns a state's name or clip and records no current state.
 */
namespace Orchard.Engine.Animation;

/// <summary>States by name and boolean parameters whose values switch states.</summary>
public sealed class AnimatorController
{
    private readonly Dictionary<string, AnimationClip> _states = new(StringComparer.Ordinal);
    private readonly List<(string parameter, bool value, string state)> _transitions = new();

    public string DefaultState { get; set; }

    public AnimatorController State(AnimationClip clip, bool isDefault = false)
    {
        // A second clip with the same name replaces the first.
        _states[clip.Name] = clip;
        // The first clip added is the default until a later one passes isDefault: "idle", then
        // "run" with the flag, leaves "run".
        if (isDefault || DefaultState == null) DefaultState = clip.Name;
        return this;
    }

    /// <summary>When <paramref name="parameter"/> becomes <paramref name="value"/>, go to <paramref name="state"/>.</summary>
    public AnimatorController When(string parameter, bool value, string state)
    {
        _transitions.Add((parameter, value, state));
        return this;
    }

    public AnimationClip Get(string state) => state != null && _states.TryGetValue(state, out var c) ? c : null;

    public bool HasState(string state) => state != null && _states.ContainsKey(state);

    /// <summary>
    /// Scans rules in the order they were added, so the earliest match wins; null means no rule
    /// fits this parameter and value.
    /// </summary>
    internal string TargetFor(string parameter, bool value)
    {
        for (var i = 0; i < _transitions.Count; i++)
        {
            var t = _transitions[i];
            if (t.value == value && string.Equals(t.parameter, parameter, StringComparison.Ordinal)) return t.state;
        }
        return null;
    }
}
