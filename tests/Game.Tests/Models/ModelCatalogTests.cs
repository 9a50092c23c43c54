/*
 * Checks the model catalogue as a whole and the lookups that feed it. One test goes through all
 * entries for unusable geometry, and others check names, groups, shared instances and the refusal
 * of numbers out of range. The last one works out the bounds of a single turned part by hand,
 * because many other model tests rest on ModelBounds.
 */
using System.Numerics;
using FurrowFreight.Engine.Rendering;
using FurrowFreight.Game.Content.Models;
using FurrowFreight.Game.Content.Models.Core;
using FurrowFreight.Game.Content.Models.Crops;
using FurrowFreight.Game.Content.Models.Loads;
using FurrowFreight.Game.Content.Models.Scenery;
using FurrowFreight.Game.Content.Models.Tools;
using FurrowFreight.Game.Content.Models.Vehicles;

namespace FurrowFreight.Game.Tests.Models;

public class ModelCatalogTests
{
    private static bool Finite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    [Fact]
    public void Every_model_has_parts_with_positive_finite_sizes_and_visible_colours()
    {
        // With an empty catalogue the loop below would find nothing wrong and pass.
        Assert.NotEmpty(ModelCatalog.All);
        // Faults are gathered and asserted once, so a single run names all the bad parts.
        var bad = new List<string>();
        foreach (var e in ModelCatalog.All)
        {
            if (e.Model.Parts.Length == 0) bad.Add(e.Model.Name + ": no parts");
            for (int i = 0; i < e.Model.Parts.Length; i++)
            {
                var p = e.Model.Parts[i];
                // The finite test is needed beside the comparisons: NaN <= 0 is false, so a NaN
                // size would otherwise slip through.
                if (!Finite(p.Size) || p.Size.X <= 0 || p.Size.Y <= 0 || p.Size.Z <= 0) bad.Add($"{e.Model.Name} part {i}: size {p.Size}");
                if (!Finite(p.Position)) bad.Add($"{e.Model.Name} part {i}: position {p.Position}");
                float len = p.Rotation.Length();
                // A rotation has to be a unit quaternion, here to within 0.001, to turn a part
                // without distorting it.
                if (!float.IsFinite(len) || MathF.Abs(len - 1f) > 1e-3f) bad.Add($"{e.Model.Name} part {i}: rotation {p.Rotation}");
                if (p.Color.A < 100) bad.Add($"{e.Model.Name} part {i}: nearly invisible colour {p.Color}");
                if (!Enum.IsDefined(p.Shape)) bad.Add($"{e.Model.Name} part {i}: shape {p.Shape}");
            }
        }
        Assert.Empty(bad);
    }

    [Fact]
    public void Names_are_unique_and_groups_known()
    {
        var names = ModelCatalog.All.Select(e => e.Model.Name).ToList();
        Assert.Equal(names.Count, names.Distinct().Count());
        Assert.All(ModelCatalog.All, e => Assert.Contains(e.Group, ModelCatalog.Groups));
        // The opposite direction to the line above: a listed group with no model in it fails too.
        foreach (var g in ModelCatalog.Groups) Assert.Contains(ModelCatalog.All, e => e.Group == g);
        Assert.Same(Buildings.Barn(), ModelCatalog.Find("building.barn"));
        Assert.Null(ModelCatalog.Find("no.such.model"));
    }

    [Fact]
    public void Definitions_are_built_once_and_shared()
    {
        // Assert.Same compares references, so a Get that built a new but equal definition on each
        // call would fail.
        Assert.Same(Tractors.Get(2), Tractors.Get(2));
        Assert.Same(Tractors.Get(0).Wheels[0].Model, Tractors.Get(0).Wheels[1].Model);
        Assert.Same(LoadModels.Get("cow"), LoadModels.Get("cow"));
        Assert.Same(CropCells.Get(3, CropStage.Ripe), CropCells.Get(3, CropStage.Ripe));
        Assert.Same(Nature.Oak(), Nature.Oak());
    }

    /// <summary>
    /// The two values lie just outside the valid numbers 0 to 3 on either side.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(4)]
    public void Vehicle_numbers_outside_the_showroom_are_refused(int index)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => Tractors.Get(index));
        Assert.Throws<ArgumentOutOfRangeException>(() => Trolleys.Get(index));
    }

    [Fact]
    public void Tool_and_crop_numbers_outside_their_lists_are_refused()
    {
        // Tools count from 1 to 5 and crops from 1 to 4, unlike vehicles, which start at 0; so 0
        // is refused here.
        Assert.Throws<ArgumentOutOfRangeException>(() => ToolModels.Get(0));
        Assert.Throws<ArgumentOutOfRangeException>(() => ToolModels.Get(6));
        Assert.Throws<ArgumentOutOfRangeException>(() => CropCells.Get(0, CropStage.Grass));
        Assert.Throws<ArgumentOutOfRangeException>(() => CropCells.Get(5, CropStage.Ripe));
        Assert.Throws<ArgumentOutOfRangeException>(() => LoadModels.Get("crate.durian"));
    }

    [Fact]
    public void Bounds_of_a_turned_part_follow_the_turn()
    {
        // A 2 x 0.2 x 0.2 bar turned a quarter about Z stands upright: 2 m tall, 0.2 m wide.
        var part = new ModelPart(Primitive.Box, new Vector3(1, 1, 0), new Vector3(2, 0.2f, 0.2f), Engine.Rgba.White,
            Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2));
        // The turn swaps the bar's X and Y extents about its centre (1, 1, 0): X runs from 0.9 to
        // 1.1 and Y from 0 to 2.
        var b = ModelBounds.Of(part);
        Assert.Equal(0.2f, b.Size.X, 3);
        Assert.Equal(2f, b.Size.Y, 3);
        Assert.Equal(new Vector3(1, 1, 0), b.Center);
    }
}
