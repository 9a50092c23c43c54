using FurrowFreight.Game.Content.Farming;
using FurrowFreight.Game.Content.Models;
using FurrowFreight.Game.Content.Models.Core;
using FurrowFreight.Game.Content.Models.Crops;
using FurrowFreight.Game.Content.Models.Loads;
using FurrowFreight.Game.Content.Models.People;
using FurrowFreight.Game.Content.Models.Scenery;
using FurrowFreight.Game.Content.Models.Tools;
using FurrowFreight.Game.Content.Models.Vehicles;
using FurrowFreight.Game.Content.Models.Viewer;
using FurrowFreight.Game.Farming;
using FurrowFreight.Game.Content.Shared;

namespace FurrowFreight.Game.Content.Play;

internal static partial class GamePlayVehicles
{
    static partial void AuthorTractorTools(GamePlayParts parts, QvPlayer player, VehicleModel model) =>
        MountedToolSetup.Fit(player, player.QvTools5);
}
