/*
 * Turns changes in scenes, activity and liveness into calls on behaviours, and keeps the lists
 * that the frame's passes walk. An object enters through SceneLoaded, TreeWentLive or
 * ComponentAdded, which lead to Wake and from there to Enable; Enable puts the behaviour in the
 * lists its Steps flags ask for and queues its first-frame step. GameLoop then drives
 * RunPendingStarts, RunFixedUpdate, RunUpdate and DeliverFocus over those lists. Destroy kills an
 * object at once but leaves it in the hierarchy until RemoveDead. The flags Awoken, Registered,
 * PendingStart and Started on each behaviour stop a step from running twice when one step triggers
 * another.
 */
namespace Orchard.Engine.Core;

/// <summary>
/// Runs the behaviours' steps: creation when an object first becomes active in a live scene, enable and
/// disable, first frame before any other step, per frame, per physics step, contacts, focus; kills objects.
/// </summary>
internal sealed class LifecycleDriver
{
    private readonly GameContext _ctx;
    private readonly BehaviourList _update = new();
    private readonly BehaviourList _fixed = new();
    private readonly BehaviourList _focus = new();
    private readonly List<Behaviour> _pendingStart = new();
    /// <summary>
    /// Holds, during one RunPendingStarts pass, the behaviours that cannot start yet; empty between
    /// passes.
    /// </summary>
    private readonly List<Behaviour> _stillPending = new();
    private readonly List<SceneObject> _toDetach = new();

    public LifecycleDriver(GameContext ctx) => _ctx = ctx;

    public int UpdateCount => _update.Count;

    // --- entering and leaving life ---

    public void SceneLoaded(Scene scene)
    {
        // Every object of a new scene gets its creation step before any first-frame step.
        for (var i = 0; i < scene.Roots.Count; i++) scene.Roots[i].RecomputeActiveRaw();
        // A copy, because creation steps may add roots to this scene, as ObjectPool.Holder does;
        // such a root goes through TreeWentLive and needs no visit here.
        var roots = scene.Roots.ToArray();
        foreach (var r in roots) AttachEngineParts(r);
        foreach (var r in roots) WakeTree(r);
    }

    public void SceneUnloaded(Scene scene)
    {
        _ctx.Scheduler.DropDead();
        // Relies on the old roots having been marked dead already, which SceneManager does first;
        // pending behaviours of kept objects are alive and stay queued.
        _pendingStart.RemoveAll(static b => !b.IsAlive);
    }

    public void TreeWentLive(SceneObject root)
    {
        root.RecomputeActiveRaw();
        // Parts that are not behaviours go first, so a creation step finds them already told of
        // their activity.
        AttachEngineParts(root);
        WakeTree(root);
    }

    public void Reparented(SceneObject obj)
    {
        for (var i = 0; i < obj.Components.Count; i++) obj.Components[i].OnReparented();
    }

    private void AttachEngineParts(SceneObject o)
    {
        if (!o.IsAlive) return;
        var comps = o.Components;
        for (var i = 0; i < comps.Count; i++)
            if (comps[i] is not Behaviour) comps[i].OnLiveActiveChanged(o.activeInHierarchy);
        for (var i = 0; i < o.ChildCount; i++) AttachEngineParts(o.Children[i]);
    }

    private void WakeTree(SceneObject o)
    {
        if (!o.IsAlive || !o.activeInHierarchy) return;
        // Components added during a creation step wake on their own (ComponentAdded); visit the ones there now.
        var comps = o.Components;
        var n = comps.Count;
        // Liveness and activity are checked again for each component, since one creation step may
        // destroy or deactivate the object before its next behaviour is reached.
        for (var i = 0; i < n && i < comps.Count; i++)
            if (comps[i] is Behaviour b && !b.Awoken && o.IsAlive && o.activeInHierarchy) Wake(b);
        for (var i = 0; i < o.ChildCount; i++) WakeTree(o.Children[i]);
    }

    public void ComponentAdded(Component c)
    {
        var o = c.SceneObject;
        if (c is Behaviour b)
        {
            if (o.activeInHierarchy) Wake(b);
        }
        else c.OnLiveActiveChanged(o.activeInHierarchy);
    }

    /// <summary>
    /// Covers the components of this one object and does not descend to children. A behaviour that
    /// never woke gets its creation step on first activation; one that did is only enabled again.
    /// </summary>
    public void ActiveChanged(SceneObject o, bool active)
    {
        var comps = o.Components;
        for (var i = 0; i < comps.Count; i++)
            if (comps[i] is not Behaviour) comps[i].OnLiveActiveChanged(active);
        var n = comps.Count;
        for (var i = 0; i < n && i < comps.Count; i++)
        {
            if (comps[i] is not Behaviour b) continue;
            if (active)
            {
                if (!b.Awoken) Wake(b);
                else if (b.enabled && !b.Registered) Enable(b);
            }
            else if (b.Registered) Disable(b);
        }
    }

    public void EnabledChanged(Behaviour b, bool enabled)
    {
        if (enabled && !b.Registered) Enable(b);
        else if (!enabled && b.Registered) Disable(b);
    }

    private void Wake(Behaviour b)
    {
        // Set before the step runs, so activity changes made inside it cannot wake the behaviour
        // again. It stays set if the step throws: the error is logged and enabling still follows.
        b.Awoken = true;
        Guard(b, static x => x.RunAwake());
        // The creation step may have disabled the behaviour, deactivated its object or already got
        // it registered, so all of this is read afresh.
        if (b.enabled && b.SceneObject.IsLive && b.SceneObject.activeInHierarchy && !b.Registered) Enable(b);
    }

    private void Enable(Behaviour b)
    {
        b.Registered = true;
        var s = b.Steps;
        if ((s & BehaviourSteps.Update) != 0) _update.Add(b);
        if ((s & BehaviourSteps.FixedUpdate) != 0) _fixed.Add(b);
        if ((s & BehaviourSteps.OnApplicationFocus) != 0) _focus.Add(b);
        // The first-frame step is queued once in a lifetime: disabling and enabling again, before
        // or after it ran, adds no second entry.
        if (!b.Started && !b.PendingStart)
        {
            b.PendingStart = true;
            _pendingStart.Add(b);
        }
        // Comes last, so that a behaviour disabling itself in this step is found registered and is
        // taken out of the lists again.
        if ((s & BehaviourSteps.OnEnable) != 0) Guard(b, static x => x.RunOnEnable());
    }

    /// <summary>
    /// Leaves any pending first-frame step queued; RunPendingStarts carries it over until the
    /// behaviour is active and enabled.
    /// </summary>
    private void Disable(Behaviour b)
    {
        b.Registered = false;
        var s = b.Steps;
        if ((s & BehaviourSteps.Update) != 0) _update.Remove(b);
        if ((s & BehaviourSteps.FixedUpdate) != 0) _fixed.Remove(b);
        if ((s & BehaviourSteps.OnApplicationFocus) != 0) _focus.Remove(b);
        if ((s & BehaviourSteps.OnDisable) != 0) Guard(b, static x => x.RunOnDisable());
    }

    public void Destroy(SceneObject obj)
    {
        if (obj == null || !obj.IsAlive) return;
        obj.MarkDead();
        _toDetach.Add(obj);
        // Only roots are in the kept list, so for a child of a kept object this removes nothing.
        if (obj.Scene == _ctx.Scenes.KeptScene) _ctx.Scenes.ForgetKept(obj);
    }

    public void DestroyLater(SceneObject obj, float seconds)
    {
        if (obj == null || !obj.IsAlive) return;
        _ctx.Scheduler.DestroyLater(obj, seconds);
    }

    /// <summary>Called by <see cref="SceneObject.MarkDead"/> for each object that was live.</summary>
    public void Died(SceneObject o)
    {
        var comps = o.Components;
        for (var i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Behaviour b) continue;
            // Disabling precedes the destroy step, and a behaviour that never woke gets neither.
            if (b.Registered) Disable(b);
            if (b.Awoken && (b.Steps & BehaviourSteps.OnDestroy) != 0) Guard(b, static x => x.RunOnDestroy());
        }
    }

    /// <summary>Frame step 7: dead objects leave the hierarchy.</summary>
    public void RemoveDead()
    {
        for (var i = 0; i < _toDetach.Count; i++) _toDetach[i].Detach();
        _toDetach.Clear();
    }

    // --- the loops ---
    // The loops call each step directly, not through a delegate as the rarer steps do: precompiled code reaches a
    // cached lambda through a static-base helper and then an indirect call, for every behaviour every frame.

    public void RunPendingStarts()
    {
        if (_pendingStart.Count == 0) return;
        // Starts may create objects whose behaviours also start in this pass.
        for (var i = 0; i < _pendingStart.Count; i++)
        {
            var b = _pendingStart[i];
            if (!b.IsAlive) { b.PendingStart = false; continue; }
            // PendingStart stays true here, which keeps Enable from queueing it again while it
            // waits.
            if (!b.isActiveAndEnabled) { _stillPending.Add(b); continue; }
            b.PendingStart = false;
            b.Started = true;
            try { b.RunStart(); }
            catch (Exception e) { Report(b, e); }
        }
        _pendingStart.Clear();
        if (_stillPending.Count > 0)
        {
            for (var i = 0; i < _stillPending.Count; i++)
                if (_stillPending[i].PendingStart) _pendingStart.Add(_stillPending[i]);
            _stillPending.Clear();
        }
    }

    public void RunFixedUpdate()
    {
        var n = _fixed.BeginLoop();
        for (var i = 0; i < n; i++)
        {
            var b = _fixed[i];
            // An entry can be null, and one enabled since the last RunPendingStarts is not started
            // yet and must wait for it.
            if (b == null || !b.Started || !b.isActiveAndEnabled) continue;
            try { b.RunFixedUpdate(); }
            catch (Exception e) { Report(b, e); }
        }
        _fixed.EndLoop();
    }

    public void RunUpdate()
    {
        var n = _update.BeginLoop();
        for (var i = 0; i < n; i++)
        {
            var b = _update[i];
            // An object spawned during this pass wakes at once, but its first-frame step runs in
            // the next frame, ahead of its first update.
            if (b == null || !b.Started || !b.isActiveAndEnabled) continue;
            try { b.RunUpdate(); }
            catch (Exception e) { Report(b, e); }
        }
        _update.EndLoop();
    }

    public void DeliverFocus(bool hasFocus)
    {
        var n = _focus.BeginLoop();
        for (var i = 0; i < n; i++)
        {
            var b = _focus[i];
            // Started is not required: GameLoop delivers focus before the frame's first
            // RunPendingStarts, so a behaviour can hear of focus before its first-frame step.
            if (b == null || !b.isActiveAndEnabled) continue;
            try { b.RunFocus(hasFocus); }
            catch (Exception e) { Report(b, e); }
        }
        _focus.EndLoop();
    }

    /// <summary>Tells every behaviour on <paramref name="target"/> that <paramref name="other"/> began to overlap it.</summary>
    public void DeliverTrigger(SceneObject target, Physics.Collider2D other)
    {
        if (!target.IsAlive || !target.activeInHierarchy) return;
        var comps = target.Components;
        var n = comps.Count;
        for (var i = 0; i < n && i < comps.Count; i++)
        {
            if (comps[i] is not Behaviour b || (b.Steps & BehaviourSteps.OnTriggerEnter2D) == 0) continue;
            // Checked for each behaviour, because an earlier one's handler may have destroyed the
            // other collider or disabled this one.
            if (!b.isActiveAndEnabled || !other.IsAlive) continue;
            try { b.RunTrigger(other); }
            catch (Exception e) { Report(b, e); }
        }
    }

    /// <summary>
    /// One failing step is logged and does not keep the remaining behaviours from theirs.
    /// </summary>
    private void Guard(Behaviour b, Action<Behaviour> step)
    {
        try { step(b); }
        catch (Exception e) { Report(b, e); }
    }

    private void Report(Behaviour b, Exception e) =>
        _ctx.Log.Error($"{b.GetType().Name} on \"{b.SceneObject?.Name}\": {e.GetType().Name}: {e.Message} at {FirstFrame(e)}");

    private static string FirstFrame(Exception e)
    {
        var st = e.StackTrace;
        if (st == null) return "?";
        var nl = st.IndexOf('\n');
        // Keeps the top line of the trace, the innermost call; a trace of a single line is used
        // whole.
        return (nl < 0 ? st : st[..nl]).Trim();
    }
}
