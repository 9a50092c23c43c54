/*
 * Feeds short text scripts to ScenarioRunner and checks the exit code, the failed line, the
 * printed messages and the state left in the engine context. Most tests go through
 * ScriptTestScene.Run, which boots a fresh context, runs one script and hands back result, output
 * and context. Tests that must add objects or set hooks first call Boot and then run the script
 * themselves. The expected texts quote object names, captions and bound operations from
 * ScriptTestScene and ScriptTestMenu, so a rename there has to be repeated here. Waits and holds
 * are counted at 60 frames per second.
 */
using System.Text.Json;
using FurrowFreight.Engine;
using FurrowFreight.Engine.Input;
using FurrowFreight.Game.Scripting;

namespace FurrowFreight.Game.Tests.Scripting;

public sealed class ScenarioRunnerTests
{
    /// <summary>
    /// Commands share one context from top to bottom, so their order matters: the level keys come
    /// from the clicks just above them, and the second throttle check still finds 30 because the
    /// count stands still once the hold ends. In a line such as "expect text Level1 Level 1" the
    /// first word names the object and the rest is the expected text. Names and values with spaces
    /// or quotes are quoted; the raw string literal leaves the backslashes in place for the script
    /// parser to read.
    /// </summary>
    private const string PlayerSession = """
        # a player's first minute in the test menu
        expect scene ScriptTest
        expect shown PlayButton
        expect hidden Settings
        expect text Title Furrow & Freight
        expect text Level1 Level 1

        click Level1
        expect key Level 1
        click SelectLevel(2)
        expect key Level 2
        click SettingsButton
        expect shown Settings
        click CloseButton
        expect hidden Settings
        click PlayBeep
        expect played Beep

        set key Coins 1000
        set key Speed 0.5
        set key "Player Name" "Ann \"the\" Farmer"
        expect key Coins 1000
        expect key Speed 0.5
        expect key "Player Name" "Ann \"the\" Farmer"
        expect missing Nothing

        hold throttle 0.5
        expect key ThrottleFrames 30
        wait 0.5
        expect key ThrottleFrames 30

        # half speed: the status turns "Ready" after one scaled second, i.e. two real seconds
        click SlowButton
        wait 1.9
        expect text Status Waiting
        wait 0.2
        expect text Status Ready

        expect hidden ScriptTestMenu.Settings
        expect shown ScriptTestMenu.LevelButtons[1]
        expect text ScriptTestMenu.LevelButtons[1] Level 2
        expect shown ScriptTestMenu.Extras[0]
        expect hidden ScriptTestKeeper.Kept
        expect log Scene loaded: ScriptTest

        load ScriptNext
        expect scene ScriptNext
        expect shown Survivor
        expect text Heading Next scene
        frames 3
        """;

    [Fact]
    public void A_script_whose_expectations_all_hold_exits_0()
    {
        // The half-speed step is bracketed by its waits: 1.9 real seconds make 0.95 scaled
        // seconds, so the status still says "Waiting", and 0.2 more make 1.05, past the one-second
        // mark.
        var (result, output, ctx) = ScriptTestScene.Run(PlayerSession);

        // The whole script output is passed as the assertion message, so a failure shows which
        // script line went wrong.
        Assert.True(result.ExitCode == 0, output);
        Assert.Null(result.FailedLine);
        Assert.Contains("script: passed", output);
        Assert.Equal(0.5f, ctx.Store.GetFloat("Speed"));
        Assert.Equal("Ann \"the\" Farmer", ctx.Store.GetString("Player Name"));
        // The hold must let go of its input when it ends; a value left on the script source would
        // keep throttle down for later commands.
        Assert.Equal(0f, ctx.Input.SourceValue(InputSource.Script, InputAction.Throttle));
        // 30 + 30 frames at full speed, 126 at half speed, then the load's frame and three more.
        Assert.Equal(60 + 126 + 4, ctx.Time.FrameCount);
    }

    [Fact]
    public void A_failing_expectation_exits_1_naming_the_line_and_what_was_found_and_stops_there()
    {
        var (result, output, ctx) = ScriptTestScene.Run("""
            expect shown PlayButton
            set key QvTotalCash 1000
            expect key QvTotalCash 750
            set key After 1
            """);

        Assert.Equal(1, result.ExitCode);
        Assert.Equal(3, result.FailedLine);
        Assert.Contains("line 3: expect key QvTotalCash 750: found 1000", output);
        Assert.False(ctx.Store.HasKey("After"));
        // Stack frames in .NET print as indented "at" lines, so this checks that a failed
        // expectation is reported as a plain message without a stack trace.
        Assert.DoesNotContain("   at ", output);
    }

    /// <summary>
    /// In each case the last line is the one that must fail and any lines before it are setup. Text
    /// is compared exactly: the doubled space after Title makes the second space part of the
    /// expected text. Key values are compared with their type, so 5.0 is stored as a float and does
    /// not match 5, and an integer 5 does not match the quoted "5".
    /// </summary>
    [Theory]
    [InlineData("expect hidden PlayButton", "found it shown")]
    [InlineData("expect shown CloseButton", "found it hidden (\"Settings\" above it is hidden)")]
    [InlineData("expect text Title Furrow and Freight", "found \"Furrow & Freight\"")]
    [InlineData("expect text Title  Furrow & Freight", "found \"Furrow & Freight\"")]
    [InlineData("expect text PlayButton Start", "found \"Play\"")]
    [InlineData("expect text Counter Hello", "\"Counter\" has no label or button text")]
    [InlineData("expect scene Menu", "found \"ScriptTest\"")]
    [InlineData("click PlayButton\nexpect scene ScriptNext", "found \"ScriptTest\" (\"ScriptNext\" loads at the end of the next frame: wait first)")]
    [InlineData("expect key Level 1", "found nothing (the key is missing)")]
    [InlineData("set key Coins 5.0\nexpect key Coins 5", "found 5 (a float)")]
    [InlineData("set key Coins 5\nexpect key Coins \"5\"", "found 5 (an integer)")]
    [InlineData("set key Name \"Ann\"\nexpect missing Name", "found \"Ann\"")]
    [InlineData("expect shown Nobody", "no object named \"Nobody\" in scene \"ScriptTest\"")]
    [InlineData("expect log never said", "no log line contains it")]
    [InlineData("expect played Beep", "found no sound played")]
    [InlineData("click PlayBeep\nexpect played Horn", "found only Beep")]
    [InlineData("autopilot on", "autopilot is not available")]
    [InlineData("load Nowhere", "no scene named \"Nowhere\" (scenes: ScriptNext, ScriptTest)")]
    [InlineData("walkto PlayButton", "CharacterMover")]
    public void Each_failed_expectation_or_command_says_what_it_found(string script, string found)
    {
        var (result, output, _) = ScriptTestScene.Run(script);

        var lines = script.Split('\n');
        Assert.Equal(1, result.ExitCode);
        Assert.Equal(lines.Length, result.FailedLine);
        Assert.Contains($"line {lines.Length}: {lines[^1]}: ", output);
        Assert.Contains(found, output);
    }

    /// <summary>
    /// The cases cover hidden, locked and modally covered buttons, targets that are not buttons,
    /// and names that match nothing or too much. SelectLevel without an argument is ambiguous
    /// between Level1 and Level2; the locked button bound to 9 is not listed, since its panel is
    /// hidden.
    /// </summary>
    [Theory]
    [InlineData("click CloseButton", "\"CloseButton\" is hidden")]
    [InlineData("click SettingsButton\nclick LockedButton", "\"LockedButton\" is shown but not interactable")]
    [InlineData("click SettingsButton\nclick Level1", "\"Level1\" is shown but behind a modal panel")]
    [InlineData("click SettingsButton\nclick SelectLevel(1)", "the button bound to SelectLevel(1) (\"Level1\") is shown but behind a modal panel")]
    [InlineData("click Settings", "\"Settings\" is not a button")]
    [InlineData("click SelectLevel", "2 shown buttons are bound to SelectLevel with different arguments (2, 1): write SelectLevel(ARG)")]
    [InlineData("click SelectLevel(7)", "no button named \"SelectLevel\" or bound to SelectLevel(7)")]
    [InlineData("click Nothing", "clickable now: PlayButton=GoNext, Level1=SelectLevel(1)")]
    [InlineData("click ScriptTestKeeper.Kept", "ScriptTestKeeper.Kept is not a button")]
    public void A_click_on_a_button_a_player_could_not_press_is_an_error_and_presses_nothing(string script, string why)
    {
        var (result, output, ctx) = ScriptTestScene.Run(script);

        Assert.Equal(1, result.ExitCode);
        Assert.Contains(why, output);
        // SelectLevel writes the Level key on each press, and the locked button would write 9, so
        // a missing key shows that no level button was pressed by a refused click.
        Assert.False(ctx.Store.HasKey("Level"));
    }

    [Fact]
    public void Clicks_reach_buttons_by_name_by_operation_and_through_a_field()
    {
        // Three ways to name a button: the list element LevelButtons[0] is Level1, GoNext is the
        // operation bound to PlayButton, and plain names are used elsewhere. The load requested by
        // GoNext happens at the end of a later frame, so the script waits 0.1 s, or 6 frames,
        // before it checks the scene.
        var (result, output, ctx) = ScriptTestScene.Run("click ScriptTestMenu.LevelButtons[0]\nexpect key Level 1\nclick GoNext\nwait 0.1\nexpect scene ScriptNext");

        Assert.True(result.ExitCode == 0, output);
        Assert.Equal("ScriptNext", ctx.Scenes.ActiveName);
    }

    /// <summary>
    /// A target of the form Class.Member needs one live component to read from. ScriptTestBadge
    /// sits on two objects and has no Instance, so it is ambiguous, while LevelButtons holds two
    /// elements and has no [5]. After loading ScriptNext the keeper is destroyed along with its
    /// scene, and the menu component has no live copy there; the two cases get different messages.
    /// </summary>
    [Theory]
    [InlineData("expect shown ScriptTestBadge.Self", "2 live ScriptTestBadge components in scene \"ScriptTest\": name the object instead")]
    [InlineData("expect shown ScriptTestMenu.LevelButtons[5]", "ScriptTestMenu.LevelButtons has 2 elements, so it has no [5]")]
    [InlineData("expect shown ScriptTestMenu.LevelButtons", "ScriptTestMenu.LevelButtons is a list: write ScriptTestMenu.LevelButtons[INDEX]")]
    [InlineData("expect shown ScriptTestMenu.Score", "ScriptTestMenu.Score is a Int32, not a scene object or component")]
    [InlineData("expect shown ScriptTestMenu.Settings[0]", "ScriptTestMenu.Settings is not a list or array, so it has no [0]")]
    [InlineData("expect shown ScriptTestMenu.Missing", "ScriptTestMenu has no field or property named Missing")]
    [InlineData("expect shown NoSuchClass.Field", "no component class named NoSuchClass")]
    [InlineData("load ScriptNext\nexpect hidden ScriptTestKeeper.Kept", "ScriptTestKeeper.Instance is not live (destroyed)")]
    [InlineData("load ScriptNext\nexpect shown ScriptTestMenu.Settings", "no live ScriptTestMenu in scene \"ScriptNext\"")]
    public void Class_field_targets_name_what_they_could_not_resolve(string script, string why)
    {
        var (result, output, _) = ScriptTestScene.Run(script);

        Assert.Equal(1, result.ExitCode);
        Assert.Contains(why, output);
    }

    [Fact]
    public void A_class_with_an_Instance_is_read_through_its_live_instance_not_another_copy()
    {
        var (ctx, runner, output) = ScriptTestScene.Boot();
        var shownElsewhere = new SceneObject("Elsewhere");
        // Created assigns Instance with ??=, so this later keeper does not replace the one from
        // the scene. Its Kept object is shown while the first keeper's is the hidden settings
        // panel, so the expectation below passes just when the runner reads through Instance.
        new SceneObject("SecondKeeper").AddComponent<ScriptTestKeeper>().Kept = shownElsewhere;

        var result = runner.Run("expect hidden ScriptTestKeeper.Kept");

        Assert.True(result.ExitCode == 0, output.ToString());
        // Guards the premise of the test: had the second keeper taken over Instance, the check
        // above would have read the wrong copy.
        Assert.NotSame(ScriptTestKeeper.Instance!.Kept, shownElsewhere);
    }

    [Fact]
    public void Dump_prints_the_scene_the_shown_objects_the_keys_and_the_sounds_as_JSON()
    {
        // The setup puts one value of each kind in the store: an integer, a float and a string.
        // Clicking Level1 adds Level 1 through game code, and PlayBeep adds the sound, so the dump
        // has to cover state that the script did not set directly.
        var (result, output, _) = ScriptTestScene.Run("set key Coins 3\nset key Rate 0.25\nset key Name \"x\"\nclick Level1\nclick PlayBeep\ndump");

        Assert.True(result.ExitCode == 0, output);
        // The dump is one message among the run's messages and is picked out by its opening brace;
        // Single also fails if it were printed twice or split up.
        var dump = Assert.Single(result.Messages, m => m.StartsWith('{'));
        using var json = JsonDocument.Parse(dump);
        var root = json.RootElement;
        Assert.Equal("ScriptTest", root.GetProperty("scene").GetString());
        var shown = root.GetProperty("shown").EnumerateArray().Select(e => e.GetString()).ToList();
        Assert.Contains("Canvas/Menu/PlayButton", shown);
        Assert.Contains("Survivor", shown);
        Assert.DoesNotContain("Canvas/Settings", shown);
        // CloseButton itself was not hidden, its parent panel was, so the list must go by
        // visibility through all parents and not by the object's own flag.
        Assert.DoesNotContain("Canvas/Settings/CloseButton", shown);
        var keys = root.GetProperty("keys");
        Assert.Equal(3, keys.GetProperty("Coins").GetInt32());
        Assert.Equal(0.25, keys.GetProperty("Rate").GetDouble());
        Assert.Equal("x", keys.GetProperty("Name").GetString());
        Assert.Equal(1, keys.GetProperty("Level").GetInt32());
        Assert.Equal(["Beep"], root.GetProperty("sounds").EnumerateArray().Select(e => e.GetString()));
    }

    [Fact]
    public void Autopilot_calls_the_game_hook_of_the_context()
    {
        var (ctx, runner, output) = ScriptTestScene.Boot();
        var calls = new List<bool>();
        // The hook records each call and checks that it receives the runner's own context. The
        // wait between the two commands shows that it is called once per command and not once per
        // frame.
        ScenarioRunner.AutopilotHook = (c, on) => { Assert.Same(ctx, c); calls.Add(on); };

        var result = runner.Run("autopilot on\nwait 0.1\nautopilot off");

        Assert.True(result.ExitCode == 0, output.ToString());
        Assert.Equal([true, false], calls);
        // Creating a context makes it the current one, and the hook must then read as null. This
        // keeps a hook set by one test from reaching the next, although it is accessed through a
        // static member.
        new EngineContext();
        Assert.Null(ScenarioRunner.AutopilotHook);
    }

    [Fact]
    public void Screenshots_are_skipped_with_a_notice_headless_and_taken_through_the_window_otherwise()
    {
        // Run builds its runner without a screenshot source, which counts as headless: the command
        // is reported as skipped and the script still passes.
        var headless = ScriptTestScene.Run("screenshot shots/menu.png");
        Assert.Equal(0, headless.Result.ExitCode);
        Assert.Contains("line 1: screenshot shots/menu.png skipped", headless.Output);

        var (ctx, _, _) = ScriptTestScene.Boot();
        var taken = new List<string>();
        var output = new StringWriter();
        var windowed = new ScenarioRunner(ctx, output, new FakeScreenshots(taken, ok: true)).Run("screenshot a.png\nwait 0.1\nscreenshot b.png");
        Assert.Equal(0, windowed.ExitCode);
        Assert.Equal(["a.png", "b.png"], taken);

        var failing = new ScenarioRunner(ctx, output, new FakeScreenshots(taken, ok: false)).Run("screenshot c.png");
        Assert.Equal(1, failing.ExitCode);
        Assert.Contains("line 1: screenshot c.png: could not save the screenshot to c.png", output.ToString());
    }

    [Fact]
    public void Errors_the_game_logs_during_a_run_are_noted_in_one_line_without_a_stack()
    {
        var (ctx, runner, output) = ScriptTestScene.Boot();
        // AfterFrame runs once per frame, so "frames 2" logs two errors. The message has a second
        // line that looks like a stack frame, and the note must quote just the first line.
        runner.AfterFrame = () => ctx.Log.Error("QvThing.Frame on 'X' failed: System.Exception: boom\n   at Somewhere()");

        var result = runner.Run("frames 2");

        // Errors logged by the game are noted but do not fail a script whose commands all succeed.
        Assert.Equal(0, result.ExitCode);
        Assert.Contains("note: the game logged 2 errors during the run; the first: QvThing.Frame on 'X' failed: System.Exception: boom", output.ToString());
        Assert.DoesNotContain("Somewhere", output.ToString());
    }
}
