using FurrowFreight.Engine;
using FurrowFreight.Engine.Rendering;
using FurrowFreight.Game.Content.Models.Core;

namespace FurrowFreight.Game.Content.Shared;

/// <summary>Small props only the gameplay scene uses: the tractor's ballast block and its land pointer.</summary>
internal static class GamePlayProps
{
    /// <summary>The ballast block shown on the tractor's rear when a mounted tool is chosen.</summary>
    public static ModelDefinition Ballast => ModelCache.Get("prop.ballast", () => new ModelBuilder()
        .Box(0, 0, 0, 0.9f, 0.35f, 0.3f, Palette.DarkSteel)
        .Box(0, 0.2f, 0, 0.6f, 0.08f, 0.2f, Palette.Steel)
        .Build("prop.ballast"));

    /// <summary>A floating pointer over the tractor that marks the chosen land.</summary>
    public static ModelDefinition LandMarker => ModelCache.Get("prop.landmarker", () => new ModelBuilder()
        .Cone(0, 0, 0, 0.6f, 1.2f, Rgba.Hex(0x36D06A), Turn.X(90f))
        .Build("prop.landmarker"));
}
