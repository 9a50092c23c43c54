namespace FurrowFreight.Engine.Tests.Core;

public class LifecycleTests
{
    [Fact]
    public void At_scene_load_every_creation_runs_before_any_start_and_starts_before_the_first_frame()
    {
        var lines = new List<string>();
        var ctx = TestScene.Boot(s =>
        {
            var a = new SceneObject("A");
            a.AddComponent<Journal>().Init(lines, "a");
            var b = new SceneObject("B", a);
            b.AddComponent<Journal>().Init(lines, "b");
            Assert.Empty(lines); // nothing is created while the scene is being authored
        });
        Assert.Equal(new[] { "a:created", "b:created" }, lines);
        ctx.Frame(1f / 60);
        Assert.Equal(new[] { "a:created", "b:created", "a:started", "b:started", "a:frame", "b:frame" }, lines);
    }

    [Fact]
    public void A_hidden_object_is_created_synchronously_when_first_shown_and_started_next_frame()
    {
        var lines = new List<string>();
        SceneObject hidden = null!;
        var ctx = TestScene.Boot(s =>
        {
            hidden = new SceneObject("Hidden");
            hidden.SetShown(false);
            hidden.AddComponent<Journal>().Init(lines, "h");
        });
        ctx.Run(0.5f);
        Assert.Empty(lines);
        hidden.SetShown(true);
        Assert.Equal(new[] { "h:created" }, lines);
        ctx.Frame(1f / 60);
        Assert.Equal(new[] { "h:created", "h:started", "h:frame" }, lines);
    }

    [Fact]
    public void Showing_a_parent_creates_children_whose_own_flag_is_on_but_not_hidden_ones()
    {
        var lines = new List<string>();
        SceneObject root = null!;
        TestScene.Boot(s =>
        {
            root = new SceneObject("Root");
            root.SetShown(false);
            new SceneObject("On", root).AddComponent<Journal>().Init(lines, "on");
            var off = new SceneObject("Off", root);
            off.SetShown(false);
            off.AddComponent<Journal>().Init(lines, "off");
        });
        root.SetShown(true);
        Assert.Equal(new[] { "on:created" }, lines);
        Assert.False(root.FindChild("Off")!.ShownInHierarchy);
    }

    [Fact]
    public void Frame_updates_stop_while_hidden_or_disabled_and_resume_after()
    {
        Journal j = null!;
        SceneObject o = null!;
        var ctx = TestScene.Boot(s => { o = new SceneObject("O"); j = o.AddComponent<Journal>(); });
        ctx.Run(10f / 60);
        Assert.Equal(10, j.Frames);
        o.SetShown(false);
        ctx.Run(5f / 60);
        j.Enabled = false;
        o.SetShown(true);
        ctx.Run(5f / 60);
        Assert.Equal(10, j.Frames);
        j.Enabled = true;
        ctx.Run(5f / 60);
        Assert.Equal(15, j.Frames);
    }

    [Fact]
    public void Destruction_at_end_of_frame_at_once_and_after_a_scaled_delay()
    {
        SceneObject a = null!, b = null!, c = null!;
        var ctx = TestScene.Boot(s => { a = new SceneObject("A"); b = new SceneObject("B"); c = new SceneObject("C"); a.AddComponent<Journal>(); });
        var ja = a.GetComponent<Journal>()!;
        ctx.Destroy(a);
        Assert.True(ja.IsLive); // still live until the frame ends
        ctx.DestroyNow(b);
        Assert.True(b.IsDestroyed);
        ctx.Destroy(c, 1f);
        ctx.Frame(1f / 60);
        Assert.False(ja.IsLive);
        Assert.True(a.IsDestroyed);
        Assert.Null(ctx.Scenes.Active.Find("A"));
        ctx.Run(0.9f);
        Assert.False(c.IsDestroyed);
        ctx.Run(0.2f);
        Assert.True(c.IsDestroyed);
    }

    [Fact]
    public void A_delayed_destruction_counts_scaled_time_so_a_pause_holds_it()
    {
        SceneObject c = null!;
        var ctx = TestScene.Boot(s => c = new SceneObject("C"));
        ctx.Destroy(c, 0.5f);
        ctx.Time.Scale = 0.000001f;
        ctx.Run(5f);
        Assert.False(c.IsDestroyed);
        ctx.Time.Scale = 1f;
        ctx.Run(0.6f);
        Assert.True(c.IsDestroyed);
    }

    [Fact]
    public void A_destroyed_component_is_not_live_but_keeps_its_fields()
    {
        Journal j = null!;
        var ctx = TestScene.Boot(s => { j = new SceneObject("O").AddComponent<Journal>(); j.Label = "kept"; });
        ctx.DestroyNow(j.Owner);
        Assert.False(j.IsLive);
        Assert.Equal("kept", j.Label);
    }

    [Fact]
    public void An_exception_in_a_frame_update_is_logged_and_other_components_still_run()
    {
        Journal j = null!;
        var ctx = TestScene.Boot(s =>
        {
            new SceneObject("Bad").AddComponent<Throws>();
            j = new SceneObject("Good").AddComponent<Journal>();
        });
        ctx.Run(3f / 60);
        Assert.Equal(3, j.Frames);
        Assert.True(ctx.Log.Contains("Throws.Frame on 'Bad' failed"));
    }

    private sealed class Throws : Component
    {
        protected override void Frame() => throw new InvalidOperationException("boom");
    }
}

internal static class JournalExtensions
{
    public static Journal Init(this Journal j, List<string> lines, string label)
    {
        j.Lines = lines;
        j.Label = label;
        return j;
    }
}
