using System.Numerics;

namespace FurrowFreight.Game.Replays;

/// <summary>
/// The ghost's poses in a replay file: millimetres and rotation parts to 1/32767, each stored as the change from the
/// sample before, so a slow, steady drive packs into a few bytes a sample.
/// </summary>
internal static class GhostCodec
{
    private const float PositionScale = 1000f;
    private const float RotationScale = 32767f;
    private const int Values = 14;

    public static void Write(BinaryWriter w, List<GhostPose> poses)
    {
        w.Write7BitEncodedInt(poses.Count);
        var last = new int[Values];
        var now = new int[Values];
        foreach (var p in poses)
        {
            Quantise(p, now);
            for (int i = 0; i < Values; i++)
            {
                w.Write7BitEncodedInt(ZigZag(now[i] - last[i]));
                last[i] = now[i];
            }
        }
    }

    public static void Read(BinaryReader r, List<GhostPose> into, int count)
    {
        var v = new int[Values];
        for (int n = 0; n < count; n++)
        {
            for (int i = 0; i < Values; i++) v[i] += UnZigZag(r.Read7BitEncodedInt());
            into.Add(new GhostPose(
                new Vector3(v[0], v[1], v[2]) / PositionScale, Rotation(v, 3),
                new Vector3(v[7], v[8], v[9]) / PositionScale, Rotation(v, 10)));
        }
    }

    private static void Quantise(GhostPose p, int[] into)
    {
        Position(p.TractorPosition, into, 0);
        Rotation(p.TractorRotation, into, 3);
        Position(p.TrolleyPosition, into, 7);
        Rotation(p.TrolleyRotation, into, 10);
    }

    private static void Position(Vector3 v, int[] into, int at)
    {
        into[at] = Round(v.X * PositionScale);
        into[at + 1] = Round(v.Y * PositionScale);
        into[at + 2] = Round(v.Z * PositionScale);
    }

    private static void Rotation(Quaternion q, int[] into, int at)
    {
        into[at] = Round(q.X * RotationScale);
        into[at + 1] = Round(q.Y * RotationScale);
        into[at + 2] = Round(q.Z * RotationScale);
        into[at + 3] = Round(q.W * RotationScale);
    }

    private static Quaternion Rotation(int[] v, int at)
    {
        var q = new Quaternion(v[at], v[at + 1], v[at + 2], v[at + 3]);
        return q.LengthSquared() > 0f ? Quaternion.Normalize(q) : Quaternion.Identity;
    }

    // Positions stay within the world's bounds (5 km), so millimetres fit an int with room to spare.
    private static int Round(float f) => float.IsFinite(f) ? (int)MathF.Round(Math.Clamp(f, -1e8f, 1e8f)) : 0;

    private static int ZigZag(int v) => (v << 1) ^ (v >> 31);

    private static int UnZigZag(int v) => (int)((uint)v >> 1) ^ -(v & 1);
}
