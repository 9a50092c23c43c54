using System.Numerics;
using FurrowFreight.Engine;
using FurrowFreight.Engine.Physics;
using FurrowFreight.Engine.Vehicles;
using FurrowFreight.Game.Farming;
using FurrowFreight.Game.Play;

namespace FurrowFreight.Game.Assist;

/// <summary>
/// The measurements of the tractor and its farm tool that planning passes needs, read from the scene: where the
/// working volume sits relative to the rear axle (along the heading), how wide and deep it is, how far the rig
/// reaches ahead and behind, and how tight it may turn.
/// </summary>
public sealed class FarmRig
{
    /// <summary>The tractor.</summary>
    public required VehicleController Tractor { get; init; }
    /// <summary>The towed tool (the sprayer), or null for a mounted one.</summary>
    public TrailerController? Towed { get; init; }
    /// <summary>From the rear axle to the working volume's centre along the heading, metres (negative: behind).</summary>
    public float WorkOffset { get; init; }
    /// <summary>Half the working volume's depth along the heading, metres.</summary>
    public float WorkHalfDepth { get; init; }
    /// <summary>The working volume's width, metres.</summary>
    public float WorkWidth { get; init; }
    /// <summary>From the rear axle to the rig's front-most point, metres.</summary>
    public float FrontReach { get; init; }
    /// <summary>From the rear axle back to the rig's rear-most point, metres (the towed tool included).</summary>
    public float RearReach { get; init; }
    /// <summary>From the rear axle back to the tractor's own rear, metres.</summary>
    public float TractorRearReach { get; init; }
    /// <summary>Half the rig's width, metres.</summary>
    public float HalfWidth { get; init; }
    /// <summary>The turning radius paths are planned with, metres.</summary>
    public float TurnRadius { get; init; }

    /// <summary>From the rear axle to the working volume's leading edge, metres.</summary>
    public float LeadingEdge => WorkOffset + WorkHalfDepth;

    /// <summary>The rig of the chosen tractor with the chosen tool, or null (with the reason) when it cannot be measured.</summary>
    public static FarmRig? Measure(QvGameManager manager, VehicleController tractor, int tool, out string? problem)
    {
        problem = null;
        var owner = tractor.Owner;
        var (rearZ, wheelbase) = PathFollower.Axles(tractor);
        var (bodyMin, bodyMax, bodyHalfWidth) = Body(owner);
        float radius = MathF.Max(3f, 1.3f * wheelbase / MathF.Tan(MathF.Max(10f, tractor.Handling.SteeringAngle) * EngineMath.Deg2Rad));
        var player = owner.GetComponent<QvPlayer>();
        if (tool == 4)
        {
            var sprayer = tool - 1 < manager.QvToolsOnGround.Count ? manager.QvToolsOnGround[tool - 1] : null;
            var trailer = sprayer?.GetComponent<TrailerController>();
            var work = sprayer?.FindDescendant("FarmTool");
            var box = work?.GetComponent<BoxCollider>();
            var attach = player?.QvAttachPoint;
            if (sprayer == null || trailer?.HitchPoint == null || work == null || box == null || attach == null)
            {
                problem = "the sprayer or the tractor's hitch is missing";
                return null;
            }
            float hitchBehind = owner.InverseTransformPoint(attach.Position).Z - rearZ;
            float drawbar = sprayer.InverseTransformPoint(trailer.HitchPoint.Owner.Position).Z;
            float boom = sprayer.InverseTransformPoint(work.Position).Z;
            float offset = hitchBehind - (drawbar - boom);
            var (trailerMin, _, trailerHalfWidth) = Body(sprayer);
            return new FarmRig
            {
                Tractor = tractor, Towed = trailer, WorkOffset = offset, WorkHalfDepth = box.Size.Z * 0.5f, WorkWidth = box.Size.X,
                FrontReach = bodyMax - rearZ, TractorRearReach = rearZ - bodyMin,
                RearReach = MathF.Max(-(offset - box.Size.Z * 0.5f), -hitchBehind + drawbar - trailerMin),
                HalfWidth = MathF.Max(MathF.Max(bodyHalfWidth, trailerHalfWidth), box.Size.X * 0.5f),
                TurnRadius = MathF.Max(radius, 4.5f),
            };
        }
        var mount = player != null && tool >= 1 && tool <= player.tractorTool.Count ? player.tractorTool[tool - 1] : null;
        var volume = mount?.FindDescendant("FarmTool");
        var size = volume?.GetComponent<BoxCollider>()?.Size;
        if (volume == null || size == null)
        {
            problem = $"tool {tool} has no working part on this tractor";
            return null;
        }
        float centre = owner.InverseTransformPoint(volume.Position).Z - rearZ;
        float half = size.Value.Z * 0.5f;
        return new FarmRig
        {
            Tractor = tractor, WorkOffset = centre, WorkHalfDepth = half, WorkWidth = size.Value.X,
            FrontReach = MathF.Max(bodyMax - rearZ, centre + half), TractorRearReach = rearZ - bodyMin,
            RearReach = MathF.Max(rearZ - bodyMin, -(centre - half)),
            HalfWidth = MathF.Max(bodyHalfWidth, size.Value.X * 0.5f), TurnRadius = radius,
        };
    }

    /// <summary>The rear axle's middle on the ground, (x, z).</summary>
    public Vector2 AxlePosition()
    {
        var (rearZ, _) = PathFollower.Axles(Tractor);
        var p = Tractor.Owner.TransformPoint(new Vector3(0f, 0f, rearZ));
        return new Vector2(p.X, p.Z);
    }

    /// <summary>The tractor's heading in radians, from +Z towards +X.</summary>
    public float Heading()
    {
        var f = Tractor.Owner.Forward;
        return MathF.Atan2(f.X, f.Z);
    }

    private static (float MinZ, float MaxZ, float HalfWidth) Body(SceneObject owner)
    {
        var colliders = new List<BoxCollider>();
        owner.GetComponentsInChildren(colliders);
        float min = 0f, max = 0f, half = 0.5f;
        foreach (var c in colliders)
        {
            if (c.IsTrigger) continue;
            var at = owner.InverseTransformPoint(c.Owner.TransformPoint(c.Center));
            min = MathF.Min(min, at.Z - c.Size.Z * 0.5f);
            max = MathF.Max(max, at.Z + c.Size.Z * 0.5f);
            half = MathF.Max(half, MathF.Abs(at.X) + c.Size.X * 0.5f);
        }
        return (min, max, half);
    }
}
