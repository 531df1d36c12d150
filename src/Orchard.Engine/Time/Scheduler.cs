/*
 * Runs coroutines, delayed method calls and delayed destroys for a game context, counted down by
 * the dt passed to Update. Starting a sequence runs its first step at once inside the caller;
 * later steps come from Update, which handles sequences first, then timed calls, then destroys.
 * Waits are tied to the context's FrameCount, so one begun in a frame does not also lose that
 * frame's dt. Stopping a sequence only marks it, and Update sweeps marked entries out after its
 * walk, because the routines it runs can start or stop others.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Orchard.Engine.Core;

/// <summary>Sequences, timed callbacks by name and delayed destroys, all in game time.</summary>
internal sealed class Scheduler
{
    // Keyed by type, then name: a dictionary keyed by a pair of them has no precompiled code and is compiled in
    // the first frame that names a method.
    private static readonly ConcurrentDictionary<Type, ConcurrentDictionary<string, MethodInfo>> Methods = new();

    private readonly GameContext _ctx;
    private readonly List<Sequence> _sequences = new();
    /// <summary>
    /// Sequences started by a routine while Update walks _sequences; they join that list once the
    /// walk and its sweep are done.
    /// </summary>
    private readonly List<Sequence> _addedDuringUpdate = new();
    // Classes, not structs: lists of the framework's over reference types come precompiled, lists over the game's
    // own structs are compiled in the first frame that uses them.
    private readonly List<TimedCall> _calls = new();
    private readonly List<DelayedDestroy> _destroys = new();
    /// <summary>
    /// Used DelayedDestroy objects, refilled by DestroyLater to save allocations.
    /// </summary>
    private readonly Stack<DelayedDestroy> _spareDestroys = new();
    private bool _updating;

    public Scheduler(GameContext ctx) => _ctx = ctx;

    /// <summary>
    /// Leaves out sequences still in _addedDuringUpdate, and counts stopped ones until they are
    /// swept.
    /// </summary>
    public int SequenceCount => _sequences.Count;

    public Sequence Start(Behaviour owner, IEnumerator routine)
    {
        var seq = new Sequence(owner, routine);
        Advance(seq);
        // A routine that finishes without yielding is already over here and goes on no list.
        if (seq.IsRunning) (_updating ? _addedDuringUpdate : _sequences).Add(seq);
        return seq;
    }

    public Sequence Start(Behaviour owner, string methodName)
    {
        var m = Find(owner.GetType(), methodName);
        if (m == null || !typeof(IEnumerator).IsAssignableFrom(m.ReturnType))
        {
            _ctx.Log.Error($"{owner.GetType().Name} has no sequence named {methodName}");
            // Callers get a sequence that is not running rather than null, so they can read
            // IsRunning without a check.
            return new Sequence(owner, null) { IsRunning = false };
        }
        return Start(owner, (IEnumerator)m.Invoke(owner, null));
    }

    public void StopAll(Behaviour owner)
    {
        // Marks only: removing entries here would shift the indexes under Update's loop when a
        // routine calls this.
        foreach (var s in _sequences) if (s.Owner == owner) s.IsRunning = false;
        foreach (var s in _addedDuringUpdate) if (s.Owner == owner) s.IsRunning = false;
    }

    public void Invoke(Behaviour owner, string methodName, float seconds)
    {
        var m = Find(owner.GetType(), methodName);
        if (m == null)
        {
            _ctx.Log.Error($"{owner.GetType().Name} has no method named {methodName}");
            return;
        }
        _calls.Add(new TimedCall(owner, Call(m, owner), seconds, _ctx.FrameCount));
    }

    /// <summary>
    /// The null test is needed because Update blanks a slot before running its method, which may
    /// call this.
    /// </summary>
    public void CancelInvokes(Behaviour owner) => _calls.RemoveAll(c => c != null && c.Owner == owner);

    public void DestroyLater(SceneObject obj, float seconds)
    {
        var d = _spareDestroys.Count > 0 ? _spareDestroys.Pop() : new DelayedDestroy();
        d.Obj = obj;
        d.Left = seconds;
        d.Start = _ctx.FrameCount;
        _destroys.Add(d);
    }

    /// <summary>Frame step 6.</summary>
    public void Update(float dt)
    {
        _updating = true;
        for (var i = 0; i < _sequences.Count; i++)
        {
            var s = _sequences[i];
            if (!s.IsRunning) continue;
            // An inactive owner ends its sequence for good; reactivating the object does not
            // resume it.
            if (!Alive(s.Owner))
            {
                s.IsRunning = false;
                continue;
            }
            if (s.WaitingFrame)
            {
                if (_ctx.FrameCount < s.ResumeFrame) continue;
                // Cleared before Advance, whose WaitForSeconds case does not reset it; left set, a
                // timed wait would be treated as a one-frame wait.
                s.WaitingFrame = false;
                Advance(s);
            }
            else
            {
                // A wait started in this frame counts from the next one.
                if (s.ResumeFrame > _ctx.FrameCount) continue;
                // A 0.05 s wait yielded in frame 10, at dt 0.02, leaves 0.03 after frame 11, 0.01
                // after 12, and resumes in 13. The overshoot is not carried into the next wait.
                s.WaitLeft -= dt;
                if (s.WaitLeft <= 0) Advance(s);
            }
        }
        _updating = false;
        _sequences.RemoveAll(static s => !s.IsRunning);
        if (_addedDuringUpdate.Count > 0)
        {
            _sequences.AddRange(_addedDuringUpdate);
            _addedDuringUpdate.Clear();
        }

        // While time is paused even a zero-second call stays pending, though sequences waiting for
        // a frame have already moved on above.
        if (dt > 0)
        {
            for (var i = 0; i < _calls.Count; i++)
            {
                var c = _calls[i];
                if (c == null || c.StartFrame == _ctx.FrameCount) continue;
                c.Left -= dt;
                if (c.Left > 0) continue;
                // Blanked rather than removed, so the slots after it keep their indexes during the
                // loop.
                _calls[i] = null;
                // A call that falls due while its owner is inactive is dropped, not postponed.
                if (Alive(c.Owner)) c.Method();
            }
            _calls.RemoveAll(static c => c == null || !c.Owner.IsAlive);

            for (var i = 0; i < _destroys.Count; i++)
            {
                var d = _destroys[i];
                if (d.Start == _ctx.FrameCount) continue;
                d.Left -= dt;
                if (d.Left <= 0) _ctx.Lifecycle.Destroy(d.Obj);
            }
            DropDestroys(expired: true);
        }
    }

    /// <summary>A scene was unloaded: its sequences and calls end with it.</summary>
    public void DropDead()
    {
        _sequences.RemoveAll(static s => !s.Owner.IsAlive);
        _calls.RemoveAll(static c => c == null || !c.Owner.IsAlive);
        DropDestroys(expired: false);
    }

    // Keeps the order of those left; the dropped ones are kept for later destroys.
    private void DropDestroys(bool expired)
    {
        // Compacts in place: with A, B, C and B dropped, C moves to slot 1 and the one leftover
        // slot is cut off.
        var kept = 0;
        for (var i = 0; i < _destroys.Count; i++)
        {
            var d = _destroys[i];
            if ((expired && d.Left <= 0) || !d.Obj.IsAlive)
            {
                // Cleared so that the spare does not keep the scene object in memory.
                d.Obj = null;
                _spareDestroys.Push(d);
            }
            else _destroys[kept++] = d;
        }
        _destroys.RemoveRange(kept, _destroys.Count - kept);
    }

    private static bool Alive(Behaviour b) => b.IsAlive && b.SceneObject.activeInHierarchy;

    private void Advance(Sequence s)
    {
        if (!s.Routine.MoveNext())
        {
            s.IsRunning = false;
            return;
        }
        switch (s.Routine.Current)
        {
            case WaitForSeconds w:
                s.WaitLeft = w.Seconds;
                s.ResumeFrame = _ctx.FrameCount + 1;
                break;
            // Whatever else is yielded, null included, waits for the next frame; a yielded
            // enumerator is not run as a nested sequence.
            default:
                s.WaitingFrame = true;
                s.ResumeFrame = _ctx.FrameCount + 1;
                break;
        }
    }

    private static MethodInfo Find(
        [DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicMethods | DynamicallyAccessedMemberTypes.NonPublicMethods)] Type t,
        string name)
    {
        var byName = Methods.GetOrAdd(t, static _ => new ConcurrentDictionary<string, MethodInfo>());
        // A failed lookup is cached as null too, so a wrong name costs one search per type. Only
        // parameterless methods match, and a base class's private ones are not found.
        return byName.TryGetValue(name, out var m)
            ? m
            : byName.GetOrAdd(name, t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes));
    }

    // A delegate rather than reflection's invoke, which compiles a stub at a method's second call.
    private static Action Call(MethodInfo m, Behaviour owner) =>
        m.ReturnType == typeof(void) ? m.CreateDelegate<Action>(owner) : () => m.Invoke(owner, null);

    private sealed class TimedCall
    {
        public TimedCall(Behaviour owner, Action method, float left, long startFrame)
        {
            Owner = owner;
            Method = method;
            Left = left;
            StartFrame = startFrame;
        }

        public readonly long StartFrame;

        public readonly Behaviour Owner;
        public readonly Action Method;
        public float Left;
    }

    private sealed class DelayedDestroy
    {
        public SceneObject Obj;
        public float Left;
        public long Start;
    }
}
