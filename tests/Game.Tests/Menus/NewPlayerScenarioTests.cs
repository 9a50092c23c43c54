/*
 * Runs whole scenario scripts through ScenarioHost and judges them by exit code and printed
 * output.
 */
using FurrowFreight.Game.Scripting;

namespace FurrowFreight.Game.Tests.Menus;

/// <summary>The two new-player scripts, played headless from the splash with house ads, as a player would click.</summary>
public sealed class NewPlayerScenarioTests
{
    /// <summary>
    /// Tests run from a build folder, so this climbs parent by parent until it finds the solution
    /// file and resolves the path from there.
    /// </summary>
    private static string RepositoryFile(string relative)
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "FurrowFreight.slnx"))) return Path.Combine(dir.FullName, relative);
        throw new FileNotFoundException("repository root not found above " + AppContext.BaseDirectory);
    }

    [Theory]
    [InlineData("scripts/new-player-cargo.scenario")]
    [InlineData("scripts/new-player-farming.scenario")]
    public void A_new_player_reaches_the_level_by_clicks_and_a_walk(string script)
    {
        var output = new StringWriter();
        int code = ScenarioHost.RunFile(RepositoryFile(script), new GameBootOptions(), output);
        // The script's output serves as the failure message, showing how far it got.
        Assert.True(code == 0, output.ToString());
        Assert.DoesNotContain("note: the game logged", output.ToString());
    }
}
