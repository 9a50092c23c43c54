using FurrowFreight.Engine.Rendering;

namespace FurrowFreight.Game.Content.Models.Core;

/// <summary>A piece of scenery with separate moving parts (a windmill and its sails).</summary>
public sealed record AnimatedModel(ModelDefinition Body, IReadOnlyList<MovingPart> MovingParts);
