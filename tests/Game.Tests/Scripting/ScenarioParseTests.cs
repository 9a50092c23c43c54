/*
 * Pins down the scenario script language: which lines are refused and with what message, and what
 * each accepted form parses into. The malformed cases go through ScriptTestScene.Run to show that
 * a bad line stops the whole script before its first command. The other tests call
 * ScenarioRunner.Parse directly and inspect its errors and commands.
 */
using FurrowFreight.Game.Scripting;

namespace FurrowFreight.Game.Tests.Scripting;

public sealed class ScenarioParseTests
{
    /// <summary>
    /// Command words are case-sensitive, so "Wait" is unknown. An action must be given by name, so
    /// "3" is refused although it is a number. An integer value must fit 32 bits: 99999999999 is
    /// above 2147483647 and is not turned into a float.
    /// </summary>
    [Theory]
    [InlineData("wiat 1", "unknown command \"wiat\" (commands: wait, frames, click")]
    [InlineData("Wait 1", "unknown command \"Wait\"")]
    [InlineData("wait", "write wait SECONDS")]
    [InlineData("wait soon", "soon is not a number of seconds")]
    [InlineData("wait -1", "-1 is not a number of seconds")]
    [InlineData("frames 1.5", "frames needs a whole number of frames, not 1.5")]
    [InlineData("hold throttle", "write hold ACTION SECONDS")]
    [InlineData("hold warp 1", "unknown input action \"warp\" (actions: throttle, brake, left, right")]
    [InlineData("hold 3 1", "unknown input action \"3\"")]
    [InlineData("hold brake 0", "0 is not a number of seconds above 0")]
    [InlineData("expect key Coins", "write expect key KEY VALUE")]
    [InlineData("expect key Coins abc", "abc is not a value: write 12 (integer), 0.5 (float) or \"text\" (string)")]
    [InlineData("expect key Coins 99999999999", "99999999999 is not a value")]
    [InlineData("set key Coins \"open", "a quoted word is not closed")]
    [InlineData("set key \"A\"B 1", "a closing quote must be followed by a space")]
    [InlineData("set Coins 1", "write set key KEY VALUE")]
    [InlineData("expect sideways X", "expect what? (expect shown, hidden, key, missing, text, scene, played, log)")]
    [InlineData("expect shown A B", "write expect shown TARGET")]
    [InlineData("expect shown Op(1)", "Op(1): an operation can only be clicked")]
    [InlineData("click Op(x)", "Op(x): write an operation as Name(ARG) and a list element as Class.field[INDEX]")]
    [InlineData("expect text Title", "write expect text TARGET TEXT")]
    [InlineData("expect log", "write expect log TEXT")]
    [InlineData("autopilot maybe", "write autopilot on or autopilot off")]
    [InlineData("dump now", "write dump")]
    [InlineData("walkto tag:", "tag: needs a tag name")]
    [InlineData("\"click\" Play", "a line starts with a command, not a quoted word")]
    public void A_malformed_line_or_unknown_command_exits_2_naming_the_line_before_anything_runs(string bad, string message)
    {
        var (result, output, ctx) = ScriptTestScene.Run($"set key Ran 1\n# a comment\n\n   {bad}\nexpect shown PlayButton");

        Assert.Equal(2, result.ExitCode);
        Assert.Contains($"line 4: {message}", output);
        Assert.Contains(bad, output);
        Assert.False(ctx.Store.HasKey("Ran"));
        Assert.Equal(0, ctx.Time.FrameCount);
    }

    [Fact]
    public void Every_bad_line_is_reported_at_once()
    {
        var script = ScenarioRunner.Parse("wait 1\nfly away\nexpect key A\r\nclick Play\nfly again", "menu.scenario");

        Assert.False(script.IsValid);
        // Six characters cover "line " and one digit, so this comparison works only for line
        // numbers below 10.
        Assert.Equal(["line 2", "line 3", "line 5"], script.Errors.Select(e => e[..6]));
        // Valid lines are still collected beside the errors: here "wait 1" and "click Play".
        Assert.Equal(2, script.Commands.Count);
    }

    [Fact]
    public void Words_values_and_free_text_are_read_as_written()
    {
        // The closing quotes set the margin, so the first line keeps two leading spaces that the
        // parser must skip. Each line below becomes one command, c[0] to c[9].
        var script = ScenarioRunner.Parse("""
              set key "Two words" "say \"hi\" \\ bye"
            expect key K -12
            expect key K 1e3
            expect key K -0.5
            expect text "Title Label" He said "hi
            expect log Scene loaded: QvMainMenu
            click QvSelectLand(-1)
            click QvMenu.Buttons[3]
            walkto tag:Player
            hold THROTTLE 0.25
            """);

        Assert.True(script.IsValid, string.Join("\n", script.Errors));
        var c = script.Commands;
        // Inside quotes a backslash escapes a quote or another backslash, so the stored text is:
        // say "hi" \ bye.
        Assert.Equal(("Two words", ScenarioValueKind.String, "say \"hi\" \\ bye"), (c[0].Key, c[0].Value.Kind, c[0].Value.Text));
        Assert.Equal((ScenarioValueKind.Int, -12), (c[1].Value.Kind, c[1].Value.Int));
        // An exponent makes the value a float even when it is whole: 1e3 is read as 1000f, not as
        // the integer 1000.
        Assert.Equal((ScenarioValueKind.Float, 1000f), (c[2].Value.Kind, c[2].Value.Float));
        Assert.Equal((ScenarioValueKind.Float, -0.5f), (c[3].Value.Kind, c[3].Value.Float));
        // Quotes group the target's two words, but the text after it is taken as it stands to the
        // end of the line, so its lone quote is no error.
        Assert.Equal(("Title Label", ScenarioTargetKind.Name, "He said \"hi"), (c[4].Target!.Name, c[4].Target!.Kind, c[4].Argument));
        Assert.Equal("Scene loaded: QvMainMenu", c[5].Argument);
        Assert.Equal((ScenarioTargetKind.Operation, "QvSelectLand", -1), (c[6].Target!.Kind, c[6].Target!.Name, c[6].Target!.Argument));
        Assert.Equal((ScenarioTargetKind.Member, "QvMenu", "Buttons", 3), (c[7].Target!.Kind, c[7].Target!.Name, c[7].Target!.Member, c[7].Target!.Index));
        Assert.Equal((ScenarioTargetKind.Tag, "Player"), (c[8].Target!.Kind, c[8].Target!.Name));
        // Unlike command words, action names ignore case.
        Assert.Equal((Engine.Input.InputAction.Throttle, 0.25), (c[9].Action, c[9].Seconds));
        // Line numbers start at 1, while the command list starts at 0.
        Assert.Equal(1, c[0].Line);
        Assert.Equal(10, c[9].Line);
    }
}
