/*
 * Pins the values that the shipped content files must produce, so that an edit to a file that
 * changes the game's balance fails here. The tests read the already loaded CargoRoutes.BuiltIn,
 * FarmingLayout.BuiltIn and Catalogue, and write nothing. Where the catalogue and the files both
 * hold a value, such as contract names or land sizes, the two are compared with each other. A
 * deliberate change to a price, route or land therefore has to be made here too.
 */
using FurrowFreight.Game.Content;
using FurrowFreight.Game.Content.Farming;
using FurrowFreight.Game.Content.Play;

namespace FurrowFreight.Game.Tests.ContentFiles;

/// <summary>The game's own content files give back exactly the levels, loads, lands and vehicles the rules fix.</summary>
public sealed class BuiltInContentTests
{
    /// <summary>
    /// Loading collects faults in these lists, so a broken shipped file shows up here with its
    /// message.
    /// </summary>
    [Fact]
    public void Every_shipped_file_is_read_without_a_fault()
    {
        Assert.Empty(CargoRoutes.BuiltIn.Errors);
        Assert.Empty(FarmingLayout.BuiltIn.Errors);
        Assert.Empty(Catalogue.VehicleErrors);
    }

    [Fact]
    public void Five_contracts_per_cargo_type_with_the_fixed_prices_and_the_nine_hundred_second_clock()
    {
        var routes = CargoRoutes.BuiltIn.Routes;
        Assert.Equal(20, routes.Count);
        // Comparing the sequence checks order as well as content: within a cargo type the
        // contracts must come as 1 to 5, without gaps or repeats. Four types of five give the 20
        // above.
        for (int type = 1; type <= 4; type++)
            Assert.Equal([1, 2, 3, 4, 5], routes.Where(r => r.CargoType == type).Select(r => r.Contract));
        Assert.All(routes, r => Assert.Equal(900f, r.HardTimeLimit));
        Assert.All(routes, r => Assert.False(r.Community));
        Assert.Equal(5, Catalogue.ContractCount);
        Assert.Equal([100, 200, 350, 500, 700], Catalogue.ContractPrices());
        Assert.Equal([250, 400, 600, 850, 1150], Catalogue.RewardsEasy());
        Assert.Equal([400, 650, 950, 1350, 1850], Catalogue.RewardsMedium());
        Assert.Equal([600, 950, 1450, 2050, 2800], Catalogue.RewardsHard());
    }

    /// <summary>
    /// The path begins and ends with the yards, which a route file gives separately as start and
    /// delivery. A load reads as kind, count and layers, so "Crate 8 2" is eight crates in two
    /// layers.
    /// </summary>
    [Theory]
    [InlineData(1, 1, "ORCH A5 B5 B4 A4 A3 MARKET", 4, "Crate 4 1", "Crate 8 2")]
    [InlineData(1, 5, "WORKS F1 F2 E2 E3 D3 C3 C4 B4 B5 C5 HARBOUR", 6, "Crate 8 1", "Barrel 6 1")]
    [InlineData(2, 5, "MILL E5 E4 D4 D3 C3 C2 C1 B1 FARMYARD", 6, "Bale 8 1", "StandingBale 3 1")]
    [InlineData(3, 3, "HILLFARM F5 E5 E4 D4 D3 E3 F3 DEPOT", 5, "Car 1 1", "Digger 1 1")]
    [InlineData(4, 4, "MILL E5 D5 C5 C4 C3 B3 A3 A4 PASTURE", 5, "Calf 2 1", "Cow 2 1")]
    public void Routes_and_loads_are_the_ones_the_levels_were_tuned_on(int type, int contract, string path, int checkpoints, string easy, string hard)
    {
        var r = CargoRoutes.For(type, contract)!;
        Assert.Equal(path, string.Join(" ", r.Path));
        Assert.Equal(checkpoints, r.Checkpoints);
        Assert.Equal(easy, $"{r.Loads.Easy.Kind} {r.Loads.Easy.Count} {r.Loads.Easy.Layers}");
        Assert.Equal(hard, $"{r.Loads.Hard.Kind} {r.Loads.Hard.Count} {r.Loads.Hard.Layers}");
        // Contract numbers start at 1 and the name list at 0, hence the subtraction; the name in
        // the file must agree with the catalogue's.
        Assert.Equal(Catalogue.CargoType(type)!.ContractNames[contract - 1], r.Name);
    }

    [Fact]
    public void Lands_hold_four_nine_and_sixteen_hundred_cells_in_their_groups()
    {
        var lands = FarmingLayout.BuiltIn.Lands;
        Assert.Equal([1, 2, 3], lands.Select(l => l.Number));
        Assert.Equal([400, 900, 1600], lands.Select(l => l.CellCount));
        Assert.Equal([4, 8, 10], lands.Select(l => l.Groups));
        Assert.Equal([-56f, 0f, 50f], lands.Select(l => l.GateX));
        Assert.All(lands, l => Assert.Equal(FarmingLayout.Headland, l.Headland));
        // Compares in order, so the catalogue and the files must list the lands in the same
        // sequence with equal names and cell counts.
        Assert.Equal(Catalogue.Lands.Select(l => (l.Name, l.Cells)), lands.Select(l => (l.Name, l.CellCount)));
    }

    [Fact]
    public void Vehicles_keep_their_prices_and_handling()
    {
        Assert.Equal([0, 1500, 3200, 5000], Catalogue.Tractors.Select(t => t.Price));
        Assert.Equal([0, 800, 1800, 3000], Catalogue.Trolleys.Select(t => t.Price));
        // Index 3 is the dearest tractor, at 5000, and below it the dearest trolley, at 3000. The
        // floats are compared exactly, without a tolerance.
        var heavy = Catalogue.Tractors[3].Handling;
        Assert.Equal((4600f, 105f, 42f, 1.2f, 30f, 6f, 12f, 0.35f),
            (heavy.Mass, heavy.Power, heavy.TopSpeedKmh, heavy.Grip, heavy.SteeringAngle, heavy.BrakeDeceleration, heavy.ReverseSpeedKmh, heavy.CenterOfMass.Y));
        var low = Catalogue.Trolleys[3];
        Assert.Equal((1400f, 5.6f, 2.5f, 0.3f), (low.Mass, low.BedLength, low.BedWidth, low.SideHeight));
    }

    [Fact]
    public void Route_identity_follows_the_files_and_differs_between_routes()
    {
        var ids = CargoRoutes.BuiltIn.Routes.Select(r => r.ContentId).ToList();
        Assert.All(ids, id => Assert.Equal(32, id.Length));
        // Distinct drops repeats, so an equal count means that no two routes share an identity.
        Assert.Equal(ids.Count, ids.Distinct().Count());
    }
}
