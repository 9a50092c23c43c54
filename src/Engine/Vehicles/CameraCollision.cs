using System.Numerics;
using FurrowFreight.Engine.Physics;

namespace FurrowFreight.Engine.Vehicles;

/// <summary>Keeps a chase camera out of the ground and buildings: only static scenery blocks the view, never the vehicle or its load.</summary>
internal static class CameraCollision
{
    private static readonly RaycastFilter StaticScenery = static c =>
        !c.IsTrigger && (c.AttachedBody == null || c.AttachedBody.Kind == BodyKind.Static);

    /// <summary>The camera position nearest to <paramref name="desired"/> from which <paramref name="look"/> can be seen.</summary>
    public static Vector3 Resolve(PhysicsWorld world, Vector3 look, Vector3 desired, float margin, float clearance)
    {
        var d = desired - look;
        float len = d.Length();
        var pos = desired;
        if (len > 1e-4f && float.IsFinite(len))
        {
            var dir = d / len;
            if (world.Raycast(look, dir, len + margin, out var hit, StaticScenery))
                pos = look + dir * MathF.Max(hit.Distance - margin, 0.3f);
        }
        // Ground: probe down from a little above, so a camera over a slope or a kerb rises above it.
        const float probeUp = 1.5f;
        var top = pos + new Vector3(0, probeUp, 0);
        if (world.Raycast(top, -Vector3.UnitY, probeUp + clearance, out var ground, StaticScenery))
            pos.Y = MathF.Max(pos.Y, ground.Point.Y + clearance);
        return pos;
    }
}
