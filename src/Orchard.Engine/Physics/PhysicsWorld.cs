using System.Numerics;
using Orchard.Engine.Core;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using AVec = nkast.Aether.Physics2D.Common.Vector2;

namespace Orchard.Engine.Physics;

/// <summary>
/// One scene's physics on Aether. Trigger contacts are found here, not by Aether: every step each trigger's
/// overlaps are collected with a broad-phase query and an exact test, compared with the last step's, and the
/// new ones delivered after the step, so kinematic and static colliders meet triggers too.
/// </summary>
public sealed class PhysicsWorld : IDisposable
{
    public static readonly Vector2 Gravity = new(0, -9.8067f);

    private readonly World _world = new(new PrecompiledBroadPhase()) { Gravity = new AVec(Gravity.X, Gravity.Y) };
    private readonly List<Body2D> _bodies = new();
    private readonly List<Collider2D> _triggers = new();
    private readonly List<ForceZone2D> _zones = new();
    // This step's and the last step's overlapping pairs, as keys made of the two colliders' ids; the pairs
    // themselves are kept beside the keys, so going through them needs no look-up.
    // Sized for a late match with hundreds of fruit in play, so a step that meets more pairs than any before it
    // does not grow them then.
    private HashSet<long> _previous = new(PairCapacity);
    private HashSet<long> _current = new(PairCapacity);
    // The pairs found in a step, side by side in two lists of the framework's that come precompiled (a list of
    // tuples holding a number was compiled in the match's first frames).
    private readonly List<Collider2D> _pairFirst = new(PairCapacity);
    private readonly List<Collider2D> _pairSecond = new(PairCapacity);
    private readonly List<(Collider2D a, Collider2D b)> _entered = new(PairCapacity);
    private const int PairCapacity = 1024;
    private readonly List<Shape> _shapeScratch = new();
    private readonly List<Collider2D> _colliderScratch = new();
    private readonly List<Collider2D> _detachScratch = new();
    private readonly QueryReportFixtureDelegate _triggerQuery;
    private readonly QueryReportFixtureDelegate _circleQuery;
    private Collider2D _queryTrigger;
    private Fixture _queryFixture;
    private AVec _circleCentre;
    private float _circleRadius;
    private List<Collider2D> _circleResults;
    private readonly QueryReportFixtureDelegate _colliderQuery;
    private Collider2D _overlapOf;
    private Fixture _overlapFixture;
    private List<Collider2D> _overlapResults;

    static PhysicsWorld()
    {
        // Continuous collision allocates every step; nothing here moves more than its own size in a step.
        nkast.Aether.Physics2D.Settings.ContinuousPhysics = false;
    }

    /// <summary>Contacts made ready before the scene's first body joins.</summary>
    internal const int PooledContacts = 256;

    private bool _contactPoolFilled;

    public PhysicsWorld()
    {
        _triggerQuery = OnTriggerQuery;
        _circleQuery = OnCircleQuery;
        _colliderQuery = OnColliderQuery;
    }

    // Aether keeps finished contacts for reuse but makes a new one each time a match reaches more contacts than
    // ever before; making a few hundred up front keeps steady frames from allocating. Done when the first body
    // joins, so scenes without physics (menus, the loading screen) never pay for it. Each pair touches only its
    // own partner: a crowd that all overlapped would cost the broad phase a pair test for every two of them.
    private void EnsureContactPool()
    {
        if (_contactPoolFilled) return;
        _contactPoolFilled = true;
        var far = new AVec(-1e6f, -1e6f);
        for (var i = 0; i < PooledContacts; i++)
        {
            var at = new AVec(far.X + i * 4f, far.Y);
            _world.CreateBody(at, 0, BodyType.Dynamic).CreateCircle(1f, 1f);
            _world.CreateBody(at, 0, BodyType.Static).CreateCircle(1f, 1f);
        }
        _world.Step(1e-6f);
        for (var i = _world.BodyList.Count - 1; i >= 0; i--) _world.Remove(_world.BodyList[i]);
        _world.Step(0f);
    }

    /// <summary>Bodies in the simulation (for tests and reports).</summary>
    public int BodyCount => _bodies.Count;

    internal World Native => _world;

    // --- bodies and colliders joining and leaving ---

    internal void AddBody(Body2D b)
    {
        if (b.Native != null) return;
        var t = b.SceneObject.Transform;
        var p = t.position;
        EnsureContactPool();
        b.Native = _world.CreateBody(new AVec(p.X, p.Y), Angles.ToRadians(t.rotation), Body2D.ToNative(b.bodyType));
        b.Native.Tag = b;
        b.SceneObject.Body = b;
        b.RestoreAfterCreate();
        _bodies.Add(b);
        // Colliders below that belonged to a body further up (or to themselves) now belong to this one.
        _colliderScratch.Clear();
        CollectColliders(b.SceneObject, b, _colliderScratch);
        foreach (var c in _colliderScratch) Attach(c);
    }

    internal void RemoveBody(Body2D b)
    {
        if (b.Native == null) return;
        b.CaptureBeforeRemove();
        // A scratch list, not a copy: a fruit dies every few frames and should cost nothing.
        var attached = _detachScratch;
        attached.Clear();
        attached.AddRange(b.Attached);
        foreach (var c in attached) Detach(c);
        _world.Remove(b.Native);
        b.Native = null;
        if (b.SceneObject.Body == b) b.SceneObject.Body = null;
        _bodies.Remove(b);
        // Colliders that stay active find the next body up, or stand on their own.
        if (b.IsAlive)
            foreach (var c in attached)
                if (c.IsAlive && c.SceneObject.activeInHierarchy) Attach(c);
        attached.Clear();
    }

    internal void AddCollider(Collider2D c) => Attach(c);

    internal void RemoveCollider(Collider2D c)
    {
        Detach(c);
        _triggers.Remove(c);
    }

    internal void Reparented(SceneObject root)
    {
        _colliderScratch.Clear();
        CollectAllColliders(root, _colliderScratch);
        foreach (var c in _colliderScratch)
            if (c.IsAlive && c.SceneObject.activeInHierarchy) Attach(c);
    }

    private static void CollectColliders(SceneObject o, Body2D owner, List<Collider2D> into)
    {
        if (!o.activeInHierarchy || !o.IsAlive) return;
        var own = o.GetComponent<Body2D>();
        if (own != null && own != owner) return;
        for (var i = 0; i < o.Components.Count; i++)
            if (o.Components[i] is Collider2D c) into.Add(c);
        for (var i = 0; i < o.ChildCount; i++) CollectColliders(o.Children[i], owner, into);
    }

    private static void CollectAllColliders(SceneObject o, List<Collider2D> into)
    {
        for (var i = 0; i < o.Components.Count; i++)
            if (o.Components[i] is Collider2D c) into.Add(c);
        for (var i = 0; i < o.ChildCount; i++) CollectAllColliders(o.Children[i], into);
    }

    private static Body2D NearestBody(SceneObject o)
    {
        for (var x = o; x != null; x = x.Parent)
        {
            var b = x.GetComponent<Body2D>();
            if (b != null && b.Native != null) return b;
        }
        return null;
    }

    private void Attach(Collider2D c)
    {
        Detach(c);
        var owner = NearestBody(c.SceneObject);
        Body native;
        Matrix3x2 toBody;
        if (owner != null)
        {
            native = owner.Native;
            toBody = Relative(c.SceneObject.Transform, owner.SceneObject.Transform);
        }
        else
        {
            var t = c.SceneObject.Transform;
            var p = t.position;
            EnsureContactPool();
            c.OwnStatic = _world.CreateBody(new AVec(p.X, p.Y), Angles.ToRadians(t.rotation), BodyType.Static);
            native = c.OwnStatic;
            toBody = Matrix3x2.Identity;
        }
        var s = c.SceneObject.Transform.lossyScale;
        _shapeScratch.Clear();
        c.BuildShapes(_shapeScratch, toBody, new Vector2(s.X, s.Y));
        foreach (var shape in _shapeScratch)
        {
            var f = native.CreateFixture(shape);
            f.IsSensor = c.isTrigger;
            // Trigger overlaps are found by this class; Aether's own sensor contacts would only cost (and allocate) twice.
            if (c.isTrigger) f.CollidesWith = Category.None;
            f.Friction = c.friction;
            f.Restitution = c.bounciness;
            if (c.collisionGroup != 0) f.CollisionGroup = c.collisionGroup;
            f.Tag = c;
            c.Fixtures.Add(f);
        }
        c.Owner = owner;
        owner?.Attached.Add(c);
        owner?.ApplyMassAndGravity();
        if (c.isTrigger && !_triggers.Contains(c)) _triggers.Add(c);
        var zone = c.SceneObject.GetComponent<ForceZone2D>();
        c.Zone = zone;
        if (zone != null && !_zones.Contains(zone)) _zones.Add(zone);
    }

    private void Detach(Collider2D c)
    {
        if (c.Owner != null)
        {
            foreach (var f in c.Fixtures)
                if (c.Owner.Native != null) c.Owner.Native.Remove(f);
            c.Owner.Attached.Remove(c);
            c.Owner.ApplyMassAndGravity();
            c.Owner = null;
        }
        if (c.OwnStatic != null)
        {
            _world.Remove(c.OwnStatic);
            c.OwnStatic = null;
        }
        c.Fixtures.Clear();
    }

    private static Matrix3x2 Relative(Core.Transform child, Core.Transform body)
    {
        var rel = body.InverseTransformPointUnscaled(child.position);
        var rot = Angles.ToRadians(child.rotation - body.rotation);
        return Matrix3x2.CreateRotation(rot) * Matrix3x2.CreateTranslation(rel.X, rel.Y);
    }

    // --- the step ---

    /// <summary>One fixed step: push code-moved transforms into bodies, step, write bodies back, find trigger contacts.</summary>
    internal void Step(float dt)
    {
        for (var i = 0; i < _bodies.Count; i++)
        {
            var b = _bodies[i];
            if (b.FixturesDirty)
            {
                b.FixturesDirty = false;
                var attached = b.Attached.ToArray();
                foreach (var c in attached) Attach(c);
            }
            if (b.PoseDirty)
            {
                b.PoseDirty = false;
                var t = b.SceneObject.Transform;
                var p = t.position;
                b.Native.SetTransform(new AVec(p.X, p.Y), Angles.ToRadians(t.rotation));
                b.Native.Awake = true;
            }
            if (b.gravityScale != 1f && b.bodyType == BodyKind.Dynamic && b.gravityScale != 0f)
            {
                var m = b.Native.Mass;
                b.Native.ApplyForce(new AVec(Gravity.X * m * b.gravityScale, Gravity.Y * m * b.gravityScale));
            }
        }
        for (var i = 0; i < _zones.Count; i++) _zones[i].Push();

        _world.Step(dt);

        for (var i = 0; i < _bodies.Count; i++)
        {
            var b = _bodies[i];
            if (b.bodyType == BodyKind.Static || !b.Native.Awake) continue;
            var p = b.Native.Position;
            b.SceneObject.Transform.SetWorldPoseFromPhysics(new Vector2(p.X, p.Y), Angles.ToDegrees(b.Native.Rotation));
        }
        FindTriggerContacts();
    }

    private void FindTriggerContacts()
    {
        (_previous, _current) = (_current, _previous);
        _current.Clear();
        _entered.Clear();
        for (var i = 0; i < _triggers.Count; i++)
        {
            var t = _triggers[i];
            if (!t.IsAlive || !t.SceneObject.activeInHierarchy) continue;
            _queryTrigger = t;
            for (var f = 0; f < t.Fixtures.Count; f++)
            {
                _queryFixture = t.Fixtures[f];
                QueryAround(_queryFixture, _triggerQuery);
            }
        }
        _queryTrigger = null;
        _queryFixture = null;
        for (var z = 0; z < _zones.Count; z++) _zones[z].BeginCollect();
        for (var i = 0; i < _pairFirst.Count; i++)
        {
            var a = _pairFirst[i];
            var b = _pairSecond[i];
            a.Zone?.Collect(b);
            b.Zone?.Collect(a);
            if (!_previous.Contains(PairKey(a, b))) _entered.Add((a, b));
        }
        _pairFirst.Clear();
        _pairSecond.Clear();
    }

    // The fixture's own AABB is not kept up to date for kinematic bodies: compute it from the pose.
    private void QueryAround(Fixture f, QueryReportFixtureDelegate report)
    {
        f.Body.GetTransform(out var xf);
        f.Shape.ComputeAABB(out var aabb, ref xf, 0);
        _world.QueryAABB(report, ref aabb);
    }

    private bool OnTriggerQuery(Fixture other)
    {
        if (other.Tag is not Collider2D oc || oc == _queryTrigger) return true;
        if (other.Body == _queryFixture.Body) return true;
        if (!oc.IsAlive || !oc.SceneObject.activeInHierarchy) return true;
        if (!ShapeOverlap.Overlap(_queryFixture, other)) return true;
        var (a, b) = _queryTrigger.Id < oc.Id ? (_queryTrigger, oc) : (oc, _queryTrigger);
        // Found once from each side when both are triggers, and once per fixture: keep the first.
        if (_current.Add(PairKey(a, b)))
        {
            _pairFirst.Add(a);
            _pairSecond.Add(b);
        }
        return true;
    }

    private static long PairKey(Collider2D a, Collider2D b) => ((long)a.Id << 32) | (uint)b.Id;

    /// <summary>Delivers the contacts that began in the last step, to both sides and their bodies' objects.</summary>
    internal void DeliverTriggers(LifecycleDriver lifecycle)
    {
        for (var i = 0; i < _entered.Count; i++)
        {
            var (a, b) = _entered[i];
            Deliver(lifecycle, a, b);
            Deliver(lifecycle, b, a);
        }
        _entered.Clear();
    }

    private static void Deliver(LifecycleDriver lifecycle, Collider2D self, Collider2D other)
    {
        if (!self.IsAlive || !other.IsAlive) return;
        lifecycle.DeliverTrigger(self.SceneObject, other);
        var bodyObject = self.Owner?.SceneObject;
        if (bodyObject != null && bodyObject != self.SceneObject && other.IsAlive) lifecycle.DeliverTrigger(bodyObject, other);
    }

    // --- queries ---

    /// <summary>Every collider overlapping the circle.</summary>
    public void OverlapCircle(Vector2 centre, float radius, List<Collider2D> results)
    {
        _circleCentre = new AVec(centre.X, centre.Y);
        _circleRadius = radius;
        _circleResults = results;
        var aabb = new AABB(new AVec(centre.X - radius, centre.Y - radius), new AVec(centre.X + radius, centre.Y + radius));
        _world.QueryAABB(_circleQuery, ref aabb);
        _circleResults = null;
    }

    private bool OnCircleQuery(Fixture f)
    {
        if (f.Tag is not Collider2D c || !c.IsAlive || !c.SceneObject.activeInHierarchy) return true;
        if (_circleResults.Contains(c)) return true;
        if (ShapeOverlap.CircleVs(_circleCentre, _circleRadius, f)) _circleResults.Add(c);
        return true;
    }

    /// <summary>Every other collider that overlaps this one now, by the same test that finds trigger contacts.</summary>
    public void OverlapCollider(Collider2D collider, List<Collider2D> results)
    {
        _overlapOf = collider;
        _overlapResults = results;
        for (var i = 0; i < collider.Fixtures.Count; i++)
        {
            _overlapFixture = collider.Fixtures[i];
            QueryAround(_overlapFixture, _colliderQuery);
        }
        _overlapOf = null;
        _overlapFixture = null;
        _overlapResults = null;
    }

    private bool OnColliderQuery(Fixture f)
    {
        if (f.Tag is not Collider2D c || c == _overlapOf || !c.IsAlive || !c.SceneObject.activeInHierarchy) return true;
        if (_overlapResults.Contains(c)) return true;
        if (ShapeOverlap.Overlap(_overlapFixture, f)) _overlapResults.Add(c);
        return true;
    }

    public void Dispose()
    {
        _world.Clear();
        _bodies.Clear();
        _triggers.Clear();
        _zones.Clear();
        _pairFirst.Clear();
        _pairSecond.Clear();
    }
}
