/*
 * Drives an engine context frame by frame through one scene load and watches the release counter.
 * AfterFrame must follow each Frame call, as it does here, for the counts to line up.
 */
using FurrowFreight.Desktop.Hosting;
using FurrowFreight.Engine;

namespace FurrowFreight.Desktop.Tests;

public sealed class LoadLeftoversTests
{
    [Fact]
    public void A_load_releases_its_leftovers_on_its_own_frame_and_half_a_second_later_then_never_again()
    {
        var ctx = new EngineContext();
        ctx.Scenes.Register("Level", _ => new SceneObject("Ground"));
        var leftovers = new LoadLeftovers();
        leftovers.AfterFrame(ctx);
        // Counts are compared with this baseline, so a release before the load does not matter.
        int atStart = leftovers.Releases;

        ctx.Scenes.Load("Level");
        ctx.Frame(GameTime.FrameTime);
        leftovers.AfterFrame(ctx);
        Assert.Equal(atStart + 1, leftovers.Releases);

        // Just short of half a second: the cells are still being laid out.
        for (int i = 0; i < 29; i++) { ctx.Frame(GameTime.FrameTime); leftovers.AfterFrame(ctx); }
        Assert.Equal(atStart + 1, leftovers.Releases);

        // These 300 frames must bring exactly one more release.
        for (int i = 0; i < 300; i++) { ctx.Frame(GameTime.FrameTime); leftovers.AfterFrame(ctx); }
        Assert.Equal(atStart + 2, leftovers.Releases);
    }
}
