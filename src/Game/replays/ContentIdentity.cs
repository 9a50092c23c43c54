using System.Globalization;
using System.Text;
using FurrowFreight.Game.Content;
using FurrowFreight.Game.Content.Farming;
using FurrowFreight.Game.Content.Play;

namespace FurrowFreight.Game.Replays;

/// <summary>
/// A short, stable name for everything that shapes a run: the route or land, the level's reward, the tractor's and
/// trolley's tuning. Any change to them gives another identity, so a replay driven on other content is refused.
/// </summary>
public static class ContentIdentity
{
    /// <summary>The identity of the content the choices name, as 16 hex digits.</summary>
    public static string For(ReplayChoices c)
    {
        var text = new StringBuilder();
        Add(text, "mode", c.Mode);
        if (c.IsCargo)
        {
            var route = CargoRoutes.For(c.CargoType, c.Contract);
            if (route != null) Add(text, "route", route.ContentId + " " + string.Join(' ', route.Path) + " checkpoints " + route.Checkpoints.ToString(CultureInfo.InvariantCulture));
            var contract = Catalogue.Contract(c.Contract);
            if (contract != null) Add(text, "contract", FormattableString.Invariant($"{contract.Price} {contract.RewardEasy} {contract.RewardMedium} {contract.RewardHard}"));
            if (c.Trolley >= 0 && c.Trolley < Catalogue.Trolleys.Count)
            {
                var t = Catalogue.Trolleys[c.Trolley];
                Add(text, "trolley", FormattableString.Invariant($"{t.Mass} {t.BedLength} {t.BedWidth} {t.SideHeight}"));
            }
            Add(text, "time limit", Catalogue.HardTimeLimit.ToString(CultureInfo.InvariantCulture));
        }
        else
        {
            if (FarmingLayout.Find(c.Land) is { } land)
            {
                Add(text, "land", land.ContentId + " " + land.Number + " " + land.Groups + " " + land.GateX.ToString(CultureInfo.InvariantCulture));
                foreach (var r in land.Rects) Add(text, "cells", FormattableString.Invariant($"{r.X0} {r.Z0} {r.Columns} {r.Rows}"));
            }
            Add(text, "reward", Catalogue.LandReward(c.Land, c.Tool) ?? -1);
        }
        if (c.Tractor >= 0 && c.Tractor < Catalogue.Tractors.Count)
        {
            var h = Catalogue.Tractors[c.Tractor].Handling;
            Add(text, "tractor", FormattableString.Invariant($"{h.Mass} {h.Power} {h.TopSpeedKmh} {h.Grip} {h.SteeringAngle} {h.BrakeDeceleration}"));
        }
        return Fnv.Hash(Encoding.UTF8.GetBytes(text.ToString())).ToString("x16", CultureInfo.InvariantCulture);
    }

    private static void Add(StringBuilder text, string name, object value) =>
        text.Append(name).Append('=').Append(Convert.ToString(value, CultureInfo.InvariantCulture)).Append('\n');
}
