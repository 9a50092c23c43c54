using FurrowFreight.Engine;
using FurrowFreight.Game.Content.Models.Vehicles;
using FurrowFreight.Game.Play;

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
        var bed = Trolleys.Get(trolleyNumber).Bed!.Value;
        var holder = trolley.FindChild("Model") ?? trolley;
        int off = 0;
        foreach (var piece in Pieces(ctx))
        {
            var p = holder.InverseTransformPoint(piece.Position);
            bool across = MathF.Abs(p.X - bed.Center.X) <= bed.Footprint.X * 0.5f + 0.2f;
            bool along = MathF.Abs(p.Z - bed.Center.Y) <= bed.Footprint.Y * 0.5f + 0.2f;
            bool onDeck = p.Y >= bed.TopY - 0.15f;
            if (!(across && along && onDeck)) off++;
        }
        return off;
    }
}
