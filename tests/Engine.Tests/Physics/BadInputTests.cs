/*
 * Feeds the physics unusable sizes, speeds and numbers, and checks that the affected object is
 * left out, frozen or unchanged while the simulation carries on. Each test builds a small scene
 * through PhysicsScene.Boot, runs it for a while and then reads poses, body state and the
 * context's log. The log texts are compared word for word, so changing a message means changing it
 * here too.
 */
using System.Numerics;
using FurrowFreight.Engine.Physics;

namespace FurrowFreight.Engine.Tests.Physics;

public class BadInputTests
{
    /// <summary>
    /// Holds factories, so the collider is made inside the scene build. The NaN rows matter beside
    /// the zero ones because any ordering comparison with NaN is false, and a plain "size &lt;= 0"
    /// check lets it through.
    /// </summary>
    public static TheoryData<string, Func<Collider>> BrokenColliders => new()
    {
        { "zero box", () => new BoxCollider { Size = new Vector3(0, 1, 1) } },
        { "negative box", () => new BoxCollider { Size = new Vector3(1, -2, 1) } },
        { "NaN box", () => new BoxCollider { Size = new Vector3(float.NaN, 1, 1) } },
        { "zero sphere", () => new SphereCollider { Radius = 0 } },
        { "NaN capsule", () => new CapsuleCollider { Radius = float.NaN } },
        { "flat cylinder", () => new CylinderCollider { Height = 0 } },
    };

    [Theory]
    [MemberData(nameof(BrokenColliders))]
    public void Collider_without_usable_size_is_logged_once_and_takes_no_part(string label, Func<Collider> make)
    {
        SceneObject broken = null!;
        var s = PhysicsScene.Boot(p =>
        {
            p.Ground();
            broken = new SceneObject("Broken") { LocalPosition = new Vector3(0, 3, 0) };
            broken.AddComponent(new RigidBody());
            broken.AddComponent(make());
        });
        s.Seconds(1f);
        // Counted after a full second of steps, so a message repeated on each step would fail
        // here.
        Assert.Equal(1, s.Ctx.Log.Count("Collider on 'Broken' has zero size: ignored"));
        Assert.True(s.Ctx.Log.Contains("Body on 'Broken' has no collider of usable size"), label);
        // Exact equality holds because a body with no usable shape is not simulated and gravity
        // does not move it.
        Assert.Equal(new Vector3(0, 3, 0), broken.Position);
        // The ray runs straight down through the broken object at height 3 and must reach the
        // ground below it.
        Assert.True(s.World.Raycast(new Vector3(0, 10, 0), -Vector3.UnitY, 20, out var hit));
        Assert.Equal("Ground", hit.Object.Name);
    }

    [Fact]
    public void Zero_size_static_volume_is_ignored()
    {
        SceneObject mover = null!;
        var s = PhysicsScene.Boot(p =>
        {
            // The crate sits right on the flat volume, so a volume that still took part would
            // report an entry.
            p.Volume("Flat", Vector3.Zero, new Vector3(4, 0, 4));
            mover = p.Box("Crate", Vector3.Zero, kind: BodyKind.Kinematic);
        });
        var log = PhysicsScene.Listen(mover);
        s.Seconds(0.5f);
        Assert.Equal(0, log.Entries);
        Assert.Equal(0, s.World.Triggers.StaticCount);
        Assert.True(s.Ctx.Log.Contains("Collider on 'Flat' has zero size: ignored"));
    }

    [Fact]
    public void Body_flung_past_the_world_bounds_is_frozen_and_logged()
    {
        SceneObject box = null!;
        var s = PhysicsScene.Boot(p => box = p.Box("Rocket", Vector3.Zero, gravity: false));
        // Lowered so that the flight ends close by, and the position can be checked against a
        // narrow range.
        s.World.WorldBoundsRadius = 100;
        var body = box.GetComponent<RigidBody>()!;
        body.Velocity = new Vector3(1e6f, 0, 0);
        s.Seconds(1f);
        Assert.True(body.IsFrozen);
        Assert.Equal(1, s.Ctx.Log.Count("Body on 'Rocket' left the world bounds"));
        Assert.Equal(Vector3.Zero, body.Velocity);
        float x = box.Position.X;
        // At a speed of 1e6 a sixtieth of a second covers over 16,000 units, so the body has to be
        // held near the bound of 100, not left where the speed would carry it.
        Assert.InRange(x, 100f, 110f);
        s.Seconds(1f);
        Assert.Equal(x, box.Position.X);

        // A teleport to a valid pose is the way back from the frozen state.
        body.Teleport(new Vector3(0, 1, 0), Quaternion.Identity);
        Assert.False(body.IsFrozen);
    }

    [Fact]
    public void Body_whose_state_turns_NaN_is_frozen_at_its_last_good_pose()
    {
        SceneObject box = null!;
        var s = PhysicsScene.Boot(p => box = p.Box("Broken", new Vector3(0, 2, 0), gravity: false));
        // Gives the body some steps in a valid state first, so there is a good pose to return to.
        s.Seconds(0.2f);
        var body = box.GetComponent<RigidBody>()!;
        // Written to the underlying Jitter body, because the Velocity property of RigidBody
        // ignores invalid numbers and the NaN would not get in.
        body.Jitter!.Velocity = new Jitter2.LinearMath.JVector(float.NaN, 0, 0);
        s.Seconds(0.5f);
        Assert.True(body.IsFrozen);
        Assert.True(s.Ctx.Log.Contains("Body on 'Broken' got an invalid (NaN) state"));
        Assert.Equal(new Vector3(0, 2, 0), box.Position);
    }

    [Fact]
    public void Invalid_numbers_handed_to_a_body_are_ignored()
    {
        SceneObject box = null!;
        var s = PhysicsScene.Boot(p => box = p.Box("Crate", new Vector3(0, 2, 0), gravity: false));
        var body = box.GetComponent<RigidBody>()!;
        body.Velocity = new Vector3(float.NaN, 0, 0);
        body.ApplyImpulse(new Vector3(float.PositiveInfinity, 0, 0));
        // A negative mass is refused as well: the value read back below is still 1.
        body.Mass = -3;
        body.Teleport(new Vector3(float.NaN, 0, 0), Quaternion.Identity);
        s.Seconds(0.5f);
        // Gravity is off, so any change of position would have to come from one of the refused
        // values.
        Assert.Equal(new Vector3(0, 2, 0), box.Position);
        Assert.Equal(1f, body.Mass);
        Assert.False(body.IsFrozen);
        Assert.True(s.Ctx.Log.Contains("Body on 'Crate' was given an invalid Velocity: ignored"));
    }
}
