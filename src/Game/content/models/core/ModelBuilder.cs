using System.Numerics;
using FurrowFreight.Engine;
using FurrowFreight.Engine.Rendering;

namespace FurrowFreight.Game.Content.Models.Core;

/// <summary>Collects the parts of one procedural model; a thin layer that keeps the builders short.</summary>
internal sealed class ModelBuilder
{
    private readonly List<ModelPart> _parts = new();

    /// <summary>Parts added so far.</summary>
    public int Count => _parts.Count;

    public ModelBuilder Add(Primitive shape, Vector3 p, Vector3 s, Rgba c, Quaternion r)
    {
        _parts.Add(new ModelPart(shape, p, s, c, r));
        return this;
    }

    public ModelBuilder Box(float x, float y, float z, float sx, float sy, float sz, Rgba c) =>
        Add(Primitive.Box, new(x, y, z), new(sx, sy, sz), c, Quaternion.Identity);

    public ModelBuilder Box(float x, float y, float z, float sx, float sy, float sz, Rgba c, Quaternion r) =>
        Add(Primitive.Box, new(x, y, z), new(sx, sy, sz), c, r);

    /// <summary>A box mirrored at +x and -x (rotation mirrored too).</summary>
    public ModelBuilder BoxPair(float x, float y, float z, float sx, float sy, float sz, Rgba c) =>
        Pair(Primitive.Box, x, y, z, sx, sy, sz, c, Quaternion.Identity);

    public ModelBuilder BoxPair(float x, float y, float z, float sx, float sy, float sz, Rgba c, Quaternion r) =>
        Pair(Primitive.Box, x, y, z, sx, sy, sz, c, r);

    /// <summary>An upright cylinder: diameter d, height h.</summary>
    public ModelBuilder Cylinder(float x, float y, float z, float d, float h, Rgba c) =>
        Add(Primitive.Cylinder, new(x, y, z), new(d, h, d), c, Quaternion.Identity);

    public ModelBuilder Cylinder(float x, float y, float z, float d, float h, Rgba c, Quaternion r) =>
        Add(Primitive.Cylinder, new(x, y, z), new(d, h, d), c, r);

    /// <summary>A cylinder lying along X (axles, wheels, rollers): diameter d, length w.</summary>
    public ModelBuilder CylinderX(float x, float y, float z, float d, float w, Rgba c) =>
        Add(Primitive.Cylinder, new(x, y, z), new(d, w, d), c, Turn.Z(90));

    /// <summary>A cylinder lying along Z (tanks, pipes pointing forward): diameter d, length l.</summary>
    public ModelBuilder CylinderZ(float x, float y, float z, float d, float l, Rgba c) =>
        Add(Primitive.Cylinder, new(x, y, z), new(d, l, d), c, Turn.X(90));

    public ModelBuilder CylinderPair(float x, float y, float z, float d, float h, Rgba c) =>
        Pair(Primitive.Cylinder, x, y, z, d, h, d, c, Quaternion.Identity);

    public ModelBuilder CylinderZPair(float x, float y, float z, float d, float l, Rgba c) =>
        Pair(Primitive.Cylinder, x, y, z, d, l, d, c, Turn.X(90));

    public ModelBuilder Sphere(float x, float y, float z, float sx, float sy, float sz, Rgba c) =>
        Add(Primitive.Sphere, new(x, y, z), new(sx, sy, sz), c, Quaternion.Identity);

    public ModelBuilder Sphere(float x, float y, float z, float sx, float sy, float sz, Rgba c, Quaternion r) =>
        Add(Primitive.Sphere, new(x, y, z), new(sx, sy, sz), c, r);

    public ModelBuilder SpherePair(float x, float y, float z, float sx, float sy, float sz, Rgba c) =>
        Pair(Primitive.Sphere, x, y, z, sx, sy, sz, c, Quaternion.Identity);

    /// <summary>An upright cone: base diameter d at the bottom, tip at the top.</summary>
    public ModelBuilder Cone(float x, float y, float z, float d, float h, Rgba c) =>
        Add(Primitive.Cone, new(x, y, z), new(d, h, d), c, Quaternion.Identity);

    public ModelBuilder Cone(float x, float y, float z, float d, float h, Rgba c, Quaternion r) =>
        Add(Primitive.Cone, new(x, y, z), new(d, h, d), c, r);

    /// <summary>A ramp whose top slopes down towards +Z (turn it for other directions).</summary>
    public ModelBuilder Wedge(float x, float y, float z, float sx, float sy, float sz, Rgba c) =>
        Add(Primitive.Wedge, new(x, y, z), new(sx, sy, sz), c, Quaternion.Identity);

    public ModelBuilder Wedge(float x, float y, float z, float sx, float sy, float sz, Rgba c, Quaternion r) =>
        Add(Primitive.Wedge, new(x, y, z), new(sx, sy, sz), c, r);

    /// <summary>A flat quad facing up at height y.</summary>
    public ModelBuilder Plane(float x, float y, float z, float sx, float sz, Rgba c) =>
        Add(Primitive.Plane, new(x, y, z), new(sx, 0.01f, sz), c, Quaternion.Identity);

    /// <summary>A square-section bar from a to b.</summary>
    public ModelBuilder Beam(Vector3 a, Vector3 b, float thick, Rgba c) => Beam(a, b, thick, thick, c);

    /// <summary>A bar from a to b with a width (across) and height (its local Y after turning).</summary>
    public ModelBuilder Beam(Vector3 a, Vector3 b, float width, float height, Rgba c)
    {
        var d = b - a;
        float len = d.Length();
        if (len < 1e-5f) return this;
        return Add(Primitive.Box, (a + b) * 0.5f, new(width, height, len), c, Turn.FromZ(d / len));
    }

    /// <summary>A round rod from a to b.</summary>
    public ModelBuilder Rod(Vector3 a, Vector3 b, float diameter, Rgba c)
    {
        var d = b - a;
        float len = d.Length();
        if (len < 1e-5f) return this;
        return Add(Primitive.Cylinder, (a + b) * 0.5f, new(diameter, len, diameter), c, Turn.FromY(d / len));
    }

    /// <summary>A beam from a to b and its mirror across x = 0.</summary>
    public ModelBuilder BeamPair(Vector3 a, Vector3 b, float thick, Rgba c)
    {
        Beam(a, b, thick, c);
        return Beam(Mirror(a), Mirror(b), thick, c);
    }

    public ModelBuilder RodPair(Vector3 a, Vector3 b, float diameter, Rgba c)
    {
        Rod(a, b, diameter, c);
        return Rod(Mirror(a), Mirror(b), diameter, c);
    }

    /// <summary>Copies every part of another model, moved by an offset (for composites such as a loaded stall).</summary>
    public ModelBuilder Include(ModelDefinition model, Vector3 offset)
    {
        foreach (var p in model.Parts) _parts.Add(p with { Position = p.Position + offset });
        return this;
    }

    /// <summary>Copies every part of another model, turned about Y by a yaw and then moved.</summary>
    public ModelBuilder Include(ModelDefinition model, Vector3 offset, float yawDegrees)
    {
        var q = Turn.Y(yawDegrees);
        foreach (var p in model.Parts)
            _parts.Add(p with { Position = Vector3.Transform(p.Position, q) + offset, Rotation = Quaternion.Normalize(q * p.Rotation) });
        return this;
    }

    /// <summary>Paints the part added last with a textured ground surface.</summary>
    public ModelBuilder Surfaced(Surface surface)
    {
        _parts[^1] = _parts[^1] with { Surface = surface };
        return this;
    }

    public ModelDefinition Build(string name) => new(name, _parts);

    /// <summary>Builds the model with a simpler stand-in for afar (see <see cref="ModelDefinition.Distant"/>).</summary>
    public ModelDefinition Build(string name, ModelBuilder distant, float pixels = 8f) =>
        new(name, _parts) { Distant = distant.Build(name + ".far"), DistantPixels = pixels };

    private ModelBuilder Pair(Primitive shape, float x, float y, float z, float sx, float sy, float sz, Rgba c, Quaternion r)
    {
        Add(shape, new(x, y, z), new(sx, sy, sz), c, r);
        return Add(shape, new(-x, y, z), new(sx, sy, sz), c, Turn.MirrorX(r));
    }

    private static Vector3 Mirror(Vector3 v) => new(-v.X, v.Y, v.Z);
}
