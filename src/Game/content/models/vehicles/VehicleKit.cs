using FurrowFreight.Game.Content.Models.Core;
using System.Numerics;
using FurrowFreight.Engine;

namespace FurrowFreight.Game.Content.Models.Vehicles;

/// <summary>Sub-assemblies shared by the tractors and trolleys: mudguards, mirrors, steps, lights, pipes.</summary>
internal static class VehicleKit
{
    /// <summary>An arched mudguard over a wheel on both sides (wheel at ±x, hub at wheelY, wheelZ).</summary>
    public static void Mudguards(ModelBuilder b, float x, float wheelY, float wheelZ, float radius, float width, Rgba c,
        float fromDeg = 15f, float toDeg = 165f, int segments = 5)
    {
        var prev = Arc(x, wheelY, wheelZ, radius, fromDeg);
        for (int i = 1; i <= segments; i++)
        {
            var next = Arc(x, wheelY, wheelZ, radius, fromDeg + (toDeg - fromDeg) * i / segments);
            b.Beam(prev, next, width, 0.05f, c);
            b.Beam(Flip(prev), Flip(next), width, 0.05f, c);
            prev = next;
        }
    }

    /// <summary>A flat mudguard spanning a tandem pair with short drops at each end.</summary>
    public static void TandemGuards(ModelBuilder b, float x, float top, float zFront, float zBack, float width, Rgba c)
    {
        float len = zFront - zBack;
        b.BoxPair(x, top, (zFront + zBack) * 0.5f, width, 0.05f, len, c);
        b.BeamPair(new(x, top, zFront + 0.0f), new(x, top - 0.25f, zFront + 0.18f), 0.05f, c);
        b.BeamPair(new(x, top, zBack), new(x, top - 0.25f, zBack - 0.18f), 0.05f, c);
    }

    /// <summary>Rear-view mirrors on arms from a point on the cab (mirrored to both sides).</summary>
    public static void Mirrors(ModelBuilder b, Vector3 mount, float reach, float size)
    {
        var tip = mount + new Vector3(reach, -0.1f, 0.12f);
        b.BeamPair(mount, tip, 0.03f, Palette.Black);
        b.BoxPair(tip.X + 0.02f, tip.Y - size * 0.5f, tip.Z, 0.04f, size, size * 0.6f, Palette.Black);
        b.BoxPair(tip.X + 0.02f, tip.Y - size * 0.5f, tip.Z - size * 0.3f - 0.005f, 0.035f, size * 0.85f, 0.01f, Palette.Chrome);
    }

    /// <summary>A ladder of steps at one side.</summary>
    public static void Steps(ModelBuilder b, float x, float z, float lowest, float rise, int count)
    {
        for (int i = 0; i < count; i++) b.Box(x, lowest + i * rise, z, 0.3f, 0.04f, 0.28f, Palette.Black);
        b.Box(x + MathF.Sign(x) * 0.15f, lowest + (count - 1) * rise * 0.5f, z, 0.03f, (count - 1) * rise + 0.1f, 0.3f, Palette.DarkSteel);
    }

    /// <summary>A pair of round headlights facing forward with chrome rings.</summary>
    public static void Headlights(ModelBuilder b, float x, float y, float z, float d)
    {
        b.CylinderZPair(x, y, z, d * 1.25f, 0.05f, Palette.Chrome);
        b.CylinderZPair(x, y, z + 0.02f, d, 0.05f, Palette.Headlight);
    }

    /// <summary>Rear light clusters (red with an orange indicator) facing back; returns their centres.</summary>
    public static Vector3[] TailLights(ModelBuilder b, float x, float y, float z)
    {
        b.BoxPair(x, y, z, 0.14f, 0.09f, 0.04f, Palette.TailLight);
        b.BoxPair(x - MathF.Sign(x) * 0.14f, y, z, 0.1f, 0.09f, 0.04f, Palette.Indicator);
        return new[] { new Vector3(x, y, z), new Vector3(-x, y, z) };
    }

    /// <summary>An upright exhaust pipe with a chrome tip; returns the point smoke leaves.</summary>
    public static Vector3 Exhaust(ModelBuilder b, float x, float z, float bottom, float top, float d, Rgba pipe)
    {
        b.Cylinder(x, (bottom + top) * 0.5f, z, d, top - bottom, pipe);
        b.Cylinder(x, top + 0.04f, z, d * 1.25f, 0.08f, Palette.Chrome);
        return new Vector3(x, top + 0.1f, z);
    }

    /// <summary>A drawbar with its pin and a lower-link pair behind a tractor.</summary>
    public static void RearHitch(ModelBuilder b, float fromZ, float tipZ, float height)
    {
        b.Box(0, height, (fromZ + tipZ) * 0.5f, 0.14f, 0.08f, fromZ - tipZ, Palette.DarkSteel);
        b.Cylinder(0, height + 0.02f, tipZ + 0.06f, 0.05f, 0.16f, Palette.Chrome);
        b.BeamPair(new(0.3f, height + 0.05f, fromZ + 0.05f), new(0.36f, height - 0.1f, tipZ + 0.1f), 0.06f, Palette.DarkSteel);
    }

    /// <summary>
    /// A steering wheel on its column, tilted towards the driver, with the instrument cluster where the column meets
    /// the dash. The wheel is a rim on three spokes: from the driver's seat a solid disc would hide the road ahead.
    /// </summary>
    public static void SteeringWheel(ModelBuilder b, Vector3 dash, Vector3 hub, float d)
    {
        b.Rod(dash, hub, 0.05f, Palette.Black);
        var tilt = Turn.X(-35);
        var across = Vector3.UnitX;
        var along = Vector3.Transform(Vector3.UnitZ, tilt);
        const int segments = 10;
        float r = d * 0.5f;
        for (int i = 0; i < segments; i++)
        {
            float a0 = i * MathF.Tau / segments, a1 = (i + 1) * MathF.Tau / segments;
            b.Beam(hub + (across * MathF.Cos(a0) + along * MathF.Sin(a0)) * r, hub + (across * MathF.Cos(a1) + along * MathF.Sin(a1)) * r, 0.035f, Palette.Black);
        }
        b.Beam(hub - across * r, hub + across * r, 0.03f, 0.015f, Palette.DarkSteel);
        b.Beam(hub, hub - along * r, 0.03f, 0.015f, Palette.DarkSteel);
        b.Cylinder(hub.X, hub.Y, hub.Z, 0.1f, 0.04f, Palette.DarkSteel, tilt);
        // Two dials under a hood just beyond the rim, faced to the driver and seen through the wheel.
        var cluster = hub + new Vector3(0, -0.05f, 0.17f);
        b.Box(cluster.X, cluster.Y + 0.02f, cluster.Z, 0.36f, 0.14f, 0.12f, Palette.Black);
        foreach (float side in new[] { -0.08f, 0.08f })
        {
            b.CylinderZ(cluster.X + side, cluster.Y + 0.01f, cluster.Z - 0.062f, 0.11f, 0.01f, Palette.White);
            b.Beam(new Vector3(cluster.X + side, cluster.Y + 0.01f, cluster.Z - 0.069f), new Vector3(cluster.X + side + 0.035f, cluster.Y + 0.035f, cluster.Z - 0.069f), 0.012f, 0.004f, Palette.TailLight);
        }
    }

    /// <summary>A dashboard across a closed cab under the windscreen, its top at <paramref name="top"/>, front face at <paramref name="front"/>.</summary>
    public static void Dashboard(ModelBuilder b, float top, float front, float width, Rgba c)
    {
        b.Box(0, top - 0.14f, front - 0.16f, width, 0.28f, 0.32f, c);
        b.Box(0, top + 0.005f, front - 0.2f, width - 0.04f, 0.01f, 0.3f, Palette.Black);
    }

    /// <summary>A seat with a back, facing forward.</summary>
    public static void Seat(ModelBuilder b, float y, float z, Rgba c)
    {
        b.Box(0, y, z, 0.44f, 0.09f, 0.4f, c);
        b.Box(0, y + 0.22f, z - 0.2f, 0.44f, 0.4f, 0.07f, c, Turn.X(-10));
    }

    private static Vector3 Arc(float x, float wy, float wz, float r, float deg)
    {
        float a = deg * MathF.PI / 180f;
        return new Vector3(x, wy + MathF.Sin(a) * r, wz + MathF.Cos(a) * r);
    }

    private static Vector3 Flip(Vector3 v) => new(-v.X, v.Y, v.Z);
}
