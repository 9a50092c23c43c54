/*
 * Checks where a FollowCamera settles behind a tractor and how its orbit and zoom answer input.
 * Each test gets a running world from Chase, changes a setting, the scene or the input, runs more
 * simulated time and reads the camera again. The tractor starts at the origin looking along +Z, so
 * a camera behind it has a negative Z offset.
 */
using System.Numerics;
using FurrowFreight.Engine.Input;
using FurrowFreight.Engine.Vehicles;

namespace FurrowFreight.Engine.Tests.Vehicles;

/// <summary>The chase camera: its place behind the vehicle, walls between, orbiting and swinging back.</summary>
public sealed class FollowCameraTests
{
    /// <summary>
    /// Tractor and camera are built inside the Boot callback, which fills the null! locals before
    /// they are returned; extra runs last there, so its objects exist before the first half second
    /// is simulated.
    /// </summary>
    private static (DrivingScene World, FollowCamera Camera, VehicleController Tractor) Chase(Action<DrivingScene>? extra = null)
    {
        FollowCamera cam = null!;
        VehicleController tractor = null!;
        var world = DrivingScene.Boot(s =>
        {
            tractor = s.Tractor(Vector3.Zero);
            cam = new SceneObject("ChaseCamera").AddComponent<FollowCamera>();
            cam.SetTarget(tractor.Owner);
            extra?.Invoke(s);
        });
        world.Run(0.5f);
        return (world, cam, tractor);
    }

    [Fact]
    public void Sits_behind_and_above_at_the_distance_and_height_the_game_sets()
    {
        var (world, cam, tractor) = Chase();
        cam.Distance = 10f;
        cam.Height = 4f;
        world.Run(2f);
        var offset = cam.Owner.Position - tractor.Owner.Position;
        Assert.InRange(offset.Z, -10.2f, -9.8f);
        Assert.InRange(offset.Y, 3.8f, 4.2f);
        Assert.InRange(offset.X, -0.1f, 0.1f);
        Assert.True(Vector3.Dot(cam.Owner.Forward, Vector3.UnitZ) > 0.9f, "looks ahead at the tractor");
    }

    [Fact]
    public void A_wall_behind_the_tractor_pulls_the_camera_in_front_of_it()
    {
        // Centred at y 3 and 6 high, the wall reaches from the ground to y 6, so the camera cannot
        // pass the test by looking over it.
        var (world, cam, tractor) = Chase(s => s.StaticBox("Barn", new Vector3(0, 3, -5f), new Vector3(12, 6, 1)));
        world.Run(1f);
        Assert.True(cam.Owner.Position.Z > -4.5f, $"camera at z = {cam.Owner.Position.Z:0.00}, inside or behind the wall at -5.5..-4.5");
        Assert.True(cam.Owner.Position.Y > 0.5f);
    }

    [Fact]
    public void Dragging_with_the_right_button_orbits_and_the_camera_swings_back_behind_later()
    {
        var (world, cam, _) = Chase();
        var input = world.Ctx.Input;
        input.SecondaryDown = true;
        // 100 units of drag in one frame must give about 30 degrees, or 0.3 degrees a unit.
        input.PointerDelta = new Vector2(100, 0);
        world.Ctx.Frame(GameTime.FrameTime);
        input.SecondaryDown = false;
        Assert.InRange(cam.OrbitYaw, 29f, 31f);
        // This second has to be shorter than ReturnDelay, or the yaw would already be swinging
        // back.
        world.Run(1f);
        Assert.InRange(cam.OrbitYaw, 29f, 31f);
        world.Run(cam.ReturnDelay + 3f);
        Assert.InRange(cam.OrbitYaw, -2f, 2f);
    }

    [Fact]
    public void The_zoom_actions_and_wheel_change_the_distance_within_bounds()
    {
        var (world, cam, _) = Chase();
        world.Hold(InputAction.ZoomOut, 1f);
        world.Run(5f);
        Assert.Equal(2.5f, cam.Zoom, 3);
        world.Hold(InputAction.ZoomOut, 0f);
        // Three wheel steps take the zoom from its upper bound of 2.5 to about 1.75.
        world.Ctx.Input.Wheel = 3f;
        world.Ctx.Frame(GameTime.FrameTime);
        Assert.InRange(cam.Zoom, 1.7f, 1.8f);
    }
}
