/*
 * Three games in turn drive the same contract and share one replay folder, which is all that links
 * them. The first finds it empty and leaves its run there, the second loads that run as a ghost
 * and is compared with it while driving, and the third has the ghost switched off. Their order
 * matters, as the later two need the first one's file.
 */
using FurrowFreight.Engine.Physics;
using FurrowFreight.Engine.Rendering;
using FurrowFreight.Game.Replays;
using FurrowFreight.Game.Tests.Playthrough;
using FurrowFreight.Tests.Shared;

namespace FurrowFreight.Game.Tests.Replays;

/// <summary>
/// A delivered contract keeps its run; driving the contract again brings a see-through ghost of that run that touches
/// nothing and keeps pace: the autopilot drives the same run again, so the ghost sits exactly on the tractor and the gap
/// reads zero. The setting turns it off.
/// </summary>
public sealed class GhostTests
{
    [Fact]
    public void The_best_run_drives_again_as_a_ghost_and_the_setting_turns_it_off()
    {
        using var folder = new TempFolder();
        using (var first = Contract(folder))
        {
            first.RunToOutcome(600f);
            Assert.Null(GhostOf(first));
            Assert.True(File.Exists(ReplayLibrary.For(first.Ctx)!.PathOf("cargo-4-1-1")));
        }

        using (var second = Contract(folder))
        {
            var ghost = GhostOf(second)!;
            Assert.NotNull(ghost.Best);
            var copy = ghost.GhostTractor!;
            var parts = new List<ModelRenderer>();
            second.Ctx.Components.FindAll(parts);
            // The ghost's model parts hang directly under its root and carry the see-through tint.
            Assert.Contains(parts, r => r.Owner.Parent == copy && r.Tint == GhostRun.GhostTint);
            var colliders = new List<Collider>();
            copy.GetComponentsInChildren(colliders);
            Assert.Empty(colliders);
            Assert.Null(copy.GetComponent<RigidBody>());

            int checks = 0;
            var tractor = second.Manager.ChosenTractor!.GetComponent<RigidBody>()!;
            second.RunToOutcome(600f, () =>
            {
                // Compares once every 600 steps while the run lasts. Step 0 also divides evenly by
                // 600, so it is left out by name.
                int steps = RunRecorder.Current(second.Ctx)!.Steps;
                if (second.Manager.isQvEnter || steps % 600 != 0 || steps == 0) return;
                checks++;
                // The position gets a centimetre of room because ghost poses are stored rounded;
                // the gap must be exactly zero.
                Assert.True((copy.Position - tractor.Position).Length() < 0.01f, $"the ghost is {(copy.Position - tractor.Position).Length()} m away at step {steps}");
                Assert.Equal(0f, ghost.Gap);
            });
            // Without this count the test would pass even if the callback never got as far as
            // comparing.
            Assert.True(checks > 5, $"only {checks} checks");
        }

        using var third = Contract(folder, ghostSetting: 0);
        // With the setting off the component is still there, but it holds no best run and builds
        // no ghost tractor.
        Assert.NotNull(third.Ctx.Components.FindFirst<GhostRun>());
        Assert.Null(GhostOf(third));
        Assert.Null(third.Ctx.Scenes.Active.Find("GhostTractor"));
    }

    private static PlaythroughGame Contract(TempFolder folder, int? ghostSetting = null)
    {
        // The library and the setting are put in place before Start, so the level finds them as it
        // loads.
        var game = PlaythroughGame.Cargo(4, 1, 1, 3, 1);
        ReplayLibrary.Install(game.Ctx, folder.Path);
        if (ghostSetting is int g) game.Ctx.Store.SetInt(GhostChoice.Key, g);
        return game.Start("GamePlay01");
    }

    /// <summary>
    /// Gives null both when the component is missing and when it has no run to show.
    /// </summary>
    private static GhostRun? GhostOf(PlaythroughGame game) => game.Ctx.Components.FindFirst<GhostRun>() is { Best: not null } g ? g : null;
}
