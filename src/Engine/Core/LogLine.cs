namespace FurrowFreight.Engine;

/// <summary>One line of the log as it was written: its level and its text.</summary>
public readonly record struct LogLine(LogLevel Level, string Text);
