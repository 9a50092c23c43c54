using System.Numerics;

namespace FurrowFreight.Game.Content.Models.Core;

/// <summary>
/// The loading surface of a trolley: the deck's top height, its centre on the deck (x, z) and its
/// footprint (width along X, length along Z), and the height of the walls round it (0 for none).
/// Loads stand at y = <see cref="TopY"/>.
/// </summary>
public readonly record struct TrolleyBed(float TopY, Vector2 Center, Vector2 Footprint, float WallHeight);
