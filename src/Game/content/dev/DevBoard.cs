using FurrowFreight.Engine;
using FurrowFreight.Engine.Audio;
using FurrowFreight.Engine.UI;

namespace FurrowFreight.Game.Content.Dev;

/// <summary>The development scene's board: a counter kept in the store, a quality choice and a settings panel, so scripts and the window have something to press.</summary>
public sealed class DevBoard : Component
{
    /// <summary>Store key of the press counter.</summary>
    public const string PressesKey = "DevPresses";
    /// <summary>Store key of the chosen quality preset.</summary>
    public const string QualityKey = "DevQuality";

    /// <summary>Shows the press count.</summary>
    public Label? CountLabel;
    /// <summary>The settings panel opened by the settings button.</summary>
    public SceneObject? SettingsPanel;
    /// <summary>The quality buttons, by preset.</summary>
    public List<Button> QualityButtons = new();
    /// <summary>Plays the click.</summary>
    public AudioSource? ClickSound;

    protected override void Created() => ShowCount();

    /// <summary>Counts a press.</summary>
    public void DevPress()
    {
        Context.Store.SetInt(PressesKey, Context.Store.GetInt(PressesKey) + 1);
        ClickSound?.Play();
        ShowCount();
    }

    /// <summary>Opens the settings panel.</summary>
    public void DevShowSettings() => SettingsPanel?.SetShown(true);

    /// <summary>Closes the settings panel.</summary>
    public void DevHideSettings() => SettingsPanel?.SetShown(false);

    /// <summary>Chooses a quality preset and keeps the choice.</summary>
    public void DevSetQuality(int level)
    {
        Context.Quality.Choose(level);
        Context.Store.SetInt(QualityKey, level);
    }

    private void ShowCount()
    {
        if (CountLabel != null) CountLabel.Text = $"Presses: {Context.Store.GetInt(PressesKey)}";
    }
}
