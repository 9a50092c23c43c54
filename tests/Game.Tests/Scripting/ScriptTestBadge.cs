using FurrowFreight.Engine;

namespace FurrowFreight.Game.Tests.Scripting;

/// <summary>A component the test scene puts on two objects, so a bare class target is ambiguous.</summary>
internal sealed class ScriptTestBadge : Component
{
    public SceneObject? Self { get; set; }
}
