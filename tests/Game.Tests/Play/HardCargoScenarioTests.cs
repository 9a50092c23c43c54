/*
 * Runs the hard cargo script from start to finish in a headless game, so the script and the game
 * are checked together.
 */
using FurrowFreight.Game.Scripting;

namespace FurrowFreight.Game.Tests.Play;

public sealed class HardCargoScenarioTests
{
    /// <summary>
    /// Climbs from the test binaries' folder until a parent holds the script, so the build output's
    /// depth does not matter.
    /// </summary>
    private static string ScriptPath()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            string candidate = Path.Combine(dir.FullName, "scripts", "hard-cargo.scenario");
            if (File.Exists(candidate)) return candidate;
        }
        throw new FileNotFoundException("scripts/hard-cargo.scenario not found above " + AppContext.BaseDirectory);
    }

    [Fact]
    public void The_hard_cargo_scenario_delivers_the_load_and_checks_the_panel_and_the_total()
    {
        using var host = GameBoot.Headless();
        Assert.True(host.Start("GamePlay01"));
        var output = new StringWriter();

        var result = new ScenarioRunner(host.Context, output).Run(File.ReadAllText(ScriptPath()), "hard-cargo.scenario");

        // The runner's text becomes the failure message.
        Assert.True(result.ExitCode == 0, output.ToString());
    }
}
