using FurrowFreight.Engine;
using FurrowFreight.Engine.Vehicles;
using FurrowFreight.Game.Play;
using FurrowFreight.Game.Services;
using FurrowFreight.Game.State;

namespace FurrowFreight.Game.Farming;

/// <summary>
/// A towed trailer (cargo trolley or the sprayer) with the game's additions to attaching: the hitch sound, the guide
/// arrow hidden, the chosen land's marker shown, the chase camera's distance and height, and the sprayer reported attached.
/// </summary>
public class QvTrailer : TrailerController
{
    /// <summary>Guide arrow over the trailer, hidden once it is hitched; may be absent.</summary>
    public SceneObject? trolleyArrow;
    /// <summary>The object carrying the follow camera.</summary>
    public SceneObject? chaseCamera;
    /// <summary>Third-person distance the follow camera takes while this trailer is hitched.</summary>
    public float cameraDistance = 11f;
    /// <summary>Third-person height the follow camera takes while this trailer is hitched.</summary>
    public float cameraHeight = 4.5f;
    /// <summary>Land markers, index = land number - 1; may be empty.</summary>
    public List<SceneObject> QvPoint = new();

    /// <inheritdoc />
    protected override void BeforeHandToSimulation(VehicleController puller)
    {
        if (QvSoundManager.Instance is { IsLive: true } sound) sound.QvTrailorAttachSoundPlay();
        if (trolleyArrow is { IsLive: true }) trolleyArrow.SetShown(false);
        if (QvPoint.Count > 0)
        {
            int land = Context.Store.GetInt(Keys.CurrentLand);
            if (land >= 1 && land <= QvPoint.Count && QvPoint[land - 1] is { IsLive: true } marker) marker.SetShown(true);
        }
    }

    /// <inheritdoc />
    protected override void AfterHandToSimulation(VehicleController puller)
    {
        var cam = chaseCamera?.GetComponent<FollowCamera>();
        if (cam == null) return;
        cam.Distance = cameraDistance;
        cam.Height = cameraHeight;
    }

    /// <inheritdoc />
    protected override void AfterRecordPuller(VehicleController puller)
    {
        // Deliberately blind to the mode: a cargo trolley hitched while tool 4 is still stored sets the flag too.
        if (Context.Store.GetInt(Keys.CurrentTool) == 4 && QvGameManager.Instance is { IsLive: true } manager)
            manager.isQvToolAttached = true;
    }
}
