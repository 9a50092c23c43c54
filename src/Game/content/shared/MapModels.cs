/*
 * Supplies the shapes that map pieces are drawn with, each a single primitive of size one in one
 * colour. Every property goes through Unit, which asks ModelCache for the definition by name, and
 * the caller stretches it through its object's scale, as MapKit.Visual does. Dimensions therefore
 * belong to the placing code, not here.
 */
using System.Numerics;
using FurrowFreight.Engine;
using FurrowFreight.Engine.Rendering;
using FurrowFreight.Game.Content.Models.Core;

namespace FurrowFreight.Game.Content.Shared;

/// <summary>
/// The map's own shapes. Terrain pieces are unit primitives scaled by their object (one definition for every road, so
/// the renderer draws them instanced); markers are modelled at full size.
/// </summary>
internal static class MapModels
{
    public static readonly Rgba Asphalt = Rgba.Hex(0x55565A);
    public static readonly Rgba RoadLine = Rgba.Hex(0xE8E4D0);
    public static readonly Rgba Paving = Rgba.Hex(0xA69C8A);
    public static readonly Rgba Earth = Rgba.Hex(0x7A5E3E);
    public static readonly Rgba WaterBlue = Rgba.Hex(0x3D86C6, 220);

    public static ModelDefinition Grass => Unit("map.grass", Primitive.Box, Palette.Grass, Surface.Grass);
    public static ModelDefinition Hill => Unit("map.hill", Primitive.Sphere, Palette.GrassDark, Surface.Grass);
    /// <summary>
    /// MapKit.Ramp scales this by (width, rise, run) and relies on the wedge's top falling towards
    /// +Z.
    /// </summary>
    public static ModelDefinition GrassSlope => Unit("map.grassslope", Primitive.Wedge, Palette.GrassDark, Surface.Grass);
    public static ModelDefinition Road => Unit("map.road", Primitive.Plane, Asphalt, Surface.Asphalt);
    /// <summary>
    /// Tied to MapKit.VergeWidth, which takes the painted shoulder to end at 0.62 of the half
    /// width: a road 7 wide gets a verge about 13.2 wide.
    /// </summary>
    public static ModelDefinition Verge => Unit("map.verge", Primitive.Plane, Palette.GrassDark, Surface.Verge);
    public static ModelDefinition Line => Unit("map.line", Primitive.Plane, RoadLine);
    public static ModelDefinition Yard => Unit("map.yard", Primitive.Plane, Paving, Surface.Gravel);
    public static ModelDefinition RiverBed => Unit("map.riverbed", Primitive.Box, Earth, Surface.Dirt);
    public static ModelDefinition Water => Unit("map.water", Primitive.Plane, WaterBlue);
    public static ModelDefinition Pond => Unit("map.pond", Primitive.Cylinder, WaterBlue);
    public static ModelDefinition PondShore => Unit("map.pondshore", Primitive.Cylinder, Rgba.Hex(0xB8A878));
    public static ModelDefinition Deck => Unit("map.deck", Primitive.Box, Rgba.Hex(0x8C857A));
    public static ModelDefinition Rail => Unit("map.rail", Primitive.Box, Rgba.Hex(0xD8D2C4));
    public static ModelDefinition Post => Unit("map.post", Primitive.Box, Rgba.Hex(0xE05A24));
    public static ModelDefinition Wall => Unit("map.wall", Primitive.Box, Palette.Stone);

    /// <summary>
    /// The name is the cache key, so each shape needs its own; the colour and surface passed here
    /// matter only when the definition is built. Leaving out the surface gives Surface.None.
    /// </summary>
    private static ModelDefinition Unit(string name, Primitive shape, Rgba color, Surface surface = Surface.None) =>
        ModelCache.Get(name, () => new ModelDefinition(name, [new ModelPart(shape, Vector3.Zero, Vector3.One, color) { Surface = surface }]));
}
