using FurrowFreight.Engine;
using FurrowFreight.Game.Play;
using FurrowFreight.Game.Replays;

namespace FurrowFreight.Game.Mods;

/// <summary>Where the pieces of the trolley's load are: on its bed, or not.</summary>
internal static class LoadOnBed
{
    /// <summary>The live, shown pieces of loose cargo in the scene.</summary>
    public static List<SceneObject> Pieces(EngineContext ctx)
    {
        var drops = new List<QvCargoDrop>();
        ctx.Components.FindAll(drops);
        var pieces = new List<SceneObject>();
        foreach (var d in drops) if (d.IsShownAndEnabled) pieces.Add(d.Owner);
        return pieces;
    }

    /// <summary>How many pieces are no longer on the bed (off its footprint, or below its deck).</summary>
    public static int Off(EngineContext ctx, SceneObject trolley, int trolleyNumber)
    {
        int off = 0;
        foreach (var piece in Pieces(ctx))
            if (!RunProbe.OnBed(trolley, trolleyNumber, piece.Position)) off++;
        return off;
    }
}
