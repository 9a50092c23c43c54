using System.Numerics;
using FurrowFreight.Engine;
using FurrowFreight.Engine.Rendering;

namespace FurrowFreight.Desktop.Rendering;

/// <summary>
/// One frame's instances, one batch per primitive slot (shape and level of detail): the opaque and transparent parts
/// seen by the camera and the shadow casters seen by the sun, each caster at the level its size in the shadow map needs.
/// </summary>
public sealed class FrameBatches
{
    /// <summary>Opaque parts in view.</summary>
    public InstanceBatch[] Opaque { get; } = New();
    /// <summary>Transparent parts in view (drawn after the opaque ones, without writing depth).</summary>
    public InstanceBatch[] Transparent { get; } = New();
    /// <summary>Parts that cast a shadow into the shadow map.</summary>
    public InstanceBatch[] Casters { get; } = New();

    /// <summary>Where detail is judged from, and how.</summary>
    public Vector3 Eye;
    /// <summary>See <see cref="DetailLevels.PixelScale"/>.</summary>
    public float PixelScale;
    /// <summary>Above 1 keeps detail longer (the best preset), below 1 drops it sooner.</summary>
    public float Bias = 1f;
    /// <summary>Shadow-map texels per metre.</summary>
    public float CasterTexels;
    /// <summary>Every part at the finest level and flat-coloured (the reference drawing).</summary>
    public bool FullDetail;
    /// <summary>Where opaque parts painted with a ground surface go (none: they are drawn flat-coloured).</summary>
    public SurfaceBatches? Surfaces;

    private static InstanceBatch[] New()
    {
        var b = new InstanceBatch[PrimitiveMeshes.Slots];
        for (int i = 0; i < b.Length; i++) b[i] = new InstanceBatch();
        return b;
    }

    /// <summary>
    /// Makes room in every batch for the given parts per primitive (a round part may fall at any level of detail, a
    /// flat one only at the first), the transparent box batch also for every particle, and the caster batches for the
    /// given casters per slot (see <see cref="CountCasterSlots"/>), when there are shadows.
    /// </summary>
    public void Reserve(int[] opaque, int[] seeThrough, int[]? casterSlots, int particles)
    {
        for (int shape = 0; shape < PrimitiveMeshes.Count; shape++)
        {
            int levels = PrimitiveGeometry.IsRound((Primitive)shape) ? PrimitiveGeometry.Levels : 1;
            for (int level = 0; level < levels; level++)
            {
                int slot = PrimitiveMeshes.Slot((Primitive)shape, level);
                Opaque[slot].Reserve(opaque[shape]);
                Transparent[slot].Reserve(seeThrough[shape] + (shape == (int)Primitive.Box ? particles : 0));
                if (casterSlots != null) Casters[slot].Reserve(casterSlots[slot]);
            }
        }
    }

    /// <summary>
    /// Adds the caster slot each part of a model takes at this scale to <paramref name="perSlot"/>. Unlike the view's,
    /// a caster's level follows from its size alone (the shadow map has the same texels everywhere), so the casters'
    /// batches are sized for exactly the levels they use rather than each for every part.
    /// </summary>
    public void CountCasterSlots(ModelEntry entry, float scale, int[] perSlot)
    {
        for (int p = 0; p < entry.Shapes.Length; p++)
        {
            if (entry.Colors[p].A != 255) continue;
            var shape = entry.Shapes[p];
            float texels = entry.PartRadii[p] * scale * CasterTexels;
            if (!FullDetail && texels < DetailLevels.Vanishing) continue;
            int level = !FullDetail && PrimitiveGeometry.IsRound(shape) ? DetailLevels.ForPixels(texels) : 0;
            perSlot[PrimitiveMeshes.Slot(shape, level)]++;
        }
    }

    /// <summary>The largest scale a world matrix gives along any axis (how much bigger its parts show).</summary>
    public static float MaxScale(in Matrix4x4 m)
    {
        float x = m.M11 * m.M11 + m.M12 * m.M12 + m.M13 * m.M13;
        float y = m.M21 * m.M21 + m.M22 * m.M22 + m.M23 * m.M23;
        float z = m.M31 * m.M31 + m.M32 * m.M32 + m.M33 * m.M33;
        return MathF.Sqrt(MathF.Max(x, MathF.Max(y, z)));
    }

    /// <summary>Empties every batch.</summary>
    public void Clear()
    {
        for (int i = 0; i < PrimitiveMeshes.Slots; i++) { Opaque[i].Clear(); Transparent[i].Clear(); Casters[i].Clear(); }
    }

    /// <summary>Instances in view this frame.</summary>
    public int InViewCount()
    {
        int n = 0;
        for (int i = 0; i < PrimitiveMeshes.Slots; i++) n += Opaque[i].Count + Transparent[i].Count;
        return n;
    }

    /// <summary>Adds a model's parts: to the view when <paramref name="inView"/>, to the casters when <paramref name="casts"/>.</summary>
    public void Emit(ModelEntry entry, in Matrix4x4 world, float scale, Rgba tint, bool inView, bool casts)
    {
        bool tinted = tint != Rgba.White;
        for (int p = 0; p < entry.Matrices.Length; p++)
        {
            var color = entry.Colors[p];
            if (tinted) color = new Rgba((byte)((color.R * tint.R + 127) / 255), (byte)((color.G * tint.G + 127) / 255), (byte)((color.B * tint.B + 127) / 255), (byte)((color.A * tint.A + 127) / 255));
            if (color.A == 0) continue;
            var partWorld = entry.Matrices[p] * world;
            var shape = entry.Shapes[p];
            bool round = !FullDetail && PrimitiveGeometry.IsRound(shape);
            float radius = entry.PartRadii[p] * scale;
            float pixels = FullDetail ? float.MaxValue : DetailLevels.Pixels(radius, Vector3.Distance(partWorld.Translation, Eye), PixelScale, Bias);
            // A part about a pixel across would light a pixel now and then and cost its every vertex.
            if (inView && pixels >= DetailLevels.Vanishing)
            {
                int level = round ? DetailLevels.ForPixels(pixels) : 0;
                int slot = PrimitiveMeshes.Slot(shape, level);
                var surface = entry.Surfaces[p];
                if (color.A < 255) Transparent[slot].Add(partWorld, color);
                else if (surface != Surface.None && !FullDetail && Surfaces != null) Surfaces.Add(surface, shape, partWorld, color);
                else Opaque[slot].Add(partWorld, color);
            }
            // A caster under a texel of the shadow map throws no shadow anyone could see.
            if (casts && color.A == 255 && (FullDetail || radius * CasterTexels >= DetailLevels.Vanishing))
            {
                int level = round ? DetailLevels.ForPixels(radius * CasterTexels) : 0;
                Casters[PrimitiveMeshes.Slot(shape, level)].Add(partWorld, color);
            }
        }
    }
}
