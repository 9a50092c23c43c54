using System.Numerics;
using FurrowFreight.Engine;
using FurrowFreight.Engine.UI;
using FurrowFreight.Game.Services;
using FurrowFreight.Game.UI;

namespace FurrowFreight.Game.Content.Services;

/// <summary>
/// The settings panel: quality, steering control, sound and music volume rows, each with its buttons and
/// the markers that show the current choice. The caller adds its own way back and decides when it shows.
/// </summary>
public static class SettingsPanelPrefab
{
    private const float RowLeft = 40f, ButtonLeft = 250f, ButtonWidth = 130f, ButtonHeight = 54f, ButtonGap = 145f;

    /// <summary>Builds the panel "SettingsPanel" under a canvas object and returns its settings component.</summary>
    public static QvSettingManager Build(SceneObject canvas) => Build(canvas, null);

    /// <summary>
    /// Builds the panel under a canvas object with its settings component on <paramref name="managerHost"/> (the panel
    /// itself when null). A host shown when the scene loads applies the stored settings at once, not at first opening.
    /// </summary>
    public static QvSettingManager Build(SceneObject canvas, SceneObject? managerHost)
    {
        var panelObject = new SceneObject("SettingsPanel", canvas);
        var panel = panelObject.AddComponent<Panel>();
        panel.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(760f, 520f));
        panel.Color = UiPalette.Face;
        panel.Outline = UiPalette.Edge;
        panel.Corner = 16f;
        var settings = (managerHost ?? panelObject).AddComponent<QvSettingManager>();

        var title = Text(panelObject, "SettingsTitle", 0, 18, 760, 50, 36f, TextAlign.Center);
        title.Text = "Settings";
        title.Bold = true;

        Row(panelObject, "Quality", 100);
        AddButton(panelObject, "QualityLow", "Low", 0, 100).Bind(settings.setQuality, 0);
        AddButton(panelObject, "QualityMedium", "Medium", 1, 100).Bind(settings.setQuality, 1);
        AddButton(panelObject, "QualityHigh", "High", 2, 100).Bind(settings.setQuality, 2);
        settings.btn1 = Marker(panelObject, "QualityMarker0", 0, 100);
        settings.btn2 = Marker(panelObject, "QualityMarker1", 1, 100);
        settings.btn3 = Marker(panelObject, "QualityMarker2", 2, 100);

        Row(panelObject, "Controls", 200);
        AddButton(panelObject, "ControlButtons", "Buttons", 0, 200).Bind(settings.QvSetControl, 1);
        AddButton(panelObject, "ControlWheel", "Wheel", 1, 200).Bind(settings.QvSetControl, 2);
        settings.QvCtrlBtn1 = Marker(panelObject, "ControlMarker1", 0, 200);
        settings.QvCtrlBtn2 = Marker(panelObject, "ControlMarker2", 1, 200);

        Row(panelObject, "Sound", 300);
        AddButton(panelObject, "SoundOn", "On", 0, 300).Bind(settings.QvSoundOnClick);
        AddButton(panelObject, "SoundOff", "Off", 1, 300).Bind(settings.QvSoundOffClick);
        settings.QvSoundOnBtn = Marker(panelObject, "SoundOnMarker", 0, 300);
        settings.QvSoundOffBtn = Marker(panelObject, "SoundOffMarker", 1, 300);

        Row(panelObject, "Music", 400);
        var sliderObject = new SceneObject("VolumeSlider", panelObject);
        var slider = sliderObject.AddComponent<Slider>();
        slider.Place(Vector2.Zero, new Vector2(ButtonLeft, 400f + 14f), new Vector2(420f, 26f), Vector2.Zero);
        slider.Min = 0f;
        slider.Max = 1f;
        slider.Value = 0.3f;
        slider.Bind(_ => settings.QvChangeGameVol());
        slider.OperationName = nameof(QvSettingManager.QvChangeGameVol);
        settings.QvSlider = sliderObject;

        return settings;
    }

    private static void Row(SceneObject panel, string caption, float y)
    {
        var label = Text(panel, caption + "Label", RowLeft, y, 200, ButtonHeight, 28f, TextAlign.Left);
        label.Text = caption;
    }

    private static Button AddButton(SceneObject panel, string name, string caption, int column, float y)
    {
        var button = new SceneObject(name, panel).AddComponent<Button>();
        button.Place(Vector2.Zero, new Vector2(ButtonLeft + column * ButtonGap, y), new Vector2(ButtonWidth, ButtonHeight), Vector2.Zero);
        button.Text = caption;
        button.FontSize = 24f;
        return button;
    }

    private static SceneObject Marker(SceneObject panel, string name, int column, float y)
    {
        var marker = new SceneObject(name, panel).AddComponent<Image>();
        marker.Place(Vector2.Zero, new Vector2(ButtonLeft + column * ButtonGap, y + ButtonHeight + 4f), new Vector2(ButtonWidth, 8f), Vector2.Zero);
        marker.Color = UiPalette.Gold;
        marker.Corner = 4f;
        marker.Owner.SetShown(false);
        return marker.Owner;
    }

    private static Label Text(SceneObject parent, string name, float x, float y, float w, float h, float size, TextAlign align)
    {
        var label = new SceneObject(name, parent).AddComponent<Label>();
        label.Place(Vector2.Zero, new Vector2(x, y), new Vector2(w, h), Vector2.Zero);
        label.FontSize = size;
        label.Align = align;
        return label;
    }
}
