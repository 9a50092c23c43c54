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

    private int Launch(LaunchOptions options) =>
        new GameLauncher(name => name == "XDG_STATE_HOME" ? _temp.Path : null, _out, _err, platformAlwaysHasDisplay: false).Run(options);

    private JsonElement JsonLine()
    {
        string line = _out.ToString().Split('\n').Single(l => l.StartsWith("{\"view\"", StringComparison.Ordinal));
        return JsonDocument.Parse(line).RootElement;
    }

    [Fact]
    public void A_headless_measurement_sets_the_level_up_through_the_game_and_prints_one_line_of_figures()
    {
        int code = Launch(new LaunchOptions { Headless = true, Measure = "land1-tool5-crop2", Quality = 2, Frames = 20 });

        Assert.True(code == 0, _err.ToString() + _out);
        var json = JsonLine();
        Assert.Equal("land1-tool5-crop2", json.GetProperty("view").GetString());
        Assert.Equal("headless", json.GetProperty("host").GetString());
        // The settings screen's stored preset would otherwise win over the asked one at the menu's start.
        Assert.Equal(2, json.GetProperty("quality").GetInt32());
        Assert.Equal(20, json.GetProperty("frames").GetInt32());
        Assert.True(json.GetProperty("sim_median_ms").GetDouble() > 0);
        Assert.True(json.GetProperty("p99_ms").GetDouble() >= json.GetProperty("median_ms").GetDouble());
        Assert.Contains("passed", _out.ToString());
        Assert.False(File.Exists(Path.Combine(_temp.Path, "progress.db")), "a measurement wrote to the player's saves");
    }

    [Fact]
    public void An_unknown_view_is_a_usage_error_that_lists_the_views()
    {
        int code = Launch(new LaunchOptions { Headless = true, Measure = "land4-tool1-crop1" });

        Assert.Equal(LaunchCommand.UsageError, code);
        Assert.Contains("no view \"land4-tool1-crop1\"", _err.ToString());
        Assert.Contains("cargo-mid", _err.ToString());
    }

    [Fact]
    public void The_set_covers_menus_cargo_the_harvester_everywhere_and_land_three_with_every_tool()
    {
        var set = MeasureViews.Set();

        Assert.Equal(set.Count, set.Distinct().Count());
        Assert.All(set, v => Assert.NotNull(MeasureViews.Script(v)));
        Assert.Contains("menu", set);
        Assert.Contains("cargo-mid", set);
        for (int land = 1; land <= 3; land++)
            for (int crop = 1; crop <= 4; crop++) Assert.Contains(MeasureViews.Level(land, 5, crop), set);
        for (int tool = 1; tool <= 5; tool++) Assert.Contains(MeasureViews.Level(3, tool, 4), set);
    }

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
        for (int i = 1; i <= 100; i++) s.Add(i * 0.5, i * 0.5, new RenderStats(0, 0, 0, 2 * i, 0, DrawCalls: 2, Vertices: 10, Triangles: 4));

        var json = JsonDocument.Parse(s.Json("v\"x", "game", "window", 1, 0, 12.5)).RootElement;

        Assert.Equal("v\"x", json.GetProperty("view").GetString());
        Assert.Equal(50, json.GetProperty("median_ms").GetDouble());
        Assert.Equal(90, json.GetProperty("p90_ms").GetDouble());
        Assert.Equal(99, json.GetProperty("p99_ms").GetDouble());
        Assert.Equal(25, json.GetProperty("sim_median_ms").GetDouble());
        Assert.Equal(2, json.GetProperty("draw_calls").GetDouble());
        Assert.Equal(101, json.GetProperty("instances").GetDouble());
        Assert.Equal(12.5, json.GetProperty("bytes_per_frame_all_threads").GetDouble());
    }
}
