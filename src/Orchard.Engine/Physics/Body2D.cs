/*
 * Holds a body's settings and motion in fields that outlast the Aether body, which exists only
 * while Native is set. Setters store the value first and pass it on if there is a native body, so
 * the properties can be set before the object goes live. Going live and active, or ceasing to be,
 * adds the body to or removes it from the scene's physics. Around that, CaptureBeforeRemove saves
 * the velocities and RestoreAfterCreate writes the fields into the new native body.
 */
using System.Numerics;
using Orchard.Engine.Core;
using AVec = nkast.Aether.Physics2D.Common.Vector2;
using ABody = nkast.Aether.Physics2D.Dynamics.Body;
using ABodyType = nkast.Aether.Physics2D.Dynamics.BodyType;

namespace Orchard.Engine.Physics;

/// <summary>
/// A 2D physics body on Aether. Colliders on its object and below it (down to the next body) belong to it.
/// The transform and the body stay in sync: code that moves the transform moves the body before the next step.
/// </summary>
public sealed class Body2D : Component
{
    private BodyKind _kind = BodyKind.Dynamic;
    private float _gravityScale = 1f;
    /// <summary>
    /// Null means never set, which leaves the native mass alone; CloneFor copies the null too.
    /// </summary>
    private float? _mass;
    private bool _fixedRotation;
    /// <summary>
    /// Can lag behind while Native exists, since the simulation changes only the native velocity;
    /// read the property instead.
    /// </summary>
    private Vector2 _velocity;
    private float _angularVelocity;
    private float _linearDamping;

    internal ABody Native;
    /// <summary>
    /// Raised through SceneObject.OnPoseChanged. A pose written by the physics skips this for the
    /// body itself, but still marks bodies on its descendants.
    /// </summary>
    internal bool PoseDirty;
    internal bool FixturesDirty;
    internal readonly List<Collider2D> Attached = new();

    public BodyKind bodyType
    {
        get => _kind;
        set
        {
            if (_kind == value) return;
            _kind = value;
            if (Native != null)
            {
                // Aether recomputes mass when the type changes, so the set mass is applied again
                // afterwards. A mass of 5 set while kinematic waits in _mass and takes effect on
                // the switch to dynamic.
                Native.BodyType = ToNative(value);
                ApplyMassAndGravity();
                Native.Awake = true;
            }
        }
    }

    /// <summary>Kinematic bodies move only by their velocity; switching it off makes the body dynamic.</summary>
    public bool isKinematic
    {
        get => _kind == BodyKind.Kinematic;
        set => bodyType = value ? BodyKind.Kinematic : BodyKind.Dynamic;
    }

    public float gravityScale
    {
        get => _gravityScale;
        set
        {
            _gravityScale = value;
            ApplyMassAndGravity();
        }
    }

    /// <summary>Mass in kilograms; when never set, it follows from the colliders' density.</summary>
    public float mass
    {
        get => Native != null ? Native.Mass : _mass ?? 1f;
        set
        {
            _mass = value;
            ApplyMassAndGravity();
        }
    }

    public bool fixedRotation
    {
        get => _fixedRotation;
        set
        {
            _fixedRotation = value;
            if (Native != null)
            {
                // This also makes Aether recompute the mass from the fixtures, hence the call that
                // follows.
                Native.FixedRotation = value;
                ApplyMassAndGravity();
            }
        }
    }

    public float linearDamping
    {
        get => _linearDamping;
        set
        {
            _linearDamping = value;
            if (Native != null) Native.LinearDamping = value;
        }
    }

    public Vector2 velocity
    {
        get => Native != null ? new Vector2(Native.LinearVelocity.X, Native.LinearVelocity.Y) : _velocity;
        set
        {
            _velocity = value;
            if (Native == null) return;
            Native.LinearVelocity = new AVec(value.X, value.Y);
            // Setting zero does not wake a sleeping body.
            if (value != Vector2.Zero) Native.Awake = true;
        }
    }

    /// <summary>
    /// Passed to Aether unconverted, so in radians per second, whereas Transform rotations are in
    /// degrees.
    /// </summary>
    public float angularVelocity
    {
        get => Native?.AngularVelocity ?? _angularVelocity;
        set
        {
            _angularVelocity = value;
            if (Native != null) Native.AngularVelocity = value;
        }
    }

    /// <summary>True while the body takes part in the simulation.</summary>
    public bool IsSimulated => Native != null && Native.Enabled;

    public void AddForce(Vector2 force)
    {
        if (Native == null || _kind != BodyKind.Dynamic) return;
        Native.ApplyForce(new AVec(force.X, force.Y));
        Native.Awake = true;
    }

    internal void MarkPoseDirty(bool scaleChanged)
    {
        PoseDirty = true;
        // Moves and turns pass false; a scale change or a new parent passes true. The flag is only
        // ever raised here, so a later plain move cannot cancel it.
        if (scaleChanged) FixturesDirty = true;
    }

    internal void ApplyMassAndGravity()
    {
        if (Native == null) return;
        // The floor keeps the mass positive: 0 or -2 becomes 0.000001.
        if (_mass.HasValue && _kind == BodyKind.Dynamic) Native.Mass = MathF.Max(_mass.Value, 1e-6f);
        // Aether's own gravity acts only at a scale of exactly 1; at 0, 0.5 or 2 the native body
        // ignores it.
        Native.IgnoreGravity = _gravityScale != 1f;
    }

    internal static ABodyType ToNative(BodyKind k) => k switch
    {
        BodyKind.Kinematic => ABodyType.Kinematic,
        BodyKind.Static => ABodyType.Static,
        _ => ABodyType.Dynamic,
    };

    internal void CaptureBeforeRemove()
    {
        if (Native == null) return;
        _velocity = new Vector2(Native.LinearVelocity.X, Native.LinearVelocity.Y);
        _angularVelocity = Native.AngularVelocity;
    }

    internal void RestoreAfterCreate()
    {
        // Goes before the angular velocity, because Aether zeroes the spin when this is set.
        Native.FixedRotation = _fixedRotation;
        Native.LinearDamping = _linearDamping;
        Native.LinearVelocity = new AVec(_velocity.X, _velocity.Y);
        Native.AngularVelocity = _angularVelocity;
        ApplyMassAndGravity();
    }

    internal override void OnLiveActiveChanged(bool active)
    {
        var w = SceneObject.Scene?.Physics;
        if (w == null) return;
        if (active) w.AddBody(this);
        else w.RemoveBody(this);
    }

    internal override void OnReparented() => SceneObject.Scene?.Physics?.Reparented(SceneObject);

    internal override void OnDied() => SceneObject.Scene?.Physics?.RemoveBody(this);

    internal override Component CloneFor(SceneObject target)
    {
        // Read through the property, so a copy of a moving body starts with its current simulated
        // velocity, not the stored one.
        var v = velocity;
        return new Body2D
        {
            _kind = _kind, _gravityScale = _gravityScale, _mass = _mass, _fixedRotation = _fixedRotation,
            _linearDamping = _linearDamping, _velocity = v, _angularVelocity = angularVelocity,
        };
    }
}
