using FurrowFreight.Game.Settings;
using FurrowFreight.Game.Hud;
using FurrowFreight.Game.Cameras;
using FurrowFreight.Game.Recovery;
using System.Numerics;
using FurrowFreight.Engine;

namespace FurrowFreight.Game.Hud;

/// <summary>
/// Where a towed trailer's axle goes if the tractor keeps its steering: the tractor follows a bicycle model about its
/// rear axle, the trailer axle follows the hitch at a fixed distance (it is always dragged or pushed along the line to
/// the hitch). Works on the ground plane (x, z).
/// </summary>
public static class TrailerPathPredictor
{
    /// <summary>Longest integration step, metres.</summary>
    public const float Step = 0.2f;

    /// <summary>
    /// Fills <paramref name="into"/> with trailer axle points every <paramref name="spacing"/> metres of tractor travel
    /// (negative <paramref name="travel"/>: reversing). Returns how many points were written.
    /// </summary>
    /// <param name="rearAxle">The tractor's rear axle centre.</param>
    /// <param name="headingDegrees">The tractor's heading (yaw about +Y, 0 along +Z).</param>
    /// <param name="steerDegrees">The steered wheels' angle, positive to the right.</param>
    /// <param name="wheelbase">Distance from the rear to the steered axle.</param>
    /// <param name="hitchBehindAxle">Distance from the rear axle back to the hitch.</param>
    /// <param name="trailerAxle">The trailer's axle centre now.</param>
    /// <param name="travel">Tractor travel to predict, metres (negative backwards).</param>
    /// <param name="spacing">Travel between two written points.</param>
    /// <param name="into">Where the points go (its length caps the count).</param>
    /// <param name="jackKnifeDegrees">The path ends where tractor and trailer would fold further apart than this.</param>
    public static int Predict(Vector2 rearAxle, float headingDegrees, float steerDegrees, float wheelbase, float hitchBehindAxle,
        Vector2 trailerAxle, float travel, float spacing, Span<Vector2> into, float jackKnifeDegrees = 75f)
    {
        if (into.Length == 0 || spacing <= 0f || !float.IsFinite(travel)) return 0;
        float heading = headingDegrees * EngineMath.Deg2Rad;
        float curvature = wheelbase > 0.1f ? MathF.Tan(Math.Clamp(steerDegrees, -60f, 60f) * EngineMath.Deg2Rad) / wheelbase : 0f;
        var axle = rearAxle;
        var hitch = axle - Forward(heading) * hitchBehindAxle;
        float barLength = MathF.Max(0.5f, Vector2.Distance(hitch, trailerAxle));
        var trailer = trailerAxle;
        // Whole steps between two points, so the points come exactly one spacing apart.
        int perPoint = Math.Max(1, (int)MathF.Ceiling(spacing / Step));
        float ds = MathF.Sign(travel) * spacing / perPoint;
        int steps = (int)MathF.Round(MathF.Abs(travel) / MathF.Abs(ds));
        float cosLimit = MathF.Cos(Math.Clamp(jackKnifeDegrees, 5f, 175f) * EngineMath.Deg2Rad);
        int written = 0;
        for (int i = 1; i <= steps && written < into.Length; i++)
        {
            heading += ds * curvature;
            axle += Forward(heading) * ds;
            hitch = axle - Forward(heading) * hitchBehindAxle;
            var bar = trailer - hitch;
            float len = bar.Length();
            trailer = len > 1e-4f ? hitch + bar / len * barLength : hitch - Forward(heading) * barLength;
            // Folded this far the trailer would stop against the hitch's limit: the prediction ends there.
            var trailerForward = Vector2.Normalize(hitch - trailer);
            if (Vector2.Dot(trailerForward, Forward(heading)) < cosLimit) break;
            if (i % perPoint == 0) into[written++] = trailer;
        }
        return written;
    }

    private static Vector2 Forward(float heading) => new(MathF.Sin(heading), MathF.Cos(heading));
}
