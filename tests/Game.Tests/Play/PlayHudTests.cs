/*
 * Checks the driving HUD against the level's own objects: expected values are worked out from the
 * route, the tractor and the trolley, then compared with what the HUD shows. Frames are run
 * between a change and its check, because the HUD catches up as frames pass.
 */
using FurrowFreight.Engine;
using System.Numerics;
using FurrowFreight.Engine.Physics;
using FurrowFreight.Engine.UI;
using FurrowFreight.Engine.Vehicles;
using FurrowFreight.Game.Play;

namespace FurrowFreight.Game.Tests.Play;

/// <summary>The driving HUD: the guide to the next checkpoint, the speed, the detach button.</summary>
public sealed class PlayHudTests
{
    [Fact]
    public void The_guide_points_at_the_next_shown_checkpoint_with_its_distance_and_goes_once_the_level_is_decided()
    {
        var rig = new PlayRig().Cargo(3, 2).Load().Start();
        rig.Run(0.2f);
        var hud = rig.Find("QvCanvas").GetComponent<QvPlayHud>()!;
        var route = hud.Route!;
        Assert.Equal(3, route.CargoType);
        Assert.Equal(2, route.Contract);
        // The label gives distance over the ground: height is dropped before the length is rounded
        // to whole metres.
        var to = route.Checkpoints[0].Position - rig.Tractor.Position;
        to.Y = 0;
        Assert.Equal($"{MathF.Round(to.Length())} m", hud.DistanceLabel!.Text);
        Assert.InRange(MathF.Abs(hud.Arrow!.Rotation), 0f, 10f);
        Assert.True(hud.Guide!.ShownInHierarchy);

        // Turned to face away, the arrow points behind.
        rig.Tractor.GetComponent<RigidBody>()!.Kind = BodyKind.Kinematic;
        rig.Tractor.Rotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        rig.Run(0.1f);
        // Straight behind can read as 180 or -180, hence the absolute value.
        Assert.InRange(MathF.Abs(hud.Arrow.Rotation), 170f, 180f);

        rig.Manager.QvLevelCompleted();
        rig.Run(0.1f);
        Assert.False(hud.Guide.ShownSelf);
    }

    [Fact]
    public void The_dashboard_reads_the_chosen_tractor_and_the_detach_button_shows_while_hitched_and_unhitches_its_trolley()
    {
        var rig = new PlayRig().Cargo(1, 1, tractor: 2, trolley: 2).Load().Start();
        var hud = rig.Find("QvCanvas").GetComponent<QvPlayHud>()!;
        var tractor = rig.Tractor.GetComponent<VehicleController>()!;
        Assert.Same(tractor, hud.Dashboard!.Vehicle);
        var trolley = rig.Trolley.GetComponent<TrailerController>()!;
        var detach = rig.Find("DetachButton");
        rig.Ctx.Frame(GameTime.FrameTime);
        Assert.False(detach.ShownSelf);
        // Player control is switched off so that the test can supply the brake input itself.
        tractor.PlayerControlled = false;
        // Stops at the hitch or after 600 frames; the assertion below tells the two apart.
        for (int i = 0; i < 600 && !trolley.IsAttached; i++)
        {
            tractor.BrakeInput = 0.35f;
            rig.Ctx.Frame(GameTime.FrameTime);
        }
        Assert.True(trolley.IsAttached);
        rig.Ctx.Frame(GameTime.FrameTime);
        Assert.True(detach.ShownSelf);
        detach.GetComponent<Button>()!.Press();
        // The press unhitches at once, while the button hides only with the next frame.
        Assert.False(trolley.IsAttached);
        rig.Ctx.Frame(GameTime.FrameTime);
        Assert.False(detach.ShownSelf);
    }
}
