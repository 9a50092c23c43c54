using FurrowFreight.Game.Settings;
using FurrowFreight.Game.Hud;
using FurrowFreight.Game.Cameras;
using FurrowFreight.Game.Recovery;
using System.Numerics;

namespace FurrowFreight.Game.Hud;

/// <summary>World ground (x, z) to a square map (north, +Z, up), fitted round some bounds with their shape kept.</summary>
public readonly struct MinimapProjection
{
    private readonly Vector2 _centre;
    private readonly float _scale;
    private readonly float _side;

    /// <summary>A projection of the bounds (x, z) into a map <paramref name="side"/> pixels square, leaving <paramref name="margin"/> round it.</summary>
    public MinimapProjection(Vector2 min, Vector2 max, float side, float margin)
    {
        var extent = Vector2.Max(max - min, new Vector2(1f));
        _centre = (min + max) * 0.5f;
        _side = side;
        _scale = (side - 2f * margin) / MathF.Max(extent.X, extent.Y);
    }

    /// <summary>Map pixels per metre.</summary>
    public float Scale => _scale;

    /// <summary>A world point's place on the map, from the map's top-left corner.</summary>
    public Vector2 ToMap(Vector3 world) => new(
        _side * 0.5f + (world.X - _centre.X) * _scale,
        _side * 0.5f - (world.Z - _centre.Y) * _scale);

    /// <summary>A map point kept inside the map, <paramref name="inset"/> pixels from its edges.</summary>
    public Vector2 Clamp(Vector2 map, float inset) => Vector2.Clamp(map, new Vector2(inset), new Vector2(_side - inset));
}
