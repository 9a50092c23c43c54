using System.Numerics;
using FurrowFreight.Desktop.Rendering;
using FurrowFreight.Engine;
using FurrowFreight.Engine.Rendering;

namespace FurrowFreight.Desktop.Tests;

public sealed class InstanceBatchTests
{
    [Theory]
    [InlineData(0, 0, 0, 0)]
    [InlineData(255, 255, 255, 255)]
    [InlineData(12, 200, 99, 128)]
    [InlineData(255, 0, 0, 1)]
    public void The_colour_rides_in_the_spare_row_and_comes_back_exactly(byte r, byte g, byte b, byte a)
    {
        var world = Matrix4x4.CreateScale(2, 3, 4) * Matrix4x4.CreateRotationY(0.7f) * Matrix4x4.CreateTranslation(5, -6, 7);

        var packed = InstanceBatch.Pack(world, new Rgba(r, g, b, a));

        Assert.Equal(new Rgba(r, g, b, a), InstanceBatch.Unpack(packed));
        // Raylib's layout is the transpose: the translation moves to the last column, the rest is untouched.
        Assert.Equal((5f, -6f, 7f), (packed.M14, packed.M24, packed.M34));
        Assert.Equal(Matrix4x4.Transpose(world).M11, packed.M11);
        Assert.Equal(1f, packed.M44);
    }

    [Fact]
    public void Batches_sized_for_the_shown_parts_never_grow_whatever_level_of_detail_the_parts_take()
    {
        var model = new ModelDefinition("pumpkin", [
            new ModelPart(Primitive.Sphere, Vector3.Zero, Vector3.One, new Rgba(230, 120, 30), Quaternion.Identity),
            new ModelPart(Primitive.Box, Vector3.Zero, new Vector3(2, 0.1f, 2), new Rgba(60, 120, 40), Quaternion.Identity)]);
        var entry = new ModelEntry(model);
        const int copies = 3000;
        var batches = new FrameBatches { Eye = Vector3.Zero, PixelScale = 600f, Bias = 1f, CasterTexels = 5f };
        var casterSlots = new int[PrimitiveMeshes.Slots];
        for (int i = 0; i < copies; i++) batches.CountCasterSlots(entry, 1f, casterSlots);
        batches.Reserve(entry.OpaqueParts.Select(n => n * copies).ToArray(), new int[PrimitiveMeshes.Count], casterSlots, particles: 0);
        var arrays = batches.Opaque.Select(b => b.Items).ToArray();
        var casterArrays = batches.Casters.Select(b => b.Items).ToArray();

        // Near, middling and far: every copy's sphere lands in the same level's batch each time; its shadow always in
        // the one its size gives it, which is all the casters' batches were sized for.
        foreach (float distance in new[] { 1f, 30f, 300f })
        {
            batches.Clear();
            for (int i = 0; i < copies; i++) batches.Emit(entry, Matrix4x4.CreateTranslation(0, 0, distance), 1f, Rgba.White, inView: true, casts: true);
            Assert.Equal(copies * 2, batches.InViewCount());
            Assert.Equal(copies * 2, batches.Casters.Sum(b => b.Count));
            for (int slot = 0; slot < arrays.Length; slot++)
            {
                Assert.Same(arrays[slot], batches.Opaque[slot].Items);
                Assert.Same(casterArrays[slot], batches.Casters[slot].Items);
            }
        }
        // Only the casters' own levels took room: one sphere level and the box, not every level of both.
        Assert.Equal(2, casterSlots.Count(n => n > 0));
    }

    [Fact]
    public void A_batch_grows_past_its_first_array_and_clears_for_the_next_frame()
    {
        var batch = new InstanceBatch();
        for (int i = 0; i < 1000; i++) batch.Add(Matrix4x4.CreateTranslation(i, 0, 0), new Rgba(1, 2, 3));

        Assert.Equal(1000, batch.Count);
        Assert.Equal(999f, batch.Items[999].M14);
        batch.Clear();
        Assert.Equal(0, batch.Count);
    }
}
