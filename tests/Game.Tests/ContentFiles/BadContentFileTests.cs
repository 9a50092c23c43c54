/*
 * Checks that one faulty route or land file yields exactly one error with its position, by way of
 * two tables of broken files. Most rows derive their text from a good fixture with Replace or an
 * added line, so the expected line and column follow from that fixture's layout. Each theory
 * writes the text into a fresh temporary folder, loads that folder through CargoContent or
 * LandContent, and compares the error's file, place and message. A last test loads the land
 * fixture unedited, so that a failing row can be put down to its edit.
 */
using FurrowFreight.Game.Content.Farming;
using FurrowFreight.Game.Content.Play;
using FurrowFreight.Tests.Shared;

namespace FurrowFreight.Game.Tests.ContentFiles;

/// <summary>
/// A player's file with a fault is left out with one message naming the file, the line and column, and what is wrong;
/// the good files beside it are still read.
/// </summary>
public sealed class BadContentFileTests
{
    private const string GoodRoute = """
        name = "Mill Loop"
        author = "Sam"
        cargo = "food"
        start = "MILL"
        delivery = "MARKET"
        path = ["E5", "D5", "C5", "C4", "B4", "B3", "A3"]
        checkpoints = 4
        hazard = "bridge"
        load = "food-2"
        """;

    public static TheoryData<string, string, int, int, string> Routes => new()
    {
        { "not TOML", "name = \"Mill Loop\nauthor = 3", 1, 18, "not valid TOML" },
        { "missing key", GoodRoute.Replace("checkpoints = 4\n", ""), 1, 1, "missing key \"checkpoints\"" },
        { "unknown key", GoodRoute + "\nspeed = 99", 10, 1, "unknown key \"speed\"" },
        { "wrong kind", GoodRoute.Replace("checkpoints = 4", "checkpoints = \"four\""), 7, 15, "\"checkpoints\" must be a whole number, not a string" },
        { "out of range", GoodRoute.Replace("checkpoints = 4", "checkpoints = 40"), 7, 15, "\"checkpoints\" is 40, out of range 1 to 12" },
        { "off the map", GoodRoute.Replace("\"C4\"", "\"G4\""), 6, 27, "\"G4\" is off the cargo map" },
        { "no road", GoodRoute.Replace("\"C4\", \"B4\"", "\"C4\", \"A4\""), 6, 33, "there is no road from C4 to A4" },
        { "crosses the river", GoodRoute.Replace("path = [\"E5\", \"D5\", \"C5\"", "path = [\"E5\", \"D5\", \"D4\", \"C4\"").Replace("\"C4\", \"C4\"", "\"C4\""), 6, 27, "D4 to C4 crosses the river where there is no bridge" },
        { "wrong spur", GoodRoute.Replace("\"E5\", ", ""), 6, 9, "the road out of MILL leads to E5, not D5" },
        { "not a yard", GoodRoute.Replace("start = \"MILL\"", "start = \"B2\""), 4, 9, "\"start\" names no yard" },
        { "hazard it lacks", GoodRoute.Replace("delivery = \"MARKET\"", "delivery = \"FARMYARD\"").Replace("start = \"MILL\"", "start = \"MEADOW\"").Replace("[\"E5\", \"D5\", \"C5\", \"C4\", \"B4\", \"B3\", \"A3\"]", "[\"A1\", \"A2\", \"B2\", \"B1\"]"), 8, 10, "known for a bridge, but its road meets none" },
        { "unknown load set", GoodRoute.Replace("\"food-2\"", "\"gold-bars\""), 9, 8, "there is no load set \"gold-bars\"" },
        { "a contract of the game's", GoodRoute + "\ncontract = 1", 10, 1, "unknown key \"contract\"" },
        { "twice", GoodRoute + "\nname = \"Again\"", 10, 1, "already defined" },
    };

    [Theory]
    [MemberData(nameof(Routes))]
    public void A_bad_route_is_left_out_with_one_message_at_its_place(string _, string text, int line, int column, string message)
    {
        // The good file sorts before the bad one and must still be the single route loaded, which
        // shows that the fault costs only its own file.
        using var folder = new TempFolder();
        Directory.CreateDirectory(folder.File("routes"));
        File.WriteAllText(folder.File("routes/a-good.toml"), GoodRoute);
        File.WriteAllText(folder.File("routes/b-bad.toml"), text);
        var content = CargoContent.Load(folder.Path, builtIn: false, CargoRoutes.BuiltIn.LoadSets);
        Assert.Equal("a-good.toml", Path.GetFileName(Assert.Single(content.Routes).File));
        var e = Assert.Single(content.Errors);
        Assert.Equal("b-bad.toml", e.File);
        // The message is matched by a part of it, so wording around that part may change; the
        // error's own text is shown if it does not match.
        Assert.True(e.Message.Contains(message, StringComparison.Ordinal), e.ToString());
        Assert.Equal((line, column), (e.Line, e.Column));
    }

    private const string GoodLand = """
        name = "North Paddock"
        author = "Sam"
        headland = 10
        gateway = 120
        cell_groups = 4

        [[field]]
        x = 110
        z = 40
        columns = 20
        rows = 20
        """;

    public static TheoryData<string, string, int, int, string> Lands => new()
    {
        { "overlaps a land", GoodLand.Replace("x = 110", "x = 60").Replace("gateway = 120", "gateway = 70"), 7, 1, "overlaps Great Valley" },
        { "leaves the ground", GoodLand.Replace("x = 110", "x = 190"), 8, 5, "\"field.x\" is 190, out of range -180 to 180" },
        { "off the edge", GoodLand.Replace("x = 110", "x = 160").Replace("gateway = 120", "gateway = 170"), 7, 1, "leaves the map's ground" },
        { "gateway outside", GoodLand.Replace("gateway = 120", "gateway = 20"), 4, 11, "the gateway at x = 20 does not fit" },
        { "too few cells", GoodLand.Replace("columns = 20", "columns = 4").Replace("rows = 20", "rows = 4"), 7, 1, "holds 16 cells" },
        { "groups too big", GoodLand.Replace("cell_groups = 4", "cell_groups = 1"), 5, 1, "400 cells in 1 groups" },
        { "unknown key in a field", GoodLand + "\ncrop = \"wheat\"", 12, 1, "unknown key \"field.crop\"" },
        { "headland too narrow", GoodLand.Replace("headland = 10", "headland = 2"), 3, 12, "\"headland\" is 2, out of range 9 to 20" },
        { "over the windmill", GoodLand.Replace("x = 110", "x = -30").Replace("z = 40", "z = 70").Replace("gateway = 120", "gateway = -20"), 7, 1, "overlaps the windmill" },
        { "behind another land", GoodLand.Replace("x = 110", "x = 50").Replace("z = 40", "z = 100").Replace("gateway = 120", "gateway = 60"), 7, 1, "runs into Great Valley" },
    };

    [Theory]
    [MemberData(nameof(Lands))]
    public void A_bad_land_is_left_out_with_one_message_at_its_place(string _, string text, int line, int column, string message)
    {
        using var folder = new TempFolder();
        Directory.CreateDirectory(folder.File("lands"));
        File.WriteAllText(folder.File("lands/bad.toml"), text);
        // The built-in lands are handed in so that a file can be checked against them, as the
        // Great Valley rows need; they are not part of the result, which must be empty here.
        var content = LandContent.Load(folder.Path, builtIn: false, FarmingLayout.BuiltIn.Lands);
        Assert.Empty(content.Lands);
        var e = Assert.Single(content.Errors);
        Assert.True(e.Message.Contains(message, StringComparison.Ordinal), e.ToString());
        Assert.Equal(("bad.toml", line, column), (e.File, e.Line, e.Column));
    }

    [Fact]
    public void The_good_fixtures_are_read()
    {
        using var folder = new TempFolder();
        Directory.CreateDirectory(folder.File("lands"));
        File.WriteAllText(folder.File("lands/good.toml"), GoodLand);
        var content = LandContent.Load(folder.Path, builtIn: false, FarmingLayout.BuiltIn.Lands);
        // Joining the errors into the failure text shows what was wrong, which a bare count would
        // not. The 400 cells below are the fixture's 20 columns by 20 rows.
        Assert.True(content.Errors.Count == 0, string.Join("; ", content.Errors));
        Assert.Equal(400, Assert.Single(content.Lands).CellCount);
    }
}
