using FurrowFreight.Engine.Input;

namespace FurrowFreight.Game.Scripting;

/// <summary>One parsed line of a script; which members are filled depends on <see cref="Kind"/>.</summary>
public sealed class ScenarioCommand
{
    internal ScenarioCommand(int line, string text, ScenarioCommandKind kind)
    {
        Line = line;
        Text = text;
        Kind = kind;
    }

    /// <summary>The line number, from 1.</summary>
    public int Line { get; }
    /// <summary>The line as written, without surrounding white space.</summary>
    public string Text { get; }
    /// <summary>The command.</summary>
    public ScenarioCommandKind Kind { get; }
    /// <summary>Seconds of a wait or hold.</summary>
    public double Seconds { get; internal init; }
    /// <summary>Frames of a <c>frames</c> command.</summary>
    public int FrameCount { get; internal init; }
    /// <summary>The object, button or destination the command is about.</summary>
    public ScenarioTarget? Target { get; internal init; }
    /// <summary>The held input action.</summary>
    public InputAction Action { get; internal init; }
    /// <summary>A store key.</summary>
    public string Key { get; internal init; } = "";
    /// <summary>A store value.</summary>
    public ScenarioValue Value { get; internal init; }
    /// <summary>A scene name, clip name, file, expected text or log text.</summary>
    public string Argument { get; internal init; } = "";
    /// <summary>On or off, for <c>autopilot</c>.</summary>
    public bool On { get; internal init; }
}
