using FurrowFreight.Engine;

namespace FurrowFreight.Game.Scripting;

/// <summary>What a target named: an object (and the component that led to it, when a field held one), or why nothing.</summary>
internal readonly record struct ScenarioResolution(SceneObject? Object, Component? Component, string? Error)
{
    public static ScenarioResolution Fail(string error) => new(null, null, error);
}
