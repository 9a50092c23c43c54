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

/// <summary>One definition in the model catalogue with the group it is shown in.</summary>
public sealed record CatalogEntry(string Group, ModelDefinition Model);
