using FurrowFreight.Engine;

namespace FurrowFreight.Game.Tests.Scripting;

/// <summary>A process-wide instance: script targets on it read the live <see cref="Instance"/>, not any other copy.</summary>
internal sealed class ScriptTestKeeper : Component
{
    public static ScriptTestKeeper? Instance
    {
        get => EngineContext.Current.Instances.Get<ScriptTestKeeper>();
        set => EngineContext.Current.Instances.Set(value);
    }

    public SceneObject? Kept;

    protected override void Created() => Instance ??= this;
}
