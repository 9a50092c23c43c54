namespace FurrowFreight.Game.Scripting;

/// <summary>One word of a script line: its text (quotes removed), whether it was quoted, and where it ended in the line.</summary>
internal readonly record struct ScenarioToken(string Value, bool Quoted, int End);
