/*
 * Runs script files through ScenarioHost and checks the exit codes: 0 when the script passes, 1
 * when an expectation fails, 2 when the script or the start scene cannot be used. Scripts are
 * written to a temporary folder, and messages are read from the writer given to RunFile. The last
 * test steps the headless host directly, without a script.
 */
using FurrowFreight.Game.Scripting;

namespace FurrowFreight.Game.Tests.Scripting;

public sealed class ScenarioHostTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so each gets its own folder, which Dispose
    /// removes with all its contents.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "ff-scenario-" + Guid.NewGuid().ToString("N"));

    public ScenarioHostTests() => Directory.CreateDirectory(_folder);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private string Write(string name, string text)
    {
        string path = Path.Combine(_folder, name);
        File.WriteAllText(path, text);
        return path;
    }

    private static string MakeFifo(string path)
    {
        // Relies on the mkfifo command being on the path. Waiting for it to exit ensures the pipe
        // exists before the host is pointed at it.
        using var p = System.Diagnostics.Process.Start("mkfifo", path);
        p.WaitForExit();
        return path;
    }

    private static string RepositoryFile(string relative)
    {
        // Climbs from the test binaries towards the root until a folder holds the solution file,
        // so the test does not depend on the working directory.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "FurrowFreight.slnx"))) return Path.Combine(dir.FullName, relative);
        throw new FileNotFoundException("repository root not found above " + AppContext.BaseDirectory);
    }

    [Fact]
    public void The_sample_smoke_script_passes_in_the_headless_game()
    {
        var output = new StringWriter();

        int code = ScenarioHost.RunFile(RepositoryFile("scripts/smoke.scenario"), new GameBootOptions { Scene = "Dev" }, output);

        Assert.True(code == 0, output.ToString());
        // Without a window a screenshot command is skipped with a note and does not fail the
        // script.
        Assert.Contains("screenshot smoke-dev.png skipped", output.ToString());
    }

    [Fact]
    public void A_script_file_that_fails_exits_1_and_each_run_starts_from_a_fresh_store()
    {
        string path = Write("fail.scenario", "expect missing DevPresses\nclick PressButton\nexpect key DevPresses 2\n");
        var options = new GameBootOptions { Scene = "Dev" };

        var first = new StringWriter();
        var second = new StringWriter();
        Assert.Equal(1, ScenarioHost.RunFile(path, options, first));
        Assert.Equal(1, ScenarioHost.RunFile(path, options, second));

        Assert.Contains("line 3: expect key DevPresses 2: found 1", first.ToString());
        Assert.Contains("line 3: expect key DevPresses 2: found 1", second.ToString());
    }

    [Fact]
    public void A_script_run_with_a_data_folder_keeps_what_it_wrote()
    {
        // Both runs share these options, so the second script can pass only if the first run's
        // value reached the folder.
        var options = new GameBootOptions { Scene = "Dev", DataFolder = Path.Combine(_folder, "data") };
        var output = new StringWriter();

        Assert.Equal(0, ScenarioHost.RunFile(Write("a.scenario", "set key QvTotalCash 1234\n"), options, output));
        Assert.Equal(0, ScenarioHost.RunFile(Write("b.scenario", "expect key QvTotalCash 1234\n"), options, output));
    }

    [Theory]
    [InlineData(null, "cannot read the script: there is no such file")]
    [InlineData("wait 1\nteleport home\n", "line 2: unknown command \"teleport\"")]
    [InlineData("<fifo>", "cannot read the script: it is a named pipe, not a file")]
    [InlineData("<dir>", "cannot read the script: it is a folder, not a file")]
    [InlineData("<zero>", "cannot read the script: it is a device, not a file")]
    public void A_script_that_cannot_be_read_exits_2(string? text, string message)
    {
        // Attribute arguments must be constants, so the bracketed markers stand for things made
        // here. An empty pipe would block a reader and /dev/zero never ends, so the host has to
        // recognise them before reading; otherwise the test hangs.
        string path = text switch
        {
            null => Path.Combine(_folder, "missing.scenario"),
            "<fifo>" => MakeFifo(Path.Combine(_folder, "pipe.scenario")),
            "<dir>" => Directory.CreateDirectory(Path.Combine(_folder, "dir.scenario")).FullName,
            "<zero>" => File.CreateSymbolicLink(Path.Combine(_folder, "zero.scenario"), "/dev/zero").FullName,
            _ => Write("bad.scenario", text),
        };
        var output = new StringWriter();

        Assert.Equal(2, ScenarioHost.RunFile(path, new GameBootOptions { Scene = "Dev" }, output));
        Assert.Contains(message, output.ToString());
    }

    [Fact]
    public void An_unknown_start_scene_exits_2_naming_the_scenes_there_are()
    {
        var output = new StringWriter();

        int code = ScenarioHost.RunFile(Write("ok.scenario", "wait 1\n"), new GameBootOptions { Scene = "Nowhere" }, output);

        Assert.Equal(2, code);
        Assert.Contains("cannot start: there is no scene \"Nowhere\". Known scenes: ", output.ToString());
        Assert.Contains("Dev", output.ToString());
    }

    [Fact]
    public void The_headless_host_steps_fixed_frames_and_runs_until_the_game_quits()
    {
        using var host = GameBoot.Headless();
        Assert.True(host.Start("Dev"));
        Assert.False(host.Start("Nowhere"));

        host.Run(2.0);
        // Two seconds give 120 frames, which is 60 steps a second.
        Assert.Equal(120, host.Context.Time.FrameCount);
        Assert.Equal(2.0, host.Context.Time.RealTime, 3);

        // The result is the number of frames stepped: the limit of 10 while nothing quits, and 0
        // once Quit was called beforehand.
        Assert.Equal(10, host.RunUntilQuit(maxFrames: 10));
        host.Context.App.Quit();
        Assert.Equal(0, host.RunUntilQuit());
    }
}
