using FurrowFreight.Engine;
using FurrowFreight.Game.Play;

namespace FurrowFreight.Game.Content.Shared;

/// <summary>What the gameplay scene's authoring files hand each other while the scene is built.</summary>
public sealed class GamePlayParts
{
    /// <summary>The scene being built.</summary>
    public required Scene Scene { get; init; }
    /// <summary>The controller, its references set by the builders.</summary>
    public required QvGameManager Manager { get; init; }
    /// <summary>The in-play menu.</summary>
    public QvPlayUI? PlayUI { get; set; }
    /// <summary>The HUD component.</summary>
    public QvPlayHud? Hud { get; set; }
    /// <summary>The object carrying the chase camera.</summary>
    public SceneObject? ChaseCamera { get; set; }
    /// <summary>Where the vehicles stand before set-up moves the chosen pair (a patch of ground shown in every mode).</summary>
    public SceneObject? VehiclePark { get; set; }
}
