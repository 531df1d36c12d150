using System.Numerics;

namespace Orchard.Engine.Core;

/// <summary>
/// Local pose of a scene object: position, rotation about z in degrees and scale. World values are derived
/// through the parents (2D: rotation and scale act in the x-y plane, z adds up).
/// </summary>
public sealed class Transform
{
    private Vector3 _localPosition;
    private float _localRotation;
    private Vector3 _localScale = Vector3.One;

    internal Transform(SceneObject owner) => SceneObject = owner;

    public SceneObject SceneObject { get; }

    public Transform parent => SceneObject.Parent?.Transform;

    public int childCount => SceneObject.ChildCount;

    public Transform GetChild(int index) => SceneObject.GetChild(index)?.Transform;

    public Vector3 localPosition
    {
        get => _localPosition;
        set
        {
            if (_localPosition == value) return;
            _localPosition = value;
            SceneObject.OnPoseChanged(false);
        }
    }

    /// <summary>Rotation about z in degrees, relative to the parent.</summary>
    public float localRotation
    {
        get => _localRotation;
        set
        {
            if (_localRotation == value) return;
            _localRotation = value;
            SceneObject.OnPoseChanged(false);
        }
    }

    public Vector3 localScale
    {
        get => _localScale;
        set
        {
            if (_localScale == value) return;
            _localScale = value;
            SceneObject.OnPoseChanged(true);
        }
    }

    /// <summary>World position.</summary>
    public Vector3 position
    {
        get
        {
            var p = parent;
            return p == null ? _localPosition : p.TransformPoint(_localPosition);
        }
        set
        {
            var p = parent;
            localPosition = p == null ? value : p.InverseTransformPoint(value);
        }
    }

    /// <summary>World rotation about z in degrees.</summary>
    public float rotation
    {
        get
        {
            var p = parent;
            return p == null ? _localRotation : p.rotation + _localRotation;
        }
        set
        {
            var p = parent;
            localRotation = p == null ? value : value - p.rotation;
        }
    }

    /// <summary>World scale (x and y multiplied through the parents; no shear).</summary>
    public Vector3 lossyScale
    {
        get
        {
            var p = parent;
            return p == null ? _localScale : p.lossyScale * _localScale;
        }
    }

    /// <summary>Turns the object by <paramref name="degrees"/> about its own z axis.</summary>
    public void Rotate(float degrees) => localRotation = _localRotation + degrees;

    public Vector3 TransformPoint(Vector3 local)
    {
        var s = new Vector2(local.X * _localScale.X, local.Y * _localScale.Y);
        var r = Angles.ToRadians(_localRotation);
        var (sin, cos) = MathF.SinCos(r);
        var rotated = new Vector3(s.X * cos - s.Y * sin, s.X * sin + s.Y * cos, local.Z * _localScale.Z);
        var inParent = rotated + _localPosition;
        var p = parent;
        return p == null ? inParent : p.TransformPoint(inParent);
    }

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        var p = parent;
        var inParent = p == null ? world : p.InverseTransformPoint(world);
        var d = inParent - _localPosition;
        var r = Angles.ToRadians(-_localRotation);
        var (sin, cos) = MathF.SinCos(r);
        var x = d.X * cos - d.Y * sin;
        var y = d.X * sin + d.Y * cos;
        return new Vector3(
            _localScale.X == 0 ? 0 : x / _localScale.X,
            _localScale.Y == 0 ? 0 : y / _localScale.Y,
            _localScale.Z == 0 ? 0 : d.Z / _localScale.Z);
    }

    /// <summary>A world point in this object's frame, ignoring its scale (physics shapes carry scale separately).</summary>
    internal Vector3 InverseTransformPointUnscaled(Vector3 world)
    {
        var d = world - position;
        var r = Angles.ToRadians(-rotation);
        var (sin, cos) = MathF.SinCos(r);
        return new Vector3(d.X * cos - d.Y * sin, d.X * sin + d.Y * cos, d.Z);
    }

    /// <summary>Re-parents; with <paramref name="worldPositionStays"/> the world pose is kept.</summary>
    public void SetParent(Transform newParent, bool worldPositionStays = true) =>
        SceneObject.SetParent(newParent?.SceneObject, worldPositionStays);

    internal void CopyPoseFrom(Transform other)
    {
        _localPosition = other._localPosition;
        _localRotation = other._localRotation;
        _localScale = other._localScale;
    }

    internal void SetWorldPoseFromPhysics(Vector2 worldPosition, float worldRotationDegrees)
    {
        var p = parent;
        var z = position.Z;
        var local = p == null ? new Vector3(worldPosition, z) : p.InverseTransformPoint(new Vector3(worldPosition, z));
        _localPosition = local;
        _localRotation = p == null ? worldRotationDegrees : worldRotationDegrees - p.rotation;
        SceneObject.OnPoseChangedByPhysics();
    }
}
