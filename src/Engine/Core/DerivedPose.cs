using System.Numerics;

namespace FurrowFreight.Engine;

/// <summary>
/// What an object's pose implies that is costly to work out again each time it is asked for: its world orientation
/// (a product up the whole chain of parents) and the inverse of its world matrix (every world-space move of a child
/// needs it). Kept apart from the object and made on first use, so the tens of thousands of objects never asked pay
/// nothing; cleared with the world matrix whenever the object or an ancestor moves.
/// </summary>
internal sealed class DerivedPose
{
    public Quaternion Rotation;
    public Matrix4x4 Inverse;
    public bool HasRotation;
    public bool HasInverse;

    public void Clear()
    {
        HasRotation = false;
        HasInverse = false;
    }
}
