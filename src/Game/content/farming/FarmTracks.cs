using System.Numerics;
using FurrowFreight.Engine;
using FurrowFreight.Game.Content.Models.Scenery;
using static FurrowFreight.Game.Content.Shared.MapKit;

namespace FurrowFreight.Game.Content.Farming;

/// <summary>Dirt tracks from the farmyard to each land's gateway.</summary>
internal static class FarmTracks
{
    /// <summary>The track runs, as map ground points (x, z).</summary>
    public static readonly IReadOnlyList<(Vector2 A, Vector2 B)> Segments =
    [
        (new Vector2(0f, -24f), new Vector2(0f, 24f)),
        (new Vector2(-56f, -12f), new Vector2(56f, -12f)),
        (new Vector2(-56f, -12f), new Vector2(-56f, 16f)),
        (new Vector2(50f, -12f), new Vector2(50f, -8f)),
    ];

    /// <summary>The runs with those to the players' lands: along the crossing to below each gateway, then north to it.</summary>
    public static List<(Vector2 A, Vector2 B)> All()
    {
        var list = new List<(Vector2 A, Vector2 B)>(Segments);
        foreach (var land in FarmingLayout.Lands)
        {
            if (!land.Community) continue;
            float crossing = Segments[1].A.Y, gate = land.GateX;
            if (gate < Segments[1].A.X) list.Add((new Vector2(gate, crossing), Segments[1].A));
            if (gate > Segments[1].B.X) list.Add((Segments[1].B, new Vector2(gate, crossing)));
            list.Add((new Vector2(gate, crossing), new Vector2(gate, land.FenceBounds().Min.Y + 1f)));
        }
        return list;
    }

    public static void Build(SceneObject map)
    {
        var look = new SceneObject("Tracks", map);
        int i = 0;
        foreach (var (a, b) in All())
        {
            var d = b - a;
            float len = d.Length();
            var mid = (a + b) * 0.5f;
            // Extended past both ends so the junctions close.
            float length = len + Ground.TrackWidth;
            Visual(look, "Track" + i++, Ground.DirtTrack(), new Vector3(mid.X, 0f, mid.Y), Heading(new Vector3(d.X, 0, d.Y)),
                new Vector3(1f, 1f, length / Ground.TileSize));
        }
    }
}
