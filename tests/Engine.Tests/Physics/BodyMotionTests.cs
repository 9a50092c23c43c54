/*
 * Runs rigid bodies through falling, sliding, bouncing, hiding, copying, teleporting and changes
 * of kind, and compares where they end up with simple mechanics. Most scenes come from
 * PhysicsScene.Boot and are advanced by Seconds or Steps; the blending test calls the world's step
 * methods itself, and the scene load test works on a plain EngineContext. A body has its own
 * simulated position beside the position of its scene object, and several tests check how one is
 * carried over to the other. Resting heights are given as ranges, since a solver settles near the
 * exact value.
 */
using System.Numerics;
using FurrowFreight.Engine.Physics;

namespace FurrowFreight.Engine.Tests.Physics;

public class BodyMotionTests
{
    [Theory]
    [InlineData("collider without a body")]
    [InlineData("static body")]
    public void Box_falls_and_rests_on_static_ground(string ground)
    {
        SceneObject box = null!;
        var s = PhysicsScene.Boot(p =>
        {
            var g = p.Ground();
            // Ground without a body already acts as static; this row adds an explicit static body
            // and expects the same result.
            if (ground == "static body") g.AddComponent(new RigidBody { Kind = BodyKind.Static });
            box = p.Box("Crate", new Vector3(0, 3, 0));
        });
        s.Seconds(0.5f);
        // Half a second of free fall at about 9.8 covers some 1.2 units, which takes the box from
        // 3 to about 1.8.
        Assert.True(box.Position.Y < 2.0f, $"the box should be falling, y = {box.Position.Y}");
        s.Seconds(3f);
        var body = box.GetComponent<RigidBody>()!;
        // The ground's top is at height 0 and the box is one unit high, so its centre rests at
        // 0.5.
        Assert.InRange(box.Position.Y, 0.47f, 0.53f);
        Assert.InRange(body.Velocity.Length(), 0f, 0.05f);
        Assert.InRange(MathF.Abs(box.Position.X) + MathF.Abs(box.Position.Z), 0f, 0.01f);
    }

    /// <summary>
    /// A box holds on a slope while the friction between the two surfaces exceeds the tangent of
    /// the angle, about 0.47 for 25 degrees. The ramp has 0.6, so the pair must come out above 0.47
    /// with 0.9 and below it with 0.05; taking the larger of the two values would break the second
    /// row.
    /// </summary>
    [Theory]
    [InlineData(0.9f, false)]
    [InlineData(0.05f, true)]
    public void Friction_decides_whether_a_box_slides_down_a_slope(float boxFriction, bool slides)
    {
        var tilt = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 25f * EngineMath.Deg2Rad);
        var normal = Vector3.Transform(Vector3.UnitY, tilt);
        SceneObject box = null!;
        var s = PhysicsScene.Boot(p =>
        {
            var ramp = new SceneObject("Ramp") { LocalRotation = tilt };
            ramp.AddComponent(new BoxCollider { Size = new Vector3(30, 1, 6), Friction = 0.6f });
            // Placed along the slope's normal: half the ramp's thickness plus half the box is 1,
            // and the extra 0.005 keeps them from starting in overlap.
            box = new SceneObject("Crate") { LocalPosition = normal * 1.005f, LocalRotation = tilt };
            box.AddComponent(new RigidBody());
            box.AddComponent(new BoxCollider { Friction = boxFriction });
        });
        var start = box.Position;
        s.Seconds(1.5f);
        float moved = Vector3.Distance(start, box.Position);
        if (slides) Assert.True(moved > 1.5f, $"a slippery box should slide, moved {moved:0.000} m");
        else Assert.True(moved < 0.05f, $"a grippy box should stay, moved {moved:0.000} m");
    }

    /// <summary>
    /// The ball falls 2.5 units before its centre is at 0.5, its resting height. The bouncy row
    /// asks for a peak of at least 1.2, while the dead one may rise no further than 0.62.
    /// </summary>
    [Theory]
    [InlineData(0.8f, 1.2f, 9f)]
    [InlineData(0f, 0f, 0.62f)]
    public void Restitution_decides_how_high_a_ball_bounces(float restitution, float minPeak, float maxPeak)
    {
        SceneObject ball = null!;
        var s = PhysicsScene.Boot(p =>
        {
            p.Ground();
            ball = new SceneObject("Ball") { LocalPosition = new Vector3(0, 3, 0) };
            ball.AddComponent(new RigidBody());
            ball.AddComponent(new SphereCollider { Radius = 0.5f, Restitution = restitution });
        });
        float peakAfterTouch = 0f;
        bool touched = false;
        for (int i = 0; i < 180; i++)
        {
            s.Steps(1);
            float y = ball.GetComponent<RigidBody>()!.Position.Y;
            if (y < 0.6f) touched = true;
            // Peaks count from the first touch on; otherwise the starting height of 3 would win.
            // The touching step counts too, so the peak is never left at 0 once the ball has
            // landed.
            if (touched) peakAfterTouch = MathF.Max(peakAfterTouch, y);
        }
        Assert.True(touched);
        Assert.InRange(peakAfterTouch, minPeak, maxPeak);
    }

    [Fact]
    public void Render_pose_is_blended_between_the_last_two_steps()
    {
        SceneObject box = null!;
        var s = PhysicsScene.Boot(p => box = p.Box("Crate", new Vector3(0, 5, 0), gravity: false));
        var body = box.GetComponent<RigidBody>()!;
        body.Velocity = new Vector3(6, 0, 0);
        var world = s.World;
        // Stepping the world directly separates the two parts of a frame: FixedStep moves the
        // body, and AfterFixedSteps writes the blended pose to the object.
        world.FixedStep(GameTime.FrameTime);
        float before = body.Position.X;
        world.FixedStep(GameTime.FrameTime);
        float after = body.Position.X;
        world.AfterFixedSteps(0.5f);
        // A speed of 6 gives about 0.1 per step at sixty steps a second; the check makes sure the
        // two poses differ enough for the blend to mean something.
        Assert.True(after - before > 0.09f);
        // The argument is the share of the way from the previous step to the latest: 0.5 gives the
        // midpoint and 1 the latest pose.
        Assert.Equal((before + after) / 2f, box.Position.X, 4);
        world.AfterFixedSteps(1f);
        Assert.Equal(after, box.Position.X, 4);
        // Writing the blended pose is not mistaken for game code moving the object.
        world.FixedStep(GameTime.FrameTime);
        Assert.True(body.Position.X > after + 0.09f);
    }

    [Fact]
    public void Hidden_body_takes_no_part_and_returns_at_rest_where_its_object_is()
    {
        SceneObject box = null!;
        var s = PhysicsScene.Boot(p =>
        {
            p.Ground();
            box = p.Box("Crate", new Vector3(0, 0.5f, 0));
        });
        s.Seconds(0.5f);
        Assert.True(s.World.Raycast(new Vector3(0, 5, 0), -Vector3.UnitY, 10, out var hit));
        Assert.Equal("Crate", hit.Object.Name);

        box.SetShown(false);
        // No step has run since hiding, so the body must leave the queries at once.
        Assert.True(s.World.Raycast(new Vector3(0, 5, 0), -Vector3.UnitY, 10, out hit));
        Assert.Equal("Ground", hit.Object.Name);
        box.LocalPosition = new Vector3(10, 4, 0);
        s.Seconds(1f);
        // Exact, because a hidden body neither falls nor writes an old pose over the position set
        // by the test.
        Assert.Equal(new Vector3(10, 4, 0), box.Position);

        box.SetShown(true);
        var body = box.GetComponent<RigidBody>()!;
        Assert.Equal(Vector3.Zero, body.Velocity);
        s.Seconds(2f);
        Assert.InRange(box.Position.Y, 0.47f, 0.53f);
        // The body returns at the object's new place, x = 10, and falls from there, not from where
        // it was hidden.
        Assert.InRange(box.Position.X, 9.99f, 10.01f);
    }

    [Fact]
    public void Kinematic_body_follows_its_object_and_pushes_what_is_in_the_way()
    {
        SceneObject pusher = null!, crate = null!;
        var s = PhysicsScene.Boot(p =>
        {
            p.Ground();
            pusher = p.Box("Pusher", new Vector3(-3, 0.5f, 0), new Vector3(1, 1, 3), BodyKind.Kinematic);
            pusher.AddComponent(new Carrier { Velocity = new Vector3(2, 0, 0) });
            crate = p.Box("Crate", new Vector3(0, 0.5f, 0));
        });
        s.Seconds(3f);
        var body = pusher.GetComponent<RigidBody>()!;
        // Starting at -3 with speed 2, three seconds lead to about 3; the range leaves room for a
        // few frames.
        Assert.InRange(pusher.Position.X, 2.8f, 3.1f);
        Assert.InRange(body.Position.X - pusher.Position.X, -0.05f, 0.05f);
        // The crate began at 0, between the pusher and its end point, so it can be this far along
        // only by being pushed.
        Assert.True(crate.Position.X > 2.5f, $"the crate should have been pushed ahead, x = {crate.Position.X}");
    }

    [Fact]
    public void Game_code_moving_a_dynamic_bodys_object_moves_the_body()
    {
        SceneObject box = null!;
        var s = PhysicsScene.Boot(p =>
        {
            p.Ground();
            box = p.Box("Crate", new Vector3(0, 0.5f, 0));
        });
        s.Seconds(0.5f);
        // Written to the object, not the body; the next step has to notice the change and bring
        // the body there instead of putting the object back.
        box.Position = new Vector3(20, 0.5f, 5);
        s.Steps(1);
        Assert.InRange(Vector3.Distance(box.GetComponent<RigidBody>()!.Position, new Vector3(20, 0.5f, 5)), 0f, 0.02f);
        Assert.InRange(Vector3.Distance(box.Position, new Vector3(20, 0.5f, 5)), 0f, 0.02f);
    }

    [Fact]
    public void Teleport_moves_body_and_object_at_once_and_stops_it()
    {
        SceneObject box = null!;
        var s = PhysicsScene.Boot(p => box = p.Box("Crate", new Vector3(0, 5, 0)));
        s.Seconds(0.5f);
        var body = box.GetComponent<RigidBody>()!;
        var turned = EngineMath.Yaw(90);
        body.Teleport(new Vector3(3, 10, 0), turned);
        // Checked before any step runs, as Teleport must update both positions itself.
        Assert.Equal(new Vector3(3, 10, 0), box.Position);
        Assert.Equal(new Vector3(3, 10, 0), body.Position);
        Assert.Equal(Vector3.Zero, body.Velocity);
        s.Steps(1);
        // One step from rest falls only a few thousandths of a unit.
        Assert.InRange(box.Position.Y, 9.9f, 10f);
        Assert.True(Quaternion.Dot(box.Rotation, turned) > 0.9999f);
    }

    [Fact]
    public void Compound_body_rests_on_its_child_colliders_with_a_lowered_centre_of_mass()
    {
        SceneObject bar = null!;
        var s = PhysicsScene.Boot(p =>
        {
            p.Ground();
            bar = new SceneObject("Dumbbell") { LocalPosition = new Vector3(0, 2, 0) };
            bar.AddComponent(new RigidBody { Mass = 20, CenterOfMassOffset = new Vector3(0, -0.2f, 0) });
            foreach (float x in new[] { -1f, 1f })
            {
                var end = new SceneObject("End", bar) { LocalPosition = new Vector3(x, 0, 0) };
                end.AddComponent(new SphereCollider { Radius = 0.4f });
            }
        });
        s.Seconds(3f);
        // The spheres' radius of 0.4 sets the height. The object's position stays its own origin,
        // not the centre of mass, which lies 0.2 lower.
        Assert.InRange(bar.Position.Y, 0.37f, 0.43f);
        Assert.InRange(MathF.Abs(bar.Position.X), 0f, 0.05f);
        Assert.True(s.World.Raycast(new Vector3(1, 5, 0), -Vector3.UnitY, 10, out var hit));
        // The hit names the child that carries the collider, while its Body is the one on the
        // parent.
        Assert.Equal("End", hit.Object.Name);
        Assert.Same(bar.GetComponent<RigidBody>(), hit.Body);
    }

    [Fact]
    public void Copy_of_a_shown_body_is_a_body_of_its_own()
    {
        SceneObject box = null!;
        var s = PhysicsScene.Boot(p =>
        {
            p.Ground();
            box = p.Box("Crate", new Vector3(0, 0.5f, 0));
        });
        s.Seconds(0.2f);
        var copy = TemplateCopier.Copy(box, null);
        // The copy starts in the same place as the crate, so it is moved away before a step can
        // push the two apart.
        copy.Position = new Vector3(5, 3, 0);
        s.Seconds(2f);
        // Counts the crate and its copy; the ground is a collider without a body and adds nothing.
        Assert.Equal(2, s.World.BodyCount);
        Assert.InRange(copy.Position.Y, 0.47f, 0.53f);
        Assert.InRange(copy.Position.X, 4.99f, 5.01f);
        Assert.InRange(box.Position.X, -0.01f, 0.01f);
    }

    /// <summary>
    /// Two registered scenes are needed, with ground tops at 0 and at -10. The crate settles on the
    /// first, then loses that ground and must fall to rest at -9.5, so a body that stayed at rest
    /// after the load would fail.
    /// </summary>
    [Fact]
    public void Body_surviving_a_scene_load_falls_onto_the_new_scenes_ground()
    {
        var ctx = new EngineContext();
        SceneObject box = null!;
        ctx.Scenes.Register("A", _ =>
        {
            box = new SceneObject("Crate") { LocalPosition = new Vector3(0, 0.5f, 0) };
            box.AddComponent(new RigidBody());
            box.AddComponent(new BoxCollider());
            var g = new SceneObject("Ground") { LocalPosition = new Vector3(0, -0.5f, 0) };
            g.AddComponent(new BoxCollider { Size = new Vector3(50, 1, 50) });
        });
        ctx.Scenes.Register("B", _ =>
        {
            var g = new SceneObject("Ground") { LocalPosition = new Vector3(0, -10.5f, 0) };
            g.AddComponent(new BoxCollider { Size = new Vector3(50, 1, 50) });
        });
        ctx.Scenes.LoadNow("A");
        // Must be called before scene B loads, or the crate would go with scene A.
        box.SurviveSceneLoads();
        ctx.Run(0.5f);
        ctx.Scenes.LoadNow("B");
        ctx.Run(3f);
        Assert.InRange(box.Position.Y, -9.53f, -9.47f);
    }

    [Fact]
    public void Body_made_dynamic_later_starts_falling_and_one_made_kinematic_stops()
    {
        SceneObject box = null!;
        var s = PhysicsScene.Boot(p =>
        {
            p.Ground();
            box = p.Box("Trolley", new Vector3(0, 3, 0), kind: BodyKind.Static);
        });
        s.Seconds(0.5f);
        Assert.Equal(3f, box.Position.Y);
        var body = box.GetComponent<RigidBody>()!;
        body.Kind = BodyKind.Dynamic;
        s.Seconds(0.3f);
        // About 0.44 units of fall in 0.3 seconds would put it near 2.56.
        Assert.True(box.Position.Y < 2.8f);
        body.Kind = BodyKind.Kinematic;
        // Taken from the body, because the object shows a blended pose that may trail the latest
        // step; half a second later both must equal this height.
        float y = body.Position.Y;
        s.Seconds(0.5f);
        Assert.Equal(y, body.Position.Y, 4);
        Assert.Equal(y, box.Position.Y, 4);
        Assert.Equal(Vector3.Zero, body.Velocity);
    }
}
