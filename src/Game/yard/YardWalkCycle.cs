using System.Numerics;
using FurrowFreight.Engine;
using FurrowFreight.Engine.Character;

namespace FurrowFreight.Game.Yard;

/// <summary>Swings the on-foot character's arms and legs in step with how fast it walks; standing still lets them hang.</summary>
public sealed class YardWalkCycle : Component
{
    /// <summary>The limbs, each turned about its own X axis at its joint.</summary>
    public List<SceneObject> Limbs = new();
    /// <summary>Each limb's swing at full walking speed, degrees (opposite signs for opposite limbs).</summary>
    public List<float> Swing = new();
    /// <summary>Steps per second at full walking speed.</summary>
    public float StepsPerSecond = 1.6f;

    private CharacterMover? _mover;
    private float _phase;
    private float _weight;

    /// <inheritdoc />
    protected override void Created() => _mover = Owner.GetComponent<CharacterMover>();

    /// <inheritdoc />
    protected override void Frame()
    {
        float full = _mover == null || _mover.WalkSpeed <= 0f ? 0f : Math.Clamp(_mover.Speed / _mover.WalkSpeed, 0f, 1f);
        _weight += (full - _weight) * Math.Clamp(Time.DeltaTime * 10f, 0f, 1f);
        _phase += Time.DeltaTime * StepsPerSecond * MathF.Max(full, 0.25f);
        if (_phase > 1000f) _phase -= 1000f;
        float wave = MathF.Sin(_phase * MathF.Tau) * _weight;
        for (int i = 0; i < Limbs.Count && i < Swing.Count; i++)
        {
            var limb = Limbs[i];
            if (limb == null) continue;
            limb.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, Swing[i] * wave * (MathF.PI / 180f));
        }
    }
}
