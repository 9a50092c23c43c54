using FurrowFreight.Engine;

namespace FurrowFreight.Game.Content.Sandbox;

/// <summary>Writes a log line for everything that enters the sandbox's test volume.</summary>
internal sealed class SandboxTriggerLogger : Component
{
    public override void TriggerEntry(SceneObject other) => Log.Info($"Sandbox trigger entered by {other.Name}");
}
