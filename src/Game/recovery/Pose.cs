using FurrowFreight.Game.Settings;
using FurrowFreight.Game.Hud;
using FurrowFreight.Game.Cameras;
using FurrowFreight.Game.Recovery;
using System.Numerics;
using FurrowFreight.Engine;

namespace FurrowFreight.Game.Recovery;

/// <summary>A place and orientation in the world.</summary>
public readonly record struct Pose(Vector3 Position, Quaternion Rotation)
{
    /// <summary>An object's pose now.</summary>
    public static Pose Of(SceneObject o) => new(o.Position, o.Rotation);

    /// <summary>An upright pose on a heading (yaw in degrees).</summary>
    public static Pose Upright(Vector3 position, float yawDegrees) => new(position, EngineMath.Yaw(yawDegrees));

    /// <summary>A point given in this pose's space, in the world.</summary>
    public Vector3 Apply(Vector3 local) => Position + Vector3.Transform(local, Rotation);

    /// <summary>A pose given relative to this one, in the world.</summary>
    public Pose Apply(Pose local) => new(Apply(local.Position), Quaternion.Normalize(Rotation * local.Rotation));

    /// <summary>The pose of <paramref name="world"/> relative to this one.</summary>
    public Pose Relative(Pose world)
    {
        var inverse = Quaternion.Inverse(Rotation);
        return new Pose(Vector3.Transform(world.Position - Position, inverse), Quaternion.Normalize(inverse * world.Rotation));
    }
}
