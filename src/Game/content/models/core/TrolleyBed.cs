using FurrowFreight.Game.Content.Models;
using FurrowFreight.Game.Content.Models.Core;
using FurrowFreight.Game.Content.Models.Crops;
using FurrowFreight.Game.Content.Models.Loads;
using FurrowFreight.Game.Content.Models.People;
using FurrowFreight.Game.Content.Models.Scenery;
using FurrowFreight.Game.Content.Models.Tools;
using FurrowFreight.Game.Content.Models.Vehicles;
using FurrowFreight.Game.Content.Models.Viewer;
using System.Numerics;

namespace FurrowFreight.Game.Content.Models.Core;

/// <summary>
/// The loading surface of a trolley: the deck's top height, its centre on the deck (x, z) and its
/// footprint (width along X, length along Z), and the height of the walls round it (0 for none).
/// Loads stand at y = <see cref="TopY"/>.
/// </summary>
public readonly record struct TrolleyBed(float TopY, Vector2 Center, Vector2 Footprint, float WallHeight);
