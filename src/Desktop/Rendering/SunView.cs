using System.Numerics;

namespace FurrowFreight.Desktop.Rendering;

/// <summary>What the shadow map sees: a square of <see cref="ShadowMap.Extent"/> metres across the sunlight, around a focus.</summary>
public readonly struct SunView
{
    private readonly Vector3 _right, _up;

    private SunView(Vector3 focus, Vector3 direction, Vector3 right, Vector3 up)
    {
        Focus = focus;
        Direction = direction;
        _right = right;
        _up = up;
    }

    /// <summary>The point the sun's camera looks at.</summary>
    public Vector3 Focus { get; }
    /// <summary>The direction the sunlight travels.</summary>
    public Vector3 Direction { get; }

    /// <summary>The sun's view around a focus (the same axes the shadow pass's camera takes).</summary>
    public static SunView Around(Vector3 focus, Vector3 sunDirection)
    {
        var dir = sunDirection.LengthSquared() > 1e-6f ? Vector3.Normalize(sunDirection) : -Vector3.UnitY;
        var up = MathF.Abs(dir.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY;
        var right = Vector3.Normalize(Vector3.Cross(up, dir));
        return new SunView(focus, dir, right, Vector3.Cross(dir, right));
    }

    // How far below zero height the ground may dip under a caster: its shadow is looked for down to there.
    private const float LowestGround = -5f;

    /// <summary>
    /// False only when a caster's shadow cannot fall where the camera sees: neither the caster nor anything along the
    /// sunlight from it down to the ground is in view (a pumpkin behind the camera, a tree whose shadow falls away from it).
    /// </summary>
    public bool ShadowMayShow(in ViewFrustum view, Vector3 centre, float radius)
    {
        // A sun near the horizon throws shadows too far to follow.
        if (Direction.Y > -0.1f) return true;
        float along = MathF.Max(0f, (centre.Y - LowestGround) / -Direction.Y);
        return view.Touches(centre + Direction * (along * 0.5f), radius + along * 0.5f);
    }

    /// <summary>False only when the sphere lies wholly beside the shadow map's square (along the light nothing is cut).</summary>
    public bool Touches(Vector3 centre, float radius)
    {
        var d = centre - Focus;
        float half = ShadowMap.Extent * 0.5f + radius;
        return MathF.Abs(Vector3.Dot(d, _right)) <= half && MathF.Abs(Vector3.Dot(d, _up)) <= half;
    }
}
