/*
 * Holds the quick command line reader to the full parser. For lines it accepts, both must produce
 * equal options; for anything unusual or invalid it must decline, so that the full parser deals
 * with it. A last test compares the option names the two know, so an option added to one side only
 * is caught.
 */
using FurrowFreight.Desktop.Cli;

namespace FurrowFreight.Desktop.Tests;

public sealed class QuickLaunchLineTests
{
    [Theory]
    [InlineData("")]
    [InlineData("--windowed --size 1280x720 --scene QvMainMenu --frames 1 --data-dir /tmp/run/progress")]
    [InlineData("--fullscreen --quality 0 --ads none")]
    [InlineData("--headless --script a.scenario --frames 600 --quality 2")]
    [InlineData("--measure land3-tool5-crop4 --naive --from-load --no-fps-cap --quality 1")]
    [InlineData("--measure list")]
    [InlineData("--replay run.replay")]
    [InlineData("--screenshot shot.png --size 640X360 --ads mediation")]
    [InlineData("--scene route.toml --data-dir \"a folder\"")]
    public void A_plain_line_reads_as_the_full_parser_reads_it(string line)
    {
        string[] args = Split(line);

        Assert.True(QuickLaunchLine.TryRead(args, out var quick));
        // A null result means the line was parsed and the launch may go on. Without it, full would
        // not be a fair yardstick for quick.
        Assert.Null(LaunchCommand.ParseFully(args, TextWriter.Null, TextWriter.Null, out var full));
        Assert.Equal(full, quick);
    }

    /// <summary>
    /// Some of these lines are valid and others are errors. The quick reader need not tell which:
    /// returning false hands over both, along with the wording of any message.
    /// </summary>
    [Theory]
    [InlineData("--help")]
    [InlineData("--version")]
    [InlineData("-h")]
    [InlineData("--windowed false")]
    [InlineData("--size=1280x720")]
    [InlineData("--size")]
    [InlineData("--scene --windowed")]
    [InlineData("--quality 3")]
    [InlineData("--quality -1")]
    [InlineData("--frames 0")]
    [InlineData("--size 100x100")]
    [InlineData("--ads popup")]
    [InlineData("--data-dir \" \"")]
    [InlineData("--windowed --windowed")]
    [InlineData("--windowed --fullscreen")]
    [InlineData("--headless --size 800x600")]
    [InlineData("--headless --screenshot a.png")]
    [InlineData("--measure menu --script a.scenario")]
    [InlineData("--naive")]
    [InlineData("--from-load")]
    [InlineData("@options.rsp")]
    [InlineData("extra")]
    public void Anything_else_is_left_to_the_full_parser(string line)
    {
        Assert.False(QuickLaunchLine.TryRead(Split(line), out _));
    }

    [Fact]
    public void It_knows_every_option_of_the_full_parser_and_whether_it_takes_a_value()
    {
        var flags = new List<string>();
        var valued = new List<string>();
        foreach (var option in LaunchCommand.Build().Options)
        {
            // Help and version are not launch options, and the tests above expect the quick reader
            // to decline them.
            if (option.Name is "--help" or "--version") continue;
            (option.ValueType == typeof(bool) ? flags : valued).Add(option.Name);
        }
        // Both sides are sorted, so only the names count and not the order of declaration.
        Assert.Equal(flags.Order(), QuickLaunchLine.Flags.Order());
        Assert.Equal(valued.Order(), QuickLaunchLine.Valued.Order());
    }

    // Splits on spaces, keeping a double-quoted part (which may be blank) as one argument.
    private static string[] Split(string line)
    {
        var args = new List<string>();
        var parts = line.Split('"');
        for (int i = 0; i < parts.Length; i++)
        {
            // Splitting at quotes puts quoted text at odd positions. The line --data-dir " "
            // becomes three pieces, and the middle one is kept as a blank argument, while blanks
            // in the even pieces are dropped.
            if (i % 2 == 1) args.Add(parts[i]);
            else args.AddRange(parts[i].Split(' ', StringSplitOptions.RemoveEmptyEntries));
        }
        return [.. args];
    }
}
