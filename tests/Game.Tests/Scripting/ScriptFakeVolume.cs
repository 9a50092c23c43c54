using System.Numerics;
using FurrowFreight.Engine;

namespace FurrowFreight.Game.Tests.Scripting;

/// <summary>Reports a trigger entry to the walker's components once it comes within <see cref="Radius"/>, as a trigger volume would.</summary>
internal sealed class ScriptFakeVolume : Component
{
    public SceneObject? Walker;
    public float Radius = 3f;
    private bool _inside;

    protected override void Frame()
    {
        if (Walker == null || _inside || Vector3.Distance(Walker.Position, Owner.Position) > Radius) return;
        _inside = true;
        foreach (var c in Walker.Components.ToArray()) c.TriggerEntry(Owner);
    }
}
