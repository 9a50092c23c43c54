using System.Numerics;
using FurrowFreight.Engine.Rendering;

namespace FurrowFreight.Game.Content.Models.Core;

/// <summary>
/// A piece of cargo (or an animal): its model, whose origin is at the bottom centre of its footprint (it
/// stands on y = 0, facing +Z), the collider that fits it (full size and centre in the model's space), a
/// suggested mass in kg and the collider shape that suits it.
/// </summary>
public sealed record LoadModel(string Name, ModelDefinition Model, Vector3 Size, Vector3 ColliderCenter, float MassKg, LoadShape Shape)
{
    /// <summary>A load whose collider is the bounding box of its model, the model moved so its footprint is centred.</summary>
    public static LoadModel Fit(string name, ModelDefinition model, float massKg, LoadShape shape)
    {
        var b = ModelBounds.Of(model);
        var shift = new Vector3(-b.Center.X, 0f, -b.Center.Z);
        if (shift.LengthSquared() > 1e-6f)
        {
            // A head or a boom reaching forward would leave the collider off its marker: centre the footprint.
            var parts = new ModelPart[model.Parts.Length];
            for (int i = 0; i < parts.Length; i++) parts[i] = model.Parts[i] with { Position = model.Parts[i].Position + shift };
            model = new ModelDefinition(model.Name, parts);
            b = new ModelBounds(b.Min + shift, b.Max + shift);
        }
        return new LoadModel(name, model, b.Size, b.Center, massKg, shape);
    }
}
