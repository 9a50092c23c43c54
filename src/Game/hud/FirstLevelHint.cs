using FurrowFreight.Game.Settings;
using FurrowFreight.Game.Hud;
using FurrowFreight.Game.Cameras;
using FurrowFreight.Game.Recovery;
using FurrowFreight.Engine;
using FurrowFreight.Engine.Input;
using FurrowFreight.Engine.UI;
using FurrowFreight.Game.Play;

namespace FurrowFreight.Game.Hud;

/// <summary>
/// A short hint at the start of the player's first cargo level and first farming level, naming the keys of the device
/// used last. Each is shown once: the progress store remembers it under <see cref="CargoKey"/> or <see cref="FarmingKey"/>.
/// </summary>
public sealed class FirstLevelHint : Component
{
    /// <summary>Set to 1 once the first cargo level's hint was shown.</summary>
    public const string CargoKey = "HintCargoShown";
    /// <summary>Set to 1 once the first farming level's hint was shown.</summary>
    public const string FarmingKey = "HintFarmingShown";
    /// <summary>Seconds of play the hint stays.</summary>
    public const float ShowSeconds = 14f;

    private float _left;
    private int _mode;
    private int _shownVersion = int.MinValue;

    /// <summary>The level's controller (for the mode).</summary>
    public QvGameManager? Manager;
    /// <summary>The hint's panel.</summary>
    public SceneObject? Panel;
    /// <summary>The hint's text.</summary>
    public Label? Text;

    /// <summary>True while the hint is up.</summary>
    public bool IsShown => Panel is { ShownSelf: true };

    /// <inheritdoc />
    protected override void Started()
    {
        _mode = Manager is { IsLive: true } m ? m.QvGameMode : 0;
        string? key = _mode == 1 ? CargoKey : _mode == 2 ? FarmingKey : null;
        if (key == null || Context.Store.GetInt(key) == 1) { Hide(); return; }
        Context.Store.SetInt(key, 1);
        _left = ShowSeconds;
        Panel?.SetShown(true);
        Refresh();
    }

    /// <inheritdoc />
    protected override void Frame()
    {
        if (!IsShown) return;
        if (ControlBindings.PromptVersion(Context) != _shownVersion) Refresh();
        _left -= Time.DeltaTime;
        if (_left <= 0f || Context.Input.WasPressed(InputAction.Help)) Hide();
    }

    /// <summary>Hides the hint (its close button).</summary>
    public void Hide() => Panel?.SetShown(false);

    private void Refresh()
    {
        _shownVersion = ControlBindings.PromptVersion(Context);
        if (Text == null) return;
        string camera = ControlBindings.Describe(Context, InputAction.Camera, "the camera key");
        string recover = ControlBindings.Describe(Context, InputAction.Recover, "the recover key");
        string help = ControlBindings.Describe(Context, InputAction.Help, "the help key");
        Text.Text = _mode == 1
            ? $"Your first delivery! Reverse onto the trolley ({ControlBindings.Describe(Context, InputAction.Brake, "brake")}) until it hitches, "
              + "then drive through every gate to the finish without losing the load.\n"
              + $"{camera}: change camera.   {recover}: back on the road.   {help}: all controls."
            : $"Your first field! Drive to your tool (blue on the map) to pick it up, then work every cell of the land.\n"
              + $"{ControlBindings.Describe(Context, InputAction.Overlay, "the map key")}: field map.   {recover}: back to the start.   {help}: all controls.";
    }
}
