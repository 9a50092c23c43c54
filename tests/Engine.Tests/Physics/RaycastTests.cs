/*
 * Casts rays straight down into a small yard and compares the hits with distances worked out from
 * the shapes. Yard builds ground with its top at y 0, a crate spanning y 0.5 to 1.5 and a trigger
 * gate above it from 2.5 to 3.5. The tests run no frames of their own before casting, so they also
 * need colliders to be found without a step.
 */
using System.Numerics;
using FurrowFreight.Engine.Physics;

namespace FurrowFreight.Engine.Tests.Physics;

public class RaycastTests
{
    private static PhysicsScene Yard(out SceneObject crate)
    {
        SceneObject c = null!;
        var s = PhysicsScene.Boot(p =>
        {
            p.Ground();
            p.Volume("Gate", new Vector3(0, 3, 0), new Vector3(4, 1, 4));
            c = p.Box("Crate", new Vector3(0, 1, 0), kind: BodyKind.Kinematic);
        });
        crate = c;
        return s;
    }

    [Fact]
    public void Ray_hits_the_nearest_solid_collider_and_passes_through_triggers()
    {
        var s = Yard(out var crate);
        // The direction has length 2, yet the distance must come out in metres: from y 10 to the
        // crate's top at 1.5 is 8.5, not 4.25.
        Assert.True(s.World.Raycast(new Vector3(0, 10, 0), new Vector3(0, -2, 0), 50, out var hit));
        Assert.Equal("Crate", hit.Object.Name);
        Assert.Same(crate.GetComponent<RigidBody>(), hit.Body);
        Assert.Equal(8.5f, hit.Distance, 3);
        Assert.Equal(new Vector3(0, 1.5f, 0), hit.Point);
        Assert.Equal(Vector3.UnitY, hit.Normal);
    }

    [Fact]
    public void Filtered_collider_is_skipped_and_the_ground_behind_is_hit()
    {
        var s = Yard(out _);
        RaycastFilter notCrates = c => c.Owner.Name != "Crate";
        Assert.True(s.World.Raycast(new Vector3(0, 10, 0), -Vector3.UnitY, 50, out var hit, notCrates));
        Assert.Equal("Ground", hit.Object.Name);
        Assert.Null(hit.Body);
        Assert.Equal(10f, hit.Distance, 3);
    }

    [Fact]
    public void Ray_starting_inside_a_shape_passes_out_of_it()
    {
        var s = Yard(out _);
        Assert.True(s.World.Raycast(new Vector3(0, 1, 0), -Vector3.UnitY, 50, out var hit));
        Assert.Equal("Ground", hit.Object.Name);
        Assert.Equal(1f, hit.Distance, 3);
    }

    [Theory]
    [InlineData(5f)]
    [InlineData(0f)]
    [InlineData(float.NaN)]
    public void Ray_that_ends_short_or_is_malformed_hits_nothing(float maxDistance)
    {
        var s = Yard(out _);
        // At x 20 only the ground lies below, 10 m down, so a length of 5 ends short of it.
        Assert.False(s.World.Raycast(new Vector3(20, 10, 0), -Vector3.UnitY, maxDistance, out _));
        Assert.False(s.World.Raycast(new Vector3(20, 10, 0), Vector3.Zero, 50, out _));
    }

    [Fact]
    public void Ray_at_a_collider_shown_this_frame_hits_it()
    {
        var s = Yard(out _);
        // Created after the boot and cast at with no frame in between.
        var post = new SceneObject("Post") { LocalPosition = new Vector3(30, 1, 0) };
        post.AddComponent(new BoxCollider { Size = new Vector3(0.3f, 2, 0.3f) });
        Assert.True(s.World.Raycast(new Vector3(30, 10, 0), -Vector3.UnitY, 50, out var hit));
        Assert.Equal("Post", hit.Object.Name);
    }
}
