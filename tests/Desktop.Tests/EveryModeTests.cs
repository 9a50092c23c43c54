namespace FurrowFreight.Desktop.Tests;

/// <summary>
/// Every option means the same in every mode: the window, --headless, and a script in either boot through one boot, so the
/// same command line logs the same boot, keeps progress in the same folder, starts in the same scene and, with --ads none,
/// pays no video and lets the "ad may appear" notice go after 3 s of real time.
/// </summary>
public sealed class EveryModeTests : IDisposable
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(120);
    private const string Scene = "ServicesDemo";

    // The services demo holds the ad manager's notice, the wallet and its video offer in a scene cheap enough to draw.
    private const string Script = """
        expect scene ServicesDemo
        expect log Graphics quality 0 from the command line holds for this run
        wait 1
        expect key QvTotalCash 1000
        click ShowInterstitial
        expect shown AdMayAppearPanel
        wait 2.9
        expect shown AdMayAppearPanel
        wait 0.2
        expect hidden AdMayAppearPanel
        click QvShowVideoPopUp
        click QvWatchVideo
        wait 7
        expect key QvTotalCash 1000
        """;

    private readonly TempFolder _temp = new();

    public void Dispose() => _temp.Dispose();

    [Theory]
    [InlineData("headless")]
    [InlineData("headless script")]
    public void Headless_modes_honour_every_option(string mode) => Check(mode);

    [WindowTheory]
    [InlineData("window")]
    [InlineData("window script")]
    public void Window_modes_honour_every_option(string mode) => Check(mode);

    private void Check(string mode)
    {
        string data = Path.Combine(_temp.Path, "data"), state = Path.Combine(_temp.Path, "state");
        var args = new List<string> { "--ads", "none", "--quality", "0", "--scene", Scene, "--data-dir", data };
        if (mode.StartsWith("headless", StringComparison.Ordinal)) args.Add("--headless");
        if (mode.EndsWith("script", StringComparison.Ordinal))
        {
            File.WriteAllText(_temp.File("modes.scenario"), Script);
            args.AddRange(["--script", _temp.File("modes.scenario")]);
        }
        else args.AddRange(["--frames", "20"]);

        var run = GameProcess.Run(state, Timeout, [.. args]);

        Assert.True(run.ExitCode == 0, run.Output);
        Assert.Contains($"Game booted: ads none, quality 0 held for the run, progress in {data}, first scene \"{Scene}\".", run.Output);
        Assert.Contains("Graphics quality 0 from the command line holds for this run.", run.Output);
        int firstLoad = run.Output.IndexOf("Scene loaded: ", StringComparison.Ordinal);
        Assert.True(firstLoad >= 0 && run.Output.AsSpan(firstLoad).StartsWith("Scene loaded: " + Scene), run.Output);
        Assert.True(File.Exists(Path.Combine(data, "progress.db")), "progress was not kept in --data-dir");
        if (mode.EndsWith("script", StringComparison.Ordinal)) Assert.Contains("modes.scenario: passed", run.Output);
    }
}
