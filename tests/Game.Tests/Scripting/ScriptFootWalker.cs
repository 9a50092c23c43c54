/*
 * Moves its object each frame from the Move input, turned by a fixed camera heading, and exposes
 * through IScenarioWalker the position and heading that a walk steers by.
 */
using System.Numerics;
using FurrowFreight.Engine;
using FurrowFreight.Game.Scripting;

namespace FurrowFreight.Game.Tests.Scripting;

/// <summary>A stand-in for the on-foot character: walks with the movement actions relative to a fixed camera heading.</summary>
internal sealed class ScriptFootWalker : Component, IScenarioWalker
{
    public float Speed = 3.5f;
    public float CameraYawDegrees;

    public SceneObject Body => Owner;
    public Vector3 Position => Owner.Position;
    public float CameraYaw => CameraYawDegrees * MathF.PI / 180f;
    public bool IsShown => IsShownAndEnabled;

    protected override void Frame()
    {
        var move = Context.Input.Move;
        if (move.LengthSquared() > 1f) move = Vector2.Normalize(move);
        var forward = new Vector3(MathF.Sin(CameraYaw), 0, MathF.Cos(CameraYaw));
        // The order of the operands sets the sign: at yaw 0 forward is +Z and this gives +X.
        // Swapping them would mirror sideways steps.
        var right = Vector3.Cross(Vector3.UnitY, forward);
        Owner.Position += (right * move.X + forward * move.Y) * Speed * Time.DeltaTime;
    }
}
