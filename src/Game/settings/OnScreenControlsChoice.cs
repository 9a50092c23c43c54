using FurrowFreight.Engine;
using FurrowFreight.Game.Services;
using FurrowFreight.Game.State;

namespace FurrowFreight.Game.Settings;

/// <summary>
/// The settings row that says when the on-screen controls show: while touch or the mouse plays (0, the default) or
/// always (1). Stored at once; the steering row beside it shows only while the on-screen controls do.
/// </summary>
public sealed class OnScreenControlsChoice : Component
{
    private bool? _rowShown;

    /// <summary>Marker of choice 0: shown while touch or the mouse plays.</summary>
    public SceneObject? AutoMarker;
    /// <summary>Marker of choice 1: always shown.</summary>
    public SceneObject? AlwaysMarker;
    /// <summary>The steering control row (buttons or wheel), shown only while the on-screen controls are.</summary>
    public SceneObject? SteeringRow;

    /// <summary>Applies the stored choice to the context (every scene load does, so a level started directly has it too).</summary>
    public static void ApplyStored(EngineContext ctx) => ctx.Ui.OnScreenControls.AlwaysShown = ctx.Store.GetInt(Keys.OnScreenControls, 0) == 1;

    /// <inheritdoc />
    protected override void Started()
    {
        ShowMarkers(Stored(Context));
        FollowControls();
    }

    /// <inheritdoc />
    protected override void Frame() => FollowControls();

    /// <summary>The two buttons: 0 while touch or the mouse plays, 1 always.</summary>
    public void SetOnScreenControls(int val)
    {
        if (QvSoundManager.Instance is { IsLive: true } sound) sound.QvClickSoundPlay();
        if (val != 0 && val != 1)
        {
            Log.Warn($"On-screen controls choice {val} names nothing (0 or 1): left as it was.");
            return;
        }
        Context.Store.SetInt(Keys.OnScreenControls, val);
        Context.Ui.OnScreenControls.AlwaysShown = val == 1;
        ShowMarkers(val);
        FollowControls();
    }

    private static int Stored(EngineContext ctx)
    {
        int v = ctx.Store.GetInt(Keys.OnScreenControls, 0);
        if (v == 0 || v == 1) return v;
        ctx.Log.Warn($"Stored \"{Keys.OnScreenControls}\" is {v}, which names nothing (0 or 1): the controls show while touch or the mouse plays.");
        return 0;
    }

    private void ShowMarkers(int val)
    {
        AutoMarker?.SetShown(val == 0);
        AlwaysMarker?.SetShown(val == 1);
    }

    private void FollowControls()
    {
        bool shown = Context.Ui.OnScreenControls.Shown;
        if (_rowShown == shown) return;
        _rowShown = shown;
        SteeringRow?.SetShown(shown);
    }
}
