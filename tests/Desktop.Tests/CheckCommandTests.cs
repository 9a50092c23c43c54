using FurrowFreight.Desktop.Cli;
using FurrowFreight.Game.Mods;
using FurrowFreight.Tests.Shared;

namespace FurrowFreight.Desktop.Tests;

/// <summary>
/// <c>check FILE…</c> reports each file on its own: a file that does not read fails with its line and column and
/// leaves the others to be checked; no file at all is a usage error.
/// </summary>
public sealed class CheckCommandTests
{
    [Fact]
    public void A_file_that_does_not_read_fails_with_its_place_and_the_exit_code_says_so()
    {
        using var temp = new TempFolder();
        File.WriteAllText(temp.File("load.toml"), "[easy]\nkind = \"crate\"\ncount = 4\n[hard]\nkind = \"crate\"\ncount = 8\n");
        File.WriteAllText(temp.File("bad.toml"), "name = \"Loop\"\nauthor = \"Sam\"\ncargo = \"coal\"\n");
        var output = new StringWriter();
        int code = CheckCommand.Run(["--data-dir", temp.Path, temp.File("bad.toml"), temp.File("load.toml")], output, new StringWriter());

        Assert.Equal(CheckCommand.Failed, code);
        string text = output.ToString();
        Assert.Contains("bad.toml: FAILED, does not read", text);
        Assert.Contains("bad.toml:3:9: \"cargo\" must be one of food, farm-items, vehicles, animals", text);
        Assert.Contains("load.toml: passed", text);
        Assert.Contains("1 of 2 files passed.", text);
    }

    [Fact]
    public void No_file_is_a_usage_error_that_prints_how_to_use_it()
    {
        var error = new StringWriter();
        Assert.Equal(LaunchCommand.UsageError, CheckCommand.Run([], new StringWriter(), error));
        Assert.Contains("Usage: furrow-freight check", error.ToString());
    }
}
