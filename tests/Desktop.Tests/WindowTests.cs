using System.Globalization;
namespace FurrowFreight.Desktop.Tests;

/// <summary>The real window under a (virtual) display: the start scene draws a lit 3D view with readable UI on top.</summary>
public sealed class WindowTests : IDisposable
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(90);
    private readonly TempFolder _temp = new();

    public void Dispose() => _temp.Dispose();

    [WindowFact]
    public void A_script_screenshot_of_the_start_scene_shows_sky_ground_and_the_panel_text()
    {
        string png = _temp.File("start.png");
        string script = _temp.File("shot.scenario");
        File.WriteAllText(script, $"expect scene Start\nwait 0.5\nscreenshot {png}\n");

        var run = GameProcess.Run(_temp.Path, Timeout, "--scene", "Start", "--script", script, "--data-dir", _temp.Path, "--size", "1280x720");

        Assert.True(run.ExitCode == 0, run.Output);
        Assert.DoesNotContain("is missing", run.Output);
        var image = PngPixels.Load(png);
        Assert.Equal((1280, 720), (image.Width, image.Height));
        Assert.True(image.DistinctColours(0, 0, 1280, 720) > 300, "the frame has too few colours to be a lit scene");
        // The title "Furrow & Freight": light glyphs, smoothed edges, on the dark panel.
        var (darkest, brightest) = image.LuminanceRange(60, 50, 370, 44);
        Assert.True(darkest < 80 && brightest > 200, $"title region luminance {darkest}..{brightest}");
        Assert.True(image.DistinctColours(60, 50, 370, 44) > 15, "the title region is not drawn text");
        var sky = image[800, 20];
        Assert.True(sky.B > sky.R && sky.B > 150, $"sky at the top is {sky}");
        var ground = image[1200, 650];
        Assert.True(ground.G > ground.R && ground.G > ground.B, $"ground at the bottom right is {ground}");
    }

    [WindowFact]
    public void A_window_opened_while_the_store_opens_runs_a_new_player_at_the_balanced_preset_and_a_returning_one_at_the_stored_one()
    {
        string data = _temp.File("data");
        string script = _temp.File("best.scenario");
        File.WriteAllText(script, "set key QvCurrentQuality 2\nwait 0.1\n");

        var first = GameProcess.Run(_temp.Path, Timeout, "--scene", "Start", "--script", script, "--data-dir", data);
        var second = GameProcess.Run(_temp.Path, Timeout, "--scene", "Start", "--frames", "3", "--data-dir", data);

        Assert.True(first.ExitCode == 0, first.Output);
        Assert.Contains("A new profile: graphics quality starts at preset 1.", first.Output);
        Assert.Contains("Window 1280x720, quality 1.", first.Output);
        Assert.True(second.ExitCode == 0, second.Output);
        Assert.Contains("Window 1280x720, quality 2.", second.Output);
    }

    [WindowTheory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void Every_quality_preset_draws_the_sphere_lit_from_one_side(int quality)
    {
        string png = _temp.File($"q{quality}.png");

        var run = GameProcess.Run(_temp.Path, Timeout, "--scene", "Start", "--quality", quality.ToString(CultureInfo.InvariantCulture), "--frames", "10", "--screenshot", png, "--data-dir", _temp.Path);

        Assert.True(run.ExitCode == 0, run.Output);
        // Every shader the preset draws with compiled (a failed one falls back quietly to another).
        Assert.DoesNotContain("did not compile", run.Output, StringComparison.Ordinal);
        var image = PngPixels.Load(png);
        // Lit from one side, the blue sphere runs from a bright cap to a dark flank; broken normals draw it flat.
        var (darkest, brightest) = image.LuminanceRange(604, 400, 40, 40);
        Assert.True(brightest - darkest > 70, $"sphere luminance {darkest}..{brightest} at quality {quality}");
        var centre = image[624, 420];
        Assert.True(centre.B > centre.R + 60, $"sphere centre is {centre}, not blue");
    }

    [WindowFact]
    public void The_best_preset_shades_the_grass_under_the_trees_and_lights_open_grass_as_the_balanced_one_does()
    {
        var balanced = StartFrame(1);
        var best = StartFrame(2);

        // The trees right of the road throw their shadows towards the camera, onto grass the balanced preset leaves sunlit.
        double sunlit = balanced.MeanLuminance(1110, 310, 60, 30), shaded = best.MeanLuminance(1110, 310, 60, 30);
        Assert.True(sunlit - shaded > 15, $"grass under the trees: {sunlit:F1} at balanced, {shaded:F1} at best");
        // Open grass takes the same sun and sky at both: the best preset only adds where the sun does not reach.
        double open1 = balanced.MeanLuminance(1000, 580, 200, 100), open2 = best.MeanLuminance(1000, 580, 200, 100);
        Assert.True(Math.Abs(open1 - open2) < 3, $"open grass: {open1:F1} at balanced, {open2:F1} at best");
    }

    private PngPixels StartFrame(int quality)
    {
        string png = _temp.File($"start-q{quality}.png");
        var run = GameProcess.Run(_temp.Path, Timeout, "--scene", "Start", "--quality", quality.ToString(CultureInfo.InvariantCulture), "--frames", "10", "--screenshot", png, "--data-dir", _temp.Path);
        Assert.True(run.ExitCode == 0, run.Output);
        return PngPixels.Load(png);
    }
}
