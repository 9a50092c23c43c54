/*
 * Checks when components are created, started, updated and destroyed, using Journal components
 * that write each step into a shared list. TestScene.Boot builds a scene and returns with its
 * shown components created, while starting waits for the next frame. Tests then hide, show,
 * disable, move or destroy objects, run frames and compare the list or the frame count. The order
 * of lines matters as much as their presence.
 */
namespace FurrowFreight.Engine.Tests.Core;

public class LifecycleTests
{
    [Fact]
    public void At_scene_load_every_creation_runs_before_any_start_and_starts_before_the_first_frame()
    {
        var lines = new List<string>();
        string[] whileAuthored = null!;
        var ctx = TestScene.Boot(s =>
        {
            var a = new SceneObject("A");
            a.AddComponent<Journal>().Init(lines, "a");
            var b = new SceneObject("B", a);
            b.AddComponent<Journal>().Init(lines, "b");
            // A copy, because the list itself goes on filling once authoring ends.
            whileAuthored = lines.ToArray();
        });
        Assert.Empty(whileAuthored); // nothing is created while the scene is being authored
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
        // No frame has run since SetShown, so the creation must have happened inside that call.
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
            // This object's own flag is on, but its hidden parent holds back its creation until
            // the root is shown.
            new SceneObject("On", root).AddComponent<Journal>().Init(lines, "on");
            var off = new SceneObject("Off", root);
            off.SetShown(false);
            off.AddComponent<Journal>().Init(lines, "off");
        });
        root.SetShown(true);
        Assert.Equal(new[] { "on:created" }, lines);
        Assert.False(root.FindChild("Off")!.ShownInHierarchy);
    }

    [Theory]
    [InlineData("show it")]
    [InlineData("show its parent")]
    [InlineData("enable it")]
    [InlineData("move it under a shown object")]
    public void A_created_component_that_waited_hidden_starts_the_frame_after_it_can(string how)
    {
        var lines = new List<string>();
        SceneObject shown = null!, parent = null!, waiting = null!;
        Journal j = null!, other = null!;
        var ctx = TestScene.Boot(s =>
        {
            // The waiting and the other component share a parent, so hiding the parent stops both,
            // and hiding one object stops only that one.
            shown = new SceneObject("Shown");
            parent = new SceneObject("Parent");
            waiting = new SceneObject("Waiting", parent);
            j = waiting.AddComponent<Journal>().Init(lines, "w");
            other = new SceneObject("Other", parent).AddComponent<Journal>().Init(lines, "o");
        });
        // Created at the load, then kept from starting for many frames.
        if (how == "show it") waiting.SetShown(false);
        else if (how == "enable it") j.Enabled = false;
        else parent.SetShown(false);
        // In the two cases that leave the parent shown, the other object is hidden by itself, so
        // it cannot start and the last assertion can tell the cases apart.
        if (how != "show its parent" && how != "move it under a shown object") other.Owner.SetShown(false);
        ctx.Run(0.5f);
        Assert.Equal(new[] { "w:created", "o:created" }, lines);
        switch (how)
        {
            case "show it": waiting.SetShown(true); break;
            case "show its parent": parent.SetShown(true); break;
            case "enable it": j.Enabled = true; break;
            // The old parent stays hidden: the object can start because it left, and the other
            // component goes on waiting.
            default: waiting.SetParent(shown); break;
        }
        ctx.Frame(1f / 60);
        // Lines of the other component are filtered out, since showing the parent rightly starts
        // both and only the order of the waiting one is under test.
        Assert.Equal(new[] { "w:created", "o:created", "w:started", "w:frame" }, lines.Where(l => l != "o:started" && l != "o:frame"));
        Assert.Equal(how == "show its parent", other.IsStarted);
    }

    [Fact]
    public void A_component_added_while_others_wait_to_start_starts_even_when_a_waiting_one_was_destroyed()
    {
        var lines = new List<string>();
        SceneObject hidden = null!, shown = null!;
        var ctx = TestScene.Boot(s =>
        {
            shown = new SceneObject("Shown");
            hidden = new SceneObject("Hidden");
            hidden.AddComponent<Journal>().Init(lines, "a");
            new SceneObject("Doomed", hidden).AddComponent<Journal>().Init(lines, "b");
        });
        // Hidden after creation but before any frame, so both components are created and still
        // waiting to start.
        hidden.SetShown(false);
        ctx.Run(0.2f);
        // One waiting component goes and a new one comes: the queue is as long as before but not the same.
        ctx.DestroyNow(hidden.FindChild("Doomed")!);
        ctx.Frame(1f / 60);
        shown.AddComponent<Journal>().Init(lines, "c");
        ctx.Frame(1f / 60);
        // No "c:created" is expected: c joins an object already shown and is created inside
        // AddComponent, before Init hands it the list. The "a" component never starts, as its
        // object stays hidden.
        Assert.Equal(new[] { "a:created", "b:created", "b:destroyed", "c:started", "c:frame" }, lines);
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
        // Disabled while still hidden, so no frame finds the component both shown and enabled. The
        // two stretches of 5 frames test each condition alone, and the count stays at 10.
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
        // Fetched before the destruction, so the component can still be asked whether it is live
        // afterwards.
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
        // With the single frame before it, this makes about 0.92 s, short of the 1 s delay; the
        // next 0.2 s passes it.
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
        // At this scale 5 real seconds add only 0.000005 s of game time, far below the 0.5 s
        // delay.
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
        // The reference stays usable after destruction, so code holding one must ask IsLive rather
        // than test for null.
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
            // Added before the good component, and updates follow that order in the first test, so
            // the exception comes before the update it must not prevent.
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
    /// <summary>
    /// Returns the component so that the call can be chained onto AddComponent. During authoring it
    /// runs ahead of creation, so the list is in place when the first line is written.
    /// </summary>
    public static Journal Init(this Journal j, List<string> lines, string label)
    {
        j.Lines = lines;
        j.Label = label;
        return j;
    }
}
