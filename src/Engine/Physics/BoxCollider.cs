/*
 * Holds an editable box size and converts it for physics: TryMeasure scales it and stores half
 * extents, and CreateShape doubles those back to the full edge lengths.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace FurrowFreight.Engine.Physics;

/// <summary>A box collider.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _size = Vector3.One;

    /// <summary>Full size in local space (scaled by the object's scale).</summary>
    public Vector3 Size
    {
        get => _size;
        set
        {
            _size = value;
            ShapeChanged();
        }
    }

    internal override bool TryMeasure(Vector3 scale, out ShapeSize size)
    {
        var s = _size * scale;
        size = ShapeSize.Box(s * 0.5f);
        // One zero, negative or non-finite edge makes the whole box unusable.
        return IsUsable(s.X) && IsUsable(s.Y) && IsUsable(s.Z);
    }

    internal override RigidBodyShape CreateShape(in ShapeSize size) => new BoxShape((size.HalfExtents * 2f).ToJitter());
}
