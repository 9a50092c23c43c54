using FurrowFreight.Engine;
using FurrowFreight.Game.Services;

namespace FurrowFreight.Game.Replays;

/// <summary>The settings row that shows or hides the ghost of the best run in cargo levels (stored at once; shown by default).</summary>
public sealed class GhostChoice : Component
{
    /// <summary>The stored key: 1 shows the ghost, 0 hides it; missing shows it.</summary>
    public const string Key = "Ghost";

    /// <summary>Marker under "On".</summary>
    public SceneObject? OnMarker;
    /// <summary>Marker under "Off".</summary>
    public SceneObject? OffMarker;

    /// <summary>True when the player wants the ghost.</summary>
    public static bool IsOn(EngineContext ctx) => ctx.Store.GetInt(Key, 1) != 0;

    /// <inheritdoc />
    protected override void Started() => ShowMarkers(IsOn(Context));

    /// <summary>The two buttons: 1 on, 0 off.</summary>
    public void SetGhost(int on)
    {
        if (QvSoundManager.Instance is { IsLive: true } sound) sound.QvClickSoundPlay();
        Context.Store.SetInt(Key, on != 0 ? 1 : 0);
        ShowMarkers(on != 0);
    }

    private void ShowMarkers(bool on)
    {
        OnMarker?.SetShown(on);
        OffMarker?.SetShown(!on);
    }
}
