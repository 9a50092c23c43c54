using FurrowFreight.Game.Content.Models;
using FurrowFreight.Game.Content.Models.Core;
using FurrowFreight.Game.Content.Models.Crops;
using FurrowFreight.Game.Content.Models.Loads;
using FurrowFreight.Game.Content.Models.People;
using FurrowFreight.Game.Content.Models.Scenery;
using FurrowFreight.Game.Content.Models.Tools;
using FurrowFreight.Game.Content.Models.Vehicles;
using FurrowFreight.Game.Content.Models.Viewer;
using FurrowFreight.Engine.Rendering;

namespace FurrowFreight.Game.Content.Models.Core;

/// <summary>A piece of scenery with separate moving parts (a windmill and its sails).</summary>
public sealed record AnimatedModel(ModelDefinition Body, IReadOnlyList<MovingPart> MovingParts);
