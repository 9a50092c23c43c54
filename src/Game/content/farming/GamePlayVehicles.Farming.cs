/*
 * Implements the AuthorTractorTools hook by fitting the farm tools into the player's mounts, with
 * QvTools5 as the reel.
 */
using FurrowFreight.Game.Content.Farming;
using FurrowFreight.Game.Content.Models;
using FurrowFreight.Game.Farming;

namespace FurrowFreight.Game.Content.Gameplay;

internal static partial class GamePlayVehicles
{
    static partial void AuthorTractorTools(GamePlayParts parts, QvPlayer player, VehicleModel model) =>
        MountedToolSetup.Fit(player, player.QvTools5);
}
