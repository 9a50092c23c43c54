using FurrowFreight.Game.Settings;
using FurrowFreight.Game.Hud;
using FurrowFreight.Game.Cameras;
using FurrowFreight.Game.Recovery;
using FurrowFreight.Engine;
using FurrowFreight.Engine.Input;
using FurrowFreight.Engine.UI;

namespace FurrowFreight.Game.Hud;

/// <summary>
/// A line of key prompts on the HUD ("C camera   R recover   F1 controls") naming the controls of the device used last;
/// rewritten only when that device or a binding changes.
/// </summary>
public sealed class ControlPrompts : Component
{
    private static readonly (InputAction Action, string Word, string Fallback)[] DrivingPrompts =
    [
        (InputAction.Camera, "camera", ""), (InputAction.Recover, "recover", ""), (InputAction.Help, "controls", ""),
    ];

    private int _shownVersion = int.MinValue;

    /// <summary>The label written.</summary>
    public Label? Target;

    /// <summary>The actions prompted, each with its word and what to show when the host names no control for it.</summary>
    public (InputAction Action, string Word, string Fallback)[] Prompted { get; set; } = DrivingPrompts;

    /// <inheritdoc />
    protected override void Frame()
    {
        int version = ControlBindings.PromptVersion(Context);
        if (version == _shownVersion || Target == null) return;
        _shownVersion = version;
        var parts = new List<string>(Prompted.Length);
        foreach (var (action, word, fallback) in Prompted)
        {
            string keys = ControlBindings.Describe(Context, action, fallback);
            if (keys.Length > 0) parts.Add(keys + "  " + word);
        }
        Target.Text = string.Join("     ", parts);
        Target.Owner.SetShown(parts.Count > 0);
    }
}
