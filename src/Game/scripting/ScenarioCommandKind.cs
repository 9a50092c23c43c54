namespace FurrowFreight.Game.Scripting;

/// <summary>The commands a scenario script knows.</summary>
public enum ScenarioCommandKind
{
    Wait, Frames, Click, Hold,
    ExpectShown, ExpectHidden, ExpectKey, ExpectMissing, ExpectText, ExpectScene, ExpectPlayed, ExpectLog,
    SetKey, Load, Dump, Screenshot, Autopilot, WalkTo,
}
