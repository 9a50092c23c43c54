/*
 * Builds the two scenes that the script tests run in and boots a context and runner around them.
 * Boot registers both builders and loads the first at once; Run adds the execution of one script
 * and returns the collected output. Build wires each button to an operation of the ScriptTestMenu
 * component, so a script click ends in that component. Names, captions, bindings and initial
 * visibility are quoted by the tests and must change together with them.
 */
using FurrowFreight.Engine;
using FurrowFreight.Engine.Audio;
using FurrowFreight.Engine.UI;
using FurrowFreight.Game.Scripting;

namespace FurrowFreight.Game.Tests.Scripting;

/// <summary>
/// A tiny menu scene for the runner: a canvas with a menu panel (buttons by name and by bound operation, a title and a
/// status label), a hidden modal settings panel, a throttle counter, a survivor, and a second scene to load.
/// </summary>
internal static class ScriptTestScene
{
    public const string Name = "ScriptTest";
    public const string Next = "ScriptNext";

    /// <summary>A fresh context in the test scene, and a runner writing into a string.</summary>
    public static (EngineContext Ctx, ScenarioRunner Runner, StringWriter Output) Boot()
    {
        var ctx = new EngineContext();
        // The clip must be registered under the same name that the menu's AudioSource uses, as
        // "expect played Beep" looks for that name.
        ctx.Audio.AddClip(new AudioClip("Beep", new short[4410]));
        ctx.Scenes.Register(Name, Build);
        ctx.Scenes.Register(Next, BuildNext);
        // LoadNow runs the builder before it returns, so tests can find or add objects before the
        // first script command.
        ctx.Scenes.LoadNow(Name);
        var output = new StringWriter();
        return (ctx, new ScenarioRunner(ctx, output), output);
    }

    /// <summary>Boots and runs one script.</summary>
    public static (ScenarioResult Result, string Output, EngineContext Ctx) Run(string script)
    {
        var (ctx, runner, output) = Boot();
        var result = runner.Run(script);
        return (result, output.ToString(), ctx);
    }

    private static void Build(Scene scene)
    {
        var canvas = new SceneObject("Canvas");
        canvas.AddComponent<Canvas>();
        var menuObject = new SceneObject("Menu", canvas);
        menuObject.AddComponent<Panel>();
        // The menu component has to exist before the buttons, because their bindings take its
        // methods.
        var menu = menuObject.AddComponent<ScriptTestMenu>();
        var play = AddButton(menuObject, "PlayButton", "Play").Bind(menu.GoNext);
        menu.LevelButtons.Add(AddButton(menuObject, "Level1", "Level 1").Bind(menu.SelectLevel, 1));
        menu.LevelButtons.Add(AddButton(menuObject, "Level2", "Level 2").Bind(menu.SelectLevel, 2));
        AddButton(menuObject, "SettingsButton", "Settings").Bind(menu.OpenSettings);
        AddButton(menuObject, "SlowButton", "Slow").Bind(menu.SlowDown);
        AddButton(menuObject, "BeepButton", "Beep").Bind(menu.PlayBeep);
        menu.Beep = menuObject.AddComponent<AudioSource>();
        menu.Beep.ClipName = "Beep";
        menu.Extras = [play];
        new SceneObject("Title", menuObject).AddComponent<Label>().Text = "Furrow & Freight";
        menu.Status = new SceneObject("Status", menuObject).AddComponent<Label>();
        menu.Status.Text = "Idle";

        var settings = new SceneObject("Settings", canvas);
        settings.AddComponent<Panel>().Modal = true;
        AddButton(settings, "CloseButton", "Close").Bind(menu.CloseSettings);
        // Bound to 9, an argument no other button uses, so a press that slipped through would
        // leave a visible Level key.
        var locked = AddButton(settings, "LockedButton", "Locked").Bind(menu.SelectLevel, 9);
        locked.Interactable = false;
        // Hiding the panel hides its buttons too, while their own flags stay on; scripts can then
        // report which parent hides CloseButton.
        settings.SetShown(false);
        menu.Settings = settings;

        new SceneObject("Counter").AddComponent<ScriptThrottleCounter>();
        new SceneObject("Keeper").AddComponent<ScriptTestKeeper>().Kept = settings;
        new SceneObject("BadgeA").AddComponent<ScriptTestBadge>();
        new SceneObject("BadgeB").AddComponent<ScriptTestBadge>();
        new SceneObject("Survivor").SurviveSceneLoads();
    }

    /// <summary>
    /// Has no menu or keeper component, so class targets stop resolving after the load, while
    /// Survivor carries over from the first scene.
    /// </summary>
    private static void BuildNext(Scene scene)
    {
        var canvas = new SceneObject("Canvas");
        canvas.AddComponent<Canvas>();
        new SceneObject("Heading", canvas).AddComponent<Label>().Text = "Next scene";
    }

    private static Button AddButton(SceneObject parent, string name, string caption)
    {
        // The object name and the caption are kept apart: PlayButton shows "Play", so a test can
        // tell which one a command matched.
        var b = new SceneObject(name, parent).AddComponent<Button>();
        b.Text = caption;
        return b;
    }
}
