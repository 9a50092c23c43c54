/*
 * Checks the measuring mode from the outside in. Some tests launch the game headless with a view
 * name and read the exit code, the captured output and the JSON line of figures. Others call the
 * parts directly: the memory reader, the view names and the frame statistics. State goes to a
 * temporary folder, so a run does not depend on the user's own settings or saves.
 */
using System.Text.Json;
using FurrowFreight.Desktop.Cli;
using FurrowFreight.Desktop.Hosting;
using FurrowFreight.Desktop.Measuring;
using FurrowFreight.Desktop.Rendering;

namespace FurrowFreight.Desktop.Tests;

public sealed class MeasureTests : IDisposable
{
    private readonly TempFolder _temp = new();
    private readonly StringWriter _out = new();
    private readonly StringWriter _err = new();

    public void Dispose() => _temp.Dispose();

    /// <summary>
    /// Only XDG_STATE_HOME gets an answer, pointing at the temporary folder. Any other variable
    /// reads as unset, which keeps the launch apart from the real environment.
    /// </summary>
    private int Launch(LaunchOptions options) =>
        new GameLauncher(name => name == "XDG_STATE_HOME" ? _temp.Path : null, _out, _err, platformAlwaysHasDisplay: false).Run(options);

    private JsonElement JsonLine()
    {
        // Single throws when there is no such line or more than one, so this also checks that the
        // figures are printed once.
        string line = _out.ToString().Split('\n').Single(l => l.StartsWith("{\"view\"", StringComparison.Ordinal));
        return JsonDocument.Parse(line).RootElement;
    }

    [Fact]
    public void A_headless_measurement_sets_the_level_up_through_the_game_and_prints_one_line_of_figures()
    {
        int code = Launch(new LaunchOptions { Headless = true, Measure = "land1-tool5-crop2", Quality = 2, Frames = 20 });

        // The captured output is the failure message, since an exit code alone would not tell what
        // went wrong.
        Assert.True(code == 0, _err.ToString() + _out);
        var json = JsonLine();
        Assert.Equal("land1-tool5-crop2", json.GetProperty("view").GetString());
        Assert.Equal("headless", json.GetProperty("host").GetString());
        // The settings screen's stored preset would otherwise win over the asked one at the menu's start.
        Assert.Equal(2, json.GetProperty("quality").GetInt32());
        Assert.Equal(20, json.GetProperty("frames").GetInt32());
        Assert.True(json.GetProperty("sim_median_ms").GetDouble() > 0);
        // Timings vary by machine, so only their order and sign are checked, not their size.
        Assert.True(json.GetProperty("p99_ms").GetDouble() >= json.GetProperty("median_ms").GetDouble());
        Assert.Contains("passed", _out.ToString());
        // The launcher's state folder is the temporary one, so a save made by the run would show
        // up here.
        Assert.False(File.Exists(Path.Combine(_temp.Path, "progress.db")), "a measurement wrote to the player's saves");
    }

    [Fact]
    public void Timed_from_the_load_a_level_skips_the_warm_up_and_the_set_up_wait()
    {
        int code = Launch(new LaunchOptions { Headless = true, Measure = "cargo-start", FromLoad = true, Frames = 30 });

        Assert.True(code == 0, _err.ToString() + _out);
        var json = JsonLine();
        Assert.Equal("game-from-load", json.GetProperty("mode").GetString());
        Assert.Equal(30, json.GetProperty("frames").GetInt32());
        Assert.True(json.GetProperty("max_ms").GetDouble() >= json.GetProperty("p99_ms").GetDouble());
        Assert.True(json.GetProperty("managed_heap_mb").GetDouble() > 0);
        // The set-up ran only to the load: no 45 s wait before the timed frames.
        Assert.Contains("passed (", _out.ToString());
        Assert.DoesNotContain("45 s of game time", _out.ToString());
    }

    [Fact]
    public void Timing_a_menu_from_its_load_is_a_usage_error()
    {
        // A menu view is valid on its own; it is the pairing with FromLoad that must be refused.
        int code = Launch(new LaunchOptions { Headless = true, Measure = "menu", FromLoad = true });

        Assert.Equal(LaunchCommand.UsageError, code);
        Assert.Contains("not a level view", _err.ToString());
    }

    [Theory]
    [InlineData("Name:\tx\nVmPeak:\t  900 kB\nVmHWM:\t  262144 kB\nVmRSS:\t 1 kB\n", 256.0)]
    [InlineData("VmRSS:\t 1 kB\n", null)]
    [InlineData("VmHWM:\t  lots kB\n", null)]
    [InlineData("VmHWM:\t  1024 MB\n", null)]
    public void The_peak_resident_memory_is_read_from_the_status_lines(string status, double? mb) =>
        Assert.Equal(mb, ProcessMemory.PeakResidentMb(status));

    [Fact]
    public void An_unknown_view_is_a_usage_error_that_lists_the_views()
    {
        // Lands run from 1 to 3, so this name has the right shape but no view behind it.
        int code = Launch(new LaunchOptions { Headless = true, Measure = "land4-tool1-crop1" });

        Assert.Equal(LaunchCommand.UsageError, code);
        Assert.Contains("no view \"land4-tool1-crop1\"", _err.ToString());
        Assert.Contains("cargo-mid", _err.ToString());
    }

    [Fact]
    public void The_set_covers_menus_cargo_the_harvester_everywhere_and_land_three_with_every_tool()
    {
        var set = MeasureViews.Set();

        // A repeated name would be measured twice, so the set must hold distinct names.
        Assert.Equal(set.Count, set.Distinct().Count());
        // Each listed name must also resolve to a script, which ties the list to the name parser.
        Assert.All(set, v => Assert.NotNull(MeasureViews.Script(v)));
        Assert.Contains("menu", set);
        Assert.Contains("cargo-mid", set);
        for (int land = 1; land <= 3; land++)
            for (int crop = 1; crop <= 4; crop++) Assert.Contains(MeasureViews.Level(land, 5, crop), set);
        // Crop 4 is held fixed while the tool varies; the loop above does the reverse with tool 5.
        for (int tool = 1; tool <= 5; tool++) Assert.Contains(MeasureViews.Level(3, tool, 4), set);
    }

    /// <summary>
    /// Each name breaks one rule: a number below or above its range, a missing part, a sign that a
    /// lenient number parser would accept, or a wrong word.
    /// </summary>
    [Theory]
    [InlineData("land0-tool1-crop1")]
    [InlineData("land1-tool6-crop1")]
    [InlineData("land1-tool1-crop5")]
    [InlineData("land1-tool1")]
    [InlineData("land+1-tool1-crop1")]
    [InlineData("field1-tool1-crop1")]
    public void Level_names_out_of_range_or_misspelt_name_no_view(string name) => Assert.Null(MeasureViews.Script(name));

    [Fact]
    public void Percentiles_take_the_nearest_rank_and_the_line_is_invariant_json()
    {
        var s = new FrameSamples(100);
        // Simulation and drawing each take i / 2 ms, so frame i lasts i ms and the nth percentile
        // of the 100 frames is simply n.
        for (int i = 1; i <= 100; i++) s.Add(i * 0.5, i * 0.5, new RenderStats(0, 0, 0, 2 * i, 0, DrawCalls: 2, Vertices: 10, Triangles: 4));

        // The quote in the view name breaks the JSON unless it is escaped.
        var json = JsonDocument.Parse(s.Json("v\"x", "game", "window", 1, 0, 12.5, new MemoryFigures(240.04, 41.26))).RootElement;
        var noPeak = JsonDocument.Parse(s.Json("v", "game", "window", 1, 0, 0, new MemoryFigures(null, 41.26))).RootElement;

        Assert.Equal("v\"x", json.GetProperty("view").GetString());
        Assert.Equal(50, json.GetProperty("median_ms").GetDouble());
        Assert.Equal(90, json.GetProperty("p90_ms").GetDouble());
        Assert.Equal(99, json.GetProperty("p99_ms").GetDouble());
        Assert.Equal(25, json.GetProperty("sim_median_ms").GetDouble());
        Assert.Equal(2, json.GetProperty("draw_calls").GetDouble());
        // This is a mean: the values 2, 4 to 200 average 101, while their nearest-rank median
        // would be 100.
        Assert.Equal(101, json.GetProperty("instances").GetDouble());
        Assert.Equal(12.5, json.GetProperty("bytes_per_frame_all_threads").GetDouble());
        Assert.Equal(100, json.GetProperty("max_ms").GetDouble());
        // Frames 51 to 100 take over 50 ms (i * 0.5 simulated plus as much drawn).
        Assert.Equal(50, json.GetProperty("frames_over_50ms").GetDouble());
        Assert.Equal(240, json.GetProperty("peak_rss_mb").GetDouble());
        // Memory is rounded to one decimal: 41.26 becomes 41.3, and 240.04 above becomes 240.
        Assert.Equal(41.3, json.GetProperty("managed_heap_mb").GetDouble());
        // An unknown peak leaves the property out altogether, so a reader cannot mistake it for
        // zero.
        Assert.False(noPeak.TryGetProperty("peak_rss_mb", out _), "a system that does not report the peak got a figure");
    }
}
