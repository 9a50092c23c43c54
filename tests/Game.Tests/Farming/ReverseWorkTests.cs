using System.Numerics;
using FurrowFreight.Engine.Physics;

namespace FurrowFreight.Game.Tests.Farming;

/// <summary>
/// The plough driven over land 1 through the real trigger volumes: backwards first, then forwards over the same cells.
/// </summary>
public sealed class ReverseWorkTests
{
    [Fact]
    public void Cells_touched_while_reversing_stay_and_are_worked_by_a_later_forward_entry_but_not_by_turning_round_inside()
    {
        var rig = new FarmRig(land: 1, tool: 2, crop: 3).LayOut();
        rig.PickUp();
        var rect = rig.Shape.Rects[0];
        float north = rect.Z0 + rect.Rows;
        float x = rect.X0 + 10f;
        // Tractor facing north on the headland, the plough behind it just clear of the north row.
        rig.Place(rig.Tractor, new Vector3(x, 0, north + 6f));
        rig.Ctx.Frame(FarmRig.Dt);
        var volume = rig.ToolVolume.GetComponent<BoxCollider>()!;
        float toolSouth = rig.ToolVolume.Position.Z - rig.MapAt.Z - volume.Size.Z * 0.5f;
        Assert.True(toolSouth > north + 0.5f);
        var dashboard = rig.Manager.Dashboard!;

        rig.Move(rig.Tractor, new Vector3(0, 0, -2f), 3f);
        Assert.Equal(-1, dashboard.DriveDirection);
        Assert.Equal(400, rig.CellCount);
        Assert.Equal(0, rig.Manager.QvTriggerCounter);
        Assert.Equal(0, rig.Harvestor.particles!.PlayCount);

        // Where the plough stands now: the cells under it were entered backwards and it is still inside them.
        float z = rig.ToolVolume.Position.Z - rig.MapAt.Z;
        float south = z - volume.Size.Z * 0.5f, northEdge = z + volume.Size.Z * 0.5f;
        rig.Move(rig.Tractor, new Vector3(0, 0, 2f), 4f);
        Assert.Equal(1, dashboard.DriveDirection);

        var waiting = rig.Cells().Select(c => c.Owner.Position - rig.MapAt).Where(p => MathF.Abs(p.X - x) < 0.9f).ToList();
        const float half = 0.45f;
        // Under the plough at the turn (fully inside it): no new entry, so still waiting.
        Assert.Contains(waiting, p => p.Z - half > south && p.Z + half < northEdge);
        // Passed over whole while reversing, then entered again going forwards: worked.
        Assert.DoesNotContain(waiting, p => p.Z - half > northEdge && p.Z < north);
        int worked = 400 - rig.CellCount;
        Assert.True(worked > 0);
        Assert.Equal(worked, rig.Manager.QvTriggerCounter);
        Assert.Equal(worked, rig.Ctx.Scenes.Active.Roots.Count(r => r.Name == "QvC3Hal" && r.ShownInHierarchy));
    }
}
