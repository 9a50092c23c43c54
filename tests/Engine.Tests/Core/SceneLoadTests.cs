/*
 * Checks how scenes replace one another and what outlives the change. Load only asks for a scene
 * and the swap comes at the end of the next frame, while LoadNow swaps before it returns.
 * Failures, such as an unknown name or a throwing build, go to the log and the context keeps
 * running.
 */
namespace FurrowFreight.Engine.Tests.Core;

public class SceneLoadTests
{
    private sealed class Ticker : Component
    {
        public int Ticks;
        public IEnumerable<Wait> Count()
        {
            while (true)
            {
                Ticks++;
                yield return Wait.NextFrame;
            }
        }
    }

    [Fact]
    public void Loading_happens_at_the_end_of_the_frame_and_keeps_survivors_with_their_sequences()
    {
        var ctx = new EngineContext();
        Ticker t = null!;
        ctx.Scenes.Register("One", s =>
        {
            var keep = new SceneObject("Keeper");
            t = keep.AddComponent<Ticker>();
            keep.SurviveSceneLoads();
            new SceneObject("Gone");
        });
        ctx.Scenes.Register("Two", s => new SceneObject("New"));
        ctx.Scenes.LoadNow("One");
        ctx.Frame(1f / 60);
        // Starting the sequence after a frame in "One" means it is already under way when the
        // scene changes.
        t.StartSequence(t.Count());
        ctx.Scenes.Load("Two");
        Assert.Equal("One", ctx.Scenes.ActiveName);
        ctx.Frame(1f / 60);
        Assert.Equal("Two", ctx.Scenes.ActiveName);
        Assert.NotNull(ctx.Scenes.Active.Find("Keeper"));
        Assert.NotNull(ctx.Scenes.Active.Find("New"));
        Assert.Null(ctx.Scenes.Active.Find("Gone"));
        // Read after the swap, so the 30 ticks that follow (0.5 s at 60 frames a second) all
        // happen in the new scene.
        int before = t.Ticks;
        ctx.Run(0.5f);
        Assert.True(t.IsLive);
        Assert.Equal(before + 30, t.Ticks);
    }

    [Fact]
    public void An_unknown_scene_is_logged_and_nothing_changes()
    {
        var ctx = TestScene.Boot(s => new SceneObject("Here"), "Known");
        ctx.Scenes.Load("Nowhere");
        ctx.Frame(1f / 60);
        Assert.Equal("Known", ctx.Scenes.ActiveName);
        Assert.True(ctx.Log.Contains("Unknown scene \"Nowhere\""));
    }

    [Fact]
    public void A_scene_whose_building_throws_is_logged_and_what_was_built_before_the_throw_still_runs()
    {
        var ctx = new EngineContext();
        Journal j = null!;
        ctx.Scenes.Register("Broken", s =>
        {
            j = new SceneObject("Built").AddComponent<Journal>();
            throw new InvalidOperationException("half built");
        });
        // Returns normally in spite of the throw: the half-built scene becomes the active one, and
        // its component is created and updated like any other.
        ctx.Scenes.LoadNow("Broken");
        ctx.Run(2f / 60);
        Assert.Equal("Broken", ctx.Scenes.ActiveName);
        Assert.True(j.IsCreated);
        Assert.Equal(2, j.Frames);
        Assert.Contains(ctx.Log.Lines, l => l.Level == LogLevel.Error
            && l.Text.Contains("Building scene \"Broken\" failed", StringComparison.Ordinal)
            && l.Text.Contains("half built", StringComparison.Ordinal));
        Assert.NotNull(ctx.Scenes.Active.Find("Built"));
    }

    [Fact]
    public void An_assertion_failing_while_a_test_scene_is_built_fails_the_test_though_the_engine_only_logs_it()
    {
        // Expecting the assertion's own exception type shows that it reaches the test unwrapped,
        // not just as some failure.
        Assert.Throws<Xunit.Sdk.EqualException>(() => TestScene.Boot(_ => Assert.Equal(1, 2)));
    }

    [Fact]
    public void Instances_live_in_the_context_so_a_new_context_starts_empty()
    {
        var first = new EngineContext();
        first.Instances.Set("held");
        // Instances are looked up by type, so a string serves as well as any service here.
        Assert.Equal("held", first.Instances.Get<string>());
        var second = new EngineContext();
        Assert.Null(second.Instances.Get<string>());
    }
}
