/*
 * Checks how control bindings are changed, saved and loaded. Most tests drive DesktopBindings:
 * BeginCapture picks an action and slot, then CaptureKey or CapturePad offers an input to it, and
 * another instance built on the same path plays the next run. Others work straight on BindingTable
 * or BindingsFile, so the clash rules and the text format are tested without the disk. A last test
 * covers the folder lookup, with a lambda in place of the environment.
 */
using FurrowFreight.Desktop.Input;
using FurrowFreight.Engine;
using FurrowFreight.Engine.Input;
using FurrowFreight.Game.Settings;
using FurrowFreight.Game.Hud;
using FurrowFreight.Game.Cameras;
using FurrowFreight.Game.Recovery;
using Raylib_cs;

namespace FurrowFreight.Desktop.Tests;

/// <summary>The controls file and the rebinding rules: kept across runs, taken from a clashing action, a bad file gives the defaults.</summary>
public sealed class BindingsStoreTests : IDisposable
{
    private readonly TempFolder _temp = new();
    /// <summary>
    /// Shared by each DesktopBindings a test builds, so one search covers the warnings of all its
    /// loads. xUnit creates the class anew for each test case, which is why a case can count
    /// exactly one warning.
    /// </summary>
    private readonly Logger _log = new();

    public void Dispose() => _temp.Dispose();

    private string FilePath => _temp.File(BindingsFile.FileName);

    [Fact]
    public void A_rebinding_is_stored_at_once_read_back_by_the_next_run_and_restore_defaults_undoes_it()
    {
        // No file exists yet, so this instance starts from the default controls.
        var first = new DesktopBindings(FilePath, _log);
        first.BeginCapture(InputAction.Throttle, BindingSlot.Key1);
        Assert.True(first.CaptureKey(KeyboardKey.I));
        first.BeginCapture(InputAction.Detach, BindingSlot.Pad);
        Assert.True(first.CapturePad(PadControl.Of(GamepadButton.RightTrigger1)));
        first.BeginCapture(InputAction.Left, BindingSlot.Key2);
        // Delete is not bound as a key here: capturing it empties the slot, which reads back below
        // as KeyboardKey.Null.
        Assert.True(first.CaptureKey(KeyboardKey.Delete));

        // Nothing was told to save, so whatever this instance sees was written by the captures
        // themselves.
        var second = new DesktopBindings(FilePath, _log);
        Assert.Equal(KeyboardKey.I, second.Table.Key(InputAction.Throttle, 0));
        Assert.Equal(KeyboardKey.Up, second.Table.Key(InputAction.Throttle, 1));
        Assert.Equal(PadControl.Of(GamepadButton.RightTrigger1), second.Table.Pad(InputAction.Detach));
        Assert.Equal(KeyboardKey.Null, second.Table.Key(InputAction.Left, 1));
        Assert.Equal("I / Up", second.Describe(InputAction.Throttle, ControlDevice.Keyboard));
        Assert.Equal("RB", second.Describe(InputAction.Detach, ControlDevice.Gamepad));

        second.RestoreDefaults();
        // A third load shows that the restore reached the file and not just the table in memory.
        var third = new DesktopBindings(FilePath, _log);
        Assert.True(third.Table.SameAs(BindingTable.Defaults()));
        Assert.DoesNotContain(_log.Recent, l => l.Contains("Controls file", StringComparison.Ordinal));
    }

    [Fact]
    public void A_key_taken_from_an_action_of_the_same_moment_is_unbound_there_and_the_notice_says_so()
    {
        var bindings = new DesktopBindings(FilePath, _log);
        bindings.BeginCapture(InputAction.Horn, BindingSlot.Key1);
        // E is a default key of Detach, and Horn can be used at the same moment, so binding it
        // here has to remove it there.
        bindings.CaptureKey(KeyboardKey.E);

        Assert.Equal(KeyboardKey.E, bindings.Table.Key(InputAction.Horn, 0));
        Assert.DoesNotContain(bindings.Table.Keys, b => b.Action == InputAction.Detach && b.Key == KeyboardKey.E);
        Assert.Contains("taken from Detach trolley or tool", bindings.Notice);
        // With its key gone and no second one, Detach is described by an empty string rather than
        // a placeholder.
        Assert.Equal("", bindings.Describe(InputAction.Detach, ControlDevice.Keyboard));
        // The loss must be in the file too. An action the file leaves out gets its defaults, so
        // without an entry for the emptied slot Detach would get E back on the next load and clash
        // with Horn.
        Assert.Equal(KeyboardKey.Null, new DesktopBindings(FilePath, _log).Table.Key(InputAction.Detach, 0));
    }

    [Theory]
    [InlineData(InputAction.MoveForward, KeyboardKey.W, InputAction.Throttle)]
    [InlineData(InputAction.MenuUp, KeyboardKey.W, InputAction.Throttle)]
    [InlineData(InputAction.Back, KeyboardKey.P, InputAction.Pause)]
    public void A_key_shared_with_an_action_of_another_moment_stays_with_both(InputAction action, KeyboardKey key, InputAction other)
    {
        var table = BindingTable.Defaults();
        // SetKey returns the action that lost the key, or null if none did. W given to MoveForward
        // returns null because Throttle belongs to another moment, and both entries remain in the
        // table.
        Assert.Null(table.SetKey(action, 1, key));
        Assert.Contains(table.Keys, b => b.Action == other && b.Key == key);
        Assert.Contains(table.Keys, b => b.Action == action && b.Key == key);
    }

    [Fact]
    public void A_gamepad_control_is_taken_the_same_way()
    {
        var table = BindingTable.Defaults();
        // RightFaceLeft is the default control of Detach, so SetPad returns Detach and leaves its
        // slot as none.
        var taken = table.SetPad(InputAction.Recover, PadControl.Of(GamepadButton.RightFaceLeft));
        Assert.Equal(InputAction.Detach, taken);
        Assert.True(table.Pad(InputAction.Detach).IsNone);
        // The A button presses menu buttons; driving may share it.
        Assert.Null(table.SetPad(InputAction.Horn, PadControl.Of(GamepadButton.RightFaceDown)));
    }

    [Fact]
    public void Escape_cancels_a_capture_the_window_keys_are_refused_and_the_key_does_not_also_act()
    {
        var bindings = new DesktopBindings(FilePath, _log);
        bindings.BeginCapture(InputAction.Camera, BindingSlot.Key1);
        bindings.CaptureKey(KeyboardKey.F11);
        // A refused key leaves the capture open, so the player can press another one straight
        // away.
        Assert.True(bindings.IsCapturing);
        Assert.Contains("belongs to the window", bindings.Notice);
        bindings.CaptureKey(KeyboardKey.Escape);
        Assert.False(bindings.IsCapturing);
        // Escape ended the capture without being bound itself, and the slot still holds its
        // default C.
        Assert.Equal(KeyboardKey.C, bindings.Table.Key(InputAction.Camera, 0));
        // Neither a refused nor a cancelled press saves anything, and building DesktopBindings
        // does not create the file either.
        Assert.False(File.Exists(FilePath));
        // A gamepad slot waits for the pad, not for a key.
        bindings.BeginCapture(InputAction.Camera, BindingSlot.Pad);
        // False means the capture did not use the key; it goes on waiting for a gamepad control.
        Assert.False(bindings.CaptureKey(KeyboardKey.J));
        Assert.True(bindings.IsCapturing);
    }

    public static TheoryData<string, int> BadFiles() => new()
    {
        { "Throttle = W, Up | RightTrigger\nThrottle = I |", 2 },
        { "# fine\nFly = W |", 2 },
        { "Throttle = W, Up, I |", 1 },
        { "Throttle = Wubble |", 1 },
        { "Brake = S | LeftX*", 1 },
        { "Brake S", 1 },
        { "Throttle = W | \nHorn = W |", 2 },
        { "Throttle = 87 |", 1 },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void A_malformed_file_gives_the_default_controls_and_one_warning_naming_the_file_and_line(string text, int line)
    {
        File.WriteAllText(FilePath, text);
        var bindings = new DesktopBindings(FilePath, _log);

        Assert.True(bindings.Table.SameAs(BindingTable.Defaults()));
        var warnings = _log.Recent.Where(l => l.Contains("Controls file", StringComparison.Ordinal)).ToList();
        Assert.Single(warnings);
        Assert.Contains(FilePath, warnings[0]);
        Assert.Contains($"line {line}:", warnings[0]);
        // Loading must not write the defaults over a file it could not read, or the player's own
        // text would be lost.
        Assert.Equal(text, File.ReadAllText(FilePath));
    }

    [Fact]
    public void A_file_naming_some_actions_keeps_the_defaults_of_the_others()
    {
        // Only Horn is named, and that is not an error: the parsed lines are laid over the
        // defaults.
        File.WriteAllText(FilePath, "# older file\nHorn = J | LeftTrigger1\n");
        var table = new DesktopBindings(FilePath, _log).Table;
        Assert.Equal(KeyboardKey.J, table.Key(InputAction.Horn, 0));
        Assert.Equal(KeyboardKey.W, table.Key(InputAction.Throttle, 0));
        Assert.DoesNotContain(_log.Recent, l => l.Contains("Controls file", StringComparison.Ordinal));
    }

    [Fact]
    public void The_file_written_reads_back_to_the_same_table()
    {
        var table = BindingTable.Defaults();
        table.SetKey(InputAction.Recover, 1, KeyboardKey.Backspace);
        table.SetPad(InputAction.Throttle, PadControl.Of(GamepadAxis.RightY, AxisKind.StickNegative));
        var back = BindingTable.Defaults();
        // Parse fills the table it is given, so back starts from plain defaults and both changes
        // have to arrive through the text. If parsing fails, its problem text becomes the
        // assertion message.
        Assert.True(BindingsFile.Parse(BindingsFile.Format(table).Split('\n'), back, out _, out string problem), problem);
        Assert.True(back.SameAs(table));
    }

    [Fact]
    public void The_default_controls_give_no_control_to_two_actions_of_the_same_moment()
    {
        var table = BindingTable.Defaults();
        // The loops also compare each entry with itself, so Clash has to be false for an action
        // paired with itself. Shared keys such as W pass when their actions belong to different
        // moments.
        foreach (var a in table.Keys)
            foreach (var b in table.Keys)
                Assert.False(a.Key == b.Key && ActionContexts.Clash(a.Action, b.Action), $"{a.Key} does both {a.Action} and {b.Action}");
        // Actions without a gamepad control are left out, since two empty slots would otherwise
        // look like one shared control.
        var pads = Enum.GetValues<InputAction>().Select(a => (a, table.Pad(a))).Where(p => !p.Item2.IsNone).ToList();
        foreach (var (a, pa) in pads)
            foreach (var (b, pb) in pads)
                Assert.False(pa == pb && ActionContexts.Clash(a, b), $"{ControlNames.PadToken(pa)} does both {a} and {b}");
    }

    [Fact]
    public void The_config_folder_follows_XDG_and_falls_back_to_dot_config()
    {
        Assert.Equal("/cfg/furrow-freight", FurrowFreight.Desktop.Hosting.ConfigFolder.Default(n => n == "XDG_CONFIG_HOME" ? "/cfg" : "/home/u"));
        // A relative XDG_CONFIG_HOME is ignored, not joined to the home folder, and gives the same
        // result as an unset one.
        Assert.Equal("/home/u/.config/furrow-freight", FurrowFreight.Desktop.Hosting.ConfigFolder.Default(n => n == "XDG_CONFIG_HOME" ? "relative" : "/home/u"));
        Assert.Equal("/home/u/.config/furrow-freight", FurrowFreight.Desktop.Hosting.ConfigFolder.Default(n => n == "HOME" ? "/home/u" : null));
    }
}
