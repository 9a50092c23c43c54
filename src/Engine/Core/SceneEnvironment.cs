using System.Numerics;

namespace FurrowFreight.Engine;

/// <summary>A scene's sky, fog and light.</summary>
public sealed class SceneEnvironment
{
    /// <summary>Colour behind everything.</summary>
    public Rgba SkyColor { get; set; } = new(150, 200, 235);
    /// <summary>Colour of the horizon fog.</summary>
    public Rgba FogColor { get; set; } = new(190, 215, 235);
    /// <summary>Distance where fog starts.</summary>
    public float FogStart { get; set; } = 120f;
    /// <summary>Distance where fog is complete.</summary>
    public float FogEnd { get; set; } = 420f;
    // Scenes are mostly seen by cameras looking along +Z: a sun travelling towards +Z lights the faces they see.
    /// <summary>Direction the sunlight travels (towards the ground).</summary>
    public Vector3 SunDirection { get; set; } = Vector3.Normalize(new Vector3(-0.3f, -0.75f, 0.6f));
    /// <summary>Sun colour.</summary>
    public Rgba SunColor { get; set; } = new(255, 246, 230);
    /// <summary>Ambient light colour.</summary>
    public Rgba AmbientColor { get; set; } = new(120, 130, 150);
}
