/*
 * Tests the exact overlap check on pairs of boxes, spheres and capsules placed close to the
 * distance at which they begin to touch. The helpers turn plain sizes into placed volumes, and
 * Table names each pair with its expected answer. Cases hands the names to the theory, which looks
 * the pair up and tests it in both orders. Cylinders have a test of their own, since they are
 * turned into boxes when placed.
 */
using System.Numerics;
using FurrowFreight.Engine.Physics;

namespace FurrowFreight.Engine.Tests.Physics;

public class OverlapTestsTests
{
    /// <summary>
    /// Takes full edge lengths and halves them, as ShapeSize.Box works with half extents.
    /// </summary>
    private static WorldVolume Box(Vector3 at, Vector3 size, float yawDegrees = 0f) =>
        WorldVolume.Place(ShapeSize.Box(size * 0.5f), at, EngineMath.Yaw(yawDegrees));

    private static WorldVolume Sphere(Vector3 at, float r) => WorldVolume.Place(ShapeSize.Sphere(r), at, Quaternion.Identity);

    /// <summary>
    /// The half length excludes the round caps: radius 0.5 with half length 1 reaches 1.5 from the
    /// centre.
    /// </summary>
    private static WorldVolume Capsule(Vector3 at, float r, float halfLength, Quaternion? rotation = null) =>
        WorldVolume.Place(ShapeSize.Capsule(r, halfLength), at, rotation ?? Quaternion.Identity);

    /// <summary>
    /// Turns the capsule's axis from Y to X. It has to stand above Table, because static fields are
    /// initialised in textual order and Table's rows read it.
    /// </summary>
    private static readonly Quaternion Lying = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2);

    /// <summary>
    /// Rows come in near pairs around a limit. A unit box turned 45 degrees reaches 0.707 along X,
    /// so beside a straight one the limit is 1.207, between 1.15 and 1.25. The sphere at (0.9, 0.9)
    /// is 0.566 from the box corner, more than its radius 0.5. The lying capsule and the sphere
    /// have radii adding up to 0.8, between 0.7 and 0.9.
    /// </summary>
    private static readonly Dictionary<string, (WorldVolume A, WorldVolume B, bool Overlap)> Table = new()
    {
        // Two boxes turned 45°: their bounds overlap along the diagonal but the boxes do not.
        { "turned boxes apart", (Box(Vector3.Zero, Vector3.One, 45), Box(new Vector3(1.3f, 0, 1.3f), Vector3.One, 45), false) },
        { "turned boxes touching", (Box(Vector3.Zero, Vector3.One, 45), Box(new Vector3(0.68f, 0, 0.68f), Vector3.One, 45), true) },
        { "box edge against turned box", (Box(Vector3.Zero, Vector3.One), Box(new Vector3(1.15f, 0, 0), Vector3.One, 45), true) },
        { "box clear of turned box", (Box(Vector3.Zero, Vector3.One), Box(new Vector3(1.25f, 0, 0), Vector3.One, 45), false) },
        { "sphere near a box corner", (Sphere(new Vector3(0.9f, 0.9f, 0), 0.5f), Box(Vector3.Zero, Vector3.One), false) },
        { "sphere on a box face", (Sphere(new Vector3(0.9f, 0, 0), 0.5f), Box(Vector3.Zero, Vector3.One), true) },
        { "spheres apart", (Sphere(Vector3.Zero, 1f), Sphere(new Vector3(2.1f, 0, 0), 1f), false) },
        { "spheres overlapping", (Sphere(Vector3.Zero, 1f), Sphere(new Vector3(1.9f, 0, 0), 1f), true) },
        { "standing capsule tip in a box", (Capsule(new Vector3(0, 1.9f, 0), 0.5f, 1f), Box(Vector3.Zero, Vector3.One), true) },
        { "standing capsule above a box", (Capsule(new Vector3(0, 2.1f, 0), 0.5f, 1f), Box(Vector3.Zero, Vector3.One), false) },
        { "lying capsule beside a sphere", (Capsule(Vector3.Zero, 0.3f, 2f, Lying), Sphere(new Vector3(1.5f, 0.7f, 0), 0.5f), true) },
        { "lying capsule under a sphere", (Capsule(Vector3.Zero, 0.3f, 2f, Lying), Sphere(new Vector3(1.5f, 0.9f, 0), 0.5f), false) },
        { "crossed capsules", (Capsule(Vector3.Zero, 0.2f, 2f, Lying), Capsule(new Vector3(0, 0, 0.3f), 0.2f, 2f), true) },
        { "crossed capsules apart", (Capsule(Vector3.Zero, 0.2f, 2f, Lying), Capsule(new Vector3(0, 0, 0.5f), 0.2f, 2f), false) },
    };

    public static TheoryData<string> Cases => new(Table.Keys);

    [Theory]
    [MemberData(nameof(Cases))]
    public void Exact_test_separates_what_bounds_alone(string label)
    {
        var (a, b, expected) = Table[label];
        Assert.True(expected == OverlapTests.Overlap(a, b), label);
        // Different shapes may take a different path depending on which comes first, so the
        // swapped call must give the same answer.
        Assert.True(expected == OverlapTests.Overlap(b, a), label + " (swapped)");
    }

    [Fact]
    public void Cylinder_stands_in_as_its_box()
    {
        var cylinder = WorldVolume.Place(ShapeSize.Cylinder(0.5f, 1f), Vector3.Zero, Quaternion.Identity);
        Assert.Equal(VolumeKind.Box, cylinder.Kind);
        // Radius 0.5 gives the half extents in X and Z, and the half height 1 the one in Y.
        Assert.Equal(new Vector3(0.5f, 1f, 0.5f), cylinder.HalfExtents);
        // The box top is at 1, so a sphere of radius 0.5 centred at 1.4 reaches into it, while one
        // at 1.6 stays 0.1 clear.
        Assert.True(OverlapTests.Overlap(cylinder, Sphere(new Vector3(0, 1.4f, 0), 0.5f)));
        Assert.False(OverlapTests.Overlap(cylinder, Sphere(new Vector3(0, 1.6f, 0), 0.5f)));
    }
}
