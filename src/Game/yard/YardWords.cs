using System.Numerics;
using FurrowFreight.Engine;
using FurrowFreight.Engine.Input;
using FurrowFreight.Engine.UI;
using FurrowFreight.Game.State;

namespace FurrowFreight.Game.Yard;

/// <summary>
/// The yard serves both modes, so its words and its cut-scene follow the mode chosen: cargo speaks of the trolley and
/// its load, farming of the tractor made ready for the field, with the cut-scene turning round the tractor instead of
/// the empty place where a load would be. The walking hint names the controls of the device in use.
/// </summary>
public sealed class YardWords : Component
{
    private InputDevice? _shownFor;

    /// <summary>The yard's controller (its tractors).</summary>
    public QvCargoLoadingScene? Controller;
    /// <summary>The walking hint's title.</summary>
    public Label? HintTitle;
    /// <summary>The walking hint's line naming the controls.</summary>
    public Label? HintKeys;
    /// <summary>The cut-scene's line.</summary>
    public Label? CutSceneLine;
    /// <summary>The loading panel's picture.</summary>
    public Image? LoadingIcon;
    /// <summary>The loading panel's tip.</summary>
    public Label? LoadingTip;
    /// <summary>The point the cut-scene camera turns round.</summary>
    public SceneObject? CutSceneTarget;

    /// <summary>True when the yard was entered for a farming level.</summary>
    public bool Farming => Context.Store.GetInt(Keys.SelectMode) == 2;

    /// <inheritdoc />
    protected override void Shown() => Apply();

    /// <inheritdoc />
    protected override void Started() => Apply();

    /// <inheritdoc />
    protected override void Frame()
    {
        if (_shownFor != Context.Input.LastDevice) ShowKeys();
    }

    private void Apply()
    {
        bool farming = Farming;
        if (HintTitle != null) HintTitle.Text = farming ? "Walk to the glowing marker by your tractor" : "Walk to the glowing marker by the trolley";
        if (CutSceneLine != null) CutSceneLine.Text = farming ? "Your tractor is made ready for the field..." : "The trader loads your trolley...";
        if (LoadingIcon != null) LoadingIcon.Icon = farming ? "tractor" : "trolley";
        if (LoadingTip != null)
            LoadingTip.Text = farming ? "Tip: work the field in straight lines; the field map shows what is left."
                : "Tip: gentle throttle and early braking keep you on the road.";
        if (farming && CutSceneTarget != null && Controller != null)
        {
            int i = Context.Store.GetInt(Keys.CurrentTractor);
            var tractors = Controller.QvTractors;
            if (i >= 0 && i < tractors.Count) CutSceneTarget.LocalPosition = tractors[i].LocalPosition + new Vector3(0f, 1.2f, 0f);
        }
        ShowKeys();
    }

    private void ShowKeys()
    {
        var device = Context.Input.LastDevice;
        _shownFor = device;
        if (HintKeys == null) return;
        HintKeys.Text = device switch
        {
            InputDevice.Gamepad => "Left stick to walk  ·  right stick to look",
            InputDevice.Touch => "Drag the stick to walk  ·  drag the view to look",
            _ => "W A S D to walk  ·  drag with the right mouse button to look",
        };
    }
}
