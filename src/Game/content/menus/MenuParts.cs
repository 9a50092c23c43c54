using System.Numerics;
using FurrowFreight.Engine;
using FurrowFreight.Engine.UI;
using FurrowFreight.Game.Menus;

namespace FurrowFreight.Game.Content.Menus;

/// <summary>What the builders of the main menu scene hand each other: the screens, cameras, stages and coin labels.</summary>
internal sealed class MenuParts
{
    /// <summary>Where the tractor showroom's turntable stands.</summary>
    public static readonly Vector3 TractorStage = new(-6f, 0f, 0f);
    /// <summary>Where the trolley showroom's turntable stands.</summary>
    public static readonly Vector3 TrolleyStage = new(9f, 0f, 0f);
    /// <summary>The middle of the loading yard, up the track from the farmyard.</summary>
    public static readonly Vector3 YardAt = new(0f, 0f, 96f);

    public required Scene Scene { get; init; }
    public SceneObject Map = null!;
    public SceneObject Canvas = null!;
    public SceneObject PopupCanvas = null!;

    public SceneObject MainMenuCamera = null!;
    public SceneObject TractorCamera = null!;
    public SceneObject TrolleyCamera = null!;

    public List<SceneObject> TractorDisplays = new();
    public List<SceneObject> TrolleyDisplays = new();

    public Panel MainPanel = null!;
    public Panel ModePanel = null!;
    public Panel TractorShowroom = null!;
    public Panel TrolleyShowroom = null!;
    public Panel CargoTypePanel = null!;
    public Panel DifficultyPanel = null!;
    public Panel ContractPanel = null!;
    public Panel LandPanel = null!;
    public Panel CropPanel = null!;
    public Panel LoadingPanel = null!;
    public Panel SettingsCover = null!;
    public Panel ExitCover = null!;
    public Panel VideoPopup = null!;
    public SceneObject Yard = null!;
    public QvDifficultySelection Difficulty = null!;

    /// <summary>Every label that shows the coin total (the wallet writes them all).</summary>
    public List<Label> CoinLabels = new();
}
