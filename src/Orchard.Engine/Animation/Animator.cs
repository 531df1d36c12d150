/*
 * Drives properties of a scene object and its descendants from keyframe tracks. Play picks a clip,
 * finds the object each track moves and writes the pose at time zero; Advance then moves the
 * clock, calls event methods on the object's behaviours, wraps a looping clip and writes the pose
 * again. SetBool reaches Play through the controller's target for a changed parameter. Becoming
 * active enters the animator in the scenes' ActiveAnimators list and, the first time, starts the
 * default state. _targets runs parallel to the current clip's tracks, so the two must change
 * together.
 */
using System.Numerics;
using Orchard.Engine.Core;
using Orchard.Engine.Rendering;

namespace Orchard.Engine.Animation;

/// <summary>
/// Plays named states of an <see cref="AnimatorController"/> in game time (or in real time, for panels that must
/// move while the game is paused); boolean parameters switch states.
/// </summary>
public sealed class Animator : Component
{
    private readonly Dictionary<string, bool> _bools = new(StringComparer.Ordinal);
    private AnimationClip _clip;
    private SceneObject[] _targets = Array.Empty<SceneObject>();
    private float _time;
    private bool _enabled = true;
    /// <summary>
    /// Set at the first activation and never cleared, so hiding and showing the object again keeps
    /// the current state and its time.
    /// </summary>
    private bool _live;

    public AnimatorController controller { get; set; }

    /// <summary>Advances in real time, so it plays while the game's time scale is 0 (menus, panels, notices).</summary>
    public bool unscaledTime { get; set; }

    public bool enabled
    {
        get => _enabled;
        set => _enabled = value;
    }

    public string CurrentState => _clip?.Name;

    /// <summary>Seconds into the current state.</summary>
    public float StateTime => _time;

    public bool IsInState(string state) => _clip != null && _clip.Name == state;

    /// <summary>Plays the state from its start. An unknown state name changes nothing.</summary>
    public void Play(string state)
    {
        var clip = controller?.Get(state);
        if (clip == null)
        {
            Runtime.Current.Log.WarnOnce($"anim:{SceneObject?.Name}:{state}", $"animator on \"{SceneObject?.Name}\" has no state \"{state}\"");
            return;
        }
        _clip = clip;
        _time = 0;
        // Must come before Apply, which indexes the targets by track. Applying right away shows
        // the first pose without waiting for an Advance.
        ResolveTargets();
        Apply();
    }

    public void SetBool(string parameter, bool value)
    {
        var had = _bools.TryGetValue(parameter, out var old);
        _bools[parameter] = value;
        // A parameter never set differs from one set to false: its first SetBool(false) still asks
        // the controller for a state.
        if (had && old == value) return;
        var target = controller?.TargetFor(parameter, value);
        // Play would restart a state already running, so that case is left alone.
        if (target != null && !IsInState(target)) Play(target);
    }

    public bool GetBool(string parameter) => _bools.TryGetValue(parameter, out var v) && v;

    internal void Advance(float dt)
    {
        if (!_enabled || _clip == null || dt <= 0) return;
        var before = _time;
        _time += dt;
        // Runs before the wrap, while _time may still lie past Length, so events near the end fall
        // inside the window. A handler may call Play; the lines below then work on the new clip
        // and its reset time.
        FireEvents(before, _time);
        if (_clip.Loop && _clip.Length > 0 && _time > _clip.Length)
        {
            // Keeps the overshoot: with Length 2, a step of 0.3 from 1.9 gives 2.2 and continues
            // at 0.2.
            _time %= _clip.Length;
        }
        Apply();
    }

    private void FireEvents(float from, float to)
    {
        var events = _clip.Events;
        for (var i = 0; i < events.Count; i++)
        {
            var (t, method) = events[i];
            // Excluding the start stops double calls: an event at 0.5 fires in the step 0.4 to
            // 0.5, not again in 0.5 to 0.6.
            if (t > from && t <= to) Call(method);
        }
    }

    private void Call(string method)
    {
        var comps = SceneObject.Components;
        for (var i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Behaviour b) continue;
            // Find returns null for a behaviour without a parameterless method of this name, which
            // is then skipped.
            AnimationEventMethods.Find(b.GetType(), method)?.Invoke(b, null);
        }
    }

    // Targets found once per state: playing a state (a button press, say) then costs nothing.
    private readonly Dictionary<AnimationClip, SceneObject[]> _resolved = new();

    private void ResolveTargets()
    {
        var tracks = _clip.Tracks;
        // One dead target discards the whole cached array and every path is searched again. Null
        // entries pass, so a path that found nothing stays unresolved while the array is reused.
        if (_resolved.TryGetValue(_clip, out var cached) && AllAlive(cached))
        {
            _targets = cached;
            return;
        }
        var targets = new SceneObject[tracks.Length];
        for (var i = 0; i < tracks.Length; i++) targets[i] = Resolve(tracks[i].Path);
        _resolved[_clip] = targets;
        _targets = targets;
    }

    private static bool AllAlive(SceneObject[] targets)
    {
        for (var i = 0; i < targets.Length; i++)
            if (targets[i] != null && !targets[i].IsAlive) return false;
        return true;
    }

    private SceneObject Resolve(string path)
    {
        var o = SceneObject;
        if (string.IsNullOrEmpty(path)) return o;
        foreach (var part in path.Split('/'))
        {
            if (o == null) return null;
            // A numeric part is always an index, even if a child has that number as its name;
            // among equal names the first child wins.
            if (int.TryParse(part, out var index)) o = o.GetChild(index);
            else
            {
                SceneObject found = null;
                for (var i = 0; i < o.ChildCount; i++)
                    if (o.Children[i].Name == part) { found = o.Children[i]; break; }
                o = found;
            }
        }
        return o;
    }

    private void Apply()
    {
        var tracks = _clip.Tracks;
        // _time keeps growing after a non-looping clip ends, so it is clamped here and the final
        // pose holds.
        var t = _clip.Length > 0 && !_clip.Loop ? MathF.Min(_time, _clip.Length) : _time;
        for (var i = 0; i < tracks.Length; i++)
        {
            var target = _targets[i];
            if (target == null || !target.IsAlive) continue;
            var v = tracks[i].Evaluate(t);
            ApplyValue(target, tracks[i].Property, v);
        }
    }

    private static void ApplyValue(SceneObject target, TrackProperty property, float v)
    {
        var tr = target.Transform;
        // Only a position track asks for the layout rectangle: the look-up walks the object's components, every
        // track every frame.
        switch (property)
        {
            case TrackProperty.PositionX:
                if (target.GetComponent<UI.RectTransform>() is { } rectX) rectX.anchoredPosition = new Vector2(v, rectX.anchoredPosition.Y);
                else tr.localPosition = tr.localPosition with { X = v };
                break;
            case TrackProperty.PositionY:
                if (target.GetComponent<UI.RectTransform>() is { } rectY) rectY.anchoredPosition = new Vector2(rectY.anchoredPosition.X, v);
                else tr.localPosition = tr.localPosition with { Y = v };
                break;
            case TrackProperty.ScaleX:
                tr.localScale = tr.localScale with { X = v };
                break;
            case TrackProperty.ScaleY:
                tr.localScale = tr.localScale with { Y = v };
                break;
            case TrackProperty.Scale:
                tr.localScale = new Vector3(v, v, tr.localScale.Z);
                break;
            case TrackProperty.Rotation:
                tr.localRotation = v;
                break;
            case TrackProperty.Alpha:
                var sr = target.GetComponent<SpriteRenderer>();
                if (sr != null) sr.color = sr.color.WithAlpha(v);
                var g = target.GetComponent<UI.Graphic>();
                if (g != null) g.color = g.color.WithAlpha(v);
                var tm = target.GetComponent<TextMesh>();
                if (tm != null) tm.color = tm.color.WithAlpha(v);
                break;
            case TrackProperty.Active:
                // Active tracks are not blended, so the value is a keyframe's own: 1 shows the
                // object, 0 hides it.
                target.SetActive(v > 0.5f);
                break;
        }
    }

    internal override void OnLiveActiveChanged(bool active)
    {
        var list = Runtime.Current.Scenes.ActiveAnimators;
        if (active)
        {
            if (!list.Contains(this)) list.Add(this);
            if (!_live)
            {
                _live = true;
                if (_clip == null && controller?.DefaultState != null) Play(controller.DefaultState);
            }
        }
        else list.Remove(this);
    }

    internal override void OnDied() => Runtime.Current.Scenes.ActiveAnimators.Remove(this);

    /// <summary>
    /// The playing state, time and parameters are not copied; the clone begins with the default
    /// state when it first becomes active.
    /// </summary>
    internal override Component CloneFor(SceneObject target) => new Animator { controller = controller, _enabled = _enabled, unscaledTime = unscaledTime };
}
