using System.Numerics;
using Jitter2.LinearMath;

namespace FurrowFreight.Engine.Physics;

/// <summary>The one place where the engine's math types and the physics library's types meet.</summary>
internal static class JitterConvert
{
    public static JVector ToJitter(this Vector3 v) => new(v.X, v.Y, v.Z);

    public static Vector3 ToNumerics(this JVector v) => new(v.X, v.Y, v.Z);

    public static JQuaternion ToJitter(this Quaternion q) => new(q.X, q.Y, q.Z, q.W);

    public static Quaternion ToNumerics(this JQuaternion q) => new(q.X, q.Y, q.Z, q.W);

    /// <summary>A rotation matrix in the library's column-vector convention.</summary>
    public static JMatrix ToJitterMatrix(this Quaternion q) => JMatrix.CreateFromQuaternion(q.ToJitter());

    /// <summary>
    /// The library's matrices act on column vectors and ours on row vectors, so the element order is transposed:
    /// <c>Vector3.Transform(v, result)</c> equals the library's <c>JVector.Transform(v, m)</c>.
    /// </summary>
    public static Matrix4x4 ToNumerics(in JMatrix m) => new(
        m.M11, m.M21, m.M31, 0f,
        m.M12, m.M22, m.M32, 0f,
        m.M13, m.M23, m.M33, 0f,
        0f, 0f, 0f, 1f);

    /// <summary>A symmetric matrix (an inertia tensor) needs no transposition.</summary>
    public static Matrix4x4 ToNumerics(in JSymmetricMatrix m) => new(
        m.M11, m.M12, m.M13, 0f,
        m.M12, m.M22, m.M23, 0f,
        m.M13, m.M23, m.M33, 0f,
        0f, 0f, 0f, 1f);
}
