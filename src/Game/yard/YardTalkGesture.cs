using System.Numerics;
using FurrowFreight.Engine;
using FurrowFreight.Engine.Rendering;

namespace FurrowFreight.Game.Yard;

/// <summary>The trader's talking: while the animator's "isTalk" is on, one arm waves and the body nods.</summary>
public sealed class YardTalkGesture : Component
{
    /// <summary>The arm that waves (turned about X at the shoulder).</summary>
    public SceneObject? Arm;
    /// <summary>The part that nods (the body without limbs).</summary>
    public SceneObject? Body;

    private Animator? _animator;
    private float _time;

    /// <inheritdoc />
    protected override void Created() => _animator = Owner.GetComponent<Animator>();

    /// <inheritdoc />
    protected override void Frame()
    {
        if (_animator == null || !_animator.GetBool(QvCargoLoadingScene.TalkParameter)) return;
        _time += Time.DeltaTime;
        if (Arm != null)
        {
            // Raised forward and rocking, as someone explaining where the load goes.
            float lift = -70f + 25f * MathF.Sin(_time * 5f);
            Arm.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, lift * (MathF.PI / 180f));
        }
        if (Body != null)
            Body.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 4f * MathF.Sin(_time * 3.1f) * (MathF.PI / 180f));
    }
}
