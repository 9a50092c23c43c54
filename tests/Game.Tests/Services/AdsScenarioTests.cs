/*
 * Runs the ads scenario script from start to finish in a headless game and requires exit code 0.
 * The services demo scene is registered under the main menu's name before the host starts, so a
 * script step that loads the menu lands in the demo.
 */
using FurrowFreight.Game.Content.Dev;
using FurrowFreight.Game.Scripting;

namespace FurrowFreight.Game.Tests.Services;

public class AdsScenarioTests
{
    private static string ScriptPath()
    {
        // Climbs from the test's output folder one parent at a time. Parent is null at the root,
        // which ends the loop and leads to the exception.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            string candidate = Path.Combine(dir.FullName, "scripts", "ads.scenario");
            if (File.Exists(candidate)) return candidate;
        }
        throw new FileNotFoundException("scripts/ads.scenario not found above " + AppContext.BaseDirectory);
    }

    [Fact]
    public void The_ads_scenario_passes_headless_with_the_services_demo_standing_in_for_the_main_menu()
    {
        using var host = GameBoot.Headless();
        var ctx = host.Context;
        ctx.Scenes.Register("QvMainMenu", ServicesDemoScene.Build);
        Assert.True(host.Start(ServicesDemoScene.Name));
        var output = new StringWriter();

        var result = new ScenarioRunner(ctx, output).Run(File.ReadAllText(ScriptPath()), "ads.scenario");

        Assert.True(result.ExitCode == 0, output.ToString());
    }
}
