/*
 * Builds a tiny scene with a camera and a target, runs frames, and checks the angle, radius,
 * height and facing of the camera. Some tests hold two engine contexts at once, so a context is
 * made current before its frames run.
 */
using System.Numerics;
using FurrowFreight.Engine;
using FurrowFreight.Game.Menus;

namespace FurrowFreight.Game.Tests.Menus;

/// <summary>The menu camera's orbit.</summary>
public sealed class RotateCameraTests
{
    /// <summary>
    /// The objects are created inside the scene's builder, so they exist only once LoadNow has run
    /// it. The camera starts 10 m from the target along X and 5 m up, at an angle of 0 degrees.
    /// </summary>
    private static (EngineContext Ctx, SceneObject Camera, SceneObject Target) Orbit(int speed, Vector3 axis)
    {
        var ctx = new EngineContext();
        SceneObject camera = null!, target = null!;
        ctx.Scenes.Register("Orbit", _ =>
        {
            target = new SceneObject("Target") { LocalPosition = new Vector3(1f, 0f, 2f) };
            camera = new SceneObject("Camera") { LocalPosition = new Vector3(11f, 5f, 2f) };
            var orbit = camera.AddComponent<QvRotateCamera>();
            orbit.QvTarget = target;
            orbit.QvSpeed = speed;
            orbit.QvDistance = axis;
        });
        ctx.Scenes.LoadNow("Orbit");
        return (ctx, camera, target);
    }

    /// <summary>
    /// Measures in the horizontal plane, in degrees from -180 to 180; height plays no part.
    /// </summary>
    private static float AngleAboutTarget(SceneObject camera, SceneObject target)
    {
        var d = camera.Position - target.Position;
        return MathF.Atan2(d.Z, d.X) * 180f / MathF.PI;
    }

    /// <summary>
    /// 30 degrees a second over 60 frames is 0.5 a frame, and 360 / 30 gives 12 s. The axis has
    /// length 3 to show that only its direction counts, not its length.
    /// </summary>
    [Fact]
    public void Speed_30_at_60_frames_a_second_turns_half_a_degree_a_frame_and_a_full_circle_in_12_s()
    {
        var (ctx, camera, target) = Orbit(30, new Vector3(0f, 3f, 0f));
        // The first frame starts the component, so the angle is measured from the frame after it.
        ctx.Frame(GameTime.FrameTime);
        float a0 = AngleAboutTarget(camera, target);
        ctx.Frame(GameTime.FrameTime);
        Assert.Equal(0.5f, MathF.Abs(AngleAboutTarget(camera, target) - a0), 0.01f);

        var start = camera.Position;
        ctx.Run(12f);
        Assert.True(Vector3.Distance(start, camera.Position) < 0.01f);
        Assert.Equal(5f, camera.Position.Y, 3);
        // Subtracting the target's X of 1 and Z of 2 leaves the horizontal radius, which must stay
        // at its initial 10.
        Assert.Equal(10f, new Vector2(camera.Position.X - 1f, camera.Position.Z - 2f).Length(), 3);
        var toTarget = Vector3.Normalize(target.Position - camera.Position);
        Assert.True(Vector3.Dot(camera.Forward, toTarget) > 0.9999f);
    }

    [Fact]
    public void A_negative_speed_circles_the_other_way()
    {
        var (ctx, camera, target) = Orbit(30, Vector3.UnitY);
        var (ctx2, camera2, target2) = Orbit(-30, Vector3.UnitY);
        ctx.MakeCurrent();
        ctx.Run(1f);
        ctx2.MakeCurrent();
        ctx2.Run(1f);
        // Both orbits start at 0 degrees, so after equal time their angles are mirror images,
        // about 30 degrees to either side.
        Assert.Equal(-AngleAboutTarget(camera, target), AngleAboutTarget(camera2, target2), 2);
    }

    [Fact]
    public void Speed_0_stays_put_but_keeps_facing_a_moving_target_and_a_hidden_camera_does_not_advance()
    {
        var (ctx, camera, target) = Orbit(0, Vector3.UnitY);
        var start = camera.Position;
        target.LocalPosition = new Vector3(1f, 0f, 20f);
        ctx.Run(0.5f);
        Assert.Equal(start, camera.Position);
        Assert.True(Vector3.Dot(camera.Forward, Vector3.Normalize(target.Position - camera.Position)) > 0.9999f);

        // The same second of running would turn a visible camera by 30 degrees.
        var (ctx2, camera2, _) = Orbit(30, Vector3.UnitY);
        ctx2.MakeCurrent();
        camera2.SetShown(false);
        var hiddenAt = camera2.Position;
        ctx2.Run(1f);
        Assert.Equal(hiddenAt, camera2.Position);
    }
}
