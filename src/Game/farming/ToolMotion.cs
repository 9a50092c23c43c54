using FurrowFreight.Engine;
using FurrowFreight.Engine.Rendering;
using FurrowFreight.Game.Content.Models.Core;

namespace FurrowFreight.Game.Farming;

/// <summary>
/// Plays a tool part's motion while the tool works: while its animation controller is enabled (mower discs, plough
/// frame) or while its effect plays (the sprayer's booms). Folding parts lie folded while idle and unfold to work.
/// </summary>
public sealed class ToolMotion : Component
{
    private float _time;
    private float _fold = 1f;

    /// <summary>The part played; its pivot is the object's local position.</summary>
    public MovingPart? Part { get; set; }
    /// <summary>The tool's animation controller: the part moves while it is enabled.</summary>
    public Animator? WhileEnabled { get; set; }
    /// <summary>An effect: the part moves while it plays.</summary>
    public ParticleEffect? WhilePlaying { get; set; }
    /// <summary>Seconds a fold takes.</summary>
    public float FoldSeconds { get; set; } = 1.2f;

    /// <summary>True while the tool works.</summary>
    public bool Working => (WhileEnabled is { IsLive: true } a && a.Enabled) || (WhilePlaying is { IsLive: true, IsPlaying: true });

    /// <inheritdoc />
    protected override void Started() => Pose();

    /// <inheritdoc />
    protected override void Frame()
    {
        if (Part == null) return;
        float dt = Time.DeltaTime;
        if (Part.Motion == PartMotion.Fold)
        {
            float step = dt / MathF.Max(FoldSeconds, 0.01f);
            float before = _fold;
            _fold = Working ? MathF.Max(0f, _fold - step) : MathF.Min(1f, _fold + step);
            if (_fold != before) Pose();
            return;
        }
        if (!Working) return;
        _time += dt;
        Pose();
    }

    private void Pose()
    {
        if (Part == null) return;
        float t = Part.Motion == PartMotion.Fold ? _fold : _time;
        Owner.LocalRotation = Part.RotationAt(t);
        Owner.LocalPosition = Part.Pivot + Part.OffsetAt(t);
    }
}
