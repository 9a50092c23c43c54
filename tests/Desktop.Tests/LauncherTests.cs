/*
 * Runs the game launcher inside the test process, with a made-up environment, captured output and
 * a temporary folder, and checks the exit code, the messages and the files left behind. Launch
 * fills in the temporary folder as the data folder; the tests about a run given no data folder
 * build their own GameLauncher, since Launch would hide that case. xUnit creates a new instance
 * for each test, so the writers start empty, but two runs within one test add to the same ones.
 */
using FurrowFreight.Desktop.Cli;
using FurrowFreight.Desktop.Hosting;

namespace FurrowFreight.Desktop.Tests;

public sealed class LauncherTests : IDisposable
{
    private readonly TempFolder _temp = new();
    private readonly StringWriter _out = new();
    private readonly StringWriter _err = new();

    public void Dispose() => _temp.Dispose();

    private int Launch(LaunchOptions options, string? display = null) =>
        new GameLauncher(Environment(display), _out, _err, platformAlwaysHasDisplay: false).Run(options with { DataDir = options.DataDir ?? _temp.Path });

    /// <summary>
    /// Names other than these two read as unset, so WAYLAND_DISPLAY or HOME on the machine running
    /// the tests cannot change a result.
    /// </summary>
    private Func<string, string?> Environment(string? display) => name => name switch
    {
        "XDG_STATE_HOME" => _temp.Path,
        "DISPLAY" => display,
        _ => null,
    };

    [Fact]
    public void Without_a_display_the_window_is_not_opened_and_the_player_is_pointed_to_headless()
    {
        int code = Launch(new LaunchOptions { Scene = "Start" });

        Assert.Equal(3, code);
        Assert.Contains("No display found (DISPLAY/WAYLAND_DISPLAY unset): the window cannot open. Use --headless to run without one.", _err.ToString());
        // Launch gave this folder as the data folder, so a missing progress.db means the display
        // check came before the store was opened.
        Assert.False(File.Exists(Path.Combine(_temp.Path, "progress.db")), "the store was opened though the game could not start");
    }

    [Fact]
    public void A_replay_is_checked_headless_without_a_display_and_a_damaged_one_exits_2_with_one_message()
    {
        string path = _temp.File("run.ffreplay");
        File.WriteAllText(path, "not a replay at all");
        // The parsed arguments hold no --headless, so the run below shows that --replay alone
        // needs no display; a missing one would have given exit code 3.
        Assert.Null(LaunchCommand.Parse(["--replay", path], _out, _err, out var options));

        int code = Launch(options!);

        Assert.Equal(2, code);
        var lines = _err.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Single(lines, l => l.Contains("cannot be played: it is not a replay file", StringComparison.Ordinal));
        Assert.DoesNotContain("No display", _err.ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void An_unknown_scene_exits_2_and_names_the_known_ones()
    {
        int code = Launch(new LaunchOptions { Headless = true, Scene = "Nowhere" });

        Assert.Equal(2, code);
        Assert.Contains("no scene \"Nowhere\"", _err.ToString());
        Assert.Contains("Start", _err.ToString());
    }

    [Fact]
    public void A_headless_run_plays_its_frames_and_writes_the_log_file()
    {
        int code = Launch(new LaunchOptions { Headless = true, Scene = "Start", Frames = 30 });

        // True with a message, not Equal, so that a failure prints what the game wrote to its
        // error output.
        Assert.True(code == 0, _err.ToString());
        string log = File.ReadAllText(Path.Combine(_temp.Path, "furrow-freight", "furrow-freight.log"));
        Assert.Contains("[info ] Scene loaded: Start", log);
        Assert.Contains("after 30 frames in scene \"Start\"", log);
        Assert.Contains("Scene loaded: Start", _out.ToString());
    }

    [Fact]
    public void A_headless_script_without_a_data_folder_plays_on_a_fresh_store_and_saves_nothing()
    {
        string home = _temp.File("home");
        Directory.CreateDirectory(home);
        string write = _temp.File("write.scenario"), read = _temp.File("read.scenario");
        File.WriteAllText(write, "set key QvTotalCash 777\nexpect key QvTotalCash 777\n");
        File.WriteAllText(read, "expect key QvTotalCash 777\n");
        // These runs set no DataDir, and HOME points to an existing, empty folder, so progress
        // saved to the player's usual place would show up there.
        var launcher = new GameLauncher(n => n switch { "XDG_STATE_HOME" => _temp.Path, "HOME" => home, _ => null }, _out, _err, platformAlwaysHasDisplay: false);

        int first = launcher.Run(new LaunchOptions { Headless = true, Scene = "Start", Script = write });
        int second = launcher.Run(new LaunchOptions { Headless = true, Scene = "Start", Script = read });

        Assert.True(first == 0, _out.ToString());
        // Had the first run saved its 777, this script would pass and return 0; 1 means the second
        // run began without the key.
        Assert.Equal(1, second);
        Assert.Contains("found nothing (the key is missing)", _out.ToString());
        Assert.Contains("progress in memory (fresh, not saved)", _out.ToString());
        Assert.False(Directory.Exists(Path.Combine(home, ".local", "share", "furrow-freight")), "a script touched the player's folder");
    }

    [Fact]
    public void Without_a_home_the_player_is_told_where_progress_could_go_and_no_folder_is_made_here()
    {
        string before = Directory.GetCurrentDirectory();
        // A path built without a home could come out relative and land in the current folder, so
        // that is moved to where the test can look. It belongs to the whole process, hence the
        // finally that puts it back.
        Directory.SetCurrentDirectory(_temp.Path);
        try
        {
            var launcher = new GameLauncher(n => n == "XDG_STATE_HOME" ? _temp.Path : null, _out, _err, platformAlwaysHasDisplay: false,
                accountHome: () => "/nonexistent-home-of-nobody");

            int code = launcher.Run(new LaunchOptions { Headless = true, Scene = "Start", Frames = 5 });

            Assert.Equal(2, code);
            Assert.Contains("There is no home folder", _err.ToString());
            Assert.Contains("--data-dir", _err.ToString());
            Assert.False(Directory.Exists(Path.Combine(_temp.Path, ".local")));
        }
        finally
        {
            Directory.SetCurrentDirectory(before);
        }
    }

    [Fact]
    public void A_headless_script_runs_in_the_start_scene_and_its_failure_is_the_exit_code()
    {
        string pass = _temp.File("pass.scenario"), fail = _temp.File("fail.scenario");
        File.WriteAllText(pass, "expect scene Start\nclick StartButton\nexpect shown StartPanel\n");
        File.WriteAllText(fail, "expect scene Start\nexpect hidden StartPanel\n");

        int passed = Launch(new LaunchOptions { Headless = true, Scene = "Start", Script = pass });
        int failed = Launch(new LaunchOptions { Headless = true, Scene = "Start", Script = fail });

        Assert.True(passed == 0, _out.ToString());
        Assert.Equal(1, failed);
        Assert.Contains("line 2", _out.ToString());
    }
}
