/*
 * Holds the sandbox's models as shared, read-only definitions, each put together from a few
 * coloured primitives. Most are written out part by part, while Wheel and Flat build the ones that
 * differ only in size and colour. The fields are filled once, in the order they are written, and
 * the wheels depend on that order. Part positions are centres, and the vehicles face +Z.
 */
using System.Numerics;
using FurrowFreight.Engine;
using FurrowFreight.Engine.Rendering;

namespace FurrowFreight.Game.Content.Sandbox;

/// <summary>Plain box-and-cylinder stand-ins for the sandbox, so driving can be tried before the real models exist.</summary>
internal static class SandboxModels
{
    /// <summary>
    /// A quarter turn about Z lays a cylinder's length, its Y axis, along X like an axle. Keep it
    /// above the wheel fields: static initialisers run from top to bottom, and Wheel would
    /// otherwise read a zero quaternion.
    /// </summary>
    private static readonly Quaternion AxleX = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);

    /// <summary>
    /// Left and right parts are mirrored in X, so move them in pairs. Heights are chained: the
    /// glass box ends at 1.05 + 0.65 = 1.70, just where the roof slab begins (1.75 - 0.05). The
    /// pale boxes at the front reach 1.945, a little past the red bonnet's end at 1.90, so they are
    /// not buried in it.
    /// </summary>
    public static readonly ModelDefinition TractorBody = new("sandbox.tractor", [
        new ModelPart(Primitive.Box, new Vector3(0, 0.15f, 0.1f), new Vector3(0.9f, 0.45f, 3.4f), Rgba.Hex(0x333333)),
        new ModelPart(Primitive.Box, new Vector3(0, 0.6f, 0.95f), new Vector3(1.0f, 0.8f, 1.9f), Rgba.Hex(0xC8302B)),
        new ModelPart(Primitive.Box, new Vector3(0, 1.05f, -0.55f), new Vector3(1.45f, 1.3f, 1.3f), Rgba.Hex(0x9FD0E8, 200)),
        new ModelPart(Primitive.Box, new Vector3(0, 1.75f, -0.55f), new Vector3(1.6f, 0.1f, 1.5f), Rgba.Hex(0xC8302B)),
        new ModelPart(Primitive.Box, new Vector3(-0.85f, 0.85f, -0.9f), new Vector3(0.55f, 0.1f, 1.5f), Rgba.Hex(0xC8302B)),
        new ModelPart(Primitive.Box, new Vector3(0.85f, 0.85f, -0.9f), new Vector3(0.55f, 0.1f, 1.5f), Rgba.Hex(0xC8302B)),
        new ModelPart(Primitive.Cylinder, new Vector3(0.3f, 1.3f, 1.5f), new Vector3(0.1f, 0.9f, 0.1f), Rgba.Hex(0x555555)),
        new ModelPart(Primitive.Box, new Vector3(-0.35f, 0.7f, 1.92f), new Vector3(0.2f, 0.15f, 0.05f), Rgba.Hex(0xFFF2A8)),
        new ModelPart(Primitive.Box, new Vector3(0.35f, 0.7f, 1.92f), new Vector3(0.2f, 0.15f, 0.05f), Rgba.Hex(0xFFF2A8)),
    ]);

    public static readonly ModelDefinition RearWheel = Wheel("sandbox.wheel.rear", 0.7f, 0.5f, Rgba.Hex(0xE8C21E));
    public static readonly ModelDefinition FrontWheel = Wheel("sandbox.wheel.front", 0.45f, 0.35f, Rgba.Hex(0xE8C21E));
    public static readonly ModelDefinition TrolleyWheel = Wheel("sandbox.wheel.trolley", 0.4f, 0.3f, Rgba.Hex(0x8A8A8A));

    /// <summary>
    /// The bed runs from -1.8 to 1.8 in Z. The dark bar starts at its front edge (2.35 - 0.55 =
    /// 1.8) and reaches 2.9, and the two red boxes stick out 0.03 behind the rear edge.
    /// </summary>
    public static readonly ModelDefinition TrolleyBody = new("sandbox.trolley", [
        new ModelPart(Primitive.Box, new Vector3(0, 0.35f, 0), new Vector3(2.1f, 0.2f, 3.6f), Rgba.Hex(0x2E6F9E)),
        new ModelPart(Primitive.Box, new Vector3(0, 0.55f, 1.75f), new Vector3(2.1f, 0.3f, 0.08f), Rgba.Hex(0x2E6F9E)),
        new ModelPart(Primitive.Box, new Vector3(0, 0.3f, 2.35f), new Vector3(0.2f, 0.15f, 1.1f), Rgba.Hex(0x333333)),
        new ModelPart(Primitive.Box, new Vector3(-0.7f, 0.42f, -1.81f), new Vector3(0.25f, 0.1f, 0.04f), Rgba.Hex(0xD02020)),
        new ModelPart(Primitive.Box, new Vector3(0.7f, 0.42f, -1.81f), new Vector3(0.25f, 0.1f, 0.04f), Rgba.Hex(0xD02020)),
    ]);

    public static readonly ModelDefinition Stand = new("sandbox.stand", [
        new ModelPart(Primitive.Box, Vector3.Zero, new Vector3(0.2f, 0.7f, 0.2f), Rgba.Hex(0x555555)),
    ]);

    /// <summary>
    /// The strip is 0.02 wider than the box and rises to 0.325 against the box's top at 0.30, so no
    /// faces coincide and flicker.
    /// </summary>
    public static readonly ModelDefinition Crate = new("sandbox.crate", [
        new ModelPart(Primitive.Box, Vector3.Zero, new Vector3(0.7f, 0.6f, 0.7f), Rgba.Hex(0xB5793A)),
        new ModelPart(Primitive.Box, new Vector3(0, 0.31f, 0), new Vector3(0.72f, 0.03f, 0.12f), Rgba.Hex(0x7A4E22)),
    ]);

    public static readonly ModelDefinition Grass = Flat("sandbox.grass", new Vector3(300, 1, 300), Rgba.Hex(0x6FA84B));
    public static readonly ModelDefinition Road = new("sandbox.road", [new ModelPart(Primitive.Box, Vector3.Zero, new Vector3(8, 0.04f, 240), Rgba.Hex(0x5A5A5E))]);
    /// <summary>
    /// The cylinder has no turn of its own, so its 8 m length stands upright in the model; the
    /// object that carries it has to lay it down.
    /// </summary>
    public static readonly ModelDefinition Bump = new("sandbox.bump", [new ModelPart(Primitive.Cylinder, Vector3.Zero, new Vector3(0.5f, 8f, 0.5f), Rgba.Hex(0xE0B030))]);
    /// <summary>
    /// A level slab: the slope is not in the model and has to come from the object's rotation.
    /// </summary>
    public static readonly ModelDefinition Ramp = new("sandbox.ramp", [new ModelPart(Primitive.Box, Vector3.Zero, new Vector3(6, 0.4f, 10), Rgba.Hex(0x9C7A52))]);
    public static readonly ModelDefinition Pond = Flat("sandbox.pond", new Vector3(14, 1, 14), Rgba.Hex(0x3C7FC0, 220));
    public static readonly ModelDefinition Marker = new("sandbox.marker", [new ModelPart(Primitive.Box, Vector3.Zero, new Vector3(4, 3, 4), Rgba.Hex(0xF0E040, 90))]);
    public static readonly ModelDefinition Wall = new("sandbox.wall", [new ModelPart(Primitive.Box, Vector3.Zero, new Vector3(12, 3, 1), Rgba.Hex(0xB8A890))]);

    /// <summary>
    /// Sizes are given before the part's turn, so a cylinder's width goes in Y but the unturned box
    /// has it in X. For the rear wheel (0.7, 0.5) the tyre is 1.4 across and 0.5 wide, and the rim
    /// 0.84 across and 0.52 wide, showing 0.01 on each side. The box sits off centre at 0.56, which
    /// makes the wheel's turning visible.
    /// </summary>
    private static ModelDefinition Wheel(string name, float radius, float width, Rgba rim) => new(name, [
        new ModelPart(Primitive.Cylinder, Vector3.Zero, new Vector3(radius * 2f, width, radius * 2f), Rgba.Hex(0x1E1E1E), AxleX),
        new ModelPart(Primitive.Cylinder, Vector3.Zero, new Vector3(radius * 1.2f, width * 1.04f, radius * 1.2f), rim, AxleX),
        new ModelPart(Primitive.Box, new Vector3(0, radius * 0.8f, 0), new Vector3(width * 1.06f, radius * 0.25f, radius * 0.2f), Rgba.Hex(0x3A3A3A)),
    ]);

    private static ModelDefinition Flat(string name, Vector3 size, Rgba color) => new(name, [new ModelPart(Primitive.Plane, Vector3.Zero, size, color)]);
}
