using System.Numerics;
using FurrowFreight.Engine;
using FurrowFreight.Engine.UI;
using FurrowFreight.Game.Services;
using FurrowFreight.Game.Settings;
using FurrowFreight.Game.UI;

namespace FurrowFreight.Game.Content.Services;

/// <summary>
/// The settings panel: quality, sound, music volume, when the on-screen controls show, and the steering control,
/// each with its buttons and the markers that show the current choice. The steering row only shows while the
/// on-screen controls do: a keyboard or gamepad player never sees them. The caller adds its own way back and decides
/// when it shows.
/// </summary>
public static class SettingsPanelPrefab
{
    private const float RowLeft = 40f, ButtonLeft = 250f, ButtonWidth = 130f, ButtonHeight = 54f, ButtonGap = 145f;
    private const float QualityRow = 80f, SoundRow = 152f, MusicRow = 224f, GhostRow = 296f, OnScreenRow = 368f, SteeringRow = 440f;

    /// <summary>Builds the panel "SettingsPanel" under a canvas object and returns its settings component.</summary>
    public static QvSettingManager Build(SceneObject canvas) => Build(canvas, null);

    /// <summary>
    /// Builds the panel under a canvas object with its settings component on <paramref name="managerHost"/> (the panel
    /// itself when null). A host shown when the scene loads applies the stored settings at once, not at first opening.
    /// </summary>
    public static QvSettingManager Build(SceneObject canvas, SceneObject? managerHost)
    {
        var panel = UiKit.Panel(canvas, "SettingsPanel", UiKit.Middle, Vector2.Zero, new Vector2(760f, 600f), UiPalette.Face);
        panel.Outline = UiPalette.Edge;
        var panelObject = panel.Owner;
        var settings = (managerHost ?? panelObject).AddComponent<QvSettingManager>();

        UiKit.Label(panelObject, "SettingsTitle", "Settings", 0, 16, 760, 50, 36f, TextAlign.Center, bold: true);

        Row(panelObject, "Quality", QualityRow);
        AddButton(panelObject, "QualityLow", "Low", 0, QualityRow).Bind(settings.setQuality, 0);
        AddButton(panelObject, "QualityMedium", "Medium", 1, QualityRow).Bind(settings.setQuality, 1);
        AddButton(panelObject, "QualityHigh", "High", 2, QualityRow).Bind(settings.setQuality, 2);
        settings.btn1 = Marker(panelObject, "QualityMarker0", 0, QualityRow);
        settings.btn2 = Marker(panelObject, "QualityMarker1", 1, QualityRow);
        settings.btn3 = Marker(panelObject, "QualityMarker2", 2, QualityRow);

        Row(panelObject, "Sound", SoundRow);
        AddButton(panelObject, "SoundOn", "On", 0, SoundRow).Bind(settings.QvSoundOnClick);
        AddButton(panelObject, "SoundOff", "Off", 1, SoundRow).Bind(settings.QvSoundOffClick);
        settings.QvSoundOnBtn = Marker(panelObject, "SoundOnMarker", 0, SoundRow);
        settings.QvSoundOffBtn = Marker(panelObject, "SoundOffMarker", 1, SoundRow);

        Row(panelObject, "Music", MusicRow);
        var sliderObject = new SceneObject("VolumeSlider", panelObject);
        var slider = sliderObject.AddComponent<Slider>();
        slider.Place(Vector2.Zero, new Vector2(ButtonLeft, MusicRow + 14f), new Vector2(420f, 26f), Vector2.Zero);
        slider.Min = 0f;
        slider.Max = 1f;
        slider.Value = 0.3f;
        slider.Bind(_ => settings.QvChangeGameVol());
        slider.OperationName = nameof(QvSettingManager.QvChangeGameVol);
        settings.QvSlider = sliderObject;

        var choice = panelObject.AddComponent<OnScreenControlsChoice>();
        Row(panelObject, "On-screen", OnScreenRow);
        AddButton(panelObject, "OnScreenAuto", "Touch", 0, OnScreenRow).Bind(choice.SetOnScreenControls, 0);
        AddButton(panelObject, "OnScreenAlways", "Always", 1, OnScreenRow).Bind(choice.SetOnScreenControls, 1);
        choice.AutoMarker = Marker(panelObject, "OnScreenAutoMarker", 0, OnScreenRow);
        choice.AlwaysMarker = Marker(panelObject, "OnScreenAlwaysMarker", 1, OnScreenRow);

        var steering = UiKit.Panel(panelObject, "SteeringRow", UiKit.TopLeft, Vector2.Zero, Vector2.Zero, Rgba.Clear, 0f);
        steering.Stretch();
        var row = steering.Owner;
        Row(row, "Controls", SteeringRow);
        AddButton(row, "ControlButtons", "Buttons", 0, SteeringRow).Bind(settings.QvSetControl, 1);
        AddButton(row, "ControlWheel", "Wheel", 1, SteeringRow).Bind(settings.QvSetControl, 2);
        settings.QvCtrlBtn1 = Marker(row, "ControlMarker1", 0, SteeringRow);
        settings.QvCtrlBtn2 = Marker(row, "ControlMarker2", 1, SteeringRow);
        choice.SteeringRow = row;

        var ghost = panelObject.AddComponent<Replays.GhostChoice>();
        Row(panelObject, "Ghost", GhostRow);
        AddButton(panelObject, "GhostOn", "On", 0, GhostRow).Bind(ghost.SetGhost, 1);
        AddButton(panelObject, "GhostOff", "Off", 1, GhostRow).Bind(ghost.SetGhost, 0);
        ghost.OnMarker = Marker(panelObject, "GhostOnMarker", 0, GhostRow);
        ghost.OffMarker = Marker(panelObject, "GhostOffMarker", 1, GhostRow);

        return settings;
    }

    private static void Row(SceneObject panel, string caption, float y) =>
        UiKit.Label(panel, caption + "Label", caption, RowLeft, y, 200, ButtonHeight, 28f);

    private static Button AddButton(SceneObject panel, string name, string caption, int column, float y) =>
        UiKit.Button(panel, name, caption, ButtonLeft + column * ButtonGap, y, ButtonWidth, ButtonHeight, UiPalette.Green, 24f);

    private static SceneObject Marker(SceneObject panel, string name, int column, float y)
    {
        var marker = new SceneObject(name, panel).AddComponent<Image>();
        marker.Place(Vector2.Zero, new Vector2(ButtonLeft + column * ButtonGap, y + ButtonHeight + 4f), new Vector2(ButtonWidth, 8f), Vector2.Zero);
        marker.Color = UiPalette.Gold;
        marker.Corner = 4f;
        marker.Owner.SetShown(false);
        return marker.Owner;
    }
}
