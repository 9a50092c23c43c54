using System.Numerics;

namespace FurrowFreight.Engine;

public sealed partial class SceneObject
{
    private SceneObject? _parent;
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private Matrix4x4 _world = Matrix4x4.Identity;
    private bool _worldDirty = true;
    // The world orientation, a product up the whole chain of parents, kept until the object or an ancestor moves.
    // In the object itself: made on the side, it would cost an allocation the first time a moving part is asked.
    private Quaternion _worldRotation;
    private bool _worldRotationKnown;

    /// <summary>Incremented whenever the transform of this object or an ancestor changes (for caches).</summary>
    public int TransformVersion { get; private set; }

    /// <summary>Told whenever this object's transform (or an ancestor's) changes, so static physics shapes need no polling.</summary>
    internal Action<SceneObject>? TransformWatcher { get; set; }

    /// <summary>Position relative to the parent.</summary>
    public Vector3 LocalPosition
    {
        get => _localPosition;
        set { _localPosition = value; MarkDirty(); }
    }

    /// <summary>Orientation relative to the parent.</summary>
    public Quaternion LocalRotation
    {
        get => _localRotation;
        set { _localRotation = Quaternion.Normalize(value); MarkDirty(); }
    }

    /// <summary>Scale relative to the parent.</summary>
    public Vector3 LocalScale
    {
        get => _localScale;
        set { _localScale = value; MarkDirty(); }
    }

    /// <summary>Local orientation as Euler angles in degrees (pitch X, yaw Y, roll Z).</summary>
    public Vector3 LocalEulerDegrees
    {
        set => LocalRotation = EngineMath.FromEulerDegrees(value);
    }

    /// <summary>The local-to-world matrix, computed lazily.</summary>
    public Matrix4x4 WorldMatrix
    {
        get
        {
            if (_worldDirty)
            {
                var local = Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) * Matrix4x4.CreateTranslation(_localPosition);
                _world = _parent != null ? local * _parent.WorldMatrix : local;
                _worldDirty = false;
            }
            return _world;
        }
    }

    /// <summary>World position.</summary>
    public Vector3 Position
    {
        get => WorldMatrix.Translation;
        set
        {
            if (_parent == null) { LocalPosition = value; return; }
            Matrix4x4.Invert(_parent.WorldMatrix, out var inv);
            LocalPosition = Vector3.Transform(value, inv);
        }
    }

    /// <summary>World orientation.</summary>
    public Quaternion Rotation
    {
        get
        {
            if (_parent == null) return _localRotation;
            if (!_worldRotationKnown)
            {
                _worldRotation = Quaternion.Normalize(_parent.Rotation * _localRotation);
                _worldRotationKnown = true;
            }
            return _worldRotation;
        }
        set
        {
            if (_parent == null) { LocalRotation = value; return; }
            LocalRotation = Quaternion.Inverse(_parent.Rotation) * value;
        }
    }

    /// <summary>Scale in the world (product of the local scales).</summary>
    public Vector3 LossyScale => _parent == null ? _localScale : _parent.LossyScale * _localScale;

    /// <summary>The object's forward direction (+Z) in the world.</summary>
    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);
    /// <summary>The object's right direction (+X) in the world.</summary>
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    /// <summary>The object's up direction (+Y) in the world.</summary>
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    /// <summary>Sets world position and orientation together.</summary>
    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        // The two world setters' own arithmetic, with one pass over the subtree after both: a towed trolley carries
        // a couple of hundred parts and is placed like this every frame.
        if (_parent == null)
        {
            _localRotation = Quaternion.Normalize(rotation);
            _localPosition = position;
        }
        else
        {
            _localRotation = Quaternion.Normalize(Quaternion.Inverse(_parent.Rotation) * rotation);
            Matrix4x4.Invert(_parent.WorldMatrix, out var inv);
            _localPosition = Vector3.Transform(position, inv);
        }
        MarkDirty();
    }

    /// <summary>Moves the object towards a world point by at most maxDistance; returns true on arrival.</summary>
    public bool MoveTowards(Vector3 target, float maxDistance)
    {
        var p = Position;
        var d = target - p;
        float len = d.Length();
        if (len <= maxDistance || len < 1e-6f) { Position = target; return true; }
        Position = p + d / len * maxDistance;
        return false;
    }

    /// <summary>Rotates the object about a world axis through a world point by an angle in degrees.</summary>
    public void RotateAround(Vector3 point, Vector3 axis, float degrees)
    {
        if (axis.LengthSquared() < 1e-12f) return;
        var q = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), degrees * (MathF.PI / 180f));
        Position = point + Vector3.Transform(Position - point, q);
        Rotation = q * Rotation;
    }

    /// <summary>Rotates the object about its own local axis by an angle in degrees.</summary>
    public void RotateLocal(Vector3 localAxis, float degrees)
    {
        if (localAxis.LengthSquared() < 1e-12f) return;
        LocalRotation = _localRotation * Quaternion.CreateFromAxisAngle(Vector3.Normalize(localAxis), degrees * (MathF.PI / 180f));
    }

    /// <summary>Turns the object so its forward points at a world point, keeping up as close to world up as possible.</summary>
    public void LookAt(Vector3 target) => LookAt(target, Vector3.UnitY);

    /// <summary>Turns the object so its forward points at a world point with the given up hint.</summary>
    public void LookAt(Vector3 target, Vector3 up)
    {
        var dir = target - Position;
        if (dir.LengthSquared() < 1e-10f) return;
        Rotation = EngineMath.LookRotation(Vector3.Normalize(dir), up);
    }

    /// <summary>Transforms a point from this object's space to the world.</summary>
    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, WorldMatrix);

    /// <summary>Transforms a world point into this object's space.</summary>
    public Vector3 InverseTransformPoint(Vector3 world)
    {
        Matrix4x4.Invert(WorldMatrix, out var inv);
        return Vector3.Transform(world, inv);
    }

    private void SetWorldMatrix(Matrix4x4 world)
    {
        Matrix4x4 local = world;
        if (_parent != null)
        {
            Matrix4x4.Invert(_parent.WorldMatrix, out var inv);
            local = world * inv;
        }
        if (Matrix4x4.Decompose(local, out var s, out var r, out var t))
        {
            _localScale = s;
            _localRotation = Quaternion.Normalize(r);
            _localPosition = t;
        }
        else _localPosition = local.Translation;
        MarkDirty();
    }

    private void MarkDirty()
    {
        _worldDirty = true;
        _worldRotationKnown = false;
        TransformVersion++;
        TransformWatcher?.Invoke(this);
        for (int i = 0; i < _children.Count; i++) _children[i].MarkDirty();
    }
}
