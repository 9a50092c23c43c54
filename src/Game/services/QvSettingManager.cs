using FurrowFreight.Engine;
using FurrowFreight.Engine.UI;
using FurrowFreight.Engine.Vehicles;
using FurrowFreight.Game.State;

namespace FurrowFreight.Game.Services;

/// <summary>
/// The settings screen: graphics quality, steering control, sound on/off and music volume. Every choice is
/// stored at once and the markers mirror the store; a quality button applies its preset at once as well, and the
/// stored preset is applied again whenever the screen starts.
/// </summary>
public sealed class QvSettingManager : Component
{
    /// <summary>Marker of quality level 0.</summary>
    public SceneObject? btn1;
    /// <summary>Marker of quality level 1.</summary>
    public SceneObject? btn2;
    /// <summary>Marker of quality level 2.</summary>
    public SceneObject? btn3;
    /// <summary>Marker of control 1, touch-screen buttons.</summary>
    public SceneObject? QvCtrlBtn1;
    /// <summary>Marker of control 2, steering wheel.</summary>
    public SceneObject? QvCtrlBtn2;
    /// <summary>Marker shown while sound is on.</summary>
    public SceneObject? QvSoundOnBtn;
    /// <summary>Marker shown while sound is off.</summary>
    public SceneObject? QvSoundOffBtn;
    /// <summary>The object carrying the music volume slider.</summary>
    public SceneObject? QvSlider;

    /// <inheritdoc />
    protected override void Started()
    {
        var store = Context.Store;
        QvSoundOnBtn?.SetShown(true);
        QvSoundOffBtn?.SetShown(false);
        int quality = store.GetInt(Keys.QvCurrentQuality, 0);
        Context.Quality.SetLevel(quality);
        HideQualityMarkers();
        QvSetControl(store.GetInt(Keys.QvCurrentControl, 1));
        ShowQualityMarker(quality);
        switch (store.GetInt(Keys.Sound, 1))
        {
            case 0:
                QvSoundOnBtn?.SetShown(true);
                QvSoundOffBtn?.SetShown(false);
                break;
            case 1:
                QvSoundOnBtn?.SetShown(false);
                QvSoundOffBtn?.SetShown(true);
                break;
        }
        // The slider starts where the player left the volume; setting it from code stores nothing.
        var slider = QvSlider?.GetComponent<Slider>();
        if (slider != null && store.HasKey(Keys.Volume) && float.IsFinite(store.GetFloat(Keys.Volume))) slider.Value = store.GetFloat(Keys.Volume);
    }

    /// <summary>Stores a quality level, moves the marker and applies the preset at once.</summary>
    public void setQuality(int val)
    {
        QvSoundManager.PlayClickIfPresent();
        Context.Store.SetInt(Keys.QvCurrentQuality, val);
        // A player who picks High expects to see it now, not after the menu next loads.
        Context.Quality.Choose(val);
        HideQualityMarkers();
        ShowQualityMarker(val);
    }

    /// <summary>Stores the steering control, moves the marker and sets the vehicles' input mode.</summary>
    public void QvSetControl(int val)
    {
        QvSoundManager.PlayClickIfPresent();
        Context.Store.SetInt(Keys.QvCurrentControl, val);
        QvCtrlBtn1?.SetShown(false);
        QvCtrlBtn2?.SetShown(false);
        if (val == 2)
        {
            QvCtrlBtn2?.SetShown(true);
            MobileInput.Mode = MobileInputMode.SteeringWheel;
        }
        else if (val == 1)
        {
            QvCtrlBtn1?.SetShown(true);
            MobileInput.Mode = MobileInputMode.Buttons;
        }
    }

    /// <summary>Turns sound on and starts the music.</summary>
    public void QvSoundOnClick()
    {
        QvSoundManager.PlayClickIfPresent();
        Context.Store.SetInt(Keys.Sound, 0);
        if (QvSoundManager.Instance is { IsLive: true } sound) sound.QvPlayBGMusic();
        QvSoundOffBtn?.SetShown(false);
        QvSoundOnBtn?.SetShown(true);
    }

    /// <summary>Stops the music and turns sound off.</summary>
    public void QvSoundOffClick()
    {
        if (QvSoundManager.Instance is { IsLive: true } sound)
        {
            sound.QvClickSound?.Play();
            sound.QvMainMenuBgMusic?.Stop();
        }
        QvSoundOffBtn?.SetShown(true);
        QvSoundOnBtn?.SetShown(false);
        Context.Store.SetInt(Keys.Sound, 1);
    }

    /// <summary>Hands the slider's value to the sound manager, which sets and stores the volume.</summary>
    public void QvChangeGameVol()
    {
        var slider = QvSlider?.GetComponent<Slider>();
        if (slider == null) return;
        if (QvSoundManager.Instance is { IsLive: true } sound) sound.QvSetVolBgMusic(slider.Value);
    }

    private void HideQualityMarkers()
    {
        btn1?.SetShown(false);
        btn2?.SetShown(false);
        btn3?.SetShown(false);
    }

    private void ShowQualityMarker(int val)
    {
        switch (val)
        {
            case 0: btn1?.SetShown(true); break;
            case 1: btn2?.SetShown(true); break;
            case 2: btn3?.SetShown(true); break;
        }
    }
}
