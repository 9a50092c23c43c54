/*
 * Checks the built-in default controls and the conversion of raw gamepad axes. The first tests
 * read the static tables of DefaultBindings, so they need no file, window or device. The last one
 * calls InputDevices.AxisValue, which turns a raw reading from -1 to 1 into an action strength
 * from 0 to 1.
 */
using FurrowFreight.Desktop.Input;
using FurrowFreight.Engine.Input;
using Raylib_cs;

namespace FurrowFreight.Desktop.Tests;

public sealed class BindingsTests
{
    // The actions every player needs from both a keyboard and a gamepad: driving, the menus and pausing.
    public static TheoryData<InputAction> Essential() => new(
        InputAction.Throttle, InputAction.Brake, InputAction.Left, InputAction.Right, InputAction.Detach, InputAction.Camera,
        InputAction.MenuUp, InputAction.MenuDown, InputAction.MenuLeft, InputAction.MenuRight, InputAction.Press, InputAction.Back,
        InputAction.Pause, InputAction.MoveForward, InputAction.MoveBack, InputAction.MoveLeft, InputAction.MoveRight);

    [Theory]
    [MemberData(nameof(Essential))]
    public void Essential_actions_have_a_key_and_a_gamepad_control(InputAction action)
    {
        Assert.NotEmpty(DefaultBindings.KeysFor(action));
        // A gamepad control may be a button or an axis, and these live in separate tables, so
        // either one is enough.
        bool pad = DefaultBindings.GamepadButtons.Any(b => b.Action == action) || DefaultBindings.GamepadAxes.Any(a => a.Action == action);
        Assert.True(pad, $"{action} has no gamepad control");
    }

    [Fact]
    public void The_keys_players_expect_are_where_they_expect_them()
    {
        // Order matters for these two: the first key fills the first slot. The Contains checks
        // below leave room for further keys.
        Assert.Equal(new[] { KeyboardKey.W, KeyboardKey.Up }, DefaultBindings.KeysFor(InputAction.Throttle));
        Assert.Equal(new[] { KeyboardKey.S, KeyboardKey.Down }, DefaultBindings.KeysFor(InputAction.Brake));
        Assert.Contains(KeyboardKey.Space, DefaultBindings.KeysFor(InputAction.Handbrake));
        Assert.Contains(KeyboardKey.Escape, DefaultBindings.KeysFor(InputAction.Pause));
        Assert.Contains(KeyboardKey.Escape, DefaultBindings.KeysFor(InputAction.Back));
        Assert.Contains(KeyboardKey.Enter, DefaultBindings.KeysFor(InputAction.Press));
        Assert.Contains(KeyboardKey.Tab, DefaultBindings.KeysFor(InputAction.MenuDown));
        Assert.Contains(KeyboardKey.F1, DefaultBindings.KeysFor(InputAction.Help));
    }

    [Fact]
    public void No_key_is_bound_twice_to_the_same_action_and_the_window_keys_are_free()
    {
        var table = DefaultBindings.Keyboard;
        // Entries are compared as pairs of action and key, so Escape may serve both Pause and
        // Back, but the same pair may not appear twice.
        Assert.Equal(table.Length, table.Distinct().Count());
        Assert.DoesNotContain(table, b => b.Key is KeyboardKey.F11 or KeyboardKey.F12);
    }

    /// <summary>
    /// A trigger rests at -1 and a stick at 0. A half-pulled trigger, raw 0, gives 0.47 and not
    /// 0.5, because the travel beyond the dead zone is stretched over 0 to 1; likewise a stick at
    /// 0.59 gives 0.5. A stick pushed against its kind's direction reads 0.
    /// </summary>
    [Theory]
    [InlineData(-1f, AxisKind.Trigger, 0f)]
    [InlineData(1f, AxisKind.Trigger, 1f)]
    [InlineData(0f, AxisKind.Trigger, 0.47f)]
    [InlineData(0.1f, AxisKind.StickPositive, 0f)]
    [InlineData(-0.1f, AxisKind.StickNegative, 0f)]
    [InlineData(1f, AxisKind.StickPositive, 1f)]
    [InlineData(-1f, AxisKind.StickNegative, 1f)]
    [InlineData(-1f, AxisKind.StickPositive, 0f)]
    [InlineData(0.59f, AxisKind.StickPositive, 0.5f)]
    public void Axes_read_as_action_values_with_rest_and_dead_zone_at_zero(float raw, AxisKind kind, float expected)
    {
        // Compared to two decimal places, so the expected values are rounded.
        Assert.Equal(expected, InputDevices.AxisValue(raw, kind), 2);
    }
}
