using System.Numerics;
using FurrowFreight.Game.Content.Models.Core;
using FurrowFreight.Game.Content.Models.Crops;
using FurrowFreight.Game.Content.Models.Scenery;

namespace FurrowFreight.Game.Tests.Models;

public class CropCellTests
{
    /// <summary>
    /// Straight-line distance between two average colours taken as (R, G, B). Colours 20 apart in
    /// all three channels are about 34.6 apart and fail; 21 apart gives about 36.4 and passes.
    /// </summary>
    private const float MinDistance = 35f;

    /// <summary>
    /// Averages over one cell's square with TopView's default 24 by 24 samples. Points no part
    /// covers are left out, so thin planting does not pull the colour towards black.
    /// </summary>
    private static Vector3 Seen(FurrowFreight.Engine.Rendering.ModelDefinition m) => TopView.AverageColour(m, CropCells.CellSize);

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void Every_stage_of_a_crop_looks_different_from_above_and_from_the_ground(int crop)
    {
        var stages = Enum.GetValues<CropStage>();
        var seen = stages.Select(s => Seen(CropCells.Get(crop, s))).ToArray();
        var soil = TopView.AverageColour(Ground.FieldSoil(), 2f);
        var grass = TopView.AverageColour(Ground.Grass(), 2f);
        for (int i = 0; i < stages.Length; i++)
        {
            // Starting at i + 1 compares each pair once and keeps a stage from being compared with
            // itself, which would give distance 0.
            for (int j = i + 1; j < stages.Length; j++)
                Assert.True(Vector3.Distance(seen[i], seen[j]) >= MinDistance, $"crop {crop}: {stages[i]} {seen[i]} and {stages[j]} {seen[j]} look alike");
            Assert.True(Vector3.Distance(seen[i], soil) >= MinDistance, $"crop {crop}: {stages[i]} looks like bare soil");
            Assert.True(Vector3.Distance(seen[i], grass) >= MinDistance, $"crop {crop}: {stages[i]} looks like the grass around the field");
        }
    }

    [Fact]
    public void Ripe_crops_differ_from_each_other()
    {
        var ripe = Enumerable.Range(1, CropCells.CropCount).Select(c => Seen(CropCells.Get(c, CropStage.Ripe))).ToArray();
        for (int i = 0; i < ripe.Length; i++)
            for (int j = i + 1; j < ripe.Length; j++)
                Assert.True(Vector3.Distance(ripe[i], ripe[j]) >= MinDistance, $"ripe crops {i + 1} and {j + 1} look alike");
    }

    [Fact]
    public void Cells_are_cheap_and_stay_inside_their_square_on_the_soil()
    {
        for (int crop = 1; crop <= CropCells.CropCount; crop++)
            foreach (var stage in Enum.GetValues<CropStage>())
            {
                var m = CropCells.Get(crop, stage);
                Assert.InRange(m.Parts.Length, 1, CropCells.MaxParts);
                var b = ModelBounds.Of(m);
                // Half the cell on either side of its centre, plus two centimetres that a leaf may
                // hang over the edge.
                float half = CropCells.CellSize * 0.5f + 0.02f;
                Assert.True(b.Min.X >= -half && b.Max.X <= half && b.Min.Z >= -half && b.Max.Z <= half, $"{m.Name} spills out of its cell: {b}");
                // The limit lies just above the origin plane, so a part whose underside is at
                // height 0 already fails.
                Assert.True(b.Min.Y >= 0.019f, $"{m.Name} sinks into the soil");
            }
    }

    [Fact]
    public void A_cells_distant_stand_in_keeps_its_main_parts_and_looks_the_same_from_above()
    {
        int standIns = 0;
        for (int crop = 1; crop <= CropCells.CropCount; crop++)
            foreach (var stage in Enum.GetValues<CropStage>())
            {
                var m = CropCells.Get(crop, stage);
                if (m.Distant is not { } far) continue;
                standIns++;
                Assert.True(far.Parts.Length < m.Parts.Length, $"{m.Name}: the stand-in saves nothing");
                // The same footprint and height, and the same colour from above, so no edge shows where it takes over;
                // its underside may stand up to a pixel higher at the size it takes over (a bed's sides left out).
                // One that only casts the shadow keeps the outline the sun sees: within a texel of its map.
                bool shadowOnly = m.DistantPixels <= 0f;
                var (near, away) = (ModelBounds.Of(m), ModelBounds.Of(far));
                // Size of one pixel in metres at the switch: half the diagonal of the bounds
                // divided by DistantPixels. A cell with a 2 m diagonal that switches at 20 pixels
                // gets 1 / 20 = 0.05 m.
                float pixel = shadowOnly ? 0.09f : near.Size.Length() * 0.5f / m.DistantPixels;
                var footprint = new Vector2(near.Min.X - away.Min.X, near.Min.Z - away.Min.Z);
                Assert.True(footprint.Length() < (shadowOnly ? 0.09f : 0.05f) && away.Min.Y - near.Min.Y < pixel && Vector3.Distance(near.Max, away.Max) < 0.1f,
                    $"{m.Name}: {near} close up, {away} from afar");
                if (shadowOnly) continue;
                // Sampled finely: a seed row is six centimetres wide.
                Vector3 close = TopView.AverageColour(m, CropCells.CellSize, 240, exact: true), afar = TopView.AverageColour(far, CropCells.CellSize, 240, exact: true);
                // Far stricter than MinDistance, since here the two must pass for the same cell.
                Assert.True(Vector3.Distance(close, afar) < 6f, $"{m.Name}: {close} close up, {afar} from afar");
            }
        // The heaviest cells to draw have one: every sown crop, young and ripe pumpkins, ripe sunflowers; ripe wheat
        // and corn cast their shadows with one.
        Assert.True(standIns >= 9);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void Crops_grow_taller_towards_harvest(int crop)
    {
        float Height(CropStage s) => ModelBounds.Of(CropCells.Get(crop, s)).Max.Y;
        Assert.True(Height(CropStage.Growing) > Height(CropStage.Sown));
        Assert.True(Height(CropStage.Ripe) > Height(CropStage.Growing));
        // Grass is measured only against the ripe crop; whether it stands above the sown or
        // growing stage is left open.
        Assert.True(Height(CropStage.Ripe) > Height(CropStage.Grass));
    }
}
