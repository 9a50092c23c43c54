using FurrowFreight.Game.Settings;
using FurrowFreight.Game.Hud;
using FurrowFreight.Game.Cameras;
using FurrowFreight.Game.Recovery;
using FurrowFreight.Engine;
using FurrowFreight.Engine.Input;

namespace FurrowFreight.Game.Settings;

/// <summary>Where the game finds the host's controls, and the device the player used last.</summary>
public static class ControlBindings
{
    /// <summary>The host's controls, or null when it installed none (headless scripts).</summary>
    public static IControlBindings? For(EngineContext ctx) => ctx.Instances.Get<IControlBindings>();

    /// <summary>Makes these the controls of the process.</summary>
    public static void Install(EngineContext ctx, IControlBindings bindings) => ctx.Instances.Set(bindings);

    /// <summary>The device the prompts name controls for: the gamepad once it was the last used, else the keyboard.</summary>
    public static ControlDevice LastDevice(EngineContext ctx) =>
        ctx.Input.LastDevice == InputDevice.Gamepad ? ControlDevice.Gamepad : ControlDevice.Keyboard;

    /// <summary>What does an action on the last-used device, or the fallback when the host names no controls.</summary>
    public static string Describe(EngineContext ctx, InputAction action, string fallback = "")
    {
        var bindings = For(ctx);
        if (bindings == null) return fallback;
        string text = bindings.Describe(action, LastDevice(ctx));
        return text.Length > 0 ? text : fallback;
    }

    /// <summary>A number that changes whenever a prompt's text may change: a binding, or the device used last.</summary>
    public static int PromptVersion(EngineContext ctx) => (For(ctx)?.Version ?? 0) * 2 + (int)LastDevice(ctx);
}
