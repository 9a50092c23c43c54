using FurrowFreight.Game.Content.Models.Core;
using System.Numerics;
using FurrowFreight.Engine;

namespace FurrowFreight.Game.Content.Models.Scenery;

/// <summary>Walls, roofs, windows and doors shared by the buildings.</summary>
internal static class BuildingKit
{
    /// <summary>
    /// A roof over a building centred on (cx, cz), ridge along Z. The right half's profile runs from the eave
    /// (x = width/2, eaveY) through the given (x, y) points to the ridge at x = 0; the left half mirrors it.
    /// Gable ends are filled in the wall colour and roof slabs overhang by <paramref name="overhang"/>.
    /// </summary>
    public static void Roof(ModelBuilder b, float cx, float cz, float length, float eaveY, Vector2[] profile, Rgba wall, Rgba roof, float overhang = 0.35f)
    {
        float prevX = profile[0].X, prevY = eaveY;
        for (int i = 1; i < profile.Length; i++)
        {
            float x = profile[i].X, y = profile[i].Y;
            float run = prevX - x, rise = y - prevY;
            // Gable fill under this segment: a block up to its lower edge and a ramp above it.
            if (prevY > eaveY + 0.001f)
            {
                b.Box(cx + x + run * 0.5f, (eaveY + prevY) * 0.5f, cz, run, prevY - eaveY, length, wall);
                b.Box(cx - x - run * 0.5f, (eaveY + prevY) * 0.5f, cz, run, prevY - eaveY, length, wall);
            }
            b.Wedge(cx + x + run * 0.5f, prevY + rise * 0.5f, cz, length, rise, run, wall, Turn.Y(90));
            b.Wedge(cx - x - run * 0.5f, prevY + rise * 0.5f, cz, length, rise, run, wall, Turn.Y(-90));
            // The slab lying on the slope, pushed out by half its thickness.
            float len = MathF.Sqrt(run * run + rise * rise);
            float ext = (i == 1 ? overhang : 0f) + 0.02f;
            float angle = MathF.Atan2(rise, run) * 180f / MathF.PI;
            var mid = new Vector2(x + run * 0.5f, prevY + rise * 0.5f);
            var normal = new Vector2(rise, run) / len;
            var centre = mid + normal * 0.08f + new Vector2(run, -rise) / len * (ext * 0.5f);
            // The right slope falls outwards (towards +X), so it turns by minus its pitch.
            b.Box(cx + centre.X, centre.Y, cz, len + ext, 0.16f, length + overhang * 2f, roof, Turn.Z(-angle));
            b.Box(cx - centre.X, centre.Y, cz, len + ext, 0.16f, length + overhang * 2f, roof, Turn.Z(angle));
            prevX = x;
            prevY = y;
        }
        b.Box(cx, prevY + 0.12f, cz, 0.3f, 0.12f, length + overhang * 2f + 0.05f, roof.Shade(0.8f));
    }

    /// <summary>A plain gable roof: eave at eaveY, ridge rise above it.</summary>
    public static void GableRoof(ModelBuilder b, float cx, float cz, float width, float length, float eaveY, float rise, Rgba wall, Rgba roof, float overhang = 0.35f) =>
        Roof(b, cx, cz, length, eaveY, new[] { new Vector2(width * 0.5f, eaveY), new Vector2(0, eaveY + rise) }, wall, roof, overhang);

    /// <summary>A window on a wall facing +Z or -Z (face = the wall's z, facing its sign).</summary>
    public static void WindowZ(ModelBuilder b, float x, float y, float face, float w, float h, Rgba frame)
    {
        float s = MathF.Sign(face);
        b.Box(x, y, face + s * 0.02f, w + 0.14f, h + 0.14f, 0.04f, frame);
        b.Box(x, y, face + s * 0.045f, w, h, 0.02f, Palette.Window);
        b.Box(x, y, face + s * 0.06f, 0.05f, h, 0.02f, frame);
        b.Box(x, y, face + s * 0.06f, w, 0.05f, 0.02f, frame);
        b.Box(x, y - h * 0.5f - 0.08f, face + s * 0.07f, w + 0.2f, 0.06f, 0.1f, frame);
    }

    /// <summary>A window on a wall facing +X or -X.</summary>
    public static void WindowX(ModelBuilder b, float face, float y, float z, float w, float h, Rgba frame)
    {
        float s = MathF.Sign(face);
        b.Box(face + s * 0.02f, y, z, 0.04f, h + 0.14f, w + 0.14f, frame);
        b.Box(face + s * 0.045f, y, z, 0.02f, h, w, Palette.Window);
        b.Box(face + s * 0.06f, y, z, 0.02f, h, 0.05f, frame);
        b.Box(face + s * 0.06f, y, z, 0.02f, 0.05f, w, frame);
    }

    /// <summary>A door on a wall facing +Z or -Z, standing on the ground, with a step.</summary>
    public static void DoorZ(ModelBuilder b, float x, float face, float w, float h, Rgba door, Rgba frame)
    {
        float s = MathF.Sign(face);
        b.Box(x, h * 0.5f + 0.1f, face + s * 0.02f, w + 0.16f, h + 0.08f, 0.04f, frame);
        b.Box(x, h * 0.5f + 0.1f, face + s * 0.04f, w, h, 0.03f, door);
        b.Box(x + w * 0.35f, h * 0.5f + 0.1f, face + s * 0.07f, 0.06f, 0.06f, 0.04f, Palette.Chrome);
        b.Box(x, 0.05f, face + s * 0.2f, w + 0.4f, 0.1f, 0.4f, Palette.Stone);
    }

    /// <summary>A brick chimney standing through the roof.</summary>
    public static void Chimney(ModelBuilder b, float x, float z, float bottom, float top)
    {
        b.Box(x, (bottom + top) * 0.5f, z, 0.6f, top - bottom, 0.6f, Rgba.Hex(0x9A4A38));
        b.Box(x, top + 0.05f, z, 0.7f, 0.1f, 0.7f, Palette.StoneDark);
    }
}
