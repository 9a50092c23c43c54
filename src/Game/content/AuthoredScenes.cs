using FurrowFreight.Engine;
using FurrowFreight.Game.Content.Dev;
using FurrowFreight.Game.Content.Menus;
using FurrowFreight.Game.Content.Models.Viewer;
using FurrowFreight.Game.Content.Play;
using FurrowFreight.Game.Content.Sandbox;
using FurrowFreight.Game.Content.Start;

namespace FurrowFreight.Game.Content;

/// <summary>
/// The game's authored scenes: every method marked with <see cref="SceneAuthorAttribute"/>, listed here once by hand.
/// A list costs nothing to read, where finding the marks at run time cost a millisecond from the assembly's file and a
/// few tens of them by reflection (the only way in a natively compiled game, which has no assembly file), all before
/// the window could open. A test holds the list to the marks, so a scene marked and not listed fails the suite.
/// </summary>
public static class AuthoredScenes
{
    private static readonly (string Name, Action<Scene> Build)[] List =
    [
        (StartScene.Name, StartScene.Build),
        (SplashScene.Name, SplashScene.Build),
        (MainMenuScene.Name, MainMenuScene.Build),
        ("GamePlay01", GamePlayScene.Build),
        ("QvGamePlay", GamePlayScene.Build),
        (SandboxScene.Name, SandboxScene.Build),
        (DevScene.Name, DevScene.Build),
        (ServicesDemoScene.Name, ServicesDemoScene.Build),
        (ModelViewerScene.Name, ModelViewerScene.Build),
    ];

    /// <summary>Each scene's name and its authoring function.</summary>
    public static IReadOnlyList<(string Name, Action<Scene> Build)> All => List;

    /// <summary>True when some authoring function builds the scene.</summary>
    public static bool Has(string scene)
    {
        foreach (var (name, _) in List)
            if (name == scene) return true;
        return false;
    }
}
