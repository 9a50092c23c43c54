using System.Globalization;
using FurrowFreight.Engine.UI;
using FurrowFreight.Game.Content.Farming;
using FurrowFreight.Game.Content.Play;
using FurrowFreight.Game.Data;
using FurrowFreight.Game.Mods;
using FurrowFreight.Game.Records;
using FurrowFreight.Game.Replays;
using FurrowFreight.Game.Tests.Menus;
using FurrowFreight.Tests.Shared;

namespace FurrowFreight.Game.Tests.ContentFiles;

/// <summary>Offering the players' routes and lands changes what every scene builds: these tests run alone.</summary>
[CollectionDefinition(nameof(CommunityContent), DisableParallelization = true)]
public sealed class CommunityContent;

/// <summary>
/// The mods folder: files read when a list opens, driven once per version, offered only once passed, paid what the
/// game computes; the Community page of the contract list.
/// </summary>
[Collection(nameof(CommunityContent))]
public sealed class CommunityContentTests : IDisposable
{
    /// <summary>
    /// The line "food" makes this cargo type 1, and as that type has five contracts of the game's
    /// own, the route is offered as contract 6. The large reward is there to show that it is read
    /// but not paid.
    /// </summary>
    private const string Route = """
        name = "Mill Loop"
        author = "Sam"
        cargo = "food"
        start = "MILL"
        delivery = "MARKET"
        path = ["E5", "D5", "C5", "C4", "B4", "B3", "A3"]
        checkpoints = 4
        hazard = "bridge"
        load = "food-2"
        reward = 99999
        """;

    /// <summary>
    /// Holds both the mods folder and the results file, so libraries made one after another in a
    /// test find the earlier results.
    /// </summary>
    private readonly TempFolder _data = new();
    private readonly List<string> _driven = new();

    /// <summary>
    /// xunit makes a new instance for each test and disposes it afterwards. The current library,
    /// the offered routes and lands and the players' reference times are static, so without this
    /// reset they would carry over into later tests. The data folder goes last.
    /// </summary>
    public void Dispose()
    {
        ModLibrary.Current = null;
        CargoRoutes.SeeOnThisThread(null);
        FarmingLayout.SeeOnThisThread(null);
        CargoRoutes.SetCommunity([]);
        FarmingLayout.SetCommunity([]);
        ReferenceTimes.SetPlayers(new Dictionary<string, float>());
        _data.Dispose();
    }

    /// <summary>
    /// Takes a path relative to the mods folder, creates missing directories, overwrites an
    /// existing file and returns the full path.
    /// </summary>
    private string Put(string relative, string text)
    {
        var path = Path.Combine(_data.Path, ModLibrary.FolderName, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
        return path;
    }

    // Stands in for the autopilot drive: the drive itself is shown by the check tests below.
    private ModLibrary Library(Func<ModEntry, bool>? passes = null, float[]? seconds = null) =>
        new(Path.Combine(_data.Path, ModLibrary.FolderName), new CheckRecords(Path.Combine(_data.Path, ModLibrary.RecordsName)), e =>
        {
            // The lock keeps the list whole if checks are run on other threads.
            lock (_driven) _driven.Add(e.Name);
            bool ok = passes?.Invoke(e) ?? true;
            // One drive per entry in seconds, with the index plus 1 as its difficulty: 200, 250,
            // 300 become the times for easy, medium and hard. Without seconds there is a single
            // 100 s drive on the first difficulty. A failed drive loses 2 of its 4 pieces, and
            // that wording is what the failure test looks for.
            var drives = (seconds ?? [100f]).Select((s, i) => new DriveResult(ReplayChoices.DifficultyName(i + 1), ok, s, 800f, 4, ok ? 0 : 2, 0, ok ? "" : "by the mill", ok ? "" : "2 of 4 pieces off the bed"));
            return new FileCheck(e.File, e.ContentId, e.Name, null, drives.ToList());
        });

    /// <summary>
    /// Contract 6 is the first number after the game's own five, where a lone player's route lands.
    /// </summary>
    private static ReplayChoices RunOn(int difficulty) => new() { Mode = 1, CargoType = 1, Contract = 6, Difficulty = difficulty };

    [Fact]
    public void A_player_s_route_earns_medals_against_its_own_check_times_on_each_difficulty()
    {
        Put("routes/mill-loop.toml", Route);
        var library = Library(seconds: [200f, 250f, 300f]);
        library.Refresh();
        library.WaitForChecks();
        library.TakeChanged();
        Assert.Equal([200f, 250f, 300f], Assert.Single(library.Entries).Seconds!);

        // Same rule as the game's own routes; the times come back from the results file in a new run.
        Library().Refresh();
        (int Difficulty, float Seconds, Medal Medal)[] cases =
        [
            (1, 180f, Medal.Gold), (1, 219f, Medal.Gold), (1, 221f, Medal.Silver), (1, 259f, Medal.Silver), (1, 261f, Medal.Bronze),
            (2, 270f, Medal.Gold), (2, 300f, Medal.Silver), (3, 329f, Medal.Gold), (3, 400f, Medal.Bronze),
        ];
        // The cases lie close around the limits. With a check time of 200 s, 219 is gold and 221
        // silver, 259 silver and 261 bronze, which fits limits of 1.1 and 1.3 times the check
        // time. For hard, 300 s puts gold up to 330, so 329 still earns it.
        foreach (var (difficulty, seconds, medal) in cases)
            Assert.True(medal == MedalRules.For(RunOn(difficulty), seconds), $"{seconds} s on {difficulty}: {MedalRules.For(RunOn(difficulty), seconds)}, not {medal}");
        // The second library would have recorded 100 s had it driven the file, so the single entry
        // also shows that the medals above rest on the stored times.
        Assert.Equal(["Mill Loop"], _driven);

        // A contract no checked file holds has no time to beat.
        Assert.Equal(Medal.Bronze, MedalRules.For(RunOn(1) with { Contract = 7 }, 1f));
    }

    /// <summary>
    /// The first two rows have no usable times, one with an empty field and one with extra words
    /// and a broken number, and are timed successfully. In the third the new drive fails, which
    /// must not take the earlier pass away.
    /// </summary>
    [Theory]
    [InlineData("\tpassed\t\n", true)]
    [InlineData("\tpassed\tsome words\t12.5,oops\n", true)]
    [InlineData("\tpassed\t\n", false)]
    public void An_older_results_file_keeps_the_pass_and_the_route_is_timed_again(string line, bool retimingPasses)
    {
        Put("routes/mill-loop.toml", Route);
        // Results are stored under the content identity, so it is worked out here from the same
        // name and bytes as the file Put wrote; a different identity would make the record count
        // for nothing.
        string id = RouteFile.Read(ContentFile.FromBytes("mill-loop.toml", System.Text.Encoding.UTF8.GetBytes(Route)), builtIn: false, CargoRoutes.BuiltIn.LoadSets).ContentId;
        File.WriteAllText(Path.Combine(_data.Path, ModLibrary.RecordsName), id + line);

        var library = Library(_ => retimingPasses, [200f, 250f, 300f]);
        library.Refresh();
        // Offered at once, from the kept pass, while it is timed.
        Assert.Equal("Mill Loop", Assert.Single(CargoRoutes.Community).Name);
        library.WaitForChecks();
        library.TakeChanged();
        Assert.Equal(["Mill Loop"], _driven);
        Assert.Equal(ModState.Passed, Assert.Single(library.Entries).State);
        Assert.Equal("Mill Loop", Assert.Single(CargoRoutes.Community).Name);
        // With a new time of 250 s on medium, 260 s is within the gold limit of 275. If the timing
        // failed there is no time to compare with, and the medal stays bronze.
        Assert.Equal(retimingPasses ? Medal.Gold : Medal.Bronze, MedalRules.For(RunOn(2), 260f));

        // Timed (or found untimeable) once: the next run neither drives it again nor loses the pass.
        var next = Library();
        next.Refresh();
        next.WaitForChecks();
        Assert.Equal(["Mill Loop"], _driven);
        Assert.Equal(ModState.Passed, Assert.Single(next.Entries).State);
    }

    [Fact]
    public void A_passed_route_is_offered_after_the_game_s_contracts_and_a_changed_file_is_driven_again()
    {
        var path = Put("routes/mill-loop.toml", Route);
        var library = Library();
        library.Refresh();
        // Having read the file is not enough: without a stored pass the route stays off the list
        // until its check is done.
        Assert.Empty(CargoRoutes.Community);
        library.WaitForChecks();
        Assert.True(library.TakeChanged());
        var offered = Assert.Single(CargoRoutes.Community);
        Assert.Equal((1, 6, "Mill Loop", "Sam"), (offered.CargoType, offered.Contract, offered.Name, offered.Author));
        // Looking the route up by type and number must give the very object on offer, not an equal
        // one.
        Assert.Same(offered, CargoRoutes.For(1, 6));

        // The same version is not driven again, not even by a new run over the same data folder.
        Library().Refresh();
        Assert.Equal(["Mill Loop"], _driven);

        // New content means a new identity, so the stored pass no longer applies and the file is
        // driven a second time. The five checkpoints at the end show that the new version has
        // taken the old one's place.
        File.WriteAllText(path, Route.Replace("checkpoints = 4", "checkpoints = 5"));
        var again = Library();
        again.Refresh();
        again.WaitForChecks();
        again.TakeChanged();
        Assert.Equal(2, _driven.Count);
        Assert.Equal(5, Assert.Single(CargoRoutes.Community).Checkpoints);
    }

    [Fact]
    public void A_route_that_fails_its_drive_or_does_not_read_is_not_offered_and_says_why()
    {
        Put("routes/a-spills.toml", Route);
        Put("routes/b-broken.toml", Route.Replace("cargo = \"food\"", "cargo = \"gold\""));
        var library = Library(_ => false);
        library.Refresh();
        library.WaitForChecks();
        library.TakeChanged();
        Assert.Empty(CargoRoutes.Community);
        var states = library.Entries.Select(e => (Path.GetFileName(e.File), e.State)).ToList();
        Assert.Equal([("a-spills.toml", ModState.Failed), ("b-broken.toml", ModState.Faulty)], states);
        Assert.Contains("pieces off the bed", library.Entries[0].Reason);
        Assert.Equal(3, library.Entries[1].Error!.Line);
    }

    [Fact]
    public void A_route_asking_for_more_is_paid_what_the_game_computes_from_its_length()
    {
        var route = RouteFile.Read(ContentFile.FromBytes("mill-loop.toml", System.Text.Encoding.UTF8.GetBytes(Route)), builtIn: false, CargoRoutes.BuiltIn.LoadSets);
        Assert.Equal(99999, route.AskedReward);
        float km = new RoutePath(route.Path).Length / 1000f;
        var terms = ContractTerms.For(route);
        // Pay is the rate times the length in kilometres, rounded to the nearest 50: 1234 would
        // give 24.68, rounded to 25, and so 1250. The asked 99999 plays no part.
        Assert.Equal((int)MathF.Round(ContractTerms.EasyPerKm * km / 50f) * 50, terms.RewardEasy);
        Assert.True(terms.RewardHard < 5000, $"hard pays {terms.RewardHard}");

        // This runs the real check, and each drive must pay the sum computed for its difficulty,
        // in the order easy, medium, hard.
        var check = ContentCheck.Route(route);
        Assert.True(check.Passed, check.Reason);
        Assert.Equal([terms.RewardEasy, terms.RewardMedium, terms.RewardHard], check.Drives.Select(d => d.Paid));
    }

    [Fact]
    public void A_player_s_land_is_worked_with_every_tool_and_paid_by_its_cells()
    {
        var land = LandFile.Read(ContentFile.FromBytes("meadow.toml", File.ReadAllBytes(Example("orchard-meadow.land.toml"))), builtIn: false, FarmingLayout.BuiltIn.Lands);
        var check = ContentCheck.Land(land);
        Assert.True(check.Passed, check.Reason);
        // The rewards are compared in order with the drives, so both must go through the tools in
        // the same sequence.
        Assert.Equal(LandTerms.Rewards(land), check.Drives.Select(d => d.Paid));
        Assert.Equal(600, land.CellCount);
    }

    [Fact]
    public void The_community_page_lists_passed_routes_and_takes_one_as_a_contract()
    {
        Put("routes/mill-loop.toml", Route);
        Put("routes/spills.toml", Route.Replace("Mill Loop", "Spill Hill"));
        // Set before the menu is built, so that the page finds this library; only Mill Loop
        // passes, leaving one row of each kind to look at.
        ModLibrary.Current = Library(e => e.Name == "Mill Loop");
        using var rig = new MenuRig(ctx => ctx.Store.SetInt("QvTotalCash", 5000));
        rig.ArriveAtMainPanel();
        rig.ToCargoTypes();
        rig.Press("CargoTypeCard1");
        rig.Press("DifficultyCard2");
        rig.Press("ContractCommunityOpen");
        // Done counts the failed check as well, so 2 means that both files are settled. A result
        // of 30 would mean that the wait ran out.
        Assert.True(rig.RunUntil(() => ModLibrary.Current.Progress.Done == 2, 30) < 30);
        rig.Step();
        var page = rig.Find("ContractCommunity").GetComponent<CommunityPage>()!;
        Assert.Equal(["Mill Loop", "Spill Hill"], page.Items.Select(i => i.Name));
        Assert.Equal("Mill Loop", rig.Get<Label>("ContractCommunityName0").Text);
        Assert.StartsWith("by Sam, 1.", rig.Get<Label>("ContractCommunityLine0").Text);
        Assert.StartsWith("Did not pass", rig.Get<Label>("ContractCommunityLine1").Text);
        Assert.False(rig.Get<Button>("ContractCommunityRow1").Interactable);
        var terms = ContractTerms.For(CargoRoutes.For(1, 6)!);
        // The second difficulty card was pressed, so the row has to show the medium reward.
        Assert.Equal(terms.RewardMedium.ToString(CultureInfo.InvariantCulture), rig.Get<Label>("ContractCommunityReward0").Text);

        // Taking the row stores contract number 6, deducts the price from the 5000 coins put in
        // the store at the start, and closes the page.
        rig.Press("ContractCommunityRow0");
        Assert.Equal(6, rig.Ctx.Store.GetInt("QvCargoNumber"));
        Assert.Equal(5000 - terms.Price, rig.Coins);
        Assert.False(rig.Shown("ContractCommunity"));
    }

    [Fact]
    public void The_guide_s_example_route_passes_the_check_as_the_command_runs_it()
    {
        var check = ContentCheck.File(Example("cider-run.route.toml"));
        Assert.True(check.Passed, check.Reason);
        Assert.Equal(["easy", "medium", "hard"], check.Drives.Select(d => d.What));
        Assert.All(check.Drives, d => Assert.Equal(0, d.PiecesLost));
    }

    [Fact]
    public void A_route_file_given_as_the_scene_starts_its_level_and_a_faulty_one_is_refused_with_its_place()
    {
        var good = Put("try/mill-loop.toml", Route);
        // The file need not lie in the routes folder, nor have been checked by a library. It is
        // given cargo type 1 and contract 6, which is also how the scene object Level1_6 is named.
        // The block disposes this game before the next one is opened.
        using (var boot = GameBoot.Open(new GameBootOptions { Scene = good }))
        {
            Assert.Equal("GamePlay01", boot.StartScene);
            Assert.Equal((1, 1, 6), (boot.Context.Store.GetInt("SelectMode"), boot.Context.Store.GetInt("SelectCargoType"), boot.Context.Store.GetInt("QvCargoNumber")));
            boot.Start();
            boot.Step(2);
            Assert.NotNull(boot.Context.Scenes.Active.Find("Level1_6"));
        }
        // Only the last junction changes. It is the seventh in the path, at column 9 + 6 × 6 = 45,
        // which is the place named in the message.
        var bad = Put("try/bad.toml", Route.Replace("\"A3\"]", "\"A2\"]"));
        Assert.False(GameBoot.TryOpen(new GameBootOptions { Scene = bad }, out _, out var failure));
        Assert.Equal(BootFailure.UsageError, failure.ExitCode);
        Assert.Equal("bad.toml:6:45: there is no road from B3 to A2: a step goes to a neighbouring junction", failure.Message);
    }

    private static string Example(string name)
    {
        // Climbs from the test binaries to the first folder that contains docs/examples, so it
        // does not depend on the working directory. If none is found the path falls back to the
        // current directory, and reading the file then reports it as missing.
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !Directory.Exists(Path.Combine(dir.FullName, "docs", "examples"))) dir = dir.Parent;
        return Path.Combine(dir?.FullName ?? ".", "docs", "examples", name);
    }
}
