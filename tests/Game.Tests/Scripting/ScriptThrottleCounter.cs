using FurrowFreight.Engine;
using FurrowFreight.Engine.Input;

namespace FurrowFreight.Game.Tests.Scripting;

/// <summary>Counts the frames in which throttle was held and keeps the count in the store, as game code would read an action.</summary>
internal sealed class ScriptThrottleCounter : Component
{
    private int _frames;

    protected override void Frame()
    {
        if (!Context.Input.IsDown(InputAction.Throttle)) return;
        _frames++;
        Context.Store.SetInt("ThrottleFrames", _frames);
    }
}
