using FurrowFreight.Engine.Rendering;

namespace FurrowFreight.Game.Content.Models.Core;

/// <summary>One definition in the model catalogue with the group it is shown in.</summary>
public sealed record CatalogEntry(string Group, ModelDefinition Model);
