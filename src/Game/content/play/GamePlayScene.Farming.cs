/*
 * Fills the farming map for GamePlayScene.Build, then sets authored, which keeps the scene from
 * logging its empty-map warning.
 */
using FurrowFreight.Engine;
using FurrowFreight.Game.Content.Farming;
using FurrowFreight.Game.Content.Shared;

namespace FurrowFreight.Game.Content.Play;

public static partial class GamePlayScene
{
    static partial void AuthorFarmingMap(GamePlayParts parts, SceneObject farmingMap, ref bool authored)
    {
        FarmingMap.Build(parts, farmingMap);
        authored = true;
    }
}
