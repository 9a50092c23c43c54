namespace FurrowFreight.Game.Scripting;

/// <summary>The stored type a script value is written as: its form in the script decides it.</summary>
public enum ScenarioValueKind { Int, Float, String }
