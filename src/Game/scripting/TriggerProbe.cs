using FurrowFreight.Engine;

namespace FurrowFreight.Game.Scripting;

/// <summary>Put on the walking character for the length of a <c>walkto</c>, to learn when it entered the target's trigger volume.</summary>
internal sealed class TriggerProbe : Component
{
    /// <summary>The object whose volume counts as arriving (it, an ancestor or a descendant).</summary>
    public SceneObject? Target;
    /// <summary>True once a trigger entry with the target was reported.</summary>
    public bool Entered;

    public override void TriggerEntry(SceneObject other)
    {
        if (Target != null && (other == Target || other.IsDescendantOf(Target) || Target.IsDescendantOf(other))) Entered = true;
    }
}
