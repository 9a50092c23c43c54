using System.Numerics;
using FurrowFreight.Engine.Vehicles;
using FurrowFreight.Game.Data;

namespace FurrowFreight.Game.Content;

/// <summary>
/// Reads the showroom's vehicles from the game's content files (vehicles/): a tractor's name, price, line of
/// description and how it drives ([handling]); a trolley's name, price, description, mass and bed. The slot is the
/// number the progress stores for the chosen vehicle, and picks the body the vehicle wears.
/// </summary>
public static class VehicleFile
{
    /// <summary>The tractors and trolleys of a folder by slot, with one message for every file left out.</summary>
    public static (List<TractorEntry> Tractors, List<TrolleyEntry> Trolleys, List<ContentError> Errors) Load(string folder)
    {
        var errors = new List<ContentError>();
        var tractors = new SortedDictionary<int, TractorEntry>();
        var trolleys = new SortedDictionary<int, TrolleyEntry>();
        foreach (var path in ContentFolder.Files(folder, "vehicles"))
        {
            ContentFolder.Load(path, f =>
            {
                var t = new TableReader(TomlTree.Parse(f.Text, f.Name), f.Name);
                var kind = t.Get("kind");
                if (kind?.Scalar is "tractor") Put(t, tractors, Tractor(t));
                else if (kind?.Scalar is "trolley") Put(t, trolleys, Trolley(t));
                else throw kind == null ? t.Fault(t.Table, "missing key \"kind\"") : t.Fault(kind, "\"kind\" must be tractor or trolley");
                t.Done();
                return f;
            }, errors);
        }
        return (new List<TractorEntry>(tractors.Values), new List<TrolleyEntry>(trolleys.Values), errors);
    }

    private static void Put<T>(TableReader t, SortedDictionary<int, T> into, (int Slot, T Entry) e)
    {
        if (into.ContainsKey(e.Slot)) throw t.Fault("slot", Inv.Text($"slot {e.Slot} is already taken by another file"));
        into[e.Slot] = e.Entry;
    }

    private static (int, TractorEntry) Tractor(TableReader t)
    {
        int slot = t.Int("slot", 0, 3);
        string name = t.String("name", 30), description = t.String("description", 120);
        int price = t.Int("price", 0, 1_000_000);
        var h = t.Sub("handling");
        var handling = new VehicleHandling
        {
            Mass = h.Float("mass", 500f, 20000f),
            Power = h.Float("power", 10f, 500f),
            TopSpeedKmh = h.Float("top_speed_kmh", 10f, 80f),
            ReverseSpeedKmh = h.Float("reverse_speed_kmh", 3f, 30f, 12f),
            Grip = h.Float("grip", 0.3f, 3f),
            SteeringAngle = h.Float("steering_angle", 10f, 60f),
            BrakeDeceleration = h.Float("brake_deceleration", 1f, 20f),
            CenterOfMass = new Vector3(0f, h.Float("center_of_mass_height", -1f, 2f, 0.35f), 0f),
        };
        h.Done();
        return (slot, new TractorEntry(name, price, description, handling));
    }

    private static (int, TrolleyEntry) Trolley(TableReader t)
    {
        int slot = t.Int("slot", 0, 3);
        string name = t.String("name", 30), description = t.String("description", 120);
        int price = t.Int("price", 0, 1_000_000);
        float mass = t.Float("mass", 200f, 10000f);
        var bed = t.Sub("bed");
        float length = bed.Float("length", 2f, 10f), width = bed.Float("width", 1f, 3.5f), sides = bed.Float("side_height", 0f, 3f);
        bed.Done();
        return (slot, new TrolleyEntry(name, price, description, mass, length, width, sides));
    }
}
