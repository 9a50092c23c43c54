using System.Globalization;
using System.Numerics;
using FurrowFreight.Engine;
using FurrowFreight.Game.Content;
using FurrowFreight.Game.Farming;
using FurrowFreight.Game.Play;
using FurrowFreight.Game.State;
using FurrowFreight.Game.Tests.Play;

namespace FurrowFreight.Game.Tests.Farming;

/// <summary>
/// Whole farming levels: the tool is picked up (or hitched), driven onto the land and moved forwards over every cell
/// in passes two cells apart; the level completes at 95 % and pays the reward of that land and tool.
/// </summary>
public sealed class FarmingLevelRunTests
{
    public static TheoryData<int, int> LandsAndTools()
    {
        var data = new TheoryData<int, int>();
        for (int land = 1; land <= 3; land++)
            for (int tool = 1; tool <= 5; tool++) data.Add(land, tool);
        return data;
    }

    [Theory]
    [MemberData(nameof(LandsAndTools))]
    public void Working_every_cell_forwards_completes_the_level_at_95_percent_and_pays_the_land_and_tool_reward(int land, int tool)
    {
        int crop = (land + tool) % 4 + 1;
        var rig = new FarmRig(land, tool, crop).LayOut();
        int reward = Catalogue.LandReward(land, tool)!.Value;
        QvRewardSources.LandPriceManager = new FixedReward(reward);
        rig.Ctx.Store.SetInt(Keys.QvTotalCash, 1000);
        var m = rig.Manager;
        int total = (int)m.QvTotalTrigger;
        int completing = total * 95 / 100;
        rig.PickUp();
        Assert.True(m.isQvToolAttached);

        int completedAt = Sweep(rig, () =>
        {
            // The level must not end one cell short of 95 %.
            if (m.isQvEnter) return true;
            Assert.True(m.QvTriggerCounter < completing, $"not complete at {m.QvTriggerCounter}");
            return false;
        });

        Assert.Equal(0, rig.CellCount);
        Assert.Equal(total, m.QvTriggerCounter);
        Assert.InRange(completedAt, completing, completing + 6);
        Assert.True(m.QvFillBar!.ShownSelf);
        string? left = tool switch { 2 => crop == 1 ? "QvHal" : $"QvC{crop}Hal", 3 => crop == 1 ? "QvSeed" : $"QvC{crop}Seed", 4 => crop == 1 ? "QvCrop01" : $"QvC{crop}Crop", _ => null };
        if (left != null) Assert.Equal(total, rig.Ctx.Scenes.Active.Roots.Count(r => r.Name == left && r.ShownInHierarchy));

        rig.Ctx.Run(8f);
        Assert.True(m.QvLevelComplete!.ShownSelf);
        Assert.Equal(1000 + reward, rig.Ctx.Store.GetInt(Keys.QvTotalCash));
        Assert.Equal(reward.ToString(CultureInfo.InvariantCulture), m.QvLCScoreText!.Text);
        Assert.DoesNotContain(rig.Ctx.Log.Lines, l => l.Level == LogLevel.Error);
    }

    /// <summary>
    /// Drives the tool north over the land in passes two cells apart, each from the headland to the headland, then
    /// takes it back to the south for the next pass. Returns the counter when the level first reported completion.
    /// </summary>
    private static int Sweep(FarmRig rig, Func<bool> completed)
    {
        var worker = rig.Worker;
        if (rig.Tool == 4)
        {
            // Hitched, the flag is set for the level; the sprayer is then run on its own and the tractor parked on the land.
            worker.GetComponent<QvTrailer>()!.Detach();
            var (min, _) = rig.Shape.Bounds();
            rig.Place(rig.Tractor, new Vector3(rig.Shape.Rects[0].X0 - 1f, 0, min.Y - 1f), 90f);
            rig.Ctx.Frame(FarmRig.Dt);
        }
        var body = rig.Kinematic(worker);
        // The working volume's centre in the worker's own space: the pass line is laid under it.
        var toolOffset = worker.InverseTransformPoint(rig.ToolVolume.Position);
        var (lo, hi) = rig.Shape.Bounds();
        int completedAt = -1;
        const float speed = 30f;
        for (float x = lo.X + 1f; x < hi.X + 1f; x += 2f)
        {
            var start = new Vector3(x - toolOffset.X, 0, lo.Y - 2.5f - toolOffset.Z);
            rig.Place(worker, start);
            int frames = (int)MathF.Ceiling((hi.Y - lo.Y + 5f) / (speed * FarmRig.Dt));
            for (int i = 0; i < frames; i++)
            {
                body.Velocity = new Vector3(0, 0, speed);
                rig.Ctx.Frame(FarmRig.Dt);
                if (completedAt < 0 && completed()) completedAt = rig.Manager.QvTriggerCounter;
            }
            body.Velocity = Vector3.Zero;
        }
        rig.Ctx.Frame(FarmRig.Dt);
        return completedAt;
    }
}
