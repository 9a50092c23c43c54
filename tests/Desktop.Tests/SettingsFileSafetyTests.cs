/*
 * Puts unusual things at the path of a settings file and checks that the display, bindings and
 * game settings readers all fall back to defaults with a single warning. Make creates the
 * obstacle, Load picks the reader by name and reports whether it returned defaults, and each test
 * then inspects the log. The named pipe and /dev/zero cases rely on a Unix-like system.
 */
using System.Diagnostics;
using FurrowFreight.Desktop.Hosting;
using FurrowFreight.Desktop.Input;
using FurrowFreight.Engine;
using FurrowFreight.Game.Config;

namespace FurrowFreight.Desktop.Tests;

/// <summary>
/// Whatever sits where a settings file belongs (a named pipe, a device, a folder, a link to one, a huge file), every
/// reader gives its defaults with one warning at once, never waits, never reads without end and never echoes a huge name.
/// </summary>
public sealed class SettingsFileSafetyTests : IDisposable
{
    private readonly TempFolder _temp = new();

    public void Dispose() => _temp.Dispose();

    public static TheoryData<string, string> Cases()
    {
        var data = new TheoryData<string, string>();
        // Three readers times five obstacles give 15 cases.
        foreach (var reader in new[] { "display", "bindings", "game settings" })
            foreach (var thing in new[] { "named pipe", "link to /dev/zero", "folder", "link to a folder", "2 MB file" })
                data.Add(reader, thing);
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public async Task A_file_that_is_not_a_settings_file_gives_the_defaults_and_one_warning_at_once(string reader, string thing)
    {
        string path = _temp.File("settings.ini");
        Make(path, thing);
        var log = new Logger();

        // The read runs on another thread because opening a pipe with no writer can block and
        // /dev/zero has no end; the test can then fail after a second instead of hanging.
        var load = Task.Run(() => Load(reader, path, log));

        var first = await Task.WhenAny(load, Task.Delay(TimeSpan.FromSeconds(1)));
        Assert.True(first == load, $"reading a {thing} as the {reader} file did not return within a second");
        // The task has already finished here; awaiting it yields the result and rethrows an
        // exception from the reader.
        Assert.True(await load, "the defaults were not used");
        var warnings = log.Lines.Where(l => l.Level == LogLevel.Warning).ToList();
        Assert.Single(warnings);
        Assert.Contains(path, warnings[0].Text);
        Assert.Contains("line 0", warnings[0].Text);
    }

    [Theory]
    [InlineData("display")]
    [InlineData("bindings")]
    [InlineData("game settings")]
    public void A_huge_name_is_cut_short_in_the_warning(string reader)
    {
        string path = _temp.File("settings.ini");
        // One line with a 600,000-character key, in a file well below the 2 MB that is refused
        // outright.
        File.WriteAllText(path, new string('k', 600_000) + " = 1\n");
        var log = new Logger();

        Assert.True(Load(reader, path, log));

        var warning = Assert.Single(log.Lines, l => l.Level == LogLevel.Warning);
        Assert.Contains("line 1", warning.Text);
        Assert.Contains("(600000 characters)", warning.Text);
        // Room for the path and a shortened name, but far too little for the whole key.
        Assert.True(warning.Text.Length < 400, $"the warning is {warning.Text.Length} characters long");
    }

    // True when the reader fell back to its defaults.
    private static bool Load(string reader, string path, Logger log) => reader switch
    {
        "display" => DisplaySettingsFile.Load(path, log) == DisplayState.Default,
        "bindings" => BindingsFile.Load(path, log).SameAs(BindingTable.Defaults()),
        _ => GameSettingsLoader.Load(path, log) == GameSettings.Shipped,
    };

    private void Make(string path, string thing)
    {
        switch (thing)
        {
            case "named pipe": Run("mkfifo", path); break;
            case "link to /dev/zero": File.CreateSymbolicLink(path, "/dev/zero"); break;
            case "folder": Directory.CreateDirectory(path); break;
            case "link to a folder": Directory.CreateDirectory(_temp.File("d")); File.CreateSymbolicLink(path, _temp.File("d")); break;
            // The oversized file is a single comment line, so its size is what must trigger the
            // warning, not a bad entry.
            default: File.WriteAllText(path, "# " + new string('x', 2_000_000) + "\n"); break;
        }
    }

    private static void Run(string file, string arg)
    {
        using var p = Process.Start(new ProcessStartInfo(file, arg) { UseShellExecute = false })!;
        p.WaitForExit();
        // A failed mkfifo stops the test here, before a missing pipe could be mistaken for a
        // reader's behaviour.
        Assert.Equal(0, p.ExitCode);
    }
}
