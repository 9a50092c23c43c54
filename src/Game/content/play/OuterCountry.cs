using System.Numerics;
using FurrowFreight.Engine;
using FurrowFreight.Game.Content.Shared;
using static FurrowFreight.Game.Content.Shared.MapKit;

namespace FurrowFreight.Game.Content.Play;

/// <summary>
/// The country beyond the cargo map's boundary wall: a meadow out to the haze and a ring of low rolling hills, so the
/// world does not end at the wall. None of it is solid: the wall keeps every vehicle inside, so the hills can rise
/// where nothing drives, and inside the wall the ground stays as flat as the physics has it.
/// </summary>
internal static class OuterCountry
{
    private const float Reach = 420f;

    public static void Build(SceneObject map)
    {
        var look = new SceneObject("OuterCountry", map);
        float half = CargoMapLayout.HalfSize;
        // Four meadows frame the map, overlapping at the corners; a little below the map's grass so no seam flickers.
        for (int i = 0; i < 4; i++)
        {
            bool alongX = i < 2;
            float sign = (i & 1) == 0 ? -1f : 1f;
            float mid = half + Reach * 0.5f;
            var centre = alongX ? new Vector3(0, -2.05f, sign * mid) : new Vector3(sign * mid, -2.05f, 0);
            var size = alongX ? new Vector3((half + Reach) * 2f, 4f, Reach) : new Vector3(Reach, 4f, (half + Reach) * 2f);
            Visual(look, "Meadow" + i, MapModels.Grass, centre, Quaternion.Identity, size);
        }
        var random = new Random(7001);
        int n = 0;
        // Hills stand round the wall a few metres out: an ellipsoid sunk into the ground shows only its gentle cap.
        for (float around = 0f; around < 4f * 2f * half; around += 150f + random.NextSingle() * 90f)
        {
            float width = 260f + random.NextSingle() * 180f, height = 70f + random.NextSingle() * 70f;
            float capRadius = width * 0.5f * 0.77f;
            var along = Perimeter(around, half);
            var outward = Outward(along, half);
            var centre = along + outward * (capRadius + 8f + random.NextSingle() * 60f);
            var p = new Vector3(centre.X, -height * 0.32f, centre.Y);
            var size = new Vector3(width, height, width * (0.7f + random.NextSingle() * 0.5f));
            Visual(look, "Hill" + n++, MapModels.Hill, p, EngineMath.Yaw(random.NextSingle() * 180f), size);
        }
    }

    // A point on the wall's square, walked from its south-west corner anticlockwise.
    private static Vector2 Perimeter(float distance, float half)
    {
        float side = half * 2f;
        int edge = (int)(distance / side) % 4;
        float t = distance % side - half;
        return edge switch
        {
            0 => new Vector2(t, -half),
            1 => new Vector2(half, t),
            2 => new Vector2(-t, half),
            _ => new Vector2(-half, -t),
        };
    }

    private static Vector2 Outward(Vector2 onWall, float half) =>
        MathF.Abs(MathF.Abs(onWall.X) - half) < 0.01f ? new Vector2(MathF.Sign(onWall.X), 0f) : new Vector2(0f, MathF.Sign(onWall.Y));
}
