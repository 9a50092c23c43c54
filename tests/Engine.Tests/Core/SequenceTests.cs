/*
 * Checks sequences, which are iterators on a component that yield Wait values to say when to go
 * on. StartSequence runs the body up to its first wait at once, and later frames resume it when
 * that wait is over. Each step is written to the runner's list, so the tests read progress from
 * there.
 */
namespace FurrowFreight.Engine.Tests.Core;

public class SequenceTests
{
    private sealed class Runner : Component
    {
        public readonly List<string> Steps = new();
        public bool Flag;

        public IEnumerable<Wait> Scaled(float s)
        {
            Steps.Add("begin");
            yield return Wait.ForSeconds(s);
            Steps.Add("scaled done");
        }

        public IEnumerable<Wait> Real(float s)
        {
            yield return Wait.ForRealSeconds(s);
            Steps.Add("real done");
        }

        public IEnumerable<Wait> Condition()
        {
            yield return Wait.Until(() => Flag);
            Steps.Add("condition done");
        }

        public IEnumerable<Wait> EveryFrame()
        {
            while (true)
            {
                Steps.Add("tick");
                yield return Wait.NextFrame;
            }
        }
    }

    private static (EngineContext, Runner) Boot()
    {
        Runner r = null!;
        var ctx = TestScene.Boot(s => r = new SceneObject("R").AddComponent<Runner>());
        // One frame runs first, so the runner has started before a test gives it a sequence.
        ctx.Frame(1f / 60);
        return (ctx, r);
    }

    [Fact]
    public void A_sequence_runs_to_its_first_wait_at_once()
    {
        var (_, r) = Boot();
        r.StartSequence(r.Scaled(1f));
        Assert.Equal(new[] { "begin" }, r.Steps);
    }

    /// <summary>
    /// Frames last 1/60 s, about 0.017 s, so 1.02 s leaves just over one frame of slack after a 1 s
    /// wait.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.95f, false)]
    [InlineData(1f, 1.02f, true)]
    [InlineData(0.5f, 0.55f, true)]
    public void Scaled_waits_end_after_their_game_time(float wait, float run, bool done)
    {
        var (ctx, r) = Boot();
        r.StartSequence(r.Scaled(wait));
        ctx.Run(run);
        Assert.Equal(done, r.Steps.Contains("scaled done"));
    }

    [Fact]
    public void Under_pause_scaled_waits_hold_while_real_waits_go_on()
    {
        var (ctx, r) = Boot();
        // The 3 s run adds only 0.000003 s of game time, so the scaled wait still needs almost its
        // full second after the pause.
        ctx.Time.Scale = 0.000001f;
        r.StartSequence(r.Scaled(1f));
        r.StartSequence(r.Real(1f));
        ctx.Run(3f);
        Assert.Contains("real done", r.Steps);
        Assert.DoesNotContain("scaled done", r.Steps);
        ctx.Time.Scale = 1f;
        ctx.Run(1.05f);
        Assert.Contains("scaled done", r.Steps);
    }

    [Fact]
    public void Condition_waits_are_tested_every_frame()
    {
        var (ctx, r) = Boot();
        r.StartSequence(r.Condition());
        ctx.Run(1f);
        Assert.Empty(r.Steps);
        r.Flag = true;
        // One frame is enough, because the condition is tested again in each frame.
        ctx.Frame(1f / 60);
        Assert.Equal(new[] { "condition done" }, r.Steps);
    }

    [Fact]
    public void A_sequence_ends_when_its_owner_is_destroyed_but_not_when_hidden()
    {
        var (ctx, r) = Boot();
        r.StartSequence(r.EveryFrame());
        r.Owner.SetShown(false);
        ctx.Run(5f / 60);
        // Six steps: one from StartSequence itself and one for each of the 5 frames spent hidden.
        Assert.Equal(6, r.Steps.Count);
        ctx.DestroyNow(r.Owner);
        ctx.Run(5f / 60);
        Assert.Equal(6, r.Steps.Count);
        // The sequence must also leave the context's list, not just stop adding steps.
        Assert.Equal(0, ctx.Sequences.Count);
    }

    [Fact]
    public void Stop_ends_one_sequence_only()
    {
        var (ctx, r) = Boot();
        var a = r.StartSequence(r.EveryFrame());
        r.StartSequence(r.Real(0.1f));
        a.Stop();
        ctx.Run(0.2f);
        // The single tick comes from the start, before Stop; the other sequence still finishes.
        Assert.Equal(new[] { "tick", "real done" }, r.Steps);
    }
}
