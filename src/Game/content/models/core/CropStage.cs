using FurrowFreight.Game.Content.Models;
using FurrowFreight.Game.Content.Models.Core;
using FurrowFreight.Game.Content.Models.Crops;
using FurrowFreight.Game.Content.Models.Loads;
using FurrowFreight.Game.Content.Models.People;
using FurrowFreight.Game.Content.Models.Scenery;
using FurrowFreight.Game.Content.Models.Tools;
using FurrowFreight.Game.Content.Models.Vehicles;
using FurrowFreight.Game.Content.Models.Viewer;
namespace FurrowFreight.Game.Content.Models.Core;

/// <summary>The five looks of a field cell, in the order a season goes.</summary>
public enum CropStage : byte
{
    /// <summary>Uncut meadow grass.</summary>
    Grass,
    /// <summary>Dark turned furrows.</summary>
    Ploughed,
    /// <summary>Rows of seed in the soil.</summary>
    Sown,
    /// <summary>Short green shoots.</summary>
    Growing,
    /// <summary>The crop ready to harvest.</summary>
    Ripe,
}
