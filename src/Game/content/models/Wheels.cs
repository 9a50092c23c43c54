using FurrowFreight.Game.Content.Models.Core;
using FurrowFreight.Engine;
using FurrowFreight.Engine.Rendering;

namespace FurrowFreight.Game.Content.Models;

/// <summary>
/// Wheel models: centred on the hub, axle along X, hub caps on both faces so one model serves both sides.
/// Tread lugs stand proud of the tyre so a turning wheel is plain to see.
/// </summary>
public static class Wheels
{
    /// <summary>A tractor wheel with chunky lugs: rear wheels get many, front wheels fewer and finer.</summary>
    public static ModelDefinition Tractor(float radius, float width, Rgba rim, int lugs, string name) =>
        ModelCache.Get("wheel." + name, () => BuildTractor(radius, width, rim, lugs, name));

    /// <summary>A plain trolley or implement wheel with a painted rim.</summary>
    public static ModelDefinition Trolley(float radius, float width, Rgba rim, string name) =>
        ModelCache.Get("wheel." + name, () => BuildTrolley(radius, width, rim, name));

    private static ModelDefinition BuildTractor(float r, float w, Rgba rim, int lugs, string name)
    {
        var b = new ModelBuilder();
        float lugDepth = r * 0.09f;
        b.CylinderX(0, 0, 0, r * 2f - lugDepth * 1.6f, w, Palette.Tyre);
        b.CylinderX(0, 0, 0, r * 1.15f, w * 1.02f, rim);
        b.CylinderX(0, 0, 0, r * 0.55f, w * 1.06f, rim.Shade(0.8f));
        b.CylinderX(0, 0, 0, r * 0.26f, w * 1.14f, Palette.Chrome);
        // Lugs alternate between the two halves of the tread, like a chevron seen from the side.
        float step = 360f / lugs;
        for (int i = 0; i < lugs; i++)
        {
            float a = i * step;
            float side = (i & 1) == 0 ? -1f : 1f;
            float rad = a * MathF.PI / 180f;
            float ringR = r - lugDepth * 0.5f;
            b.Box(side * w * 0.22f, MathF.Cos(rad) * ringR, MathF.Sin(rad) * ringR, w * 0.56f, lugDepth, r * 0.16f, Palette.Tread, Turn.X(a));
        }
        return b.Build("wheel." + name);
    }

    private static ModelDefinition BuildTrolley(float r, float w, Rgba rim, string name)
    {
        var b = new ModelBuilder();
        b.CylinderX(0, 0, 0, r * 2f, w, Palette.Tyre);
        b.CylinderX(0, 0, 0, r * 1.25f, w * 1.04f, rim);
        b.CylinderX(0, 0, 0, r * 0.45f, w * 1.1f, Palette.Chrome);
        // Four wheel nuts per face mark the rotation.
        for (int i = 0; i < 4; i++)
        {
            float rad = i * MathF.PI * 0.5f;
            b.Box(0, MathF.Cos(rad) * r * 0.4f, MathF.Sin(rad) * r * 0.4f, w * 1.16f, r * 0.1f, r * 0.1f, Palette.DarkSteel);
        }
        // A tyre sidewall band makes the tyre read at distance.
        b.CylinderX(0, 0, 0, r * 1.75f, w * 1.01f, Palette.Tread);
        return b.Build("wheel." + name);
    }
}
