using System.Numerics;
using FurrowFreight.Engine;
using FurrowFreight.Engine.Input;
using FurrowFreight.Engine.UI;
using FurrowFreight.Engine.Vehicles;

namespace FurrowFreight.Game.Play;

/// <summary>
/// The driving HUD's own work: the arrow and distance to the next checkpoint (or the finish), the countdown bar's fill,
/// the detach button, the pause key, and pointing the chase camera at the chosen tractor when the level starts.
/// </summary>
public sealed class QvPlayHud : Component
{
    private CargoRoute? _route;
    private bool _searched;
    private int _shownDistance = -1;

    /// <summary>The arrow image that turns towards the next checkpoint.</summary>
    public Image? Arrow;
    /// <summary>The distance label under the arrow.</summary>
    public Label? DistanceLabel;
    /// <summary>The object holding arrow and label (hidden when there is nothing to point at).</summary>
    public SceneObject? Guide;
    /// <summary>The countdown bar's fill.</summary>
    public FillImage? TimeFill;
    /// <summary>The in-play menu, for the pause key.</summary>
    public QvPlayUI? PlayUI;
    /// <summary>The chase camera to point at the chosen tractor.</summary>
    public FollowCamera? ChaseCamera;
    /// <summary>The detach button, shown only while the tractor tows something.</summary>
    public SceneObject? DetachButton;
    /// <summary>The dashboard reading that shows the chosen tractor's speed.</summary>
    public VehicleDashboard? Dashboard;

    /// <summary>The route of the level section on show, or null (farming, or no section).</summary>
    public CargoRoute? Route
    {
        get
        {
            // The section on show is decided once at start-up; look for it once, on the first frame.
            if (!_searched) { _searched = true; _route = FindRoute(); }
            return _route is { IsShownAndEnabled: true } ? _route : null;
        }
    }

    /// <inheritdoc />
    protected override void Started()
    {
        var tractor = QvGameManager.Instance is { IsLive: true } m ? m.ChosenTractor : null;
        if (tractor == null) return;
        ChaseCamera?.Focus(tractor, null);
        ChaseCamera?.Snap();
        if (Dashboard != null) Dashboard.Vehicle = tractor.GetComponent<VehicleController>();
    }

    /// <summary>Detach button: unhitches whatever the chosen tractor tows.</summary>
    public void QvDetachTrolley()
    {
        var tractor = QvGameManager.Instance is { IsLive: true } m ? m.ChosenTractor : null;
        tractor?.GetComponent<VehicleController>()?.Trailer?.Detach();
    }

    /// <inheritdoc />
    protected override void Frame()
    {
        HandlePauseKey();
        ShowDetach();
        if (TimeFill != null) TimeFill.Fill = QvGameManager.QvLEvelTime / LevelClock.Current.Limit;
        UpdateGuide();
    }

    // Nothing to detach before the trolley or tool is hitched: the button would only puzzle.
    private void ShowDetach()
    {
        if (DetachButton == null) return;
        var m = QvGameManager.Instance is { IsLive: true } live ? live : null;
        bool towing = m?.ChosenTractor?.GetComponent<VehicleController>()?.Trailer is { IsAttached: true } || m is { isQvToolAttached: true };
        if (DetachButton.ShownSelf != towing) DetachButton.SetShown(towing);
    }

    private void HandlePauseKey()
    {
        var ui = PlayUI;
        if (ui == null || !Context.Input.WasPressed(InputAction.Pause) || ui.ToggledThisFrame) return;
        if (ui.IsPaused) ui.QvResumeGame();
        else if (!OutcomeShown()) ui.QvPauseGame();
    }

    private static bool OutcomeShown()
    {
        if (QvGameManager.Instance is not { IsLive: true } m) return false;
        return m.QvLevelComplete is { ShownInHierarchy: true } || m.QvLevelFail is { ShownInHierarchy: true };
    }

    private void UpdateGuide()
    {
        var route = Route;
        var target = route?.NextTarget();
        // Once the level is decided there is nowhere left to go.
        var tractor = QvGameManager.Instance is { IsLive: true, isQvEnter: false } m ? m.ChosenTractor : null;
        bool show = target != null && tractor != null;
        if (Guide != null && Guide.ShownSelf != show) Guide.SetShown(show);
        if (!show) return;
        var to = target!.Position - tractor!.Position;
        to.Y = 0f;
        var fwd = tractor.Forward;
        // Clockwise on screen: a target to the right turns the arrow right.
        float turn = MathF.Atan2(fwd.Z * to.X - fwd.X * to.Z, fwd.X * to.X + fwd.Z * to.Z) * EngineMath.Rad2Deg;
        if (Arrow != null) Arrow.Rotation = turn;
        int metres = (int)MathF.Round(to.Length());
        if (metres == _shownDistance || DistanceLabel == null) return;
        _shownDistance = metres;
        DistanceLabel.SetText("", metres, " m");
    }

    private CargoRoute? FindRoute()
    {
        if (QvGameManager.Instance is not { IsLive: true, QvGameMode: 1 }) return null;
        return CargoRoute.Shown(Context);
    }
}
