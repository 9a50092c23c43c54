/*
 * Implements the hook that Tractor calls last, once ToolMounts has made the QvTools5 object passed
 * to MountedToolSetup.Fit.
 */
using FurrowFreight.Game.Content.Farming;
using FurrowFreight.Game.Content.Models.Core;
using FurrowFreight.Game.Farming;
using FurrowFreight.Game.Content.Shared;

namespace FurrowFreight.Game.Content.Play;

internal static partial class GamePlayVehicles
{
    static partial void AuthorTractorTools(GamePlayParts parts, QvPlayer player, VehicleModel model) =>
        MountedToolSetup.Fit(player, player.QvTools5);
}
