/*
 * Tests the log files against a real temporary folder: rotation at each start, the format and
 * allocation cost of a line, the fallback when no file can be made, and the choice of default
 * folder. Each test gets its own folder, which Dispose removes through TempFolder.
 */
using FurrowFreight.Desktop.Hosting;
using FurrowFreight.Engine;

namespace FurrowFreight.Desktop.Tests;

public sealed class LogFilesTests : IDisposable
{
    private readonly TempFolder _temp = new();

    public void Dispose() => _temp.Dispose();

    [Fact]
    public void Each_start_rotates_the_files_and_keeps_the_last_five_runs()
    {
        for (int run = 1; run <= 7; run++)
        {
            // The using closes the files at the end of each pass, so the next Open rotates files
            // that are no longer held.
            using var files = LogFiles.Open(_temp.Path, out string? problem);
            Assert.NotNull(files);
            files!.Write(LogLevel.Info, $"run {run}");
        }

        var names = Directory.GetFiles(_temp.Path).Select(Path.GetFileName).Order().ToArray();
        // Seven runs leave five files: run 7 in the unnumbered one, run 6 in .1 and so on to run 3
        // in .4, while runs 1 and 2 are gone.
        Assert.Equal(new[] { "furrow-freight.1.log", "furrow-freight.2.log", "furrow-freight.3.log", "furrow-freight.4.log", "furrow-freight.log" }, names);
        Assert.EndsWith("[info ] run 7", File.ReadAllText(_temp.File("furrow-freight.log")).TrimEnd());
        Assert.EndsWith("run 3", File.ReadAllText(_temp.File("furrow-freight.4.log")).TrimEnd());
    }

    [Fact]
    public void A_line_is_stamped_with_its_time_and_level_without_making_garbage()
    {
        using var files = LogFiles.Open(_temp.Path, out _);
        const string line = "Percent : 0.5";
        // One write before counting keeps first-call costs, such as compiling the method, out of
        // the measured 50.
        files!.Write(LogLevel.Debug, line);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 50; i++) files.Write(LogLevel.Debug, line);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // The file is read while the log is still open, so a line has to be on disk and readable
        // by then.
        string first = File.ReadLines(_temp.File("furrow-freight.log")).First();
        Assert.Matches(@"^\d{4}-\d{2}-\d{2} \d{2}:\d{2}:\d{2}\.\d{3} \[debug\] Percent : 0\.5$", first);
    }

    [Theory]
    [InlineData(2026, 1, 5, 3, 4, 5, 7)]
    [InlineData(1999, 12, 31, 23, 59, 59, 999)]
    [InlineData(10, 10, 10, 10, 10, 10, 100)]
    public void The_stamp_reads_as_the_invariant_date_format_does(int y, int mo, int d, int h, int mi, int s, int ms)
    {
        var t = new DateTime(y, mo, d, h, mi, s, ms);
        // The whole span is compared, so StampLength must be exactly the 23 characters of the
        // format. Year 10 checks the padding to 0010.
        Span<char> stamp = stackalloc char[LogFiles.StampLength];
        LogFiles.Stamp(t, stamp);
        Assert.Equal(t.ToString("yyyy-MM-dd HH:mm:ss.fff", System.Globalization.CultureInfo.InvariantCulture), stamp.ToString());
    }

    [Fact]
    public void An_unwritable_folder_gives_no_file_and_a_reason()
    {
        // A plain file stands where a parent folder is needed, so creating the folder fails
        // whatever rights the user has.
        File.WriteAllText(_temp.File("blocker"), "");

        using var files = LogFiles.Open(Path.Combine(_temp.File("blocker"), "logs"), out string? problem);

        Assert.Null(files);
        Assert.Contains("logging to the console only", problem);
    }

    [Theory]
    [InlineData("/state", "/home/u", "/state/furrow-freight")]
    [InlineData("relative/state", "/home/u", "/home/u/.local/state/furrow-freight")]
    [InlineData(null, "/home/u", "/home/u/.local/state/furrow-freight")]
    public void The_folder_follows_xdg_state_home(string? xdg, string home, string expected)
    {
        // Variables come from this function instead of the process, so the result does not depend
        // on the machine. A relative XDG_STATE_HOME is passed over in favour of HOME.
        string folder = LogFiles.DefaultFolder(n => n switch { "XDG_STATE_HOME" => xdg, "HOME" => home, _ => null });

        Assert.Equal(expected, folder);
    }
}
