/*
 * Drives one QvAnimalMovement frame by frame and checks how it moves between waypoints, turns,
 * stops and resumes. Walker builds a small scene holding the animal and its path, and hands back
 * the context that advances time together with the component to inspect. Tests then call Frame for
 * single steps or Run for a span of seconds, and read CurrentPoint and the owner's position. The
 * expected numbers rest on the fixed frame time of 1/60 s.
 */
using System.Numerics;
using FurrowFreight.Engine;
using FurrowFreight.Game.Farming;

namespace FurrowFreight.Game.Tests.Farming;

/// <summary>The animal walker on a ring of waypoints.</summary>
public sealed class AnimalWalkerTests
{
    private const float Dt = GameTime.FrameTime;

    /// <summary>
    /// The component is created inside the scene's build function and caught in a local variable,
    /// so it is set only once LoadNow has run that function. Points join the path in the order
    /// given, and none gives an empty path.
    /// </summary>
    private static (EngineContext Ctx, QvAnimalMovement Walker) Walker(Vector3 start, float speed, float reach, params Vector3[] points)
    {
        var ctx = new EngineContext();
        QvAnimalMovement? walker = null;
        ctx.Scenes.Register("Pasture", _ =>
        {
            var animal = new SceneObject("Cow") { LocalPosition = start };
            walker = animal.AddComponent<QvAnimalMovement>();
            walker.speed = speed;
            walker.reachDistance = reach;
            foreach (var p in points) walker.path.Add(new SceneObject("Waypoint") { LocalPosition = p });
        });
        ctx.Scenes.LoadNow("Pasture");
        return (ctx, walker!);
    }

    [Fact]
    public void Within_reach_it_still_steps_towards_the_old_waypoint_and_heads_for_the_next_from_the_following_frame()
    {
        // 1 m/s: a frame's step is 1/60 m; the walker starts 0.49 m short of waypoint 0 (reach 0.5).
        var (ctx, w) = Walker(new Vector3(0, 0, -0.49f), 1f, 0.5f, Vector3.Zero, new Vector3(10, 0, 0));
        // The index moves on in this frame, but the step still goes to the old waypoint: z becomes
        // about -0.473 and x stays 0. Only the next frame moves east.
        ctx.Frame(Dt);
        Assert.Equal(1, w.CurrentPoint);
        Assert.Equal(-0.49f + Dt, w.Owner.Position.Z, 4);
        Assert.Equal(0f, w.Owner.Position.X, 4);
        ctx.Frame(Dt);
        Assert.True(w.Owner.Position.X > 0.01f);
        // Facing the new waypoint, east.
        Assert.True(Vector3.Dot(w.Owner.Forward, Vector3.UnitX) > 0.99f);
    }

    [Fact]
    public void A_distance_exactly_equal_to_the_reach_does_not_count()
    {
        // The near-zero speed moves the walker by about 1.7e-8 m a frame. The first frame sees
        // exactly 0.5 and must not switch; after that tiny step the distance is just under 0.5, so
        // the second frame does.
        var (ctx, w) = Walker(new Vector3(0, 0, -0.5f), 0.000001f, 0.5f, Vector3.Zero, new Vector3(10, 0, 0));
        ctx.Frame(Dt);
        Assert.Equal(0, w.CurrentPoint);
        ctx.Frame(Dt);
        Assert.Equal(1, w.CurrentPoint);
    }

    [Fact]
    public void It_goes_round_the_loop_and_starts_over_at_the_first_waypoint()
    {
        var (ctx, w) = Walker(Vector3.Zero, 4f, 0.5f, new Vector3(4, 0, 0), new Vector3(4, 0, 4), new Vector3(0, 0, 4));
        var seen = new List<int>();
        for (int i = 0; i < 60 * 8; i++)
        {
            ctx.Frame(Dt);
            // Records the index only when it changes, giving the order of visits rather than one
            // entry per frame. Eight seconds at 4 m/s is 32 m, enough for the six changes, which
            // need less than 26 m.
            if (seen.Count == 0 || seen[^1] != w.CurrentPoint) seen.Add(w.CurrentPoint);
        }
        Assert.Equal([0, 1, 2, 0, 1, 2, 0], seen.Take(7));
    }

    [Fact]
    public void With_one_waypoint_it_walks_there_and_stays()
    {
        var (ctx, w) = Walker(Vector3.Zero, 2f, 0.5f, new Vector3(3, 0, 4));
        // The waypoint is 5 m away, reached in 2.5 s at 2 m/s. The remaining time must not carry
        // the walker past it, hence the exact comparison.
        ctx.Run(5f);
        Assert.Equal(new Vector3(3, 0, 4), w.Owner.Position);
        Assert.Equal(0, w.CurrentPoint);
    }

    [Fact]
    public void Speed_zero_freezes_it_and_a_speed_again_resumes_towards_the_same_waypoint()
    {
        var (ctx, w) = Walker(Vector3.Zero, 1f, 0.5f, new Vector3(0, 0, 10), new Vector3(10, 0, 10));
        ctx.Run(1f);
        var at = w.Owner.Position;
        var facing = w.Owner.Rotation;
        w.speed = 0f;
        ctx.Run(1f);
        Assert.Equal(at, w.Owner.Position);
        Assert.Equal(facing, w.Owner.Rotation);
        w.speed = 1f;
        ctx.Run(1f);
        // After two moving seconds it has covered about 2 of the 10 m, so the first waypoint must
        // still be the target.
        Assert.Equal(0, w.CurrentPoint);
        Assert.True(w.Owner.Position.Z > at.Z + 0.9f);
    }

    [Fact]
    public void Paused_it_does_not_move_and_an_empty_path_does_nothing()
    {
        var (ctx, w) = Walker(Vector3.Zero, 1f, 0.5f, new Vector3(0, 0, 10));
        // The scale is tiny rather than zero, so some movement remains: about 2e-6 m over two
        // seconds, well below the allowed 1e-4.
        ctx.Time.Scale = 0.000001f;
        ctx.Run(2f);
        Assert.True(w.Owner.Position.Length() < 1e-4f);

        var (ctx2, idle) = Walker(new Vector3(1, 0, 1), 1f, 0.5f);
        ctx2.Run(1f);
        Assert.Equal(new Vector3(1, 0, 1), idle.Owner.Position);
        Assert.DoesNotContain(ctx2.Log.Lines, l => l.Level == LogLevel.Error);
    }
}
