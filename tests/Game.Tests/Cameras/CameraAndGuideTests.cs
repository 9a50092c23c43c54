/*
 * Starts a cargo game through ComfortRig, then checks which camera is in charge and what the
 * reverse guide shows. CameraModes gives the mode and an ActiveView, which has to be the camera
 * that Camera.Main returns; in chase mode ActiveView is null and the main camera is the one with
 * the FollowCamera. The rig's Hold takes a duration, so a brake that must stay down during the
 * checks is set on the Script source directly. The last test calls TrailerPathPredictor on its
 * own, without a game.
 */
using FurrowFreight.Game.Tests.Hud;
using System.Numerics;
using FurrowFreight.Engine;
using FurrowFreight.Engine.Input;
using FurrowFreight.Engine.Rendering;
using FurrowFreight.Game.Settings;
using FurrowFreight.Game.Hud;
using FurrowFreight.Game.Cameras;
using FurrowFreight.Game.Recovery;

namespace FurrowFreight.Game.Tests.Cameras;

/// <summary>The camera key cycles chase, cab and top-down; reversing with a trolley brings the rear view and the path marks.</summary>
public sealed class CameraAndGuideTests
{
    [Fact]
    public void The_camera_key_cycles_chase_cab_and_top_down_views()
    {
        var rig = ComfortRig.New().Cargo(1, 1).Load().Start();
        var modes = rig.Find<CameraModes>();
        Assert.Equal(CameraMode.Chase, modes.Mode);
        Assert.Null(modes.ActiveView);

        rig.Tap(InputAction.Camera);
        Assert.Equal(CameraMode.Cab, modes.Mode);
        var cab = modes.ActiveView!;
        Assert.Same(cab, Camera.Main(rig.Ctx));
        // Taken into the tractor's own space, so the height and sideways limits hold whichever way
        // the tractor stands.
        var eye = rig.Tractor.InverseTransformPoint(cab.Owner.Position);
        Assert.True(eye.Y > 1.5f && MathF.Abs(eye.X) < 0.1f, $"the cab view sits at the driver's eye, {eye}");
        Assert.True(Vector3.Dot(cab.Owner.Forward, rig.Tractor.Forward) > 0.95f, "and looks ahead");

        rig.Tap(InputAction.Camera);
        Assert.Equal(CameraMode.TopDown, modes.Mode);
        var top = modes.ActiveView!;
        Assert.Same(top, Camera.Main(rig.Ctx));
        Assert.True(top.Owner.Forward.Y < -0.99f, "the top-down view looks straight down");
        // Looking straight down, the camera's up vector lies flat and decides which heading points
        // up the screen; 0.95 allows about 18° of error.
        Assert.True(Vector3.Dot(top.Owner.Up, rig.Tractor.Forward) > 0.95f, "with the tractor's heading up the screen");

        rig.Tap(InputAction.Camera);
        Assert.Equal(CameraMode.Chase, modes.Mode);
        // IsType fails on null, so this also proves that the main camera carries a FollowCamera.
        Assert.IsType<Engine.Vehicles.FollowCamera>(Camera.Main(rig.Ctx)!.Owner.GetComponent<Engine.Vehicles.FollowCamera>());
    }

    [Fact]
    public void Reversing_with_the_trolley_brings_the_rear_view_and_marks_the_trolleys_path_until_driving_on()
    {
        var rig = ComfortRig.New().Cargo(1, 1).Load().Start();
        rig.Run(0.5f);
        var modes = rig.Find<CameraModes>();
        var guide = rig.Find<ReverseGuide>();
        // Backing onto the trolley: no trolley on yet, so neither shows.
        rig.Hold(InputAction.Brake, 0.5f);
        // The brake has just been used with no trolley attached, so these checks show that
        // reversing alone is not enough.
        Assert.False(modes.RearViewOn);
        Assert.False(guide.IsShowing);
        rig.BackOntoTrolley();

        rig.Ctx.Input.Set(InputSource.Script, InputAction.Brake, 1f);
        rig.Run(1.2f);
        Assert.True(modes.RearViewOn);
        Assert.Same(modes.ActiveView, Camera.Main(rig.Ctx));
        Assert.True(guide.IsShowing);
        var back = -rig.Tractor.Forward;
        // How far the trolley lies behind the tractor, measured along the backward direction; a
        // mark may lie at most 1 m nearer than that.
        float trolleyAlong = Vector3.Dot(rig.Trolley.Position - rig.Tractor.Position, back);
        var shown = guide.Marks.Where(m => m.ShownSelf).ToList();
        // Needed before the checks below, since Assert.All passes on an empty list.
        Assert.True(shown.Count >= 5);
        Assert.All(shown, m => Assert.True(Vector3.Dot(m.Position - rig.Tractor.Position, back) > trolleyAlong - 1f, "the marks lie where the trolley is going"));
        Assert.All(shown, m => Assert.InRange(m.Position.Y - rig.Trolley.Position.Y, -2f, 1f));

        rig.Ctx.Input.Set(InputSource.Script, InputAction.Brake, 0f);
        rig.Hold(InputAction.Throttle, 1.5f);
        Assert.False(modes.RearViewOn);
        Assert.False(guide.IsShowing);
    }

    [Fact]
    public void The_predicted_trolley_path_runs_straight_back_and_swings_the_other_way_to_the_steering()
    {
        Span<Vector2> points = stackalloc Vector2[8];
        // Tractor facing +Z, rear axle at the origin, hitch 1.2 m behind it, trolley axle 4 m behind the hitch.
        int n = TrailerPathPredictor.Predict(Vector2.Zero, 0f, 0f, 2.5f, 1.2f, new Vector2(0f, -5.2f), -12f, 1.5f, points);
        Assert.Equal(8, n);
        for (int i = 0; i < n; i++)
        {
            Assert.Equal(0f, points[i].X, 3);
            // The vector's Y holds the world's Z. The points run back from the trolley axle 1.5 m
            // apart: -6.7 for the first, -17.2 for the eighth.
            Assert.Equal(-5.2f - 1.5f * (i + 1), points[i].Y, 1);
        }

        // Steering right while reversing pushes the hitch right, so the trolley's end first swings left.
        TrailerPathPredictor.Predict(Vector2.Zero, 0f, 20f, 2.5f, 1.2f, new Vector2(0f, -5.2f), -12f, 1.5f, points);
        Assert.True(points[0].X < 0f && points[1].X < points[0].X, $"the trolley's end goes left ({points[0]}, {points[1]})");
        // Overwrites the same span with the opposite steering angle, which has to swing the
        // trolley's end to the other side.
        TrailerPathPredictor.Predict(Vector2.Zero, 0f, -20f, 2.5f, 1.2f, new Vector2(0f, -5.2f), -12f, 1.5f, points);
        Assert.True(points[0].X > 0f && points[1].X > points[0].X);
    }
}
