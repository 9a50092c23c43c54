using System.Numerics;

namespace FurrowFreight.Game.Content.Models.Core;

/// <summary>Rotations for model parts, in degrees.</summary>
internal static class Turn
{
    private const float Deg = MathF.PI / 180f;

    public static Quaternion X(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitX, degrees * Deg);
    public static Quaternion Y(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * Deg);
    public static Quaternion Z(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * Deg);

    /// <summary>Turns about Y first, then X (pitch) — handy for tilted discs that face a direction.</summary>
    public static Quaternion YX(float yaw, float pitch) => Quaternion.Normalize(Y(yaw) * X(pitch));

    /// <summary>The rotation taking +Z to a unit direction.</summary>
    public static Quaternion FromZ(Vector3 dir) => Between(Vector3.UnitZ, dir);

    /// <summary>The rotation taking +Y to a unit direction.</summary>
    public static Quaternion FromY(Vector3 dir) => Between(Vector3.UnitY, dir);

    /// <summary>The same turn seen in a mirror across x = 0.</summary>
    public static Quaternion MirrorX(Quaternion q) => new(q.X, -q.Y, -q.Z, q.W);

    private static Quaternion Between(Vector3 from, Vector3 to)
    {
        float dot = Vector3.Dot(from, to);
        if (dot > 0.99999f) return Quaternion.Identity;
        if (dot < -0.99999f)
        {
            // Half a turn about any axis square to 'from'.
            var axis = MathF.Abs(from.X) < 0.9f ? Vector3.UnitX : Vector3.UnitY;
            axis = Vector3.Normalize(Vector3.Cross(from, axis));
            return Quaternion.CreateFromAxisAngle(axis, MathF.PI);
        }
        var cross = Vector3.Cross(from, to);
        return Quaternion.Normalize(new Quaternion(cross, 1f + dot));
    }
}
