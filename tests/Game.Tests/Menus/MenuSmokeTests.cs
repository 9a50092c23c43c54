/*
 * Boots the game by its own start and lets 5 s pass, expecting the menu scene and no logged
 * errors.
 */
namespace FurrowFreight.Game.Tests.Menus;

public sealed class MenuSmokeTests
{
    [Fact]
    public void The_splash_leads_to_the_main_menu_without_errors()
    {
        using var rig = new MenuRig();
        Assert.True(rig.Host.Start());
        rig.Run(5f);
        Assert.Equal("QvMainMenu", rig.Ctx.Scenes.ActiveName);
        // Leaving out the first letter matches both "Error" and "error".
        Assert.DoesNotContain(rig.Ctx.Log.Recent, l => l.Contains("rror"));
    }
}
