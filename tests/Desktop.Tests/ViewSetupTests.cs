/*
 * Checks the camera mathematics without a window: projection to pixels, the mirrored camera handed
 * to raylib, sphere culling and the horizon row. Most tests share Ahead, a fixed view from the
 * origin along +Z, so expected values follow from simple trigonometry. Tolerance lets xUnit
 * compare projected points approximately.
 */
using System.Numerics;
using FurrowFreight.Desktop.Rendering;
using FurrowFreight.Engine;
using FurrowFreight.Engine.Rendering;

namespace FurrowFreight.Desktop.Tests;

public sealed class ViewSetupTests
{
    /// <summary>
    /// Field of view 60 degrees, near plane 0.1, far plane 500, aspect 16:9.
    /// </summary>
    private static readonly ViewSetup Ahead = new(Vector3.Zero, Vector3.UnitZ, Vector3.UnitY, 60f, 0.1f, 500f, 16f / 9f);

    [Fact]
    public void The_games_right_is_drawn_on_the_right_and_up_at_the_top()
    {
        Assert.True(Ahead.ToScreen(new Vector3(0, 0, 10), 1280, 720, out var centre));
        // At distance 10 half the view height is 10 × tan 30° ≈ 5.77, so an offset of 3 moves a
        // point about 187 pixels: to x ≈ 827 here, and to y ≈ 173 for the upward one.
        Assert.True(Ahead.ToScreen(new Vector3(3, 0, 10), 1280, 720, out var right));
        Assert.True(Ahead.ToScreen(new Vector3(0, 3, 10), 1280, 720, out var up));

        Assert.Equal(new Vector2(640, 360), centre, new Tolerance());
        Assert.True(right.X > 700, $"+X landed at {right}");
        Assert.True(up.Y < 300, $"+Y landed at {up}");
        // A point behind the eye has no place on screen and returns false.
        Assert.False(Ahead.ToScreen(new Vector3(0, 0, -10), 1280, 720, out _));
    }

    [Fact]
    public void The_camera_a_component_looks_along_is_the_view_raylib_gets_mirrored()
    {
        var ctx = new EngineContext();
        var o = new SceneObject("Cam");
        o.Position = new Vector3(4, 2, -6);
        o.LookAt(new Vector3(1, 0, 3));
        o.AddComponent<Camera>();

        var view = new ViewSetup(o.Position, o.Forward, o.Up, 60, 0.1f, 100, 1.5f);
        var rl = view.ToRaylib();

        Assert.True(view.ToScreen(new Vector3(1, 0, 3), 300, 200, out var target));
        Assert.Equal(new Vector2(150, 100), target, new Tolerance(0.5f));
        // Mirroring negates X only; the target below must go through the same mirror, or the
        // camera would look the wrong way.
        Assert.Equal(new Vector3(-4, 2, -6), rl.Position);
        Assert.Equal(ViewSetup.Mirror(view.Eye + view.Forward), rl.Target);
    }

    /// <summary>
    /// A sphere counts as soon as part of it is in view: at z = -1.5 radius 2 reaches 0.5, past the
    /// near plane, and at z = 600 radius 150 starts at 450, before the far plane.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 50, 1, true)]
    [InlineData(0, 0, -50, 1, false)]
    [InlineData(0, 0, -1.5, 2, true)]
    [InlineData(200, 0, 50, 5, false)]
    [InlineData(0, 0, 600, 5, false)]
    [InlineData(0, 0, 600, 150, true)]
    public void Spheres_outside_the_view_are_culled(float x, float y, float z, float radius, bool visible)
    {
        Assert.Equal(visible, Ahead.Frustum.Touches(new Vector3(x, y, z), radius));
    }

    [Theory]
    [InlineData(0f, 360f)]
    [InlineData(-0.5f, 0f)]
    [InlineData(0.5f, 720f)]
    public void The_horizon_moves_against_the_camera_pitch(float pitchY, float expected)
    {
        var view = new ViewSetup(new Vector3(0, 5, 0), Vector3.Normalize(new Vector3(0, pitchY, 1)), Vector3.UnitY, 60f, 0.1f, 500f, 16f / 9f);

        // Rows count down from the top. A pitch of 0.5 shifts the horizon by 360 × 0.5 / tan 30° ≈
        // 312 rows, to about 48 looking down and 672 looking up.
        float row = view.HorizonRow(720);

        // For a level view expected is the row itself; otherwise it is the screen edge the horizon
        // must stay within.
        if (pitchY == 0) Assert.Equal(expected, row, 1f);
        else if (pitchY < 0) Assert.True(row < 360 && row > expected, $"looking down the horizon is at {row}");
        else Assert.True(row > 360 && row < expected, $"looking up the horizon is at {row}");
    }

    private sealed class Tolerance(float eps = 0.01f) : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) <= eps;
        /// <summary>
        /// Points that count as equal may differ slightly, so only a constant hash is sure to match
        /// for them.
        /// </summary>
        public int GetHashCode(Vector2 v) => 0;
    }
}
