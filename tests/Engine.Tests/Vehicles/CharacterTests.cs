/*
 * Drives the walking character in a small physics scene and checks where it ends up, then tests
 * Spin without a scene. Walker builds the character and its camera on flat ground; a test then
 * holds a move action or sets MoveInput, runs time forward and compares positions. The ranges
 * leave room for acceleration and contact tolerance, so they are limits and not exact results.
 */
using System.Numerics;
using FurrowFreight.Engine.Character;
using FurrowFreight.Engine.Input;

namespace FurrowFreight.Engine.Tests.Vehicles;

/// <summary>The on-foot character: walking relative to its camera, walls, steps, and the spin component.</summary>
public sealed class CharacterTests
{
    /// <summary>
    /// The extra callback adds obstacles while the scene is being built, so they are in place
    /// before the first frame.
    /// </summary>
    private static (DrivingScene World, CharacterMover Walker, CharacterCamera Camera) Walker(float cameraYaw, Action<DrivingScene>? extra = null)
    {
        // Filled in by the build callback, which Boot has run by the time it returns.
        CharacterMover walker = null!;
        CharacterCamera camera = null!;
        var world = DrivingScene.Boot(s =>
        {
            walker = new SceneObject("Walker").AddComponent<CharacterMover>();
            camera = new SceneObject("WalkerCamera").AddComponent<CharacterCamera>();
            // The links go both ways: the camera follows the walker, and the walker takes its
            // forward direction from the camera.
            camera.Target = walker;
            walker.CameraObject = camera.Owner;
            extra?.Invoke(s);
        });
        camera.Yaw = cameraYaw;
        // A short run lets the camera and the character settle before a test measures anything.
        world.Run(0.2f);
        return (world, walker, camera);
    }

    [Fact]
    public void Forward_walks_the_way_the_camera_looks_and_the_character_turns_to_face_it()
    {
        // At a yaw of 90 degrees forward is +X, so nearly all movement must show in X and almost
        // none in Z.
        var (world, walker, _) = Walker(cameraYaw: 90f);
        world.Hold(InputAction.MoveForward, 1f);
        world.Run(1f);
        var p = walker.Owner.Position;
        Assert.InRange(p.X, 2.5f, 3.6f);
        Assert.InRange(p.Z, -0.1f, 0.1f);
        Assert.InRange(p.Y, -0.02f, 0.02f);
        Assert.True(walker.IsMoving);
        Assert.InRange(walker.Speed, 3f, 3.6f);
        Assert.InRange(EngineMath.YawDegrees(walker.Owner.Rotation), 85f, 95f);

        // A held action keeps its value until it is set again, so stopping takes an explicit zero.
        world.Hold(InputAction.MoveForward, 0f);
        world.Run(0.5f);
        Assert.False(walker.IsMoving);
    }

    [Fact]
    public void A_script_steers_the_character_through_its_move_input()
    {
        var (world, walker, _) = Walker(cameraYaw: 0f);
        walker.MoveInput = new Vector2(-1f, 0f);
        world.Run(1f);
        Assert.True(walker.Owner.Position.X < -2.5f, $"x = {walker.Owner.Position.X:0.00}");
    }

    [Fact]
    public void A_wall_stops_the_character_and_so_does_a_parked_tractor()
    {
        var (world, walker, _) = Walker(0f, s =>
        {
            // The wall is 0.4 m thick around z = 3, so its near face is at 2.8 and the character's
            // centre must stop one radius short of that.
            s.StaticBox("Wall", new Vector3(0, 1.5f, 3f), new Vector3(3, 3, 0.4f));
            // Turned by 90 degrees, the 1.8 m wide body covers z from 1.6 to 3.4, which includes
            // the place where the wall stops the walker.
            s.Tractor(new Vector3(-4.5f, 0, 2.5f), yawDegrees: 90f);
        });
        world.Hold(InputAction.MoveForward, 1f);
        world.Run(2f);
        Assert.InRange(walker.Owner.Position.Z, 2.2f, 2.8f - walker.Radius + 0.05f);
        world.Hold(InputAction.MoveForward, 0f);

        walker.MoveInput = new Vector2(-1f, 0f);
        world.Run(2f);
        // The tractor's body spans x -6.3..-2.7 across the walker's path; the capsule must stay outside it.
        Assert.InRange(walker.Owner.Position.X, -2.7f + walker.Radius - 0.05f, -2.2f);
    }

    [Theory]
    [InlineData(0.25f, true)]
    [InlineData(1.0f, false)]
    public void Walks_up_a_small_step_but_not_a_high_one(float height, bool climbs)
    {
        // Centring the box at half its height puts its base on the ground and its top at the given
        // height. It is 10 m deep around z = 7, so its front edge is at z = 2.
        var (world, walker, _) = Walker(0f, s => s.StaticBox("Step", new Vector3(0, height / 2f, 7f), new Vector3(4, height, 10)));
        world.Hold(InputAction.MoveForward, 1f);
        world.Run(2f);
        var p = walker.Owner.Position;
        if (climbs)
        {
            Assert.True(p.Z > 3f, $"stopped at z = {p.Z:0.00}");
            Assert.InRange(p.Y, height - 0.02f, height + 0.02f);
        }
        else
        {
            Assert.InRange(p.Z, 1.4f, 2f - walker.Radius + 0.05f);
            Assert.InRange(p.Y, -0.02f, 0.02f);
        }
    }

    [Fact]
    public void Walking_off_a_ledge_falls_to_the_ground()
    {
        // The top is at y = 1.5 and the edges are 1 m from the centre.
        var (world, walker, _) = Walker(0f, s => s.StaticBox("Ledge", new Vector3(0, 0.75f, 0), new Vector3(2, 1.5f, 2)));
        walker.Teleport(new Vector3(0, 1.5f, 0), 0f);
        world.Run(0.3f);
        // Confirms that the character stands on the ledge first; otherwise the fall below would
        // prove nothing.
        Assert.InRange(walker.Owner.Position.Y, 1.48f, 1.52f);
        world.Hold(InputAction.MoveForward, 1f);
        world.Run(1.5f);
        Assert.InRange(walker.Owner.Position.Y, -0.02f, 0.02f);
        Assert.True(walker.IsGrounded);
    }

    [Fact]
    public void Spin_turns_at_its_rate_in_game_time_and_stops_while_disabled()
    {
        var ctx = new EngineContext();
        var o = new SceneObject("Reel");
        var spin = o.AddComponent<Spin>();
        spin.Axis = Vector3.UnitX;
        spin.DegreesPerSecond = 90f;
        ctx.Run(0.5f);
        // A turn about X stores the sine of half the angle in X and its cosine in W, so twice the
        // arctangent gives the angle in degrees.
        float Angle() => 2f * MathF.Atan2(o.LocalRotation.X, o.LocalRotation.W) * EngineMath.Rad2Deg;
        // Measuring from here leaves the start-up frames out; one more second at 90 degrees per
        // second should add about 90.
        float first = Angle();
        ctx.Run(1f);
        Assert.InRange(Angle() - first, 88f, 92f);

        spin.Enabled = false;
        float held = Angle();
        ctx.Run(1f);
        Assert.Equal(held, Angle(), 3);

        spin.Enabled = true;
        // Game time almost stands still: 90 degrees per second at this scale gives 0.00009 degrees
        // in a second, which two decimals do not show.
        ctx.Time.Scale = 0.000001f;
        ctx.Run(1f);
        Assert.Equal(held, Angle(), 2);
    }
}
