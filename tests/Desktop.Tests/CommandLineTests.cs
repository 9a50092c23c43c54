/*
 * Checks how command-line arguments become launch options, an error or printed text. The Parse
 * helper runs LaunchCommand.Parse with string writers in place of the console and returns the exit
 * code, the options and both outputs together. A null code means the game should go on to start; a
 * number means the process should end with it. Size parsing is also tested directly through
 * WindowSize.
 */
using FurrowFreight.Desktop.Cli;

namespace FurrowFreight.Desktop.Tests;

public sealed class CommandLineTests
{
    private static (int? Code, LaunchOptions? Options, string Out, string Err) Parse(params string[] args)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        int? code = LaunchCommand.Parse(args, output, error, out var options);
        return (code, options, output.ToString(), error.ToString());
    }

    [Fact]
    public void Every_flag_reaches_the_launch_options()
    {
        var (code, o, _, err) = Parse("--data-dir", "/tmp/x", "--windowed", "--size", "1600x900", "--script", "a.scenario",
            "--scene", "Start", "--ads", "network", "--quality", "2", "--frames", "12", "--screenshot", "s.png", "--no-fps-cap");

        Assert.True(code == null, err);
        // The whole object is compared, so a flag that also disturbed another option would fail
        // here too.
        Assert.Equal(new LaunchOptions
        {
            DataDir = "/tmp/x", Windowed = true, Size = new WindowSize(1600, 900), Script = "a.scenario", Scene = "Start",
            Ads = "network", Quality = 2, Frames = 12, Screenshot = "s.png", NoFpsCap = true,
        }, o);
    }

    [Fact]
    public void Without_flags_the_game_starts_windowed_with_house_ads()
    {
        var (code, o, _, _) = Parse();

        Assert.Null(code);
        Assert.Equal(new LaunchOptions(), o);
        // The comparison above holds whatever the defaults are, so the ad source is checked by its
        // literal value.
        Assert.Equal("house", o!.Ads);
    }

    [Theory]
    [InlineData("--size 1280", "\"1280\" is not a size")]
    [InlineData("--size 1280x", "write it as WIDTHxHEIGHT")]
    [InlineData("--size -5x10", "not a size")]
    [InlineData("--size 100x100", "out of range")]
    [InlineData("--size 99999x720", "out of range")]
    [InlineData("--quality 3", "use 0, 1 or 2")]
    [InlineData("--quality high", "high")]
    [InlineData("--frames 0", "at least 1")]
    [InlineData("--frames many", "\"many\" must be")]
    [InlineData("--ads popup", "popup")]
    [InlineData("--windowed --fullscreen", "cannot be used together")]
    [InlineData("--headless --fullscreen", "opens no window")]
    [InlineData("--headless --screenshot a.png", "needs a window")]
    [InlineData("--speed 3", "--speed")]
    [InlineData("--data-dir ", "--data-dir: the folder is empty")]
    [InlineData("--data-dir  --headless", "--data-dir: the folder is empty")]
    [InlineData("@options.rsp", "@options.rsp")]
    [InlineData("--naive", "only applies to --measure")]
    [InlineData("--measure menu --script a.scenario", "pass the script as --measure FILE")]
    public void A_bad_command_line_says_what_is_wrong_and_exits_2(string line, string message)
    {
        // Splitting on single spaces keeps empty parts: "--data-dir " becomes the flag and an
        // empty string, and the double space in "--data-dir  --headless" puts an empty folder
        // between the two flags. Removing empty entries would break both rows.
        var (code, o, _, err) = Parse(line.Split(' '));

        Assert.Equal(LaunchCommand.UsageError, code);
        // No options come back with an error, so a caller cannot start the game from a half-read
        // command line.
        Assert.Null(o);
        Assert.Contains(message, err);
        // Whatever the mistake, the error text also points to --help.
        Assert.Contains("--help", err);
    }

    /// <summary>
    /// The x may be in either case and spaces around the text are ignored. 320x200 is accepted,
    /// while 100x100 is out of range in the rows above.
    /// </summary>
    [Theory]
    [InlineData("1280x720", 1280, 720)]
    [InlineData("1920X1080", 1920, 1080)]
    [InlineData(" 800x600 ", 800, 600)]
    [InlineData("320x200", 320, 200)]
    public void Sizes_are_read_as_width_by_height(string text, int w, int h)
    {
        Assert.True(WindowSize.TryParse(text, out var size, out _));
        Assert.Equal(new WindowSize(w, h), size);
    }

    [Fact]
    public void Help_lists_the_flags_and_where_files_go_and_version_prints_the_version()
    {
        var help = Parse("--help");
        var version = Parse("--version");

        // Help and version are successes that still end the run, hence 0 and not null.
        Assert.Equal(0, help.Code);
        foreach (var flag in new[] { "--data-dir", "--windowed", "--fullscreen", "--size", "--headless", "--script", "--scene", "--ads", "--quality" })
            Assert.Contains(flag, help.Out);
        Assert.Contains("Saved progress:", help.Out);
        Assert.Contains("Log files:", help.Out);
        Assert.Equal(0, version.Code);
        // Anchored only at the start, so text may follow the three numbers.
        Assert.Matches(@"^\d+\.\d+\.\d+", version.Out);
    }
}
